using GunCam;
using GunSim.Content;

namespace GunSim.Scenes;

/// <summary>
/// How each kind of weapon moves in the hands, on the animator flags its class raises: the recoil
/// kick with its muzzle climb and recovery, heavier for sniper rifles, shotguns and launchers; the
/// bolt or pump worked after the kick; the reload that lowers the weapon and brings it back; the
/// scope that brings it to the eye and narrows the view; the stab; the throw that lets go and drops
/// out of sight until the next grenade is in hand.
/// </summary>
internal static class WeaponMotions
{
    public static IEnumerable<AnimatorMotion> For(WeaponEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        return entry.Type switch
        {
            WeaponType.Knife => [Stab()],
            WeaponType.Boom => [Throw(entry.MaxDelayShoot)],
            _ => Firearm(entry),
        };
    }

    private static KeyframeMotion Stab() => new()
    {
        parameter = Knife.atkAnimKey,
        ease = Ease.OutQuad,
        keys =
        [
            MotionKey.At(0f, Vector3.Zero, Vector3.Zero),
            MotionKey.At(0.06f, new Vector3(0.05f, -0.06f, -0.12f), new Vector3(0f, 0f, -10f)),
            MotionKey.At(0.14f, new Vector3(-0.24f, 0.14f, 0.45f), new Vector3(0f, 0f, 18f)),
            MotionKey.At(0.2f, new Vector3(-0.22f, 0.12f, 0.42f), new Vector3(0f, 0f, 16f)),
            MotionKey.At(0.38f, Vector3.Zero, Vector3.Zero),
        ],
    };

    /// <summary>The arm thrown forward as the grenade leaves, then down out of sight; back in hand as the cooldown ends.</summary>
    private static KeyframeMotion Throw(float cooldown)
    {
        var back = MathF.Max(0.7f, cooldown);
        return new KeyframeMotion
        {
            parameter = BaseWeapon.ShootFlag,
            keys =
            [
                MotionKey.At(0f, Vector3.Zero, Vector3.Zero),
                MotionKey.At(0.09f, new Vector3(-0.3f, 0.4f, 0.5f), new Vector3(0f, 0f, 28f)),
                MotionKey.At(0.26f, new Vector3(-0.1f, -1.3f, 0.2f), new Vector3(0f, 0f, 8f)),
                MotionKey.At(back - 0.3f, new Vector3(0f, -1.3f, 0f), Vector3.Zero),
                MotionKey.At(back, Vector3.Zero, Vector3.Zero),
            ],
        };
    }

    private static IEnumerable<AnimatorMotion> Firearm(WeaponEntry entry)
    {
        var bolt = entry.Behaviour is WeaponBehaviour.Snip or WeaponBehaviour.AWP or WeaponBehaviour.ScopeRifle;
        var pump = entry.Behaviour is WeaponBehaviour.Shotgun or WeaponBehaviour.Pass12;
        var launcher = entry.Behaviour is WeaponBehaviour.Bazooka or WeaponBehaviour.Bazookav2;
        var heavy = bolt || pump || launcher;
        var kick = new Vector3(0.015f, heavy ? 0.06f : 0.03f, heavy ? -0.16f : -0.07f);
        var climb = new Vector3(0f, 0f, heavy ? 7f : 2.5f);
        var flag = entry.Behaviour == WeaponBehaviour.Handgun ? Handgun.atkAnimKey : BaseWeapon.ShootFlag;

        // Pistols snap up and settle fast; rifles shove back; heavy guns climb and take their time.
        var recover = entry.Type == WeaponType.Handgun ? 0.12f : heavy ? 0.3f : 0.09f;
        yield return new KickMotion { parameter = flag, position = kick, euler = climb, attack = 0.025f, recover = recover };
        if (bolt)
        {
            yield return Cycle(flag, 0.4f, new Vector3(0.04f, -0.1f, -0.04f), new Vector3(0f, 0f, -12f), 0.45f);
        }
        else if (pump)
        {
            yield return Cycle(flag, 0.3f, new Vector3(0.03f, -0.03f, -0.12f), new Vector3(0f, 0f, 3f), 0.3f);
        }

        yield return new HoldMotion { parameter = BaseWeapon.ReloadFlag, position = new Vector3(0.08f, -0.55f, 0f), euler = new Vector3(0f, 0f, -18f), enter = 0.3f, exit = 0.35f };
        yield return new HoldMotion { parameter = BaseWeapon.ScopeFlag, position = new Vector3(-0.3f, 0.08f, -0.05f), euler = Vector3.Zero, enter = 0.18f, exit = 0.18f };
        yield return new ZoomMotion { parameter = BaseWeapon.ScopeFlag, factor = entry.Type == WeaponType.Snip ? 0.4f : 0.7f };
    }

    /// <summary>The bolt or pump worked once the kick has settled: the gun rolls or shoves back and returns.</summary>
    private static KeyframeMotion Cycle(string flag, float start, Vector3 position, Vector3 euler, float length) => new()
    {
        parameter = flag,
        keys =
        [
            MotionKey.At(start, Vector3.Zero, Vector3.Zero),
            MotionKey.At(start + (length * 0.4f), position, euler),
            MotionKey.At(start + (length * 0.6f), position, euler),
            MotionKey.At(start + length, Vector3.Zero, Vector3.Zero),
        ],
    };
}
