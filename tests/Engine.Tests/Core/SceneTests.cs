/*
 * Walks scene changes through the runtime: a held-back load, a plain load, and a load of an index
 * nobody registered. The constructor registers two scenes, each with a builder that makes one
 * named Probe, so finding an object by name tells which scene is live. LoadSceneNow sets up the
 * first scene, while the SceneManager loads are checked only after the host has stepped.
 */
using GunSim.Engine;

namespace GunSim.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public SceneTests()
    {
        host.Runtime.RegisterScene(0, "first", r => new GameObject(r, "in-first").AddComponent<Probe>());
        host.Runtime.RegisterScene(1, "second", r => new GameObject(r, "in-second").AddComponent<Probe>());
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_held_back_load_stops_at_point_nine_and_activates_only_when_allowed()
    {
        host.Runtime.LoadSceneNow(0);
        var op = SceneManager.LoadSceneAsync(1);
        // Has to be set before the first step, or the load could finish and switch scenes.
        op.allowSceneActivation = false;
        host.StepFrames(10);
        // Ten steps change nothing further: progress rests at 0.9 and the old scene stays active
        // until the flag is set.
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.Equal("first", SceneManager.GetActiveScene().name);

        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("second", SceneManager.GetActiveScene().name);
        Assert.Null(GameObject.Find("in-first"));
        Assert.NotNull(GameObject.Find("in-second"));
    }

    [Fact]
    public void An_object_marked_to_survive_outlives_a_scene_change_and_the_rest_is_destroyed()
    {
        host.Runtime.LoadSceneNow(0);
        var keeper = new GameObject(host.Runtime, "keeper").AddComponent<Probe>();
        EngineObject.DontDestroyOnLoad(keeper.gameObject);
        // Taken before the load, since a destroyed object could not be looked up by name
        // afterwards.
        var victim = GameObject.Find("in-first")!.GetComponent<Probe>()!;

        SceneManager.LoadScene(1);
        host.Step();

        Assert.True(keeper != null);
        Assert.True(victim.IsDestroyed);
        Assert.Equal("OnDestroy", victim.calls[^1]);
        // The second scene brings a Probe of its own, so the search must contain this very object.
        // ReferenceEquals avoids the engine's own equality.
        Assert.Contains(EngineObject.FindObjectsOfType<Probe>(), p => ReferenceEquals(p, keeper));
    }

    [Fact]
    public void Loading_an_unregistered_index_logs_and_keeps_the_scene()
    {
        host.Runtime.LoadSceneNow(0);
        var errors = new List<string>();
        void OnLog(LogLevel level, string text)
        {
            if (level == LogLevel.Error)
            {
                errors.Add(text);
            }
        }

        // The finally block ends the listening even when an assertion or the load throws, so the
        // handler does not outlast the test.
        var listening = Log.ListenInThisFlow(OnLog);
        try
        {
            // Only 0 and 1 are registered. The call must not throw: the failure shows as an error
            // naming the index, and the scene stays.
            SceneManager.LoadScene(7);
            host.Step();
        }
        finally
        {
            listening.Dispose();
        }

        Assert.Contains(errors, e => e.Contains("build index 7", StringComparison.Ordinal));
        Assert.Equal("first", SceneManager.GetActiveScene().name);
    }
}
