namespace GunCam;

/// <summary>Shot and reload clips of one gun camera weapon.</summary>
public class WeaponAudio
{
    public WeaponName name;

    public AudioClip? shoot;

    public AudioClip? reload;
}
