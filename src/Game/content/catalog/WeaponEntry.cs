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

    /// <summary>Rays of one shotgun shot.</summary>
    public int BulletsPerShoot { get; init; } = 4;

    /// <summary>First clip of a two-clip reload: the magazine coming out.</summary>
    public string? PutAwayClip { get; init; }

    /// <summary>Second clip of a two-clip reload: the magazine going in.</summary>
    public string? ReloadClip { get; init; }

    /// <summary>Seconds between the two clips of a two-clip reload.</summary>
    public float DeltaTime { get; init; }

    /// <summary>The steps of a cut-list reload sound, in order.</summary>
    public IReadOnlyList<ReloadCut> AudioClips { get; init; } = [];

    /// <summary>The clip that closes a pump shotgun's shot (the pump worked after it).</summary>
    public string? EndFireClip { get; init; }

    public float EndFireTime { get; init; }

    /// <summary>Seconds from a stab to its blood.</summary>
    public float DelayFxTime { get; init; }

    /// <summary>Launch angle of a grenade's arc, degrees.</summary>
    public float FiringAngle { get; init; } = 40f;

    /// <summary>Downward acceleration of a grenade's arc, units per second squared.</summary>
    public float Gravity { get; init; } = 15f;

    /// <summary>The effect a grenade's explosion shows.</summary>
    public FXName BoomFx { get; init; } = FXName.expolosion;

    /// <summary>Longest press a scoped rifle counts as a click, seconds.</summary>
    public float ClickTime { get; init; } = 0.02f;

    /// <summary>Every clip key the entry names, in field order.</summary>
    public IEnumerable<string> ClipKeys()
    {
        yield return Shoot;
        foreach (var key in new[] { Reload, PutAwayClip, ReloadClip, EndFireClip })
        {
            if (key is not null)
            {
                yield return key;
            }
        }

        foreach (var cut in AudioClips)
        {
            yield return cut.Clip;
        }
    }
}
