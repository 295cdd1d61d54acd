namespace GunCam;

/// <summary>A weapon that can look through its scope: true to aim, false to leave it.</summary>
public interface IAim
{
    void Aim(bool isAim);
}
