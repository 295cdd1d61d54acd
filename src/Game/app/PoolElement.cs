/// <summary>
/// Base of pooled objects that can return themselves: it remembers the spawn pool it came from, and
/// an object without a pool is destroyed instead.
/// </summary>
public class PoolElement : MonoBehaviour
{
    /// <summary>The spawn pool this object came from, or null.</summary>
    public SpawnPool? pool;

    private readonly Action despawnSelf;

    public PoolElement()
    {
        despawnSelf = DespawnSelf;
    }

    public virtual void OnSpawned()
    {
    }

    public virtual void OnDespawned()
    {
    }

    public virtual void SetPosition(Vector3 position) => transform.position = position;

    public virtual void SetRotation(Quaternion rotation) => transform.rotation = rotation;

    public virtual void SetScale(Vector3 scale) => transform.localScale = scale;

    public virtual void SetEulerAngles(Vector3 angles) => transform.eulerAngles = angles;

    public void AssignSelf(SpawnPool? spawnPool) => pool = spawnPool;

    public void DespawnSelf()
    {
        try
        {
            if (pool != null)
            {
                PoolManager.Instance.DespawnObject(gameObject);
            }
            else
            {
                Destroy(gameObject);
            }
        }
        catch (Exception e)
        {
            FrameWorkUtility.Log(e);
        }
    }

    /// <summary>Returns after <paramref name="delay"/> seconds of real time; at once when the delay is 0 or less.</summary>
    public void DespawnSelf(float delay)
    {
        if (delay > 0f)
        {
            // Found by this element, so a destroyed element's pending return dies with it.
            Tween.DelayedCall(delay, despawnSelf, ignoreTimeScale: true).SetTarget(this);
        }
        else
        {
            DespawnSelf();
        }
    }
}
