namespace GunCam;

/// <summary>One camera mode of the view: what renders it, which mode it is and its button in the drawer.</summary>
public class CameraModeMono
{
    /// <summary>The weather overlay or picture filter shown while the mode is on; none for the plain picture.</summary>
    public Behaviour? filterComponent;

    public CameraModeType type;

    public BaseModeCamera? modeBtn;
}
