/// <summary>Magazine and trigger figures of one gun.</summary>
public class GunConfig
{
    /// <summary>Bullets in a full magazine; -1 is an unlimited magazine.</summary>
    public int maxBullet = 30;

    /// <summary>Shots of one burst.</summary>
    public int burstBullet = 5;

    /// <summary>Seconds between two shots of a burst, and the shortest interval in automatic fire.</summary>
    public float fireRate = 0.2f;
}
