namespace GunSim.Content;

/// <summary>
/// Reads and checks the authored data files of a content folder and builds the game's catalogs and
/// configuration assets from them. Any fault throws a <see cref="CatalogException"/> naming the
/// file and field; the caller decides how to report it.
/// </summary>
public sealed class CatalogLoader
{
    public const string GunsFile = "guns.json";
    public const string GunCameraFile = "guncamera.json";
    public const string WeaponsFile = "weapons.json";
    public const string WeaponConfigFileName = "weaponconfig.json";
    public const string EnvironmentConfigFileName = "environmentconfig.json";
    public const string AudioFile = "audio.json";
    public const string PoolsFile = "pools.json";
    public const string NotificationsFile = "notifications.json";

    public CatalogLoader(string? contentFolder = null)
    {
        ContentFolder = contentFolder ?? DefaultFolder;
    }

    /// <summary>content/data beside the running program, where the build copies the files.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "data");

    public string ContentFolder { get; }

    public GunCatalogFile ReadGuns() => CatalogFile.Read(ContentFolder, GunsFile, root => GunCatalogFile.Read(root, cameraList: false));

    /// <summary>The camera list, with every id checked against the weapon list it indexes.</summary>
    public GunCatalogFile ReadCameraGuns() => ReadCameraGuns(ReadWeapons().Count);

    public IReadOnlyList<WeaponEntry> ReadWeapons() => CatalogFile.Read(ContentFolder, WeaponsFile, WeaponCatalogFile.Read);

    /// <summary>Pool types with the template key each spawns.</summary>
    public IReadOnlyList<(PoolType Type, string Prefab)> ReadPools() => CatalogFile.Read(ContentFolder, PoolsFile, PoolCatalogFile.Read);

    public GameCatalog Load(IContentResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(resolver);
        var guns = ReadGuns();
        var weapons = ReadWeapons();
        var cameraGuns = ReadCameraGuns(weapons.Count);
        var weaponConfig = CatalogFile.Read(ContentFolder, WeaponConfigFileName, WeaponConfigFile.Read);
        var environmentConfig = CatalogFile.Read(ContentFolder, EnvironmentConfigFileName, EnvironmentConfigFile.Read);
        var audio = CatalogFile.Read(ContentFolder, AudioFile, AudioCatalogFile.Read);
        var pools = ReadPools();
        var notifications = CatalogFile.Read(ContentFolder, NotificationsFile, NotificationCatalogFile.Read);

        var links = new ContentLinks(resolver);
        return new GameCatalog
        {
            GunAsset = guns.Build<GunAsset>(links),
            GunCameraAsset = cameraGuns.Build<GunCameraAsset>(links),
            WeaponDatas = weapons.Select(w => WeaponCatalogFile.BuildData(w, links)).ToList(),
            WeaponAudios = weapons.Select(w => WeaponCatalogFile.BuildAudio(w, links)).ToList(),
            WeaponConfig = weaponConfig,
            EnvironmentConfig = environmentConfig,
            AudioAsset = AudioCatalogFile.Build(audio, links),
            PoolAsset = PoolCatalogFile.Build(pools, links),
            NotificationConfig = notifications,
            Guns = guns,
            CameraGuns = cameraGuns,
            Weapons = weapons,
            MissingKeys = links.Missing,
        };
    }

    // A camera card stores its id as the selector position to open, so it must name a weapon that exists.
    private GunCatalogFile ReadCameraGuns(int weaponCount) => CatalogFile.Read(ContentFolder, GunCameraFile, root =>
    {
        var file = GunCatalogFile.Read(root, cameraList: true);
        var i = 0;
        foreach (var node in root.Items("dataList"))
        {
            var id = file.Entries[i++].Id;
            if (id >= weaponCount)
            {
                throw node.Field("id").Error(FormattableString.Invariant($"{id} is not a position in {WeaponsFile} (0..{weaponCount - 1})"));
            }
        }

        return file;
    });
}
