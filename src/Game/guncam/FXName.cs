namespace GunCam;

/// <summary>The pooled effects by tag; callers pass the name as text ("impactdirt").</summary>
public enum FXName
{
    gunhole = 0,
    flash = 1,
    expolosion = 2,
    smoke = 3,
    gunfire = 4,
    impactdirt = 5,
    blood = 6,
    fxSprite = 7,
}
