namespace GunCam;

/// <summary>Camera filter modes: weather overlays and picture effects.</summary>
public enum CameraModeType
{
    Rain = 0,
    Fog = 1,
    Snow = 2,
    Default = 3,
    Thermal = 4,
    NightVision = 5,
    SuperHexagon = 6,
    Bloom = 7,
    GrayScale = 8,
    Focus = 9,
    Dream = 10,
    FishEye = 11,
    Crosshatch = 12,
}
