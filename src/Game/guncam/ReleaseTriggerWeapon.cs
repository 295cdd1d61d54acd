namespace GunCam;

/// <summary>
/// The trigger of the firearms that fire once when the press ends: a press does nothing, and a
/// release fires only when the cooldown has run out; a release during the cooldown is lost.
/// </summary>
public abstract class ReleaseTriggerWeapon : BaseWeapon
{
    /// <summary>The shoot control is held.</summary>
    public bool isShooting;

    /// <summary>Whether the "Shoot" flag comes down when the cooldown runs out.</summary>
    protected virtual bool LowersFlagOnReady => true;

    public override void Shoot(bool isShooting)
    {
        this.isShooting = isShooting;
        if (!isShooting && canShoot)
        {
            canShoot = false;
            Fire();
        }
    }

    protected override void OnFrame()
    {
        if (CooldownStep() && LowersFlagOnReady)
        {
            SetFlag(ShootFlag, false);
        }
    }

    /// <summary>One shot of the class.</summary>
    protected abstract void Fire();
}
