using System.Globalization;
using GunSim.Engine;
using GunSim.Tests.Window;
using Xunit.Abstractions;

namespace GunSim.Tests;

/// <summary>
/// The gun camera mode's picture in the real window (960x540, landscape): the built-in scene moves,
/// a still picture given by the flag shows through the gray filter as gray, and the shutter key
/// writes a snapshot into the pictures folder, driven by real X input once the log says the
/// picture plays. The camera permission is granted beforehand in the run's device state, so the
/// scene opens straight on the Game panel. The snapshots are the checked pictures: what the
/// player sees, without the interface.
/// </summary>
public sealed class GunCameraPictureTests
{
    // Window pixels of the landscape scene.
    private const int DrawerX = 56;
    private const int DrawerY = 128;
    private const int GrayScaleX = 274;
    private const int GrayScaleY = 293;
    private const int CloseDrawerX = 298;
    private const int CloseDrawerY = 42;
    private const int HomeX = 56;
    private const int HomeY = 52;

    // Between the HUD's top and bottom shades, above the weapon, off the crosshair: only the feed
    // (and its filter) is drawn there.
    private static readonly (int X, int Y, int W, int H) FeedArea = (280, 130, 300, 100);

    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    private readonly ITestOutputHelper output;

    public GunCameraPictureTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void The_built_in_scene_moves_and_the_shutter_key_saves_what_the_player_sees_without_the_interface()
    {
        if (Skip())
        {
            return;
        }

        var data = GrantedDataFolder();
        var pictures = Path.Combine(data, "pictures");
        using var app = AppUnderXvfb.Start(new Dictionary<string, string> { ["XDG_PICTURES_DIR"] = pictures }, "--data", data, "--gun-camera", "12", "--camera-feed", "scene", "--no-ads", "--no-audio");
        try
        {
            var window = InScene(app, data);
            var first = Snapshot(app, window, pictures, 1);
            Thread.Sleep(1000);
            var second = Snapshot(app, window, pictures, 2);

            Assert.Equal((960, 540), (first.Width, first.Height));
            var changed = Changed(first, second);
            Assert.True(changed > 200, $"only {changed} pixels of the feed area changed in a second");
            Assert.Contains("Snapshot saved: gun-camera-", app.Output);

            // The interface is left out: where the home button's dark disc sits, the picture shows the sky.
            var (r, g, b) = first.At(HomeX, HomeY);
            Assert.True(r + g + b > 250, $"the snapshot shows the home button: {(r, g, b)}");
        }
        finally
        {
            Quit(app);
        }
    }

    [Fact]
    public void A_flat_red_picture_through_the_gray_filter_reads_as_its_luma()
    {
        if (Skip())
        {
            return;
        }

        var data = GrantedDataFolder();
        var pictures = Path.Combine(data, "pictures");
        var red = Path.Combine(data, "red.png");
        var pixels = new byte[64 * 36 * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = 255;
            pixels[i + 3] = 255;
        }

        File.WriteAllBytes(red, Png.Encode(64, 36, pixels));
        using var app = AppUnderXvfb.Start(new Dictionary<string, string> { ["XDG_PICTURES_DIR"] = pictures }, "--data", data, "--gun-camera", "12", "--camera-feed", red, "--no-ads", "--no-audio");
        try
        {
            var window = InScene(app, data);
            var plain = Snapshot(app, window, pictures, 1);
            Click(app, window, DrawerX, DrawerY);
            Thread.Sleep(1200);
            Click(app, window, GrayScaleX, GrayScaleY);
            Thread.Sleep(400);
            Click(app, window, CloseDrawerX, CloseDrawerY);
            Thread.Sleep(1200);
            var gray = Snapshot(app, window, pictures, 2);

            var (pr, pg, pb) = plain.At(450, 170);
            Assert.True(pr > 230 && pg < 25 && pb < 25, $"the plain feed should be red, is {(pr, pg, pb)}");
            foreach (var (x, y) in new[] { (450, 170), (300, 200), (640, 150), (HomeX, HomeY) })
            {
                var (r, g, b) = gray.At(x, y);
                Assert.True(Math.Abs(r - 76) <= 3 && Math.Abs(g - 76) <= 3 && Math.Abs(b - 76) <= 3, $"at ({x}, {y}) the gray feed is {(r, g, b)}, not about (76, 76, 76)");
            }
        }
        finally
        {
            Quit(app);
        }
    }

    // Waits until the scene's camera picture plays and the window has turned; gives the window's id.
    private string InScene(AppUnderXvfb app, string data)
    {
        Assert.True(app.WaitStarted(Limit), "the app did not start\n" + app.Output);
        var log = Path.Combine(data, "log.txt");
        Assert.True(Until(() => File.Exists(log) && ReadShared(log).Contains("Camera feed playing", StringComparison.Ordinal)), "the camera picture never played\n" + app.Output);
        Assert.True(Until(() => ReadShared(log).Contains("Window turned to LandscapeLeft", StringComparison.Ordinal)), "the window never turned to landscape\n" + app.Output);
        Thread.Sleep(1500);
        var id = string.Empty;
        Assert.True(
            Until(() =>
            {
                var (code, found) = app.RunOnDisplay("xdotool", TimeSpan.FromSeconds(5), "search", "--name", "Gun Simulator");
                id = found.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()?.Trim() ?? string.Empty;
                return code == 0 && id.Length > 0;
            }),
            "no window named Gun Simulator");
        return id;
    }

    // F12, then the snapshot that makes the folder hold <paramref name="count"/> pictures.
    private static Screenshot Snapshot(AppUnderXvfb app, string window, string pictures, int count)
    {
        var (code, text) = app.RunOnDisplay("xdotool", TimeSpan.FromSeconds(5), "key", "--window", window, "F12");
        Assert.True(code == 0, "xdotool failed: " + text);
        var folder = Path.Combine(pictures, "gun-simulator");
        string[] Saved() => Directory.Exists(folder) ? Directory.GetFiles(folder, "*.png").Order(StringComparer.Ordinal).ToArray() : [];
        Assert.True(Until(() => Saved().Length >= count), $"snapshot {count} was not written\n" + app.Output);
        Thread.Sleep(300);
        return Screenshot.Load(Saved()[count - 1]);
    }

    private static void Click(AppUnderXvfb app, string window, int x, int y)
    {
        var (code, text) = app.RunOnDisplay("xdotool", TimeSpan.FromSeconds(5), "mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "click", "1");
        Assert.True(code == 0, "xdotool failed: " + text);
    }

    private void Quit(AppUnderXvfb app)
    {
        if (app.Display is not null && !app.HasExited)
        {
            app.Signal("TERM");
            app.WaitForExit(TimeSpan.FromSeconds(20));
        }

        output.WriteLine(app.Output);
    }

    private static bool Until(Func<bool> condition)
    {
        var until = DateTime.UtcNow + Limit;
        while (DateTime.UtcNow < until)
        {
            if (condition())
            {
                return true;
            }

            Thread.Sleep(100);
        }

        return condition();
    }

    private static string ReadShared(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        catch (IOException)
        {
            return string.Empty;
        }
    }

    // A data folder of its own in which the camera permission was already granted.
    private static string GrantedDataFolder()
    {
        var data = Path.Combine(Path.GetTempPath(), "gunsim-e2e-guncam-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "device-state.json"), "{ \"permission/android.permission.CAMERA\": \"granted\" }");
        return data;
    }

    private static int Changed(Screenshot a, Screenshot b)
    {
        var n = 0;
        for (var y = FeedArea.Y; y < FeedArea.Y + FeedArea.H; y += 2)
        {
            for (var x = FeedArea.X; x < FeedArea.X + FeedArea.W; x += 2)
            {
                var (r1, g1, b1) = a.At(x, y);
                var (r2, g2, b2) = b.At(x, y);
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 6)
                {
                    n++;
                }
            }
        }

        return n;
    }

    private bool Skip()
    {
        if (AppUnderXvfb.MissingTools() is { } why)
        {
            output.WriteLine("SKIPPED: " + why);
            return true;
        }

        return false;
    }
}
