/// <summary>Returns its object to the pool a fixed time after each time the object is enabled.</summary>
public class AutoDespawn : PoolElement
{
    /// <summary>Seconds from enabling to the return.</summary>
    public float timeLife = 0.2f;

    protected override void OnEnable() => DespawnSelf(timeLife);
}
