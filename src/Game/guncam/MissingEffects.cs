namespace GunCam;

/// <summary>The effects a weapon could not show, each said once in the log.</summary>
[Flags]
public enum MissingEffects
{
    None = 0,
    Muzzle = 1,
    Shell = 2,
    Pool = 4,
}
