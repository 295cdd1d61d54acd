using GunSim.Engine;
using GunSim.Tests.Window;
using Xunit.Abstractions;

namespace GunSim.Tests;

/// <summary>
/// The gun camera mode in the real window under Xvfb, opened with `--gun-camera N` on a data folder
/// where the camera is already allowed, with a still picture of a plain wall as the camera feed (so
/// only what the weapons do changes the picture), played by an input script that presses the
/// window's own fire and aim buttons and takes the screenshots. The landscape window is 960 × 540.
/// </summary>
public sealed class GunCameraWindowTests
{
    // Every script first waits for the gun camera scene and the window's turn to landscape, then
    // gives the weapon this long to come up before it plays.
    private const string SceneUp = "0 wait scene GunCamera\n0 wait log Window turned to LandscapeLeft\n";
    private const double Ready = 2.0;
    private const string Fire = "810 410";
    private const string Aim = "195 470";

    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    private readonly ITestOutputHelper output;

    public GunCameraWindowTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void The_rifle_held_down_leaves_holes_inside_the_crosshair_flashes_at_the_barrel_and_sounds_once_a_shot()
    {
        using var run = new Run(output, 12);
        var flashes = new[] { 0.35, 0.42, 0.49, 0.56, 0.63, 0.7 };
        var script = $"{Ready} screenshot {run.Shot("before")}\n{Ready + 0.2} down {Fire}\n"
            + string.Concat(flashes.Select((t, i) => $"{Ready + 0.2 + t} screenshot {run.Shot("fire" + i)}\n"))
            + $"{Ready + 4.2} up {Fire}\n{Ready + 4.4} screenshot {run.Shot("after")}\n{Ready + 4.6} quit\n";
        if (!run.Play(script, "--record-audio", run.File("shots.wav")))
        {
            return;
        }

        // Holes: dark marks on the light wall inside the crosshair's arms that were not there before.
        var before = run.Load("before");
        var after = run.Load("after");
        var holes = Count(before, after, 400, 190, 160, 160, (b, a) => Luma(a) < Luma(b) - 60);
        Assert.True(holes > 80, $"{holes} darkened pixels inside the crosshair");
        var outside = Count(before, after, 100, 60, 240, 200, (b, a) => Luma(a) < Luma(b) - 60);
        Assert.True(outside < 20, $"{outside} darkened pixels far from the crosshair");

        // Muzzle fire: hot pixels at the barrel's end in at least one of the frames mid-burst.
        var hot = flashes.Select((_, i) => Count(before, run.Load("fire" + i), 480, 180, 200, 140, (_, a) => a.R > 235 && a.G > 170 && a.B < 170)).Max();
        Assert.True(hot > 60, $"at most {hot} hot pixels at the barrel");

        // The magazine of thirty was fired out: thirty shots, thirty onsets in the recording.
        Assert.Equal(30, Onsets(Wav.Read(run.File("shots.wav"))));
    }

    [Fact]
    public void A_grenade_flies_over_the_room_and_explodes_where_it_lands()
    {
        using var run = new Run(output, 27);
        var script = $"{Ready} screenshot {run.Shot("before")}\n{Ready + 0.2} down {Fire}\n{Ready + 0.3} up {Fire}\n"
            + $"{Ready + 0.75} screenshot {run.Shot("flight")}\n{Ready + 1.6} screenshot {run.Shot("blast")}\n{Ready + 1.9} quit\n";
        if (!run.Play(script))
        {
            return;
        }

        var before = run.Load("before");
        var inFlight = Count(before, run.Load("flight"), 330, 0, 300, 250, (b, a) => Distance(a, b) > 60);
        Assert.True(inFlight > 30, $"{inFlight} changed pixels where the grenade flies");

        // The target lies on the view's axis, a little below its centre.
        var fire = Count(before, run.Load("blast"), 400, 270, 160, 160, (_, a) => a.R > 230 && a.G > 150 && a.B < 190);
        Assert.True(fire > 400, $"{fire} bright pixels of the explosion");
    }

    [Fact]
    public void The_sniper_rifle_aimed_shows_its_scope_round_the_centre_and_fires_into_it()
    {
        using var run = new Run(output, 36);
        var script = $"{Ready} click {Aim}\n{Ready + 1.6} screenshot {run.Shot("aim")}\n{Ready + 1.8} down {Fire}\n{Ready + 1.9} up {Fire}\n"
            + $"{Ready + 2.05} screenshot {run.Shot("shot")}\n{Ready + 2.2} quit\n";
        if (!run.Play(script))
        {
            return;
        }

        var aim = run.Load("aim");

        // Black outside the glass, the wall seen through it, the reticle's dark lines across it.
        Assert.True(Luma(aim.At(120, 270)) < 20 && Luma(aim.At(840, 150)) < 20, "no dark tube round the scope");
        Assert.True(Luma(aim.At(380, 180)) > 90, "nothing seen through the scope");
        Assert.True(Luma(aim.At(480, 170)) < 60, "no reticle line above the centre");
        var mark = Count(aim, run.Load("shot"), 440, 230, 80, 80, (b, a) => Luma(a) < Luma(b) - 40);
        Assert.True(mark > 20, $"{mark} darkened pixels at the reticle's centre after the shot");
    }

    [Fact]
    public void The_knife_stabs_and_blood_shows_where_it_strikes()
    {
        using var run = new Run(output, 0);
        var script = $"{Ready} screenshot {run.Shot("before")}\n{Ready + 0.2} down {Fire}\n{Ready + 0.45} screenshot {run.Shot("stab")}\n"
            + $"{Ready + 0.7} up {Fire}\n{Ready + 0.9} quit\n";
        if (!run.Play(script))
        {
            return;
        }

        var blood = Count(run.Load("before"), run.Load("stab"), 320, 180, 220, 220, (_, a) => a.R > 110 && a.R > a.G + 70 && a.R > a.B + 70);
        Assert.True(blood > 1500, $"{blood} blood-red pixels left of the centre");
    }

    private static int Luma((byte R, byte G, byte B) c) => ((c.R * 3) + (c.G * 6) + c.B) / 10;

    private static int Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    private static int Count(Screenshot before, Screenshot after, int x, int y, int w, int h, Func<(byte R, byte G, byte B), (byte R, byte G, byte B), bool> test)
    {
        var n = 0;
        for (var j = y; j < y + h; j++)
        {
            for (var i = x; i < x + w; i++)
            {
                if (test(before.At(i, j), after.At(i, j)))
                {
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>Sharp rises of the loudness envelope (5 ms windows), at least 40 ms apart: one per shot.</summary>
    private static int Onsets(AudioClip clip)
    {
        var data = clip.Data;
        var window = clip.frequency / 200;
        var onsets = 0;
        var floor = 0f;
        var sinceLast = 1000;
        for (var start = 0; start + (window * clip.channels) <= data.Length; start += window * clip.channels)
        {
            var peak = 0f;
            for (var i = start; i < start + (window * clip.channels); i++)
            {
                peak = MathF.Max(peak, MathF.Abs(data[i]));
            }

            sinceLast++;
            if (peak > 0.2f && peak > (floor * 2.5f) + 0.05f && sinceLast >= 8)
            {
                onsets++;
                sinceLast = 0;
            }

            floor = MathF.Max(peak, floor * 0.9f);
        }

        return onsets;
    }

    /// <summary>A data folder with the camera allowed and no advertisement able to load, and one run of the game on it.</summary>
    private sealed class Run : IDisposable
    {
        private readonly ITestOutputHelper output;
        private readonly string folder = Path.Combine(Path.GetTempPath(), "gunsim-guncam-" + Guid.NewGuid().ToString("N"));
        private readonly int weapon;

        public Run(ITestOutputHelper output, int weapon)
        {
            this.output = output;
            this.weapon = weapon;
            GameFlowRun.PrepareDataFolder(folder);
            System.IO.File.WriteAllText(File("device-state.json"), """{ "permission/android.permission.CAMERA": "granted" }""");
            System.IO.File.WriteAllBytes(File("wall.png"), StillWall.Png());
        }

        public string File(string name) => Path.Combine(folder, name);

        public string Shot(string name) => File(name + ".png");

        public Screenshot Load(string name) => Screenshot.Load(Shot(name));

        public bool Play(string script, params string[] extra)
        {
            if (AppUnderXvfb.MissingTools() is { } missing)
            {
                output.WriteLine("SKIPPED: " + missing);
                return false;
            }

            var path = File("script.txt");
            System.IO.File.WriteAllText(path, SceneUp + script.Replace(',', '.'));
            using var app = AppUnderXvfb.Start([.. new[] { "--data", folder, "--no-audio", "--gun-camera", weapon.ToString(System.Globalization.CultureInfo.InvariantCulture), "--input-script", path, "--camera-feed", File("wall.png") }, .. extra]);
            try
            {
                Assert.True(app.WaitStarted(Limit), "the app did not start\n" + app.Output);
                Assert.True(app.WaitForExit(Limit), "the script did not end the app\n" + app.Output);
                Assert.Equal(0, app.ExitCode);
            }
            finally
            {
                output.WriteLine(app.Output);
            }

            return true;
        }

        public void Dispose()
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
