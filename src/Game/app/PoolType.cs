/// <summary>Kinds of pooled objects spawned by type.</summary>
public enum PoolType
{
    Piece = 0,
    Block = 50,
    MoneyBlock = 51,
    GoldCollect = 100,
    SmokeFx = 101,
    Explosion_2 = 102,
    Explosion_6 = 103,
}
