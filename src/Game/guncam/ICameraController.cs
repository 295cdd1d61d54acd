namespace GunCam;

/// <summary>Places the scene's main camera for the loaded weapon.</summary>
public interface ICameraController
{
    void SetPosition(Transform? parent);
}
