using GunCam;
using GunSim.Engine;

namespace GunSim.Tests.GunCamera;

/// <summary>
/// Watches what a weapon of a <see cref="GunCameraRun"/> shows and plays: every pooled effect is made
/// to stay on so the active ones count every spawn since the probe was made, and the clips the
/// weapon sounds and its own player start are counted.
/// </summary>
internal sealed class WeaponProbe
{
    private readonly GunCameraRun run;
    private readonly int soundsAtStart;
    private readonly int ownAtStart;

    public WeaponProbe(GunCameraRun run)
    {
        this.run = run;
        foreach (var p in run.Fx.preAllocations)
        {
            KeepOn(p.effectTemplate);
        }

        foreach (var go in run.Fx.pooledGobjects)
        {
            KeepOn(go);
            go.SetActive(false);
        }

        soundsAtStart = SoundSource.startedClips;
        ownAtStart = OwnPlayer?.startedClips ?? 0;
        VibrationsAtStart = run.Devices.Haptics.Vibrations.Count;
    }

    public int VibrationsAtStart { get; }

    public AudioSource SoundSource => SoundManager.instance!.Source!;

    public AudioSource? OwnPlayer => run.Weapon.GetComponent<AudioSource>();

    /// <summary>Clips the sound service started since the probe was made.</summary>
    public int Sounds => SoundSource.startedClips - soundsAtStart;

    /// <summary>Clips the weapon's own player started since the probe was made.</summary>
    public int OwnSounds => (OwnPlayer?.startedClips ?? 0) - ownAtStart;

    public int Vibrations => run.Devices.Haptics.Vibrations.Count - VibrationsAtStart;

    public int Count(string tag) => run.Active(tag).Count;

    public int Holes => Count(nameof(FXName.gunhole));

    public int Dirt => Count(nameof(FXName.impactdirt));

    public int MuzzleFires => Count(nameof(FXName.gunfire));

    public int Shells => Count(BaseWeapon.ShellTag);

    private static void KeepOn(GameObject? go)
    {
        var life = go?.GetComponent<GunCam.Bullet>();
        if (life != null)
        {
            life.destroyDuration = 1000f;
        }
    }
}
