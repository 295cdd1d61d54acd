namespace GunCam;

/// <summary>How the shoot control of a scoped rifle is being used.</summary>
public enum ButtonState
{
    None = 0,
    Clicked = 1,
    Hold = 2,
}
