namespace GunCam;

/// <summary>Each weapon's name as text, made once, so showing a name allocates nothing.</summary>
public static class WeaponNames
{
    // In value order, and the values run 0, 1, 2 … without gaps.
    private static readonly string[] Names = Enum.GetNames<WeaponName>();

    public static string Of(WeaponName name)
    {
        var i = (int)name;
        return i >= 0 && i < Names.Length ? Names[i] : name.ToString();
    }
}
