/// <summary>One entry of the pool table: the template spawned for a pool type.</summary>
public class PoolData
{
    public PoolType poolType;

    public GameObject? prefab;
}
