namespace GunSim.Engine;

/// <summary>
/// Base of everything the engine owns: scene objects, components and assets. A destroyed object
/// compares equal to null, as game code expects after <see cref="Destroy(EngineObject?)"/>.
/// </summary>
public abstract class EngineObject
{
    private static int nextId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref nextId);
    }

    public virtual string name { get; set; } = string.Empty;

    public int InstanceId { get; }

    /// <summary>True once the object has been destroyed for good.</summary>
    public bool IsDestroyed { get; internal set; }

    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aliveA = IsAlive(a);
        var aliveB = IsAlive(b);
        if (!aliveA || !aliveB)
        {
            return aliveA == aliveB;
        }

        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => IsAlive(o);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Destroys a scene object or component at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj) => Destroy(obj, immediate: false);

    /// <summary>Destroys a scene object or component now.</summary>
    public static void DestroyImmediate(EngineObject? obj) => Destroy(obj, immediate: true);

    /// <summary>Keeps a root scene object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        if (OwnerOf(obj) is { } go)
        {
            go.Runtime.Scenes.MarkPersistent(obj);
        }
    }

    /// <summary>Copies a template (or any object tree) into the active scene.</summary>
    public static T Instantiate<T>(T original)
        where T : EngineObject => Instantiator.Clone(original, null, null, null, false);

    public static T Instantiate<T>(T original, Transform? parent)
        where T : EngineObject => Instantiator.Clone(original, parent, null, null, false);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays)
        where T : EngineObject => Instantiator.Clone(original, parent, null, null, worldPositionStays);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
        where T : EngineObject => Instantiator.Clone(original, null, position, rotation, true);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent)
        where T : EngineObject => Instantiator.Clone(original, parent, position, rotation, true);

    /// <summary>First live, active component of exactly or derived from T among the current runtime's loaded scenes.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("ApiDesign", "RS0030", Justification = StaticFace.Reason)]
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => EngineRuntime.Current.FindObjectOfType<T>(includeInactive);

    [System.Diagnostics.CodeAnalysis.SuppressMessage("ApiDesign", "RS0030", Justification = StaticFace.Reason)]
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class => EngineRuntime.Current.FindObjectsOfType<T>(includeInactive);

    private static GameObject? OwnerOf(EngineObject? obj) => obj as GameObject ?? (obj as Component)?.gameObject;

    // Scene objects and components go through their runtime; an asset is only marked destroyed.
    private static void Destroy(EngineObject? obj, bool immediate)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        if (OwnerOf(obj) is { } go)
        {
            go.Runtime.Destroy(obj, immediate);
        }
        else
        {
            obj.IsDestroyed = true;
        }
    }
}
