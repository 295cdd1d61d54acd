using GunSim.Tests.Window;
using Xunit.Abstractions;

namespace GunSim.Tests;

/// <summary>
/// One run of the real game under Xvfb on a data folder of the test's own (kept across runs, so a
/// second run starts on what the first saved), played by an input script that also takes the
/// screenshots. The folder's ad settings let no advertisement load, so no ad stands between the
/// steps; the camera permission is answered in the app's own dialog.
/// </summary>
internal sealed class GameFlowRun
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    private readonly ITestOutputHelper output;

    public GameFlowRun(ITestOutputHelper output, string dataPath)
    {
        this.output = output;
        DataPath = dataPath;
        PrepareDataFolder(dataPath);
    }

    public string DataPath { get; }

    /// <summary>Makes the folder, with ad settings under which no advertisement ever loads.</summary>
    public static void PrepareDataFolder(string dataPath)
    {
        Directory.CreateDirectory(dataPath);
        File.WriteAllText(Path.Combine(dataPath, "ads.json"), """{ "network": { "fillRate": 0 } }""");
    }

    public string Shot(string name) => Path.Combine(DataPath, name + ".png");

    /// <summary>Plays the script (lines of "seconds action …") to its quit; false when the window tests cannot run here.</summary>
    public bool Play(string script)
    {
        if (AppUnderXvfb.MissingTools() is { } missing)
        {
            output.WriteLine("SKIPPED: " + missing);
            return false;
        }

        var path = Path.Combine(DataPath, "script-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(path, script);
        using var app = AppUnderXvfb.Start("--data", DataPath, "--no-audio", "--input-script", path);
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

    public Screenshot Load(string name)
    {
        var path = Shot(name);
        Assert.True(File.Exists(path), "no screenshot " + path);
        return Screenshot.Load(path);
    }

    /// <summary>How many pixels of a rectangle differ clearly between two screenshots.</summary>
    public static int Changed(Screenshot a, Screenshot b, int x, int y, int width, int height)
    {
        var changed = 0;
        for (var py = y; py < y + height; py++)
        {
            for (var px = x; px < x + width; px++)
            {
                var (r1, g1, b1) = a.At(px, py);
                var (r2, g2, b2) = b.At(px, py);
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 60)
                {
                    changed++;
                }
            }
        }

        return changed;
    }

    /// <summary>Mean brightness (0–255) of a rectangle.</summary>
    public static double Brightness(Screenshot s, int x, int y, int width, int height)
    {
        double sum = 0;
        for (var py = y; py < y + height; py++)
        {
            for (var px = x; px < x + width; px++)
            {
                var (r, g, b) = s.At(px, py);
                sum += (r + g + b) / 3.0;
            }
        }

        return sum / (width * height);
    }
}
