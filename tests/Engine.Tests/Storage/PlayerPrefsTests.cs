/*
 * Checks that the static PlayerPrefs calls reach the preference store of whichever runtime is
 * current in the running flow of execution. Creating a HeadlessHost makes its runtime current, so
 * the host field must exist before a test touches PlayerPrefs.
 */
using GunSim.Engine;

namespace GunSim.Tests.Storage;

public sealed class PlayerPrefsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_facade_reads_and_writes_the_preference_file_of_the_current_runtime()
    {
        PlayerPrefs.SetInt("tut", 1);
        PlayerPrefs.SetFloat("vol", 0.5f);
        PlayerPrefs.SetString("FIRSTTIME", "now");
        PlayerPrefs.SetInt("gone", 1);
        PlayerPrefs.DeleteKey("gone");
        PlayerPrefs.Save();

        Assert.Same(host.Runtime.Preferences, PlayerPrefs.Store);
        // A second store loads the file from disk, so these checks pass only if Save really wrote
        // it.
        var reloaded = new PreferenceStore(Path.Combine(host.DataPath, EngineRuntime.PreferencesFileName));
        Assert.Equal(1, reloaded.GetInt("tut"));
        Assert.Equal(0.5f, reloaded.GetFloat("vol"));
        Assert.Equal("now", reloaded.GetString("FIRSTTIME"));
        Assert.False(reloaded.HasKey("gone"));

        PlayerPrefs.DeleteAll();
        Assert.Equal(-1, PlayerPrefs.GetInt("tut", -1));
    }

    [Fact]
    public void Two_runtimes_keep_their_own_preferences()
    {
        PlayerPrefs.SetInt("tut", 1);
        using (var other = new HeadlessHost())
        {
            Assert.False(PlayerPrefs.HasKey("tut"));
            PlayerPrefs.SetInt("tut", 2);
            Assert.Equal(2, other.Runtime.Preferences.GetInt("tut"));
        }

        // The inner host took over as current, so the first runtime is made current again before
        // its value is read.
        host.Runtime.MakeCurrent();
        Assert.Equal(1, PlayerPrefs.GetInt("tut"));
    }

    [Fact]
    public async Task Without_a_current_runtime_the_facade_fails_loudly()
    {
        Task<Exception> run;
        // Task.Run normally carries the caller's execution context along, and the current runtime
        // with it. The await stays outside the block because the suppression must be undone on the
        // thread that began it.
        using (ExecutionContext.SuppressFlow())
        {
            // A fresh flow of execution: nothing made any runtime current there.
            run = Task.Run(() => Record.Exception(() => PlayerPrefs.GetInt("tut")));
        }

        var error = await run;

        Assert.IsType<InvalidOperationException>(error);
    }
}
