/*
 * Turns a parsed gun catalog into checked entries, and later into an engine asset. Read walks the
 * nodes in file order and throws at the first entry that breaks a rule, so a returned catalog has
 * passed every check here. It resolves no resources and keeps only content keys. Build is the
 * separate second step that turns those keys into sprites, clips and templates through
 * ContentLinks, which lets template builders work from the entries in between.
 */
namespace GunSim.Content;

/// <summary>
/// A gun catalog file (guns.json or guncamera.json): the three rarity frame keys and the entries in
/// display order. Members are named as the fields they fill; references hold content keys.
/// </summary>
public sealed record GunCatalogFile(string NormalRarity, string EpicRarity, string LegendRarity, IReadOnlyList<GunEntry> Entries)
{
    private const int MaxAds = 100;
    private const int MaxMagazine = 10000;
    private const float MaxFireRate = 60f;

    /// <summary>Reads a catalog; <paramref name="cameraList"/> asks for ids and leaves behaviour, template, sounds and facts optional.</summary>
    internal static GunCatalogFile Read(CatalogNode root, bool cameraList)
    {
        root.AllowOnly("normalRarity", "epicRarity", "legendRarity", "dataList");
        var types = new UniqueKeys<GunType>();
        var entries = new List<GunEntry>();
        foreach (var node in root.Items("dataList"))
        {
            var entry = ReadEntry(node, cameraList);
            // The node goes along with the key so that a duplicate gun type is reported at the
            // second entry, with the path of the first.
            types.Add(entry.GunType, node);
            entries.Add(entry);
        }

        return new GunCatalogFile(root.String("normalRarity"), root.String("epicRarity"), root.String("legendRarity"), entries);
    }

    /// <summary>
    /// Does no checking of its own and relies on Read for ranges and uniqueness. The type parameter
    /// lets the same entries fill whichever catalog asset class the caller needs, and dataList
    /// receives them in file order.
    /// </summary>
    internal T Build<T>(ContentLinks links)
        where T : GunCatalogAsset, new()
    {
        var asset = ScriptableObject.CreateInstance<T>();
        asset.normalRarity = links.Sprite(NormalRarity);
        asset.epicRarity = links.Sprite(EpicRarity);
        asset.legendRarity = links.Sprite(LegendRarity);
        foreach (var entry in Entries)
        {
            asset.dataList.Add(BuildData(entry, links));
        }

        return asset;
    }

    /// <summary>
    /// Behaviour is not carried over: GunData gets only the resolved template, so whoever needs the
    /// behaviour must read it from the entry.
    /// </summary>
    private static GunData BuildData(GunEntry entry, ContentLinks links) => new()
    {
        gunType = entry.GunType,
        rarity = entry.Rarity,
        gunName = entry.GunName,
        numberAds = entry.NumberAds,
        gunPf = links.Template(entry.Template),
        sprite = links.Sprite(entry.Sprite),
        BulletSprite = links.Sprite(entry.BulletSprite),
        gunConfig = new GunConfig
        {
            maxBullet = entry.MaxBullet,
            burstBullet = entry.BurstBullet,
            fireRate = entry.FireRate,
        },
        gunSound = new GunSound
        {
            shootClip = links.Clip(entry.ShootClip),
            reloadClip = links.Clip(entry.ReloadClip),
            bulletClip = links.Clip(entry.BulletClip),
        },
        gunInfo = new GunInfo
        {
            place_of_origin = entry.PlaceOfOrigin,
            service = entry.Service,
            designed = entry.Designed,
            length = entry.Length,
        },
        id = entry.Id,
    };

    private static GunEntry ReadEntry(CatalogNode node, bool cameraList)
    {
        node.AllowOnly("gunType", "rarity", "gunName", "numberAds", "behaviour", "gunPf", "sprite", "BulletSprite", "gunConfig", "gunSound", "gunInfo", "id");
        // A camera list may leave the behaviour out, which gives null and skips the magazine rule
        // below. One that is written there is still parsed and held to that rule.
        GunBehaviour? behaviour = cameraList && node.TryField("behaviour") is null ? null : node.Enum<GunBehaviour>("behaviour");
        var template = cameraList ? node.OptionalString("gunPf") : node.String("gunPf");
        // A camera entry must state its id because it selects the weapon to open; defaulting to 0
        // would quietly point at the first one. Other lists do not depend on it, so there it falls
        // back to 0.
        var id = cameraList ? node.Int("id", 0, int.MaxValue) : node.OptionalInt("id", 0, int.MaxValue, 0);

        var config = node.Field("gunConfig");
        config.AllowOnly("maxBullet", "burstBullet", "fireRate");
        var maxBullet = config.Int("maxBullet", -1, MaxMagazine);
        // The range above has to run from -1 to take in the unlimited marker, which lets 0 through
        // as well, so 0 is refused here with its own explanation.
        if (maxBullet == 0)
        {
            throw config.Field("maxBullet").Error("0 leaves the gun unable to fire; use -1 for an unlimited magazine");
        }

        // Every behaviour but the laser spends a bullet per shot and refuses to fire at 0 or less.
        if (maxBullet < 0 && behaviour is not null and not GunBehaviour.Lazer)
        {
            // For example, -1 with Rocket ends here, while -1 with Lazer or with no behaviour
            // passes.
            throw config.Field("maxBullet").Error($"an unlimited magazine never fires with the {behaviour} behaviour, which spends bullets");
        }

        // A burst may not exceed the magazine: a maxBullet of 30 allows 1 to 30. For -1 the
        // general ceiling stands in, since using -1 as the upper bound would leave no valid value.
        // With 0 already refused, the bound is at least 1.
        var burstBullet = config.Int("burstBullet", 1, maxBullet < 0 ? MaxMagazine : maxBullet);

        // A missing section stays null and the null-conditional reads below turn it into null
        // clips or empty texts. A section that is present must be complete even in a camera list,
        // apart from bulletClip.
        var sound = cameraList ? node.TryField("gunSound") : node.Field("gunSound");
        sound?.AllowOnly("shootClip", "reloadClip", "bulletClip");
        var info = cameraList ? node.TryField("gunInfo") : node.Field("gunInfo");
        info?.AllowOnly("place_of_origin", "service", "designed", "length");

        return new GunEntry
        {
            GunType = node.Enum<GunType>("gunType"),
            GunName = node.String("gunName"),
            Rarity = node.Enum<GunRarity>("rarity"),
            NumberAds = node.Int("numberAds", 0, MaxAds),
            Behaviour = behaviour,
            Template = template,
            Sprite = node.String("sprite"),
            BulletSprite = node.String("BulletSprite"),
            MaxBullet = maxBullet,
            BurstBullet = burstBullet,
            FireRate = config.PositiveSeconds("fireRate", MaxFireRate),
            ShootClip = sound?.String("shootClip"),
            ReloadClip = sound?.String("reloadClip"),
            BulletClip = sound?.OptionalString("bulletClip"),
            PlaceOfOrigin = info?.String("place_of_origin") ?? string.Empty,
            Service = info?.String("service") ?? string.Empty,
            Designed = info?.String("designed") ?? string.Empty,
            Length = info?.String("length") ?? string.Empty,
            Id = id,
        };
    }
}
