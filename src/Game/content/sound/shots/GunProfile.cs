namespace Content.Sound;

/// <summary>How a gun cycles after the shot: what moves, and so what is heard right after the bang.</summary>
internal enum GunAction
{
    /// <summary>A locked-breech pistol: the slide slams back and runs home.</summary>
    Slide,

    /// <summary>An open-bolt or straight blowback gun: a heavy bolt slapping back and forth.</summary>
    Blowback,

    /// <summary>Direct gas on a bolt carrier (the AR family): the carrier clack and the buffer spring's twang.</summary>
    Carrier,

    /// <summary>A long-stroke gas piston (the AK family, the PKM): a heavier, rattlier clack.</summary>
    Piston,

    /// <summary>Roller-delayed blowback (the MG3): a fast, dry, high clatter.</summary>
    Roller,

    /// <summary>A belt-fed gun on a piston: the clack plus the belt's links shaking.</summary>
    Belt,

    /// <summary>An electric rotary gun: the motor's whine under every shot.</summary>
    Rotary,

    /// <summary>A revolver: no action noise, but the flash from the gap between cylinder and barrel.</summary>
    Cylinder,

    /// <summary>A pump gun: nothing moves until the pump is worked.</summary>
    Pump,

    /// <summary>A break-open gun: nothing moves, nothing is thrown out.</summary>
    Break,

    /// <summary>A manual bolt: silent after the shot until the bolt is worked.</summary>
    Bolt,
}

/// <summary>What is thrown out after the shot and how it rings when it lands.</summary>
internal enum Casing
{
    /// <summary>Kept in the gun (revolvers, break-open guns) or not thrown by this shot.</summary>
    None,

    /// <summary>A brass case: a bright, long ring.</summary>
    Brass,

    /// <summary>A lacquered steel case: a duller, shorter clink.</summary>
    Steel,

    /// <summary>A plastic shotgun hull: a hollow tap, no ring.</summary>
    Hull,
}

/// <summary>Where the shot is heard: the gun sound mode's indoor range or the gun camera mode's open air.</summary>
internal enum Room
{
    /// <summary>Concrete and baffles: early reflections close behind the shot and a short tail.</summary>
    Indoor,

    /// <summary>Open ground: one ground bounce, a long low roll and the far tree line answering.</summary>
    Outdoor,
}

/// <summary>
/// What makes one gun's report its own, in physical terms. The renderer turns these into the blast
/// (energy and length from the charge, brightened by a short barrel), the bullet's crack when it is
/// supersonic, the action's noise, the casing's ring and the room.
/// </summary>
/// <param name="Seed">The noise of this gun; two guns never share one.</param>
/// <param name="BoreMm">Bullet diameter (a shotgun's bore for its shot column).</param>
/// <param name="ChargeGrains">Powder charge, the energy behind the blast.</param>
/// <param name="BarrelMm">Barrel length: a short one lets more unburnt gas out, louder and brighter.</param>
/// <param name="VelocityMs">Muzzle velocity: above the speed of sound the bullet cracks.</param>
/// <param name="Action">What cycles after the shot.</param>
/// <param name="Casing">What lands on the floor.</param>
internal sealed record GunProfile(int Seed, float BoreMm, float ChargeGrains, float BarrelMm, float VelocityMs, GunAction Action, Casing Casing)
{
    /// <summary>How long the clip runs before its fade; the report's tail is cut here.</summary>
    public float Seconds { get; init; } = 0.9f;

    /// <summary>A cycled action after the shot (a bolt worked, a pump racked), at this many seconds; 0 for none.</summary>
    public float WorkedAt { get; init; }

    /// <summary>Extra weight of the low body thump, for heavy guns that shake the bench.</summary>
    public float Weight { get; init; } = 1f;
}
