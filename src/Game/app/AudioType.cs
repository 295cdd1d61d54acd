/// <summary>Named interface sounds; there is no value 0.</summary>
public enum AudioType
{
    BG_MUSIC = 1,
    LOSE = 2,
    WIN = 3,
    CLICK = 4,
    ADS = 5,
    Hit = 6,
    Empty = 7,
}
