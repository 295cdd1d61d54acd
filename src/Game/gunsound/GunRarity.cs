/// <summary>Selects the frame picture drawn behind a gun in lists.</summary>
public enum GunRarity
{
    Normal = 0,
    Epic = 1,
    Legend = 2,
}
