/// <summary>
/// Spawns copies of templates and takes them back for reuse. A despawned instance is deactivated and
/// held; the next spawn of the same template wakes it again (placed, then activated) instead of making
/// a new copy. New copies are made under the pool's object unless a parent is given. Once every
/// template has enough idle copies, spawning and despawning allocate nothing.
/// </summary>
public sealed class SpawnPool : MonoBehaviour
{
    private readonly Dictionary<GameObject, Stack<GameObject>> idleByTemplate = new();
    private readonly Dictionary<GameObject, GameObject> templateOf = new();
    private readonly HashSet<GameObject> spawned = new();
    private readonly List<GameObject> scratch = new();

    /// <summary>Instances handed out and not yet despawned.</summary>
    public int SpawnedCount => spawned.Count;

    /// <summary>Spawns at the template's own position and rotation, under the pool.</summary>
    public GameObject Spawn(GameObject prefab)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        return Spawn(prefab, prefab.transform.localPosition, prefab.transform.localRotation, null);
    }

    public GameObject Spawn(GameObject prefab, Vector3 position, Quaternion rotation) => Spawn(prefab, position, rotation, null);

    /// <summary>Spawns at a world position and rotation under <paramref name="parent"/> (the pool when null).</summary>
    public GameObject Spawn(GameObject prefab, Vector3 position, Quaternion rotation, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        var under = parent ?? transform;
        var instance = TakeIdle(prefab);
        if (instance is null)
        {
            instance = InstantiateAsleep(prefab, position, rotation, under);
            templateOf[instance] = prefab;
        }
        else
        {
            instance.transform.SetParent(under, false);
            instance.transform.SetPositionAndRotation(position, rotation);
        }

        // Counted as spawned, and its element told its pool, before it wakes: an instance that
        // returns itself as soon as it is enabled is then taken back like any other.
        spawned.Add(instance);
        var element = instance.GetComponent<PoolElement>();
        element?.AssignSelf(this);
        instance.SetActive(true);
        element?.OnSpawned();
        return instance;
    }

    /// <summary>Whether the object is one of this pool's instances that is currently handed out.</summary>
    public bool IsSpawned(GameObject? instance) => instance is not null && spawned.Contains(instance);

    /// <summary>Deactivates an instance and holds it for reuse; anything else is left alone.</summary>
    public void Despawn(GameObject? instance)
    {
        if (instance is null || !spawned.Remove(instance))
        {
            return;
        }

        if (!instance)
        {
            templateOf.Remove(instance);
            return;
        }

        instance.GetComponent<PoolElement>()?.OnDespawned();
        instance.SetActive(false);
        var template = templateOf[instance];
        if (!idleByTemplate.TryGetValue(template, out var idle))
        {
            idle = new Stack<GameObject>();
            idleByTemplate[template] = idle;
        }

        idle.Push(instance);
    }

    public void DespawnAll()
    {
        scratch.Clear();
        scratch.AddRange(spawned);
        foreach (var instance in scratch)
        {
            Despawn(instance);
        }

        scratch.Clear();
    }

    /// <summary>A new copy that has not woken yet (a template is copied as inactive for the moment).</summary>
    private static GameObject InstantiateAsleep(GameObject prefab, Vector3 position, Quaternion rotation, Transform parent)
    {
        if (!prefab.IsTemplate || !prefab.activeSelf)
        {
            var copy = Instantiate(prefab, position, rotation, parent);
            copy.SetActive(false);
            return copy;
        }

        prefab.SetActive(false);
        try
        {
            return Instantiate(prefab, position, rotation, parent);
        }
        finally
        {
            prefab.SetActive(true);
        }
    }

    private GameObject? TakeIdle(GameObject prefab)
    {
        if (!idleByTemplate.TryGetValue(prefab, out var idle))
        {
            return null;
        }

        while (idle.Count > 0)
        {
            var instance = idle.Pop();
            if (instance)
            {
                return instance;
            }

            // Destroyed while idle (its scene went away): forget it.
            templateOf.Remove(instance);
        }

        return null;
    }
}
