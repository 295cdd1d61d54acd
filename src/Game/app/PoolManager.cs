/// <summary>
/// The app's single entry to pooling: spawns by template or by pool type from the scene's spawn pool,
/// tells each spawned element which pool it came from, and takes objects back.
/// </summary>
public class PoolManager : MonoSingleton<PoolManager>
{
    private const string MissingPrefab = "[error]Cant spawn, Missing prefab";

    public PoolAsset? poolAsset;

    /// <summary>The pool of everything the app spawns; it belongs to the scene.</summary>
    public SpawnPool? poolDestroy;

    /// <summary>A pool that survives scene loads; only <see cref="SpawnDontDestroy"/> uses it.</summary>
    public SpawnPool? poolDontDestroy;

    public GameObject? SpawnObject(GameObject? prefab)
    {
        if (prefab == null)
        {
            Log.Error(MissingPrefab);
            return null;
        }

        return AssignPool(poolDestroy!.Spawn(prefab), poolDestroy);
    }

    public GameObject? SpawnObject(PoolType poolType)
    {
        var prefab = poolAsset?.GetPoolElement(poolType);
        return prefab == null ? null : SpawnObject(prefab);
    }

    public GameObject? SpawnObject(GameObject? prefab, Vector3 position, Quaternion rotation)
    {
        if (prefab == null)
        {
            Log.Error(MissingPrefab);
            return null;
        }

        return AssignPool(poolDestroy!.Spawn(prefab, position, rotation), poolDestroy);
    }

    public GameObject? SpawnObject(GameObject? prefab, Vector3 position, Quaternion rotation, Transform? parent)
    {
        if (prefab == null)
        {
            Log.Error(MissingPrefab);
            return null;
        }

        return AssignPool(poolDestroy!.Spawn(prefab, position, rotation, parent), poolDestroy);
    }

    public GameObject? SpawnObject(PoolType poolType, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var prefab = poolAsset?.GetPoolElement(poolType);
        return prefab == null ? null : SpawnObject(prefab, position, rotation, parent);
    }

    public PoolElement? SpawnPoolElement(PoolType poolType) => SpawnObject(poolType)?.GetComponent<PoolElement>();

    public PoolElement? SpawnPoolElement(PoolType poolType, Vector3 position, Quaternion rotation, Transform? parent) =>
        SpawnObject(poolType, position, rotation, parent)?.GetComponent<PoolElement>();

    public GameObject? SpawnDontDestroy(GameObject? prefab)
    {
        if (prefab == null)
        {
            Log.Error(MissingPrefab);
            return null;
        }

        return AssignPool(poolDontDestroy!.Spawn(prefab), poolDontDestroy);
    }

    /// <summary>Tells a spawned element its pool; yields the clone.</summary>
    public GameObject AssignPool(GameObject clone, SpawnPool? pool)
    {
        ArgumentNullException.ThrowIfNull(clone);
        clone.GetComponent<PoolElement>()?.AssignSelf(pool);
        return clone;
    }

    /// <summary>
    /// Returns a spawned object to the scene pool, back under the pool's object. Anything the pool did
    /// not hand out (an object made directly, or one of the lasting pool) is only deactivated.
    /// </summary>
    public void DespawnObject(GameObject? clone)
    {
        if (poolDestroy != null && poolDestroy.IsSpawned(clone))
        {
            poolDestroy.Despawn(clone);
            clone!.transform.SetParent(poolDestroy.transform, true);
        }
        else if (clone != null)
        {
            clone.SetActive(false);
        }
    }

    public void DeSpawnAll() => poolDestroy?.DespawnAll();
}
