using GunCam;

namespace GunSim.Content;

/// <summary>
/// One gun camera weapon as weapons.json states it: its selector record, the editor-set figures of
/// its template and the content keys of its pictures, template and sounds.
/// </summary>
public sealed record WeaponEntry
{
    public required WeaponName Name { get; init; }

    public required WeaponType Type { get; init; }

    public required WeaponBehaviour Behaviour { get; init; }

    /// <summary>Magazine size; 0 for the knife and throwables, which have none.</summary>
    public required int MaxBullet { get; init; }

    /// <summary>Seconds of cooldown between shots.</summary>
    public required float MaxDelayShoot { get; init; }

    public required float ReloadTime { get; init; }

    public required bool HasScope { get; init; }

    /// <summary>Carousel picture key.</summary>
    public required string Sprite { get; init; }

    /// <summary>Picture key of the weapon as held in front of the camera.</summary>
    public required string Fpv { get; init; }

    public required string WeaponTemplate { get; init; }

    public required string Shoot { get; init; }

    /// <summary>Null for weapons without a reload sound (knives).</summary>
    public string? Reload { get; init; }
}
