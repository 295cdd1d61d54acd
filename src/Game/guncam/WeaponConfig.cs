namespace GunCam;

/// <summary>Which weapons are free from the first start.</summary>
public class WeaponConfig : GameAsset
{
    public List<WeaponContent> weaponContents = new();

    public int GetCount() => weaponContents.Count;

    /// <summary>The i-th entry, or null outside the list.</summary>
    public WeaponContent? GetItem(int i) => i >= 0 && i < weaponContents.Count ? weaponContents[i] : null;
}
