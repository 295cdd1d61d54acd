namespace GunSim.Engine;

/// <summary>What a camera does to the picture before drawing its objects.</summary>
public enum CameraClearFlags
{
    /// <summary>Fill with the background colour (there is no sky; same as <see cref="SolidColor"/>).</summary>
    Skybox,
    SolidColor,

    /// <summary>Keep what earlier cameras drew.</summary>
    Depth,
    Nothing,
}
