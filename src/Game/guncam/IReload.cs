namespace GunCam;

/// <summary>A weapon that refills its magazine.</summary>
public interface IReload
{
    void Reload();
}
