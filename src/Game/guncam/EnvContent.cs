namespace GunCam;

/// <summary>Whether one camera mode starts locked in a new gun camera record.</summary>
public class EnvContent
{
    public CameraModeType cameraMode;

    public bool isLock;
}
