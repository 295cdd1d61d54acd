namespace GunCam;

/// <summary>Which list of the camera view a mode belongs to: combinable weathers or exclusive effects.</summary>
public enum ModeList
{
    weather = 0,
    effect = 1,
}
