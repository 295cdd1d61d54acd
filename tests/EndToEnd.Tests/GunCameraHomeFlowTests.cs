using GunSim.Tests.Window;
using Xunit.Abstractions;

namespace GunSim.Tests;

/// <summary>
/// The gun camera mode in the real window, played with the app's input script from a fresh data
/// folder: the home screen's camera tab, the AK-47 card, the camera allowed in the app's dialog,
/// then the landscape scene: fire held, a reload, and Esc back to the portrait home screen.
/// </summary>
public sealed class GunCameraHomeFlowTests
{
    // Window pixels: the portrait home screen, then the 960 × 540 gun camera scene.
    private const string Play = "270 730";
    private const string CameraTab = "400 145";
    private const string RifleCard = "400 300";
    private const string AllowCamera = "270 496";
    private const string ShootArea = "810 410";
    private const string ReloadButton = "84 455";

    // The crosshair's centre, the box the spread arms may reach, and the magazine counter's digits.
    private const int CentreX = 480, CentreY = 269;
    private const int BoxLeft = 415, BoxTop = 200, BoxWidth = 135, BoxHeight = 140;
    private const int CounterX = 80, CounterY = 370, CounterWidth = 60, CounterHeight = 40;

    private readonly ITestOutputHelper output;

    public GunCameraHomeFlowTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void A_camera_card_opens_the_weapon_in_landscape_where_it_fires_into_the_crosshair_reloads_and_Esc_goes_home()
    {
        var folder = Path.Combine(Path.GetTempPath(), "gunsim-guncam-" + Guid.NewGuid().ToString("N"));
        var run = new GameFlowRun(output, folder);

        // No app-open advertisement and no wait on the loading screen, so the steps keep their times on a busy machine.
        File.WriteAllText(Path.Combine(folder, "remote-config.json"), """{ "appOpenAds": 0, "time_load_startapp": 0 }""");
        try
        {
            if (!run.Play(Script(run)))
            {
                return;
            }

            var scene = run.Load("scene");
            Assert.Equal((960, 540), (scene.Width, scene.Height));

            // The backdrop's wall, the crosshair's arms and the counter's white digits.
            Assert.True(scene.IsLightAt(CentreX - 40, CentreY), $"the left arm is {scene.At(CentreX - 40, CentreY)}");
            Assert.True(scene.IsGrayAt(CentreX - 100, CentreY + 100) || Bright(scene, CentreX - 100, CentreY + 100), "the backdrop is behind the crosshair");
            Assert.True(Count(scene, CounterX, CounterY, CounterWidth, CounterHeight, IsWhite) > 40, "the counter shows a full magazine in white");

            // While the trigger is held the arms move out; the counter runs down.
            var held = run.Load("held");
            var restLeft = LeftmostWhite(scene);
            var heldLeft = LeftmostWhite(held);
            Assert.True(heldLeft < restLeft - 8, $"the left arm stays at x {heldLeft} (rest {restLeft}) while firing");
            var fired = run.Load("fired");
            Assert.True(GameFlowRun.Changed(scene, fired, CounterX, CounterY, CounterWidth, CounterHeight) > 30, "the counter did not change after firing");

            // Bullet holes are dark marks on the wall inside the box the arms spanned.
            var darkBefore = Count(scene, BoxLeft, BoxTop, BoxWidth, BoxHeight, IsDark);
            var darkAfter = Count(fired, BoxLeft, BoxTop, BoxWidth, BoxHeight, IsDark);
            Assert.True(darkAfter > darkBefore + 60, $"dark pixels in the crosshair box: {darkBefore} before, {darkAfter} after firing");
            var outside = Count(fired, 150, 60, 200, 120, IsDark) - Count(scene, 150, 60, 200, 120, IsDark);
            Assert.True(outside < 20, $"{outside} new dark pixels far from the crosshair");

            // The reload refills: the counter reads as it did at the start.
            var reloaded = run.Load("reloaded");
            Assert.True(GameFlowRun.Changed(scene, reloaded, CounterX, CounterY, CounterWidth, CounterHeight) < 10, "the counter is not back to a full magazine after the reload");

            var home = run.Load("home-again");
            Assert.Equal((540, 960), (home.Width, home.Height));
            Assert.True(home.IsGreenAt(505, 150), $"the camera tab is not up on the home screen: {home.At(505, 150)}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Script(GameFlowRun run) => $"""
        # loading, the start scene's play button (again in case loading ran long), the camera tab
        6.0 click {Play}
        9.0 click {Play}
        13.0 click {CameraTab}
        15.0 click {RifleCard}
        17.0 click {AllowCamera}
        20.0 screenshot {run.Shot("scene")}
        20.5 down {ShootArea}
        21.3 screenshot {run.Shot("held")}
        22.0 up {ShootArea}
        22.5 screenshot {run.Shot("fired")}
        23.0 click {ReloadButton}
        26.5 screenshot {run.Shot("reloaded")}
        27.0 key Escape
        30.0 screenshot {run.Shot("home-again")}
        30.5 quit
        """;

    private static bool IsWhite(byte r, byte g, byte b) => r > 225 && g > 225 && b > 225;

    private static bool IsDark(byte r, byte g, byte b) => (r + g + b) / 3 < 70;

    private static bool Bright(Screenshot s, int x, int y)
    {
        var (r, g, b) = s.At(x, y);
        return (r + g + b) / 3 > 120;
    }

    /// <summary>The x of the leftmost white pixel on the crosshair's rows, left of the centre dot.</summary>
    private static int LeftmostWhite(Screenshot s)
    {
        for (var x = CentreX - 75; x < CentreX - 8; x++)
        {
            for (var y = CentreY - 3; y <= CentreY + 3; y++)
            {
                var (r, g, b) = s.At(x, y);
                if (IsWhite(r, g, b))
                {
                    return x;
                }
            }
        }

        return CentreX;
    }

    private static int Count(Screenshot s, int x, int y, int width, int height, Func<byte, byte, byte, bool> test)
    {
        var n = 0;
        for (var py = y; py < y + height; py++)
        {
            for (var px = x; px < x + width; px++)
            {
                var (r, g, b) = s.At(px, py);
                if (test(r, g, b))
                {
                    n++;
                }
            }
        }

        return n;
    }
}
