using System.Globalization;
using System.Text;
using GunSim.Engine;
using GunSim.Tests.Window;

namespace GunSim.Tests;

/// <summary>
/// One run of the real app for the popup flows: a data folder prepared so the house ads always fill,
/// load fast and can be closed after a second (rewarded videos after two), no app-open ad and no
/// loading wait; a timed input script of real clicks and screenshots that waits for the screens it
/// needs; then the files the app left.
/// The harness makes its own data folder; this run needs one prepared before the app starts, so it
/// passes its own <c>--data</c> after the harness's (the last one counts).
/// </summary>
internal sealed class PopupsWindowRun : IDisposable
{
    private const string AdsJson = """
        { "network": { "fillRate": 1.0, "loadDelay": 0.3, "initDelay": 0.2, "failureRate": 0.0, "displayFailureRate": 0.0,
          "interstitialCloseDelay": 1, "rewardedDuration": 2, "appOpenCloseDelay": 1, "seed": 7 } }
        """;

    private const string RemoteConfigJson = """{ "appOpenAds": 0, "time_load_startapp": 0 }""";

    /// <summary>Set to keep every run's folder (screenshots, log) for a look.</summary>
    public const string KeepVariable = "GUNSIM_KEEP_SCREENSHOTS";

    private readonly StringBuilder script = new();
    private bool passed;

    public PopupsWindowRun()
    {
        DataPath = Path.Combine(Path.GetTempPath(), "gunsim-e2e-popups-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        File.WriteAllText(Path.Combine(DataPath, "ads.json"), AdsJson);
        File.WriteAllText(Path.Combine(DataPath, "remote-config.json"), RemoteConfigJson);
    }

    public string DataPath { get; }

    public string AppOutput { get; private set; } = string.Empty;

    /// <summary>
    /// A real click at window pixels from the top-left corner, <paramref name="at"/> seconds after the
    /// window opened or, once the script has waited, after the last wait was over.
    /// </summary>
    public PopupsWindowRun Click(double at, int x, int y) => Line(at, $"click {x} {y}");

    /// <summary>From <paramref name="at"/> on, holds the script until the scene is the one shown.</summary>
    public PopupsWindowRun WaitScene(double at, string scene) => Line(at, "wait scene " + scene);

    /// <summary>From <paramref name="at"/> on, holds the script until the app logs a message containing the text.</summary>
    public PopupsWindowRun WaitLog(double at, string text) => Line(at, $"wait log \"{text}\"");

    public PopupsWindowRun Shot(double at, string name) => Line(at, "screenshot " + name + ".png");

    public PopupsWindowRun Quit(double at) => Line(at, "quit");

    /// <summary>Runs the app through the script; true when it quit by itself with code 0 in time.</summary>
    public bool Play(TimeSpan timeout)
    {
        var scriptPath = Path.Combine(DataPath, "script.txt");
        File.WriteAllText(scriptPath, script.ToString());
        using var app = AppUnderXvfb.Start("--no-audio", "--input-script", scriptPath, "--data", DataPath);
        var ended = app.WaitForExit(timeout);
        AppOutput = app.Output;
        return ended && app.ExitCode == 0;
    }

    public Screenshot Screenshot(string name)
    {
        var path = Path.Combine(DataPath, name + ".png");
        Assert.True(File.Exists(path), $"no screenshot {name}.png was written");
        return Window.Screenshot.Load(path);
    }

    public string Log => File.ReadAllText(Path.Combine(DataPath, "log.txt"));

    public PreferenceStore Preferences => new(Path.Combine(DataPath, "prefs.json"));

    public string DeviceState => File.ReadAllText(Path.Combine(DataPath, "device-state.json"));

    /// <summary>Marks the checks as passed; the folder of a run that did not pass is kept for a look.</summary>
    public void Passed() => passed = true;

    public void Dispose()
    {
        if (!passed || Environment.GetEnvironmentVariable(KeepVariable) is { Length: > 0 })
        {
            return;
        }

        try
        {
            Directory.Delete(DataPath, recursive: true);
        }
        catch (IOException)
        {
            // A file still held by the dying app; the folder is in the temp folder.
        }
    }

    private PopupsWindowRun Line(double at, string action)
    {
        script.Append(at.ToString("0.00", CultureInfo.InvariantCulture)).Append(' ').Append(action).Append('\n');
        return this;
    }
}
