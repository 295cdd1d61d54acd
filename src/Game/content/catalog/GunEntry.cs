namespace GunSim.Content;

/// <summary>
/// One gun as its data file states it, with content keys in place of resources. Template builders
/// read <see cref="Behaviour"/> and <see cref="Template"/> from here before any asset exists.
/// </summary>
public sealed record GunEntry
{
    public required GunType GunType { get; init; }

    public required string GunName { get; init; }

    public required GunRarity Rarity { get; init; }

    public required int NumberAds { get; init; }

    /// <summary>Null for camera-list entries, which are never instantiated by the player.</summary>
    public GunBehaviour? Behaviour { get; init; }

    /// <summary>Template key of the weapon object; null for camera-list entries.</summary>
    public string? Template { get; init; }

    public required string Sprite { get; init; }

    public required string BulletSprite { get; init; }

    /// <summary>-1 for an unlimited magazine.</summary>
    public required int MaxBullet { get; init; }

    public required int BurstBullet { get; init; }

    public required float FireRate { get; init; }

    public string? ShootClip { get; init; }

    public string? ReloadClip { get; init; }

    public string? BulletClip { get; init; }

    public string PlaceOfOrigin { get; init; } = string.Empty;

    public string Service { get; init; } = string.Empty;

    public string Designed { get; init; } = string.Empty;

    public string Length { get; init; } = string.Empty;

    /// <summary>Camera-list entries: the position in the gun camera weapon list to open.</summary>
    public int Id { get; init; }
}
