using GunCam;

namespace GunSim.Content;

/// <summary>
/// Everything the data files describe, built into assets and records. Each load makes fresh
/// objects; the game treats them as read-only.
/// </summary>
public sealed class GameCatalog
{
    public required GunAsset GunAsset { get; init; }

    public required GunCameraAsset GunCameraAsset { get; init; }

    /// <summary>The weapon selector's records, in selector order.</summary>
    public required IReadOnlyList<WeaponData> WeaponDatas { get; init; }

    /// <summary>The gun camera sound table, one entry per weapon.</summary>
    public required IReadOnlyList<WeaponAudio> WeaponAudios { get; init; }

    public required WeaponConfig WeaponConfig { get; init; }

    public required EnvironmentConfig EnvironmentConfig { get; init; }

    public required AudioAsset AudioAsset { get; init; }

    public required PoolAsset PoolAsset { get; init; }

    public required NotificationConfig NotificationConfig { get; init; }

    /// <summary>The gun sound catalog as written, for template builders.</summary>
    public required GunCatalogFile Guns { get; init; }

    public required GunCatalogFile CameraGuns { get; init; }

    public required IReadOnlyList<WeaponEntry> Weapons { get; init; }

    /// <summary>Keys the resolver had nothing for, as "picture:", "clip:" or "template:" plus the key.</summary>
    public required IReadOnlyList<string> MissingKeys { get; init; }
}
