namespace GunCam;

/// <summary>
/// An automatic rifle: while the shoot control is held, one round per cooldown through a random
/// point of the crosshair; a hole and dirt where it hits with muzzle fire at the barrel, a shell out
/// of the port, then the vibration and the shot.
/// </summary>
public class Rifle : HeldTriggerWeapon
{
    protected override void Init()
    {
        base.Init();
        shellPosition = FindNamed(transform, ShellPointName);
    }

    protected override void Fire() => StandardShot(shell: true);
}
