/*
 * Checks that the key legend agrees with the table of control bindings and that the settings popup
 * and the pause screen show it. The first test goes through Controls.Bindings group by group; the
 * other two open a MainSceneRun and look for the text KeyLegend.For returns, so a change of
 * wording needs no change there.
 */
using GunSim.Engine;

namespace GunSim.Tests.Screens;

public sealed class KeyLegendTests
{
    [Fact]
    public void EveryActionHasOneRowAndTheLegendNamesEachRowsKeysAndButtons()
    {
        var rows = Controls.Bindings;
        // Compares in order, so an action without a row, with two rows or out of the enum's order
        // fails here.
        Assert.Equal(Enum.GetValues<ControlAction>(), rows.Select(r => r.Action));

        foreach (var group in Enum.GetValues<ControlGroup>())
        {
            var legend = KeyLegend.For(group);
            // A row may belong to several groups, and its keys must then be named in the legend of
            // each.
            foreach (var row in rows.Where(r => r.Group.HasFlag(group)))
            {
                Assert.Contains(row.Legend, legend, StringComparison.Ordinal);
                foreach (var key in row.Keys)
                {
                    Assert.Contains(KeyLegend.KeyName(key), legend, StringComparison.Ordinal);
                }

                foreach (var button in row.Pad)
                {
                    Assert.Contains(KeyLegend.PadName(button), legend, StringComparison.Ordinal);
                }
            }
        }

        // Rows that share their text share a line: the four trigger modes are one line.
        var gunSound = KeyLegend.For(ControlGroup.GunSound).Split('\n');
        Assert.Single(gunSound, line => line.Contains("1 / 2 / 3 / 4", StringComparison.Ordinal));
    }

    [Fact]
    public void TheSettingsPopupShowsTheLegendOfTheMenusAndTheGunSoundMode()
    {
        using var run = new MainSceneRun();
        var legend = run.Settings.transform.Find("Panel")!.Find("KeyLegend")!.Find("Keys")!.GetComponent<Text>()!;

        Assert.Contains(KeyLegend.For(ControlGroup.Menus), legend.text, StringComparison.Ordinal);
        Assert.Contains(KeyLegend.For(ControlGroup.GunSound), legend.text, StringComparison.Ordinal);
    }

    [Fact]
    public void PausingShowsThePauseScreenWithTheLegendOverEverythingAndTheKeysWaitForTheGame()
    {
        using var run = new MainSceneRun();
        var pause = EngineObject.FindObjectOfType<PauseScreen>(includeInactive: true)!;
        Assert.False(pause.IsShown);
        // Enter opens the card that has the focus, which puts a gun on screen.
        run.Host.Runtime.Input.KeyPress(KeyCode.Return);
        run.Step();
        run.Host.Runtime.Input.KeyRelease(KeyCode.Return);
        run.Step();
        Assert.True(run.InGame.isShowing);
        // Gives the gun time to be ready, so that only the pause can keep Space from firing below.
        run.StepFor(0.5f);
        var bullets = run.Player.weapon!.bulletCout;

        run.Host.Runtime.SendApplicationPause(true);
        run.Step();
        Assert.True(pause.IsShown);
        Assert.Contains(KeyLegend.For(ControlGroup.GunSound), pause.legend!.text, StringComparison.Ordinal);
        run.Host.Runtime.Input.KeyPress(KeyCode.Space);
        run.Step();
        run.Host.Runtime.Input.KeyRelease(KeyCode.Space);
        run.Step();
        Assert.Equal(bullets, run.Player.weapon.bulletCout);

        run.Host.Runtime.SendApplicationPause(false);
        run.Step();
        Assert.False(pause.IsShown);
    }
}
