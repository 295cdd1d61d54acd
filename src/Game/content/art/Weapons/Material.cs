/*
 * Describes how a part is coloured, and supplies ready-made looks for the designs. PartOp fills a
 * part with Base, lays Pattern over it, then uses Surface to choose the gradient and edge light
 * and Shine to set how strong the highlights are. Pattern takes a point in design units and
 * returns an overlay colour whose alpha decides how much of the base shows. Each preset builds a
 * new immutable value, so a variant made with As or WithSeed leaves other parts alone.
 */
using System.Numerics;

namespace Content.Art;

/// <summary>The look of a part: base colour, how shiny it is, an optional surface pattern and what it is made of.</summary>
internal sealed record Material(Rgba Base, float Shine = 0.3f, Func<Vector2, Rgba>? Pattern = null, int Seed = 0, Surface Surface = Surface.Painted)
{
    public static Material Steel => new(Rgba.Hex(0x3A3D42), 0.45f, Surface: Surface.Metal);

    public static Material Blued => new(Rgba.Hex(0x33373E), 0.5f, Surface: Surface.Metal);

    /// <summary>
    /// Surface is stated because Color would take a shine of 0.28, below its 0.4 limit, for a
    /// painted finish.
    /// </summary>
    public static Material Black => new(Rgba.Hex(0x1E1F22), 0.28f, Surface: Surface.Metal);

    public static Material Polymer => new(Rgba.Hex(0x26272A), 0.18f, Speckle, Surface: Surface.Polymer);

    public static Material Grey => new(Rgba.Hex(0x5A5E63), 0.35f, Surface: Surface.Metal);

    /// <summary>
    /// On a metal cylinder the bright line gets an alpha of 0.2 + 0.55 * 0.75, about 0.61, against
    /// 0.45 for Steel.
    /// </summary>
    public static Material Chrome => new(Rgba.Hex(0x9EA4AA), 0.75f, Surface: Surface.Metal);

    public static Material Brass => new(Rgba.Hex(0xC8982E), 0.6f, Surface: Surface.Metal);

    public static Material Copper => new(Rgba.Hex(0xB8683A), 0.55f, Surface: Surface.Metal);

    public static Material Rubber => new(Rgba.Hex(0x18181A), 0.1f, Surface: Surface.Polymer);

    /// <summary>
    /// With no Surface given, this falls back to Painted.
    /// </summary>
    public static Material Olive => new(Rgba.Hex(0x4E5634), 0.22f);

    public static Material Tan => new(Rgba.Hex(0xA88D62), 0.2f, Speckle, Surface: Surface.Polymer);

    public static Material Sand => new(Rgba.Hex(0xC2A878), 0.2f);

    public static Material Wood => new(Rgba.Hex(0x8A4A22), 0.35f, WoodGrain, Surface: Surface.Wood);

    public static Material DarkWood => new(Rgba.Hex(0x5C3117), 0.35f, WoodGrain, Surface: Surface.Wood);

    public static Material LightWood => new(Rgba.Hex(0xB0733A), 0.35f, WoodGrain, Surface: Surface.Wood);

    public static Material Red => new(Rgba.Hex(0xB3262A), 0.35f);

    public static Material Orange => new(Rgba.Hex(0xE0731E), 0.35f);

    public static Material Green => new(Rgba.Hex(0x3F5A2A), 0.25f);

    public static Material Camo => new(Rgba.Hex(0x5B6442), 0.2f, Woodland);

    public static Material DesertCamo => new(Rgba.Hex(0xB59E72), 0.2f, Desert);

    /// <summary>A plain colour; shiny ones (shine 0.4 and up) are taken for metal, dull ones for a coated finish.</summary>
    public static Material Color(uint hex, float shine = 0.3f) => new(Rgba.Hex(hex), shine, Surface: shine >= 0.4f ? Surface.Metal : Surface.Painted);

    /// <summary>
    /// Overrides the surface that Color infers from shine, keeping colour and pattern.
    /// </summary>
    public Material As(Surface surface) => this with { Surface = surface };

    /// <summary>
    /// Seed shifts where the pattern is sampled, by (37.1, 11.7) units per step, and varies the
    /// wear on metal edges. Without it, equal materials show the same pattern at the same
    /// coordinates.
    /// </summary>
    public Material WithSeed(int seed) => this with { Seed = seed };

    private static Rgba Speckle(Vector2 p) =>
        Rgba.Black.WithA(Noise.Hash((int)(p.X * 1.3f), (int)(p.Y * 1.3f), 7) * 0.12f);

    // Long streaks along x with slow waves, plus darker fine lines: reads as stained wood at any size.
    private static Rgba WoodGrain(Vector2 p)
    {
        var warp = Noise.Fbm(p.X * 0.006f, p.Y * 0.03f, 11, 3) * 40f;
        // The lines repeat about every 14.3 units of y (pi / 0.22), bent by warp and tilted by 4
        // units per 100 of x.
        var ring = MathF.Abs(MathF.Sin((p.Y + warp + (p.X * 0.04f)) * 0.22f));
        var fine = Noise.Value(p.X * 0.03f, p.Y * 0.9f, 5);
        // The eighth power keeps only the crests: a ring of 0.9 gives 0.43, but 0.5 gives 0.004.
        var dark = (MathF.Pow(ring, 8f) * 0.3f) + (fine * 0.14f);
        // The cap of 0.5 lets at least half of the base colour through.
        return Rgba.Hex(0x2A1206).WithA(Math.Clamp(dark, 0, 0.5f));
    }

    private static Rgba Woodland(Vector2 p)
    {
        // Two separate noise fields, so the patches of one colour do not follow the other's.
        var n = Noise.Fbm(p.X * 0.02f, p.Y * 0.03f, 21, 3);
        var m = Noise.Fbm((p.X * 0.025f) + 40, p.Y * 0.035f, 23, 3);
        if (n > 0.58f)
        {
            return Rgba.Hex(0x2B2A1C);
        }

        // Tested second, so where both fields are high the dark patch wins: n = 0.6 with m = 0.7
        // never gets here.
        if (m > 0.56f)
        {
            return Rgba.Hex(0x7A6A44);
        }

        // Transparent leaves the base colour as the remaining camouflage tone.
        return n < 0.38f ? Rgba.Hex(0x3C4A2A) : Rgba.Transparent;
    }

    private static Rgba Desert(Vector2 p)
    {
        var n = Noise.Fbm(p.X * 0.02f, p.Y * 0.03f, 31, 3);
        var m = Noise.Fbm((p.X * 0.03f) + 13, p.Y * 0.03f, 37, 3);
        if (n > 0.6f)
        {
            return Rgba.Hex(0x7A5E3A);
        }

        // As in Woodland, n takes precedence and the rest stays base colour, but there is no low-n
        // patch.
        return m > 0.58f ? Rgba.Hex(0xD8C49A) : Rgba.Transparent;
    }
}
