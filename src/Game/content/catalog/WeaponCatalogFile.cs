using GunCam;

namespace GunSim.Content;

/// <summary>weapons.json: the gun camera weapons in selector order; a list position is the weapon index.</summary>
internal static class WeaponCatalogFile
{
    private const int MaxMagazine = 10000;
    private const float MaxSeconds = 60f;

    public static IReadOnlyList<WeaponEntry> Read(CatalogNode root)
    {
        root.AllowOnly("weaponDatas");
        var names = new UniqueKeys<WeaponName>();
        var entries = new List<WeaponEntry>();
        foreach (var node in root.Items("weaponDatas"))
        {
            var entry = ReadEntry(node);
            names.Add(entry.Name, node);
            entries.Add(entry);
        }

        return entries;
    }

    public static WeaponData BuildData(WeaponEntry entry, ContentLinks links) => new()
    {
        name = entry.Name,
        type = entry.Type,
        sprite = links.Sprite(entry.Sprite),
        weaponTemplate = links.Template(entry.WeaponTemplate),
    };

    public static WeaponAudio BuildAudio(WeaponEntry entry, ContentLinks links) => new()
    {
        name = entry.Name,
        shoot = links.Clip(entry.Shoot),
        reload = links.Clip(entry.Reload),
    };

    private static WeaponEntry ReadEntry(CatalogNode node)
    {
        node.AllowOnly("name", "type", "behaviour", "maxBullet", "maxDelayShoot", "reloadTime", "hasScope", "sprite", "fpv", "weaponTemplate", "shoot", "reload");
        var type = node.Enum<WeaponType>("type");
        var behaviour = node.Enum<WeaponBehaviour>("behaviour");
        CheckKindMatches(node, type, behaviour);

        // The knife and the grenades have no magazine; every other weapon refuses to fire at 0.
        var magazineless = behaviour is WeaponBehaviour.Knife or WeaponBehaviour.Boom;
        return new WeaponEntry
        {
            Name = node.Enum<WeaponName>("name"),
            Type = type,
            Behaviour = behaviour,
            MaxBullet = node.Int("maxBullet", magazineless ? 0 : 1, MaxMagazine),
            MaxDelayShoot = node.PositiveSeconds("maxDelayShoot", MaxSeconds),
            ReloadTime = node.Seconds("reloadTime", MaxSeconds),
            HasScope = node.Bool("hasScope"),
            Sprite = node.String("sprite"),
            Fpv = node.String("fpv"),
            WeaponTemplate = node.String("weaponTemplate"),
            Shoot = node.String("shoot"),
            Reload = node.OptionalString("reload"),
        };
    }

    // The controller picks the controls by type and the template fires by behaviour; a knife type
    // on a rifle behaviour would hide the reload button of a gun that needs it.
    private static void CheckKindMatches(CatalogNode node, WeaponType type, WeaponBehaviour behaviour)
    {
        var needed = behaviour switch
        {
            WeaponBehaviour.Knife => WeaponType.Knife,
            WeaponBehaviour.Boom => WeaponType.Boom,
            _ => (WeaponType?)null,
        };
        if (needed is not null && needed != type)
        {
            throw node.Field("type").Error($"the {behaviour} behaviour needs type {needed}");
        }

        if (needed is null && (type is WeaponType.Knife or WeaponType.Boom))
        {
            throw node.Field("type").Error($"type {type} needs the {type} behaviour, not {behaviour}");
        }
    }
}
