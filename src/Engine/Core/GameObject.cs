/*
 * Holds an object's components and its own active flag, and answers lookups over itself, its
 * children or its parents. The constructor attaches the transform first, enters the scene unless
 * it builds a template, then adds the remaining components. Changes that matter to scripts are
 * passed to the runtime's lifecycle, while the parent chain lives in Transform. Destroyed
 * components can still sit in the list, so lookups skip them.
 */
namespace GunSim.Engine;

/// <summary>
/// A scene object: a name, a tag, an active flag, a transform and a list of components. Objects made
/// with <see cref="CreateTemplate"/> live outside every scene and are only copied by Instantiate.
/// </summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// Index 0 holds the transform: the constructor puts it there, ReplaceTransform overwrites that
    /// slot, and Instantiator starts copying at index 1.
    /// </summary>
    internal readonly List<Component> components = new();
    private bool activeSelfValue = true;

    /// <summary>Creates an object in <paramref name="runtime"/>'s active scene (or in the scene being built).</summary>
    public GameObject(EngineRuntime runtime, string name = "GameObject", params Type[] componentTypes)
        : this(runtime, name, template: false, componentTypes)
    {
    }

    private GameObject(EngineRuntime runtime, string name, bool template, Type[] componentTypes)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Runtime = runtime;
        this.name = name;
        // The first Transform type in the list becomes the object's transform and further ones are
        // ignored below. With two Transform subclasses A and B in that order, A is created and B
        // is skipped; with none, a plain Transform is used.
        var transformType = Array.Find(componentTypes, t => typeof(Transform).IsAssignableFrom(t)) ?? typeof(Transform);
        transform = (Transform)Activator.CreateInstance(transformType)!;
        transform.Attach(this);
        components.Add(transform);
        IsTemplate = template;
        // The object joins the scene before its other components are added, so those are announced
        // to the lifecycle on an object that already has its place.
        if (!template)
        {
            runtime.Scenes.AddRoot(this);
        }

        foreach (var t in componentTypes)
        {
            if (!typeof(Transform).IsAssignableFrom(t))
            {
                AddComponent(t);
            }
        }
    }

    /// <summary>Makes an object tree root that is not in any scene: a template for Instantiate.</summary>
    public static GameObject CreateTemplate(EngineRuntime runtime, string name, params Type[] componentTypes) => new(runtime, name, template: true, componentTypes);

    /// <summary>The runtime this object lives in, for good.</summary>
    public EngineRuntime Runtime { get; }

    public Transform transform { get; private set; }

    public string tag { get; set; } = "Untagged";

    public int layer { get; set; }

    /// <summary>True for template trees (and their children): never awake, never updated.</summary>
    public bool IsTemplate { get; internal set; }

    /// <summary>The scene this object belongs to, or null for templates.</summary>
    public Scene? scene { get; internal set; }

    public bool activeSelf => activeSelfValue;

    /// <summary>Active itself and every parent active; templates never are.</summary>
    public bool activeInHierarchy
    {
        // Walks from this object to the root on each call, so the cost grows with depth. One
        // inactive ancestor is enough for false, even when activeSelf is true here.
        get
        {
            if (IsTemplate || IsDestroyed)
            {
                return false;
            }

            for (var t = transform; t is not null; t = t.parent)
            {
                if (!t.gameObject.activeSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public bool CompareTag(string otherTag) => tag == otherTag;

    public void SetActive(bool value)
    {
        if (activeSelfValue == value)
        {
            return;
        }

        // The effective state is taken before and after the flag changes, because only a
        // difference concerns scripts. Under an inactive parent both readings are false, so the
        // flag is stored and the lifecycle hears nothing until the parent's state changes.
        var wasActive = activeInHierarchy;
        activeSelfValue = value;
        var nowActive = activeInHierarchy;
        if (wasActive != nowActive)
        {
            Runtime.Lifecycle.OnHierarchyActiveChanged(this, nowActive);
        }
    }

    public T AddComponent<T>()
        where T : Component => (T)AddComponent(typeof(T));

    /// <summary>
    /// Rejects abstract types, non-components and transforms with an ArgumentException before
    /// creating anything. The type needs a parameterless constructor, which may be non-public.
    /// </summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a component type", nameof(type));
        }

        if (typeof(Transform).IsAssignableFrom(type))
        {
            throw new ArgumentException("an object has exactly one transform", nameof(type));
        }

        var c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        // The order matters: attaching gives the component its owner and runtime, listing it makes
        // it visible to GetComponent, and only then is the lifecycle told, so code run from there
        // can find both the owner and the component.
        c.Attach(this);
        components.Add(c);
        Runtime.Lifecycle.OnComponentAdded(c);
        return c;
    }

    /// <summary>
    /// Returns the first match in the order of addition, and T may be an interface as well as a
    /// component type. Null means no live match.
    /// </summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T? component)
        where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => FindInChildren<T>(transform, includeInactive);

    /// <summary>
    /// Results come depth first: this object's components, then each child's whole subtree in
    /// sibling order.
    /// </summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(transform, includeInactive, list);
        return list.ToArray();
    }

    /// <summary>
    /// The search starts on this object itself and does not look at active flags, so inactive
    /// parents can supply the result.
    /// </summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Finds a root-level object by name among the current runtime's loaded scenes.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("ApiDesign", "RS0030", Justification = StaticFace.Reason)]
    public static GameObject? Find(string name) => EngineRuntime.Current.Find(name);

    /// <summary>All components, transform first, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>
    /// Swaps both references to the transform, which must stay the same object. It neither attaches
    /// the new transform nor carries over parent, children or local values.
    /// </summary>
    internal void ReplaceTransform(Transform t)
    {
        components[0] = t;
        transform = t;
    }

    /// <summary>
    /// Writes the flag without telling the lifecycle. Instantiator uses it on a copy that is still
    /// a template, where the effective state is false either way.
    /// </summary>
    internal void ForceActiveSelf(bool value) => activeSelfValue = value;

    private static T? FindInChildren<T>(Transform t, bool includeInactive)
        where T : class
    {
        // An inactive object ends the search for its whole subtree, since its children are
        // inactive too. Templates are exempt because activeInHierarchy is false for them by
        // definition, and without the exemption a default search in a template would find nothing.
        if (!includeInactive && !t.gameObject.activeInHierarchy && !t.gameObject.IsTemplate)
        {
            return null;
        }

        var c = t.gameObject.GetComponent<T>();
        if (c is not null)
        {
            return c;
        }

        foreach (var child in t.children)
        {
            var found = FindInChildren<T>(child, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void CollectInChildren<T>(Transform t, bool includeInactive, List<T> list)
        where T : class
    {
        // The same pruning rule as in FindInChildren; the two must agree, or the single and the
        // plural lookup would see different objects.
        if (!includeInactive && !t.gameObject.activeInHierarchy && !t.gameObject.IsTemplate)
        {
            return;
        }

        foreach (var c in t.gameObject.components)
        {
            if (c is T x && !c.IsDestroyed)
            {
                list.Add(x);
            }
        }

        foreach (var child in t.children)
        {
            CollectInChildren(child, includeInactive, list);
        }
    }
}
