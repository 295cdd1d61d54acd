/*
 * Builds scenes through registered callbacks, tracks which are loaded and files root objects under
 * a scene. Load requests only queue up; ProcessPending, which the runtime calls each frame before
 * Start and Update, turns them into LoadNow calls that unload, build and activate. An object's
 * scene field and that scene's roots list record the same membership, so the methods that move
 * roots update both. The persistent scene is kept out of the loaded list, which is why a Single
 * load leaves its objects alive.
 */
namespace GunSim.Engine;

/// <summary>
/// The loaded scenes, the registry of scene builders, and the queue of load requests that take
/// effect at the start of a frame.
/// </summary>
internal sealed class SceneSystem
{
    private readonly EngineRuntime runtime;
    private readonly Dictionary<int, (string Name, Action<EngineRuntime> Build)> registry = new();
    private readonly List<Scene> loaded = new();
    private readonly List<(int Index, LoadSceneMode Mode)> pendingLoads = new();
    private readonly List<AsyncOperation> pendingAsync = new();
    private readonly Scene persistent = new("DontDestroyOnLoad", -1) { isLoaded = true };
    private Scene? building;

    public SceneSystem(EngineRuntime runtime)
    {
        this.runtime = runtime;
        // Gives roots created before the first load a scene to belong to; it sits in the loaded
        // list, so the first Single load unloads it.
        ActiveScene = new Scene("Untitled", -2) { isLoaded = true };
        loaded.Add(ActiveScene);
    }

    public Scene ActiveScene { get; private set; }

    public Scene PersistentScene => persistent;

    public int RegisteredCount => registry.Count;

    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>
    /// Registering an index again replaces its earlier name and builder.
    /// </summary>
    public void Register(int buildIndex, string name, Action<EngineRuntime> build) => registry[buildIndex] = (name, build);

    public bool IsRegistered(int buildIndex) => registry.ContainsKey(buildIndex);

    public void RequestLoad(int buildIndex, LoadSceneMode mode) => pendingLoads.Add((buildIndex, mode));

    public AsyncOperation RequestAsync(int buildIndex, LoadSceneMode mode)
    {
        var op = new AsyncOperation(buildIndex, mode, runtime.TimeState.frameCount);
        // An unknown index yields an operation that is already done, so a caller polling isDone
        // does not wait forever.
        if (!IsRegistered(buildIndex))
        {
            LogMissing(buildIndex);
            op.Complete();
            return op;
        }

        pendingAsync.Add(op);
        return op;
    }

    /// <summary>Carries out load requests: plain loads at once, background loads step by step.</summary>
    public void ProcessPending()
    {
        if (pendingLoads.Count > 0)
        {
            // Copied and cleared first because a builder may request another load; that request
            // then waits for the next call instead of changing the list being walked.
            var batch = pendingLoads.ToArray();
            pendingLoads.Clear();
            foreach (var (index, mode) in batch)
            {
                LoadNow(index, mode);
            }
        }

        if (pendingAsync.Count == 0)
        {
            return;
        }

        var frame = runtime.TimeState.frameCount;
        foreach (var op in pendingAsync)
        {
            // Requested in frame 10, an operation stays at 0 during that frame, reaches 0.9 in
            // frame 11 and, if allowed and first in line, activates in that same call.
            if (op.progress < 0.9f && frame > op.RequestFrame)
            {
                op.progress = 0.9f;
            }
        }

        // Loads activate in the order they were asked for; a held-back one holds back those after it.
        var head = pendingAsync[0];
        // At most one operation activates per call, so two that are both ready finish on
        // successive frames.
        if (head.progress >= 0.9f && head.allowSceneActivation)
        {
            pendingAsync.RemoveAt(0);
            LoadNow(head.BuildIndex, head.Mode);
            head.Complete();
        }
    }

    /// <summary>Builds a registered scene now, replacing the loaded scenes unless additive.</summary>
    public bool LoadNow(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        // Checked before anything is unloaded, so an unknown index leaves the current scenes as
        // they are.
        if (!registry.TryGetValue(buildIndex, out var entry))
        {
            LogMissing(buildIndex);
            return false;
        }

        if (mode == LoadSceneMode.Single)
        {
            foreach (var s in loaded.ToArray())
            {
                Unload(s);
            }
        }

        var scene = new Scene(entry.Name, buildIndex);
        loaded.Add(scene);
        ActiveScene = scene;
        building = scene;
        runtime.Lifecycle.BeginDeferral();
        try
        {
            // A builder that throws is logged, not rethrown: the scene stays loaded and active
            // with whatever it had built, and the result is still true.
            entry.Build(runtime);
        }
        catch (Exception e)
        {
            Log.Error($"Building scene {buildIndex} ({entry.Name}) failed: {e}");
        }
        finally
        {
            building = null;
            runtime.Lifecycle.EndDeferral();
        }

        scene.isLoaded = true;
        return true;
    }

    public void AddRoot(GameObject go)
    {
        var scene = building ?? ActiveScene;
        go.scene = scene;
        scene.roots.Add(go);
    }

    public void RemoveRoot(GameObject go) => go.scene?.roots.Remove(go);

    public void OnReparent(Transform t, Transform? oldParent, Transform? newParent)
    {
        var go = t.gameObject;
        // Only a parentless object that is not a template is listed in roots, so a move from one
        // parent to another skips this step.
        if (oldParent is null && !go.IsTemplate)
        {
            go.scene?.roots.Remove(go);
        }

        if (newParent is not null)
        {
            // The whole subtree takes on the new parent's scene and template flag, so an object
            // placed under a template becomes part of it.
            SetSubtree(t, newParent.gameObject.scene, newParent.gameObject.IsTemplate);
        }
        else if (!go.IsTemplate)
        {
            // An object detached to the top level stays in its own scene; the active one is used
            // only when it has none.
            var scene = go.scene ?? ActiveScene;
            go.scene = scene;
            scene.roots.Add(go);
        }
    }

    public void MarkPersistent(EngineObject? obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null || go.IsTemplate || go.IsDestroyed)
        {
            return;
        }

        // The whole hierarchy moves, even when a child or a component deep inside it was passed.
        var root = go.transform.root.gameObject;
        // A repeated call stops here; going on would only take the root out and append it again.
        if (ReferenceEquals(root.scene, persistent))
        {
            return;
        }

        root.scene?.roots.Remove(root);
        persistent.roots.Add(root);
        SetSubtree(root.transform, persistent, false);
    }

    public GameObject? FindByName(string name)
    {
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.roots)
            {
                var found = FindByName(root.transform, name);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive)
        where T : class
    {
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.roots.ToArray())
            {
                var c = root.GetComponentInChildren<T>(includeInactive);
                if (c is not null)
                {
                    return c;
                }
            }
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive)
        where T : class
    {
        var list = new List<T>();
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.roots.ToArray())
            {
                list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
            }
        }

        return list;
    }

    /// <summary>
    /// Walks the live list lazily, so loading or unloading a scene during a search would make the
    /// enumerator throw. The persistent scene comes last, so matches in loaded scenes win.
    /// </summary>
    private IEnumerable<Scene> AllScenes()
    {
        foreach (var s in loaded)
        {
            yield return s;
        }

        yield return persistent;
    }

    private void Unload(Scene s)
    {
        // The copy keeps the loop valid if destroying a root takes it out of the list.
        foreach (var root in s.roots.ToArray())
        {
            runtime.Lifecycle.DestroyNow(root);
        }

        s.roots.Clear();
        s.isLoaded = false;
        loaded.Remove(s);
    }

    private static void SetSubtree(Transform t, Scene? scene, bool template)
    {
        t.gameObject.scene = scene;
        t.gameObject.IsTemplate = template;
        foreach (var c in t.children)
        {
            SetSubtree(c, scene, template);
        }
    }

    private static GameObject? FindByName(Transform t, string name)
    {
        // An inactive object hides its whole subtree from the search. The walk is depth first: a
        // match nested under the first child is found before a match that is the second child.
        if (!t.gameObject.activeInHierarchy)
        {
            return null;
        }

        if (t.gameObject.name == name)
        {
            return t.gameObject;
        }

        foreach (var c in t.children)
        {
            var found = FindByName(c, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void LogMissing(int buildIndex) =>
        Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it has not been added to the build settings.");
}
