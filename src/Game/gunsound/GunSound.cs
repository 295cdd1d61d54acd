/// <summary>Sound clips of one gun.</summary>
public class GunSound
{
    public AudioClip? shootClip;

    public AudioClip? reloadClip;

    /// <summary>Kept with the gun; nothing plays it.</summary>
    public AudioClip? bulletClip;
}
