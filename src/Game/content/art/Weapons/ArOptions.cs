/*
 * Describes one AR-15 pattern rifle as a set of choices fixed at creation. Each property has a
 * default, so a caller names only the differences, as in new ArOptions { Optic = ArOptic.RedDot }.
 */
namespace Content.Art;

/// <summary>What to put on an AR-15 pattern rifle.</summary>
internal sealed record ArOptions
{
    public float Barrel { get; init; } = 190;

    public ArHandguard Handguard { get; init; } = ArHandguard.Rail;

    public ArStock Stock { get; init; } = ArStock.Collapsible;

    public ArOptic Optic { get; init; } = ArOptic.None;

    public bool CarryHandle { get; init; }

    /// <summary>
    /// On by default, unlike the other switches, so a design without this sight must turn it off.
    /// </summary>
    public bool TriangleSight { get; init; } = true;

    public bool Suppressed { get; init; }

    public Material Furniture { get; init; } = Material.Black;

    public Material Receiver { get; init; } = Material.Black;

    public Material Mag { get; init; } = Material.Color(0x3B3E3A, 0.35f);

    public float MagLength { get; init; } = 175;

    public bool Foregrip { get; init; }
}

internal enum ArHandguard
{
    Rail,
    Ribbed,
    Slots,
}

internal enum ArStock
{
    Collapsible,
    Fixed,
}

internal enum ArOptic
{
    None,
    RedDot,
    Holo,
    Scope,
    Prism,
}
