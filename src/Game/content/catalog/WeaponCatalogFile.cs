/*
 * Turns the weapon list of the data file into checked entries, and those entries into the records
 * the game uses. Read walks the list and hands each node to ReadEntry, which picks the permitted
 * and required fields by the weapon's behaviour and throws on an entry that breaks a rule.
 * BuildData and BuildAudio are a separate second step: they take a finished entry and resolve its
 * content keys through a ContentLinks, which collects the keys that resolve to nothing. Nothing is
 * kept between calls, so each Read returns a fresh list.
 */
using GunCam;

namespace GunSim.Content;

/// <summary>weapons.json: the gun camera weapons in selector order; a list position is the weapon index.</summary>
internal static class WeaponCatalogFile
{
    private const int MaxMagazine = 10000;
    private const float MaxSeconds = 60f;
    private const int MaxRays = 16;

    /// <summary>
    /// A bad entry stops the whole read instead of being skipped; skipping one would shift the
    /// index of every weapon after it.
    /// </summary>
    public static IReadOnlyList<WeaponEntry> Read(CatalogNode root)
    {
        root.AllowOnly("weaponDatas");
        var names = new UniqueKeys<WeaponName>();
        var entries = new List<WeaponEntry>();
        foreach (var node in root.Items("weaponDatas"))
        {
            var entry = ReadEntry(node);
            // A repeated name throws, and the message gives the path of the entry that used it
            // first.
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

    /// <summary>
    /// A null Reload stays null and is not recorded as missing, while a key the resolver has
    /// nothing for also gives null but is recorded as "clip:" plus the key.
    /// </summary>
    public static WeaponAudio BuildAudio(WeaponEntry entry, ContentLinks links) => new()
    {
        name = entry.Name,
        shoot = links.Clip(entry.Shoot),
        reload = links.Clip(entry.Reload),
    };

    private static readonly string[] CommonFields =
        ["name", "type", "behaviour", "maxBullet", "maxDelayShoot", "reloadTime", "hasScope", "sprite", "fpv", "weaponTemplate", "shoot", "reload"];

    private static WeaponEntry ReadEntry(CatalogNode node)
    {
        // Behaviour is read before the field check because it decides which extra names are
        // allowed: a Knife may carry delayFxTime, but gravity on it is refused.
        var behaviour = node.Enum<WeaponBehaviour>("behaviour");
        node.AllowOnly([.. CommonFields, .. ExtraFields(behaviour)]);
        var type = node.Enum<WeaponType>("type");
        CheckKindMatches(node, type, behaviour);

        // The knife and the grenades have no magazine; every other weapon refuses to fire at 0.
        var magazineless = behaviour is WeaponBehaviour.Knife or WeaponBehaviour.Boom;
        var entry = new WeaponEntry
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
        // Keep these arms in step with ExtraFields. A field read here but not listed there is
        // refused before it can be read, and one listed there but not read here is accepted and
        // ignored. Behaviours in the last arm keep WeaponEntry's initial values, which the
        // fallbacks here repeat (4 rays, gravity 15, click 0.02), so change both places together.
        return behaviour switch
        {
            WeaponBehaviour.Shotgun => entry with { BulletsPerShoot = node.OptionalInt("bulletsPerShoot", 1, MaxRays, 4) },
            WeaponBehaviour.Pass12 => entry with
            {
                BulletsPerShoot = node.OptionalInt("bulletsPerShoot", 1, MaxRays, 4),
                AudioClips = Cuts(node),
                EndFireClip = node.String("endFireClip"),
                EndFireTime = node.Seconds("endFireTime", MaxSeconds),
            },
            WeaponBehaviour.M4V2 or WeaponBehaviour.Glockv2 or WeaponBehaviour.UMP or WeaponBehaviour.AWP => entry with
            {
                PutAwayClip = node.String("putAwayClip"),
                ReloadClip = node.String("reloadClip"),
                DeltaTime = node.Seconds("deltaTime", MaxSeconds),
            },
            WeaponBehaviour.MG3 => entry with { AudioClips = Cuts(node) },
            WeaponBehaviour.Knife => entry with { DelayFxTime = node.Seconds("delayFxTime", MaxSeconds) },
            WeaponBehaviour.Boom => entry with
            {
                FiringAngle = Angle(node),
                Gravity = node.TryField("gravity") is null ? 15f : node.Positive("gravity", 1000f),
                BoomFx = node.Enum<FXName>("fxName"),
            },
            WeaponBehaviour.ScopeRifle => entry with { ClickTime = node.TryField("clickTime") is null ? 0.02f : node.PositiveSeconds("clickTime", MaxSeconds) },
            _ => entry,
        };
    }

    /// <summary>The fields a behaviour reads beyond the common ones; any other is refused as unknown.</summary>
    private static string[] ExtraFields(WeaponBehaviour behaviour) => behaviour switch
    {
        WeaponBehaviour.Shotgun => ["bulletsPerShoot"],
        WeaponBehaviour.Pass12 => ["bulletsPerShoot", "audioClips", "endFireClip", "endFireTime"],
        WeaponBehaviour.M4V2 or WeaponBehaviour.Glockv2 or WeaponBehaviour.UMP or WeaponBehaviour.AWP => ["putAwayClip", "reloadClip", "deltaTime"],
        WeaponBehaviour.MG3 => ["audioClips"],
        WeaponBehaviour.Knife => ["delayFxTime"],
        WeaponBehaviour.Boom => ["firingAngle", "gravity", "fxName"],
        WeaponBehaviour.ScopeRifle => ["clickTime"],
        _ => [],
    };

    /// <summary>
    /// List order in the file is kept, as it is the order of the reload steps. Each cut gets its
    /// own field check.
    /// </summary>
    private static List<ReloadCut> Cuts(CatalogNode node)
    {
        var cuts = new List<ReloadCut>();
        foreach (var cut in node.Items("audioClips"))
        {
            cut.AllowOnly("clip", "deltaTime");
            cuts.Add(new ReloadCut(cut.String("clip"), cut.Seconds("deltaTime", MaxSeconds)));
        }

        if (cuts.Count == 0)
        {
            throw node.Field("audioClips").Error("a cut-list reload needs at least one clip");
        }

        return cuts;
    }

    // The arc's launch speed divides by sin(2θ): only an angle strictly between 0 and 90 degrees
    // gives a real, finite speed.
    private static float Angle(CatalogNode node)
    {
        if (node.TryField("firingAngle") is null)
        {
            return 40f;
        }

        var angle = node.Positive("firingAngle", 90f);
        // 90 itself is turned away here, since sin(180°) is 0; 45 passes with sin(90°) = 1.
        if (angle >= 90f)
        {
            throw node.Field("firingAngle").Error(FormattableString.Invariant($"{angle} must be below 90"));
        }

        return angle;
    }

    // The controller picks the controls by type and the template fires by behaviour; a knife type
    // on a rifle behaviour would hide the reload button of a gun that needs it.
    private static void CheckKindMatches(CatalogNode node, WeaponType type, WeaponBehaviour behaviour)
    {
        // Null means the behaviour demands no particular type.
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

        // The reverse case: type Knife with behaviour Rifle leaves needed null and is caught only
        // here. The message can print the type as the behaviour because both enums spell Knife and
        // Boom alike.
        if (needed is null && (type is WeaponType.Knife or WeaponType.Boom))
        {
            throw node.Field("type").Error($"type {type} needs the {type} behaviour, not {behaviour}");
        }
    }
}
