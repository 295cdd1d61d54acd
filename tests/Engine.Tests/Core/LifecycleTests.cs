/*
 * Pins down the order in which the runtime calls a behaviour's messages. A Probe logs the messages
 * it receives in calls and counts its updates, and the tests step the host between changes to
 * enabled, active state or parent and then compare the log. Some messages arrive at once, inside
 * the call that causes them, while Start, Update and destruction wait for a step. Where a step
 * stands between two assertions, its place is therefore part of the check.
 */
using GunSim.Engine;

namespace GunSim.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Start_runs_once_before_the_first_update()
    {
        var probe = new GameObject(host.Runtime, "p").AddComponent<Probe>();
        // Awake and OnEnable have already run when AddComponent returns, before any frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, probe.calls);

        host.StepFrames(3);

        // Three frames leave a single Update in the log, so the number of updates is read from the
        // counter.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, probe.calls);
        Assert.Equal(3, probe.updates);
    }

    [Fact]
    public void A_disabled_behaviour_wakes_but_never_starts_until_enabled()
    {
        var go = new GameObject(host.Runtime, "p");
        var probe = go.AddComponent<Probe>();
        probe.enabled = false;
        host.StepFrames(2);
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable" }, probe.calls);
        Assert.Equal(0, probe.updates);

        probe.enabled = true;
        host.Step();
        // Enabling sends OnEnable a second time but not Awake, and Start comes only now, ahead of
        // the first Update.
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update" }, probe.calls);
    }

    [Fact]
    public void An_inactive_object_does_not_wake_until_activated()
    {
        var go = new GameObject(host.Runtime, "p");
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        host.StepFrames(2);
        // On an inactive object even Awake is held back, unlike on a disabled behaviour.
        Assert.Empty(probe.calls);

        go.SetActive(true);
        host.Step();
        // OnDisable arrives inside this call; no step follows before the log is checked.
        go.SetActive(false);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "OnDisable" }, probe.calls);
    }

    [Fact]
    public void Parent_deactivation_reaches_children_and_destroy_waits_for_the_end_of_the_frame()
    {
        var parent = new GameObject(host.Runtime, "parent");
        var child = new GameObject(host.Runtime, "child");
        child.transform.SetParent(parent.transform);
        var probe = child.AddComponent<Probe>();
        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        Assert.Equal("OnDisable", probe.calls[^1]);
        parent.SetActive(true);

        GameObject.Destroy(parent);
        // Destroy only marks the object, so it still compares as alive until the step ends.
        // Afterwards the variable keeps its reference yet equals null, which means the engine's
        // own comparison decides. Assert.Null would look at the bare reference and fail.
        Assert.True(parent != null);
        host.Step();
        Assert.True(parent == null);
        Assert.True(probe.IsDestroyed);
        Assert.Equal("OnDestroy", probe.calls[^1]);
    }

    [Fact]
    public void Objects_built_together_wake_after_the_whole_batch_exists()
    {
        Probe? probe = null;
        var seenField = -1;
        host.Runtime.Build(() =>
        {
            probe = new GameObject(host.Runtime, "p").AddComponent<Probe>();
            // Inside Build even Awake waits, so values set in the delegate are in place before the
            // behaviour wakes.
            Assert.Empty(probe.calls);
            probe.updates = 42;
        });
        seenField = probe!.updates;
        Assert.Equal(42, seenField);
        Assert.Equal(new[] { "Awake", "OnEnable" }, probe.calls);
    }

    [Fact]
    public void Pause_and_quit_reach_active_behaviours_and_quit_runs_once()
    {
        var probe = new GameObject(host.Runtime, "p").AddComponent<Probe>();
        host.Step();
        host.Runtime.SendApplicationPause(true);
        host.Runtime.SendApplicationPause(false);
        host.Runtime.SendApplicationQuit();
        host.Runtime.SendApplicationQuit();
        // Skips Awake, OnEnable, Start and Update, which creation and the single step logged.
        Assert.Equal(new[] { "Pause:True", "Pause:False", "Quit" }, probe.calls.Skip(4));
    }

    [Fact]
    public void Invoke_runs_on_time_and_can_be_cancelled()
    {
        var inv = new GameObject(host.Runtime, "i").AddComponent<Invoker>();
        inv.Invoke("Fire", 0.5f);
        Assert.True(inv.IsInvoking("Fire"));
        // Stops one 0.05 s frame short of the 0.5 s delay, so the next step is the one that fires.
        host.StepFor(0.45f, 0.05f);
        Assert.Equal(0, inv.fired);
        host.Step(0.05f);
        Assert.Equal(1, inv.fired);
        Assert.False(inv.IsInvoking("Fire"));

        inv.Invoke("Fire", 0.1f);
        inv.CancelInvoke("Fire");
        // Runs well past the 0.1 s delay, so a call that survived the cancel would have raised the
        // count to 2.
        host.StepFor(0.5f);
        Assert.Equal(1, inv.fired);
    }

    private sealed class Invoker : MonoBehaviour
    {
        public int fired;

        /// <summary>
        /// Invoke finds it by the text "Fire", so a rename has to change the strings in the test as
        /// well.
        /// </summary>
        private void Fire() => fired++;
    }
}
