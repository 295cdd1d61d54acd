/// <summary>
/// A smoke (stun) grenade: each shot turns the full-screen smoke picture opaque, holds it 2 s and fades
/// it out over 2 s, whatever the effects setting says.
/// </summary>
public class SmokeBomb : Bomb
{
    public const float SmokeScreenScale = 500f;
    public const float HoldTime = 2f;
    public const float FadeTime = 2f;

    /// <summary>The pending start of the fade.</summary>
    public Tweener tween;

    private readonly Action startFade;

    public SmokeBomb()
    {
        startFade = StartFade;
    }

    public override void OnInit(GunData data, Player player)
    {
        base.OnInit(data, player);
        if (objFire != null)
        {
            objFire.transform.localScale = new Vector3(SmokeScreenScale);
            objFire.SetActive(true);
        }
    }

    public override void Fire()
    {
        tween.Kill();
        var picture = Picture();
        if (picture == null)
        {
            return;
        }

        Tween.Kill(picture);
        picture.color = Color.white;
        tween = Tween.DelayedCall(HoldTime, startFade, ignoreTimeScale: false);
    }

    private SpriteRenderer? Picture() => objFire != null ? objFire.GetComponentInChildren<SpriteRenderer>(includeInactive: true) : null;

    private void StartFade()
    {
        var picture = Picture();
        if (picture != null)
        {
            Tween.To(picture, SpriteAlpha.Instance, 0f, FadeTime);
        }
    }
}
