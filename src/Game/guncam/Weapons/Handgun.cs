namespace GunCam;

/// <summary>A pistol: a round per cooldown while held, its shot flag "Atk", a shell out of the port.</summary>
public class Handgun : HeldTriggerWeapon
{
    public const string atkAnimKey = "Atk";

    protected override string ShotFlag => atkAnimKey;

    protected override void Init()
    {
        base.Init();
        shellPosition = FindNamed(transform, ShellPointName);
    }

    protected override void Fire() => StandardShot(shell: true, logShot: true);
}
