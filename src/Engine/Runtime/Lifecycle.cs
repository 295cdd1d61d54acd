/*
 * Tracks each behaviour through flags kept on it (awoken, registered, isOn, started, deferred) and
 * calls a hook only when those flags allow it. Wake puts a behaviour into one shared list, which
 * the frame passes and the pause, focus and quit messages walk. EngineRuntime.Frame drives the
 * passes in order: RunStart, RunUpdate, RunLateUpdate, then ProcessDestroys. Hooks run game code
 * that can call back into this class, so state flags are mostly set before a hook and lists are
 * copied or walked by index. An exception from a hook is logged and the pass goes on.
 */
namespace GunSim.Engine;

/// <summary>
/// Calls the behaviour hooks at the right moments: Awake/OnEnable on activation, Start before the
/// first Update, Update and LateUpdate in creation order, OnDisable/OnDestroy on the way out.
/// </summary>
internal sealed class Lifecycle
{
    private static readonly Predicate<MonoBehaviour> IsGone = b => b.IsDestroyed;
    private readonly EngineRuntime runtime;
    /// <summary>
    /// Kept in order of first waking, which is the order the passes call hooks in. Only
    /// ProcessDestroys removes entries.
    /// </summary>
    private readonly List<MonoBehaviour> all = new();
    private readonly List<MonoBehaviour> deferredList = new();
    private readonly List<EngineObject> pendingDestroy = new();
    private readonly List<MonoBehaviour> scratch = new();

    // Behaviour lists for activation changes, one per nesting level (a hook may switch other objects
    // on or off while the outer list is worked through); reused so pooled objects switch for free.
    private readonly Stack<List<MonoBehaviour>> spareBatches = new();
    private int deferDepth;
    /// <summary>
    /// Set when a behaviour ends, so ProcessDestroys scans the whole list only when there is
    /// something to drop.
    /// </summary>
    private bool anyGone;

    public Lifecycle(EngineRuntime runtime) => this.runtime = runtime;

    public int BehaviourCount => all.Count;

    /// <summary>Holds Awake/OnEnable of new components until the matching <see cref="EndDeferral"/>.</summary>
    public void BeginDeferral() => deferDepth++;

    public void EndDeferral()
    {
        // Only the outermost call wakes the batch: after two nested Begin calls the first End
        // takes the depth from 2 to 1 and returns, the second reaches 0 and goes on.
        if (--deferDepth > 0)
        {
            return;
        }

        deferDepth = 0;
        // Copied and cleared first, because an Awake may open a new deferral that fills
        // deferredList again.
        var batch = deferredList.ToArray();
        deferredList.Clear();
        foreach (var mb in batch)
        {
            // Cleared one at a time, so SwitchBatch keeps skipping behaviours whose turn has not
            // come. Those on inactive objects stay asleep until an activation wakes them through
            // SwitchBatch.
            mb.deferred = false;
            if (!mb.IsDestroyed && !mb.awoken && mb.gameObject.activeInHierarchy)
            {
                Wake(mb);
            }
        }
    }

    public void OnComponentAdded(Component c)
    {
        if (c is not MonoBehaviour mb || c.gameObject.IsTemplate)
        {
            return;
        }

        if (deferDepth > 0)
        {
            mb.deferred = true;
            deferredList.Add(mb);
            return;
        }

        if (c.gameObject.activeInHierarchy)
        {
            Wake(mb);
        }
    }

    public void OnEnabledChanged(Behaviour b)
    {
        // Before Awake there is nothing to switch: Wake reads enabled itself once Awake has run.
        if (b is not MonoBehaviour mb || !mb.awoken || mb.IsDestroyed)
        {
            return;
        }

        if (mb.enabled && !mb.isOn && mb.gameObject.activeInHierarchy)
        {
            TurnOn(mb);
        }
        else if (!mb.enabled && mb.isOn)
        {
            // Disabling a behaviour does not stop its routines here; deactivating its object does,
            // in SwitchBatch.
            TurnOff(mb);
        }
    }

    public void OnHierarchyActiveChanged(GameObject go, bool nowActive)
    {
        if (go.IsTemplate)
        {
            return;
        }

        var batch = spareBatches.Count > 0 ? spareBatches.Pop() : new List<MonoBehaviour>();
        // The root is taken in whatever its own activeSelf says, since on a switch-off that is
        // already false. Children that are off themselves are skipped with their subtrees, as
        // their state does not change.
        Collect(go.transform, batch, root: true);
        try
        {
            SwitchBatch(batch, nowActive);
        }
        finally
        {
            batch.Clear();
            spareBatches.Push(batch);
        }
    }

    private void SwitchBatch(List<MonoBehaviour> batch, bool nowActive)
    {
        for (var i = 0; i < batch.Count; i++)
        {
            var mb = batch[i];
            if (mb.IsDestroyed || mb.deferred)
            {
                continue;
            }

            if (nowActive)
            {
                // A hook earlier in the batch may have switched this object off again.
                if (!mb.gameObject.activeInHierarchy)
                {
                    continue;
                }

                if (!mb.awoken)
                {
                    Wake(mb);
                }
                else if (mb.enabled && !mb.isOn)
                {
                    TurnOn(mb);
                }
            }
            else if (mb.awoken)
            {
                if (mb.isOn)
                {
                    TurnOff(mb);
                }

                // Outside the isOn test, because a disabled behaviour on an active object may
                // still have routines.
                runtime.Routines.StopAll(mb);
            }
        }
    }

    public void RequestDestroy(EngineObject obj)
    {
        if (!pendingDestroy.Contains(obj))
        {
            pendingDestroy.Add(obj);
        }
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        switch (obj)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            // Tested before Component, so a transform is refused instead of being removed from its
            // object.
            case Transform:
                Log.Error("Destroying the transform component is not permitted; destroy the object instead.");
                break;
            case Component c:
                DestroyComponent(c);
                break;
            default:
                obj.IsDestroyed = true;
                break;
        }
    }

    public void RunStart()
    {
        // The count is fixed up front, so a behaviour first woken by a Start waits for the next
        // frame: with 5 entries and a sixth added on the way, the loop still ends after index 4.
        var n = all.Count;
        for (var i = 0; i < n; i++)
        {
            var mb = all[i];
            if (mb.isOn && !mb.started && !mb.IsDestroyed)
            {
                // Set before the call, so a Start that throws is not retried and the behaviour
                // still gets its updates.
                mb.started = true;
                try
                {
                    mb.CallStart();
                }
                catch (Exception e)
                {
                    Report(mb, e);
                }
            }
        }
    }

    public void RunUpdate()
    {
        var n = all.Count;
        for (var i = 0; i < n; i++)
        {
            var mb = all[i];
            // A behaviour turned on for the first time by another's Update is on but not started,
            // so it is passed over until the next RunStart.
            if (mb.isOn && mb.started && !mb.IsDestroyed)
            {
                try
                {
                    mb.CallUpdate();
                }
                catch (Exception e)
                {
                    Report(mb, e);
                }
            }
        }
    }

    public void RunLateUpdate()
    {
        var n = all.Count;
        for (var i = 0; i < n; i++)
        {
            var mb = all[i];
            if (mb.isOn && mb.started && !mb.IsDestroyed)
            {
                try
                {
                    mb.CallLateUpdate();
                }
                catch (Exception e)
                {
                    Report(mb, e);
                }
            }
        }
    }

    /// <summary>Carries out the destroys asked for during the frame, then forgets dead behaviours.</summary>
    public void ProcessDestroys()
    {
        // Count is read again each turn, so a destroy requested by an OnDestroy hook is carried
        // out in this pass: if the only entry adds another, the loop goes on to index 1.
        for (var i = 0; i < pendingDestroy.Count; i++)
        {
            DestroyNow(pendingDestroy[i]);
        }

        pendingDestroy.Clear();
        if (anyGone)
        {
            all.RemoveAll(IsGone);
            anyGone = false;
        }
    }

    public void SendPause(bool paused)
    {
        foreach (var mb in Snapshot())
        {
            // isOn is not checked, so disabled behaviours on active objects are told as well.
            if (mb.awoken && !mb.IsDestroyed && mb.gameObject.activeInHierarchy)
            {
                try
                {
                    mb.CallPause(paused);
                }
                catch (Exception e)
                {
                    Report(mb, e);
                }
            }
        }
    }

    public void SendFocus(bool focus)
    {
        foreach (var mb in Snapshot())
        {
            if (mb.awoken && !mb.IsDestroyed && mb.gameObject.activeInHierarchy)
            {
                try
                {
                    mb.CallFocus(focus);
                }
                catch (Exception e)
                {
                    Report(mb, e);
                }
            }
        }
    }

    public void SendQuit()
    {
        foreach (var mb in Snapshot())
        {
            // Quit reaches behaviours on inactive objects too, provided they have awoken.
            if (mb.awoken && !mb.IsDestroyed)
            {
                try
                {
                    mb.CallQuit();
                }
                catch (Exception e)
                {
                    Report(mb, e);
                }
            }
        }
    }

    /// <summary>
    /// A handler may wake new behaviours, and adding to a List during foreach makes the enumeration
    /// throw.
    /// </summary>
    private MonoBehaviour[] Snapshot() => all.ToArray();

    private void Wake(MonoBehaviour mb)
    {
        // Set before Awake runs, so an activation change made inside it cannot wake the behaviour
        // twice.
        mb.awoken = true;
        if (!mb.registered)
        {
            mb.registered = true;
            all.Add(mb);
        }

        try
        {
            mb.CallAwake();
        }
        catch (Exception e)
        {
            Report(mb, e);
        }

        // Awake may have destroyed, disabled or deactivated the behaviour, or OnEnabledChanged may
        // already have turned it on; checking isOn avoids a second OnEnable.
        if (!mb.IsDestroyed && mb.enabled && !mb.isOn && mb.gameObject.activeInHierarchy)
        {
            TurnOn(mb);
        }
    }

    private static void TurnOn(MonoBehaviour mb)
    {
        // Set before the hook, so a behaviour that disables itself in OnEnable is seen as on and
        // gets its OnDisable.
        mb.isOn = true;
        try
        {
            mb.CallOnEnable();
        }
        catch (Exception e)
        {
            Report(mb, e);
        }
    }

    private static void TurnOff(MonoBehaviour mb)
    {
        mb.isOn = false;
        try
        {
            mb.CallOnDisable();
        }
        catch (Exception e)
        {
            Report(mb, e);
        }
    }

    private void DestroyObject(GameObject go)
    {
        // Switching off first gives the active part of the subtree OnDisable before any OnDestroy.
        if (go.activeInHierarchy)
        {
            go.ForceActiveSelf(false);
            OnHierarchyActiveChanged(go, false);
        }

        scratch.Clear();
        CollectAll(go.transform, scratch);
        // A copy is needed because an OnDestroy hook may destroy another object at once, which
        // reuses scratch.
        var batch = scratch.ToArray();
        foreach (var mb in batch)
        {
            EndBehaviour(mb);
        }

        var parent = go.transform.parent;
        if (parent is not null)
        {
            parent.children.Remove(go.transform);
        }
        else
        {
            runtime.Scenes.RemoveRoot(go);
        }

        MarkDestroyed(go.transform);
    }

    private void DestroyComponent(Component c)
    {
        if (c is MonoBehaviour mb)
        {
            if (mb.isOn)
            {
                TurnOff(mb);
            }

            EndBehaviour(mb);
        }

        c.gameObject.components.Remove(c);
        c.IsDestroyed = true;
    }

    /// <summary>
    /// Drops routines and invokes before OnDestroy, which only behaviours that have awoken receive.
    /// IsDestroyed is set after the hook, so the behaviour still counts as live while it runs.
    /// </summary>
    private void EndBehaviour(MonoBehaviour mb)
    {
        if (mb.IsDestroyed)
        {
            return;
        }

        runtime.Routines.StopAll(mb);
        runtime.Invokes.Cancel(mb, null);
        if (mb.awoken)
        {
            try
            {
                mb.CallOnDestroy();
            }
            catch (Exception e)
            {
                Report(mb, e);
            }
        }

        mb.IsDestroyed = true;
        anyGone = true;
    }

    /// <summary>
    /// Runs no hooks: it flags the objects and all their components, including those that are not
    /// behaviours, once EndBehaviour has dealt with the batch.
    /// </summary>
    private static void MarkDestroyed(Transform t)
    {
        foreach (var child in t.children)
        {
            MarkDestroyed(child);
        }

        foreach (var c in t.gameObject.components)
        {
            c.IsDestroyed = true;
        }

        t.gameObject.IsDestroyed = true;
    }

    private static void Collect(Transform t, List<MonoBehaviour> into, bool root)
    {
        if (!root && !t.gameObject.activeSelf)
        {
            return;
        }

        var comps = t.gameObject.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is MonoBehaviour mb)
            {
                into.Add(mb);
            }
        }

        for (var i = 0; i < t.children.Count; i++)
        {
            Collect(t.children[i], into, root: false);
        }
    }

    private static void CollectAll(Transform t, List<MonoBehaviour> into)
    {
        foreach (var c in t.gameObject.components)
        {
            if (c is MonoBehaviour mb)
            {
                into.Add(mb);
            }
        }

        foreach (var child in t.children)
        {
            CollectAll(child, into);
        }
    }

    private static void Report(MonoBehaviour mb, Exception e) =>
        Log.Error($"Exception in {mb.GetType().Name} on '{mb.name}': {e}");
}
