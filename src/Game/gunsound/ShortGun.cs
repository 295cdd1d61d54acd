/// <summary>
/// A shotgun: its muzzle fire is an effect that restarts when its object is switched off and on, so
/// it keeps its authored scale, and putting the gun away only hides it (pending smoke runs out on its own).
/// </summary>
public class ShortGun : Gun
{
    public override void OnInit(GunData data, Player player) => InitWeapon(data, player);

    public override void Fire()
    {
        if (!player!.isEffect || objFire == null)
        {
            return;
        }

        objFire.SetActive(false);
        objFire.SetActive(true);
    }

    public override void Clear()
    {
        if (objFire != null)
        {
            objFire.SetActive(false);
        }

        StopTimers();
    }
}
