namespace GunCam;

/// <summary>A rocket launcher fired while held: where the rocket hits, an explosion, with fire at the muzzle.</summary>
public class Bazooka : HeldTriggerWeapon
{
    protected override void Fire()
    {
        if (OutOfAmmo())
        {
            return;
        }

        SpendBullet();
        SetFlag(ShotFlag, true);
        if (CastShot(RandomAimPoint(), out var hit))
        {
            PlaceEffect(nameof(FXName.expolosion), hit.point + (hit.normal * 0.05f));
            PlaceMuzzleFire();
        }

        PlayShotSound();
        Haptic();
    }
}
