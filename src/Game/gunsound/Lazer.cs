/// <summary>
/// The laser: no magazine (it never checks or spends bullets), and each shot shows the beam for
/// 0.05 s whatever the effects setting says; no muzzle fire, screen flash, torch or display update.
/// </summary>
public class Lazer : Gun
{
    public const float BeamTime = 0.05f;

    private readonly Action hideBeam;

    public Lazer()
    {
        hideBeam = HideBeam;
    }

    /// <summary>Hides the beam; its authored scale stays, so showing it shows the whole beam.</summary>
    public override void OnInit(GunData data, Player player)
    {
        InitWeapon(data, player);
        if (objFire != null)
        {
            objFire.SetActive(false);
        }
    }

    public override void Shoot()
    {
        StartRecoil();
        PlayShotFeedback();
        CreateBullet();
    }

    public override void CreateBullet()
    {
        if (objFire == null)
        {
            return;
        }

        objFire.SetActive(true);
        Tween.DelayedCall(BeamTime, hideBeam, ignoreTimeScale: false);
    }

    private void HideBeam()
    {
        if (objFire != null)
        {
            objFire.SetActive(false);
        }
    }
}
