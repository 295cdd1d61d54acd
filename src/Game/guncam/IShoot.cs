namespace GunCam;

/// <summary>A weapon's trigger: true when the shoot control is pressed, false when the press ends.</summary>
public interface IShoot
{
    void Shoot(bool isShooting);
}
