namespace GunSim.Engine;

/// <summary>How a canvas is drawn.</summary>
public enum RenderMode
{
    /// <summary>On top of the whole picture, in screen pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>Screen-sized and drawn with a camera, right after that camera's world sprites.</summary>
    ScreenSpaceCamera,

    /// <summary>A rectangle in the world, seen through a camera like a sprite.</summary>
    WorldSpace,
}
