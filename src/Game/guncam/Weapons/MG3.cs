namespace GunCam;

/// <summary>
/// A belt-fed machine gun fired while held, without shells, with a scope that replaces the gun
/// model while aiming; its reload lowers the scope, plays its belt steps on its own player and
/// brings the scope back.
/// </summary>
public class MG3 : HeldTriggerWeapon
{
    /// <summary>The scope overlay shown while aiming.</summary>
    public GameObject? spriteScope;

    /// <summary>The gun model, hidden while aiming.</summary>
    public GameObject? gunGo;

    public AudioSource? audioSource;

    public List<AudioCut> audioClips = new();

    public override void Reload() => ScopeAwareReload(spriteScope, gunGo, () => CutListSound(audioSource, audioClips));

    public override void Aim(bool isAim)
    {
        base.Aim(isAim);
        ShowScope(spriteScope, gunGo, isAim);
    }

    protected override void Awake() => audioSource = GetComponent<AudioSource>();

    protected override void Fire() => StandardShot(shell: false);
}
