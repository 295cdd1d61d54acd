using Content.Art;
using Content.Sound;
using GunSim.Scenes;

namespace GunSim.Content;

/// <summary>
/// The content keys of the data files, resolved to the game's own resources: pictures from the art
/// library, clips from the sound library (a key the library lacks is mapped to a close clip), and
/// the templates built by code: "gunpf/{GunType}" weapon templates, the effect templates of the
/// pool table and the gun camera weapons' "fps/{WeaponName}" first-person templates. Templates are built on first request and kept; make one resolver per runtime, since
/// the templates belong to the runtime that was current when they were built.
/// </summary>
public sealed class ContentResolver : IContentResolver
{
    public const string GunTemplatePrefix = "gunpf/";

    // audio.json names interface sounds the sound library does not make; these stand in for them.
    private static readonly Dictionary<string, string> ClipStandIns = new(StringComparer.Ordinal)
    {
        ["ui/hit"] = "ui/click",
        ["ui/lose"] = "ui/empty",
        ["ui/win"] = "ui/unlock",
    };

    private readonly Func<string, Sprite?> pictures;
    private readonly Func<string, AudioClip?> clips;
    private readonly Lazy<IReadOnlyDictionary<GunType, GunEntry>> guns;
    private readonly Dictionary<string, GameObject> templates = new(StringComparer.Ordinal);
    private readonly EffectTemplates effects;
    private readonly GunTemplates gunTemplates;
    private readonly Lazy<IReadOnlyDictionary<string, WeaponEntry>> weapons;
    private readonly FirstPersonTemplates firstPerson;

    /// <summary>The art and sound libraries, and the gun catalog of the default content folder; templates are made in <paramref name="runtime"/>.</summary>
    public ContentResolver(EngineRuntime runtime)
        : this(runtime, LibrarySprite, LibraryClip, new CatalogLoader())
    {
    }

    /// <param name="runtime">The runtime the templates are made in (they are copied within it).</param>
    /// <param name="pictures">Picture by key, null when there is none.</param>
    /// <param name="clips">Clip by key, null when there is none.</param>
    /// <param name="catalog">Where the gun catalog is read from, for each gun's behaviour.</param>
    public ContentResolver(EngineRuntime runtime, Func<string, Sprite?> pictures, Func<string, AudioClip?> clips, CatalogLoader catalog)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(pictures);
        ArgumentNullException.ThrowIfNull(clips);
        ArgumentNullException.ThrowIfNull(catalog);
        this.pictures = pictures;
        this.clips = clips;
        guns = new Lazy<IReadOnlyDictionary<GunType, GunEntry>>(() => catalog.ReadGuns().Entries.ToDictionary(e => e.GunType));
        effects = new EffectTemplates(runtime, this);
        gunTemplates = new GunTemplates(runtime, this, effects);
        weapons = new Lazy<IReadOnlyDictionary<string, WeaponEntry>>(() => catalog.ReadWeapons().ToDictionary(e => e.WeaponTemplate, StringComparer.Ordinal));
        firstPerson = new FirstPersonTemplates(runtime, this);
    }

    public Sprite? GetSprite(string key) => pictures(key);

    public AudioClip? GetClip(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return clips(key) ?? (ClipStandIns.TryGetValue(key, out var standIn) ? clips(standIn) : null);
    }

    public GameObject? GetTemplate(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (templates.TryGetValue(key, out var built))
        {
            return built;
        }

        var template = effects.Get(key) ?? BuildGun(key) ?? BuildFirstPerson(key);
        if (template is not null)
        {
            templates[key] = template;
        }

        return template;
    }

    private static Sprite? LibrarySprite(string key) => ArtLibrary.Has(key) ? ArtLibrary.GetSprite(key) : null;

    private static AudioClip? LibraryClip(string key) => SoundLibrary.Has(key) ? SoundLibrary.Get(key) : null;

    private GameObject? BuildFirstPerson(string key) =>
        key.StartsWith(FirstPersonTemplates.Prefix, StringComparison.Ordinal) && weapons.Value.TryGetValue(key, out var entry)
            ? firstPerson.Build(entry)
            : null;

    private GameObject? BuildGun(string key)
    {
        if (!key.StartsWith(GunTemplatePrefix, StringComparison.Ordinal)
            || !Enum.TryParse<GunType>(key.AsSpan(GunTemplatePrefix.Length), out var type)
            || !guns.Value.TryGetValue(type, out var entry)
            || entry.Behaviour is null)
        {
            return null;
        }

        return gunTemplates.Build(entry);
    }
}
