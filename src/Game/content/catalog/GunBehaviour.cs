namespace GunSim.Content;

/// <summary>The weapon behaviour class a gun's template carries.</summary>
public enum GunBehaviour
{
    Gun,
    ShortGun,
    Lazer,
    Flame,
    BangFlagGun,
    Bomb,
    Rocket,
    SmokeBomb,
}
