/// <summary>A launcher: the explosion shows 1.5 s after the shot, where <c>objFire</c> is, and is gone 3 s later.</summary>
public class Rocket : Bomb
{
    public const float FlightTime = 1.5f;
    public const float RocketExplosionLife = 3f;

    /// <summary>Pending launch timers.</summary>
    public List<Tweener> tweenList2 = new();

    private readonly Action land;

    public Rocket()
    {
        land = Land;
    }

    public override void Fire() => tweenList2.Add(Tween.DelayedCall(FlightTime, land, ignoreTimeScale: false));

    public override void Clear()
    {
        base.Clear();
        KillTimers(tweenList2);
    }

    // Every flight lasts the same time, so flights land in the order they were launched.
    private void Land()
    {
        if (tweenList2.Count > 0)
        {
            tweenList2.RemoveAt(0);
        }

        SpawnExplosion(RocketExplosionLife);
    }
}
