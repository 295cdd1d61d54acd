/// <summary>
/// The flag projectile of the bang flag gun: it pops up, unfurls its flag, hangs for a second and goes
/// back to the pool. The animation is fixed; speed and direction do not change it.
/// </summary>
public class BulletBang : MonoBehaviour
{
    public const float PopHeight = 2.5f;
    public const float PopTime = 0.2f;
    public const float SettleHeight = 2.3f;
    public const float SettleTime = 0.3f;
    public const float UnfurlWidth = 0.3f;
    public const float UnfurlTime = 0.6f;
    public const float HangTime = 1f;

    /// <summary>The flag that unfurls.</summary>
    public Transform? flag;

    private readonly Action settle;
    private readonly Action hang;
    private readonly Action despawn;
    private Vector3 flagStartScale = Vector3.One;

    public BulletBang()
    {
        settle = Settle;
        hang = Hang;
        despawn = () => PoolManager.Instance.DespawnObject(gameObject);
    }

    /// <summary>Starts the pop-up animation from the current position (a reused flag starts furled again).</summary>
    public void SetMove(float speed, Vector3 direction)
    {
        transform.DOKill();
        Tween.Kill(this);
        if (flag != null)
        {
            flag.DOKill();
            flag.localScale = flagStartScale;
        }

        transform.DOMoveY(PopHeight, PopTime).OnComplete(settle);
    }

    protected override void Awake()
    {
        if (flag != null)
        {
            flagStartScale = flag.localScale;
        }
    }

    private void Settle()
    {
        transform.DOMoveY(SettleHeight, SettleTime);
        if (flag != null)
        {
            flag.DOScaleX(UnfurlWidth, UnfurlTime).OnComplete(hang);
        }
        else
        {
            Tween.DelayedCall(UnfurlTime, hang, ignoreTimeScale: false).SetTarget(this);
        }
    }

    private void Hang() => Tween.DelayedCall(HangTime, despawn, ignoreTimeScale: false).SetTarget(this);
}
