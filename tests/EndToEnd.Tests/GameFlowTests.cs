using System.Globalization;
using GunSim.Tests.Window;
using Xunit.Abstractions;

namespace GunSim.Tests;

/// <summary>
/// The game as a person plays it, in the real window from a fresh data folder: the first start to
/// the home screen, a free gun opened and fired in every trigger mode, made a favourite, a setting
/// changed; then a second start that finds both kept.
/// </summary>
public sealed class GameFlowTests
{
    // Window pixels of the 540 × 960 portrait layout.
    private const string Play = "270 730";
    private const string RifleCard = "400 730";
    private const string AllowCamera = "270 496";
    private const string ShootArea = "270 520";
    private const string BurstToggle = "208 817";
    private const string AutoToggle = "332 817";
    private const string ShakeToggle = "456 817";
    private const string FavouriteButton = "120 46";
    private const string InGameSettings = "494 46";
    private const string HomeSettings = "460 56";
    private const string InfinitySwitch = "411 262";
    private const string CloseSettings = "455 80";

    // What the log says once the main scene has drawn its first frames and start-up is over, when
    // the camera question comes up and when it is answered.
    private const string StartupOver = "Start-up over";
    private const string CameraQuestion = "Permission dialog: android.permission.CAMERA";
    private const string CameraAnswered = "Permission dialog answered: Granted";

    private readonly ITestOutputHelper output;

    public GameFlowTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void A_first_start_plays_a_gun_in_every_mode_and_a_second_start_keeps_the_favourite_and_the_setting()
    {
        var folder = Path.Combine(Path.GetTempPath(), "gunsim-flow-" + Guid.NewGuid().ToString("N"));
        var run = new GameFlowRun(output, folder);
        try
        {
            if (!run.Play(FirstRun(run)))
            {
                return;
            }

            // Every text of the run, from the loading screen to the settings, had its glyphs from the first frame.
            var atlasBuilds = File.ReadAllLines(Path.Combine(folder, "log.txt")).Count(l => l.Contains("Font atlas:", StringComparison.Ordinal));
            Assert.Equal(1, atlasBuilds);

            var home = run.Load("home");
            Assert.Equal((540, 960), (home.Width, home.Height));
            var (r, g, b) = home.At(245, 132);
            Assert.True(b > 150 && b > r + 60, $"the gun sound tab at (245, 132) is {(r, g, b)}");

            // Every trigger mode spent bullets: the magazine display changed after each.
            var steps = new[] { "ingame", "single", "burst", "auto", "shake" }.Select(run.Load).ToArray();
            for (var i = 1; i < steps.Length; i++)
            {
                Assert.True(GameFlowRun.Changed(steps[i - 1], steps[i], 10, 88, 520, 58) > 40, $"the magazine display did not change from {i - 1} to {i}");
            }

            // Mid-shot the muzzle fire, the flash and the torch brighten the view.
            var calm = GameFlowRun.Brightness(steps[0], 0, 0, 540, 700);
            // Screenshots asked for within one slow frame are all written, of the same picture.
            var shot = new[] { "midshot1", "midshot2", "midshot3" }.Max(n => GameFlowRun.Brightness(run.Load(n), 0, 0, 540, 700));
            Assert.True(shot > calm + 6, $"mid-shot brightness {shot.ToString("F1", CultureInfo.InvariantCulture)} against {calm.ToString("F1", CultureInfo.InvariantCulture)}");

            if (!run.Play(SecondRun(run)))
            {
                return;
            }

            var settings = run.Load("settings-again");
            Assert.True(settings.IsGreenAt(395, 262), $"the unlimited-ammunition switch after a restart is {settings.At(395, 262)}");
            Assert.True(settings.IsGreenAt(395, 174), $"the haptics switch after a restart is {settings.At(395, 174)}");
            var again = run.Load("favourite-again");
            var (sr, sg, sb) = again.At(120, 46);
            Assert.True(sr > 200 && sg > 140 && sb < 120, $"the favourite star after a restart is {(sr, sg, sb)}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string FirstRun(GameFlowRun run) => $"""
        # the start scene's play button once the loading is done, then the home screen once the
        # main scene has settled
        0 wait scene Start
        1.0 click {Play}
        1.0 wait log {StartupOver}
        2.5 screenshot {run.Shot("home")}
        # a free rifle; the torch asks for the camera once
        3.0 click {RifleCard}
        3.0 wait log {CameraQuestion}
        1.0 click {AllowCamera}
        1.0 wait log {CameraAnswered}
        1.5 screenshot {run.Shot("ingame")}
        2.0 click {ShootArea}
        2.04 screenshot {run.Shot("midshot1")}
        2.08 screenshot {run.Shot("midshot2")}
        2.12 screenshot {run.Shot("midshot3")}
        2.8 screenshot {run.Shot("single")}
        3.2 click {BurstToggle}
        3.6 click {ShootArea}
        5.0 screenshot {run.Shot("burst")}
        5.4 click {AutoToggle}
        5.8 down {ShootArea}
        6.3 up {ShootArea}
        7.0 screenshot {run.Shot("auto")}
        7.4 click {ShakeToggle}
        7.8 keydown S
        8.3 keyup S
        9.0 screenshot {run.Shot("shake")}
        9.4 click {FavouriteButton}
        10.0 click {InGameSettings}
        11.0 click {InfinitySwitch}
        11.6 screenshot {run.Shot("settings")}
        12.0 click {CloseSettings}
        12.5 quit
        """;

    private static string SecondRun(GameFlowRun run) => $"""
        0 wait scene Start
        1.0 click {Play}
        1.0 wait log {StartupOver}
        2.5 click {HomeSettings}
        3.5 screenshot {run.Shot("settings-again")}
        3.9 click {CloseSettings}
        4.5 click {RifleCard}
        6.0 screenshot {run.Shot("favourite-again")}
        6.5 quit
        """;
}
