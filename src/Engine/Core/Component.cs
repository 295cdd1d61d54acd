/*
 * Ties a piece of behaviour to one scene object and forwards name, tag, transform and lookups to
 * it. The link is made by Attach, so nearly everything here throws until that has run.
 */
namespace GunSim.Engine;

/// <summary>Something attached to a scene object.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("component is not attached");

    public Transform transform => gameObject.transform;

    /// <summary>The runtime of this component's object.</summary>
    public EngineRuntime Runtime => gameObject.Runtime;

    /// <summary>
    /// A component has no name of its own: it shares its object's, reads as empty before
    /// attachment, and silently drops a name written that early.
    /// </summary>
    public override string name
    {
        get => owner?.name ?? string.Empty;
        set
        {
            if (owner is not null)
            {
                owner.name = value;
            }
        }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string otherTag) => gameObject.CompareTag(otherTag);

    public T? GetComponent<T>()
        where T : class => gameObject.GetComponent<T>();

    public T[] GetComponents<T>()
        where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>
    /// Sets the owner before calling the hook, so OnAttached can already use gameObject. It does
    /// not put the component in the object's list; the caller does that next.
    /// </summary>
    internal void Attach(GameObject go)
    {
        owner = go;
        OnAttached(go.Runtime);
    }

    /// <summary>Called once, as the component joins its object (before Awake): the place to join the runtime's registries.</summary>
    private protected virtual void OnAttached(EngineRuntime runtime)
    {
    }
}
