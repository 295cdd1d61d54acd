/// <summary>A thrown bomb: each shot shows an explosion where <c>objFire</c> is, effects setting or not, gone after 2 s.</summary>
public class Bomb : Weapon
{
    public const float ExplosionLife = 2f;

    /// <summary>The pool type of the explosion effect.</summary>
    public PoolType poolType;

    /// <summary>Live explosions.</summary>
    public List<GameObject> fxList = new();

    /// <summary>Pending removal timers of the live explosions.</summary>
    public List<Tweener> tweenList = new();

    public override void Fire() => SpawnExplosion(ExplosionLife);

    public override void Clear()
    {
        base.Clear();
        KillTimers(tweenList);
        DespawnAll(fxList);
    }

    /// <summary>An explosion at <c>objFire</c>'s position that goes back to the pool after <paramref name="life"/> seconds.</summary>
    protected void SpawnExplosion(float life)
    {
        if (objFire == null)
        {
            return;
        }

        var fx = PoolManager.Instance.SpawnObject(poolType);
        if (fx == null)
        {
            return;
        }

        fx.transform.position = objFire.transform.position;
        fxList.Add(fx);
        StartEffectTimer(fx, fxList, tweenList, life);
    }
}
