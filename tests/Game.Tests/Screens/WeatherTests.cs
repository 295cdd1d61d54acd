/*
 * Drives the weather filters of the gun screen by calling their button handlers in a headless run,
 * then checks the chosen flags, what is showing and the button sprites. Each test opens its own
 * screen through InGameScreenTests.OpenGun and takes the CamEffect from it. AssertOn compares all
 * three filters at once, so a filter wrongly left on fails a test about another one. The two
 * theories also step the run, because particles and drawing need frames to pass.
 */
using GunSim.Engine;
using GunSim.Tests.Device;

namespace GunSim.Tests.Screens;

public sealed class WeatherTests
{
    [Fact]
    public void PickingAFilterTwiceSwitchesItOffAndPickingAnotherSwitchesTheFirstOff()
    {
        using var run = InGameScreenTests.OpenGun(out var screen);
        var weather = screen.camEffect!;

        weather.OnBtnRainClick();
        AssertOn(weather, rain: true);
        weather.OnBtnRainClick();
        AssertOn(weather);

        // Rain was switched off just above, so this press turns it on again. The snow and smoke
        // presses then each start with another filter on, which is what the exclusive choice needs
        // to be seen.
        weather.OnBtnRainClick();
        weather.OnBtnSnownClick();
        AssertOn(weather, snow: true);
        weather.OnBtnSmokeClick();
        AssertOn(weather, smoke: true);
    }

    [Fact]
    public void LeavingTheScreenSwitchesTheFiltersOffAndComingBackRestoresTheChosenOne()
    {
        using var run = InGameScreenTests.OpenGun(out var screen);
        var weather = screen.camEffect!;
        weather.OnBtnSnownClick();

        run.GoHome();
        // Hiding and choosing are separate: leaving clears isShowing but keeps isSnow, and the
        // reopened screen restores the filter from that kept choice.
        Assert.False(weather.snow!.isShowing);
        Assert.True(weather.isSnow);

        run.Open(run.FreeCard());
        AssertOn(weather, snow: true);
    }

    [Fact]
    public void AFilterTheSceneDoesNotAllowStaysOffEvenWhenChosen()
    {
        using var run = InGameScreenTests.OpenGun(out var screen);
        var weather = screen.camEffect!;
        // Cleared before the press, so the press meets a filter that may not show. AssertOn does
        // not fit here, as it expects the flag and isShowing to agree.
        weather.rain!.allowShow = false;

        weather.OnBtnRainClick();

        Assert.True(weather.isRain);
        Assert.False(weather.rain.isShowing);
        Assert.Same(weather.spriteRainSelect, weather.imgRain!.sprite);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void AShownFilterAnimatesItsParticles(int which)
    {
        using var run = InGameScreenTests.OpenGun(out var screen);
        var weather = screen.camEffect!;
        // Both arrays are indexed by the same number and must keep the same order: 0 rain, 1
        // smoke, 2 snow.
        Action[] pick = [weather.OnBtnRainClick, weather.OnBtnSmokeClick, weather.OnBtnSnownClick];
        WeatherFilter[] filters = [weather.rain!, weather.smoke!, weather.snow!];
        pick[which]();
        run.Step();
        run.Step();

        var filter = filters[which];
        Assert.True(filter.ParticleCount > 0);
        // ToArray copies the positions now; a lazy query would read them after the step and find
        // no movement.
        var before = filter.Particles.Select(p => p.anchoredPosition).ToArray();
        run.StepFor(0.25f);
        // Particles are matched by index, so their order and number must hold during the step. The
        // half is an integer division: of 9 particles at least 5 must have moved.
        var moved = filter.Particles.Select((p, i) => p.anchoredPosition != before[i]).Count(m => m);
        Assert.True(moved > filter.ParticleCount / 2, $"{moved} of {filter.ParticleCount} particles moved");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TheWeatherIsDrawnUnderTheControlsAndNothingOfItShowsThroughThem(int which)
    {
        using var run = InGameScreenTests.OpenGun(out var screen);
        var weather = screen.camEffect!;
        Action[] pick = [weather.OnBtnRainClick, weather.OnBtnSmokeClick, weather.OnBtnSnownClick];
        WeatherFilter[] filters = [weather.rain!, weather.smoke!, weather.snow!];
        pick[which]();
        screen.OnBtnCamEffectClick();
        run.StepFor(1f);

        var commands = FrameText.Draw(run.Host).Commands.ToArray();
        var particle = filters[which].particleSprite!.texture;
        // The result is -1 when nothing matches, and every later index would pass as "after the
        // weather", so that case is ruled out first.
        var lastWeather = Array.FindLastIndex(commands, c => c.Texture == particle);
        Assert.True(lastWeather >= 0, "no weather was drawn");

        // The backs of every control: drawn after the weather, and opaque, so no drop or cloud shows on a button.
        var backs = screen.GetComponentsInChildren<Selectable>()
            .Select(c => c.targetGraphic).OfType<Image>().Select(i => i.sprite!.texture).ToHashSet();
        var drawn = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            if (commands[i].Texture is { } texture && backs.Contains(texture))
            {
                Assert.True(i > lastWeather, $"a control's back ({texture.name}) is drawn before the last of the weather");
                // Opacity is the alpha of the texture's centre pixel times the tint's alpha, so
                // transparent corners do not count. An opaque centre tinted at 0.95 fails,
                // reported as 5 % let through.
                var middle = texture.GetPixel(texture.width / 2, texture.height / 2).a * commands[i].Color.a;
                Assert.True(middle > 0.99f, $"a control's back ({texture.name}) lets {1f - middle:P0} of the weather through");
                drawn++;
            }
        }

        // Without this count the loop would pass when no back was drawn at all.
        Assert.True(drawn >= 10, $"{drawn} control backs drawn");
    }

    /// <summary>
    /// Arguments left out mean off, so a call with none demands that all three are off. Sprites are
    /// compared by reference.
    /// </summary>
    private static void AssertOn(CamEffect weather, bool rain = false, bool smoke = false, bool snow = false)
    {
        Assert.Equal((rain, smoke, snow), (weather.isRain, weather.isSmoke, weather.isSnow));
        Assert.Equal((rain, smoke, snow), (weather.rain!.isShowing, weather.smoke!.isShowing, weather.snow!.isShowing));
        Assert.Same(rain ? weather.spriteRainSelect : weather.spriteRainNormal, weather.imgRain!.sprite);
        Assert.Same(smoke ? weather.spriteSmokeSelect : weather.spriteSmokeNormal, weather.imgSmoke!.sprite);
        Assert.Same(snow ? weather.spriteSnowSelect : weather.spriteSnowNormal, weather.imgSnow!.sprite);
    }
}
