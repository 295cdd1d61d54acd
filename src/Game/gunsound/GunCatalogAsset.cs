/// <summary>
/// Shape shared by the two gun catalogs: an ordered list of entries and the three rarity frames.
/// The list order is the display order; lookups take the first match.
/// </summary>
public abstract class GunCatalogAsset : GameAsset
{
    public List<GunData> dataList = new();

    public Sprite? normalRarity;

    public Sprite? epicRarity;

    public Sprite? legendRarity;

    /// <summary>The first entry of the type, or null when the catalog has none.</summary>
    public GunData? GetData(GunType gunType)
    {
        foreach (var data in dataList)
        {
            if (data.gunType == gunType)
            {
                return data;
            }
        }

        return null;
    }

    /// <summary>The frame picture of a rarity; null for a value outside the enumeration.</summary>
    public Sprite? GetBoard(GunRarity rarity) => rarity switch
    {
        GunRarity.Normal => normalRarity,
        GunRarity.Epic => epicRarity,
        GunRarity.Legend => legendRarity,
        _ => null,
    };
}
