namespace Content.Art;

/// <summary>A straight (non-premultiplied) colour with float channels in 0..1.</summary>
internal readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static Rgba Transparent => new(0, 0, 0, 0);

    public static Rgba White => new(1, 1, 1);

    public static Rgba Black => new(0, 0, 0);

    /// <summary>From 0xRRGGBB.</summary>
    public static Rgba Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public Rgba WithA(float alpha) => this with { A = alpha };

    /// <summary>Mixes toward white by t.</summary>
    public Rgba Lighten(float t) => Lerp(this, White.WithA(A), t);

    /// <summary>Mixes toward black by t.</summary>
    public Rgba Darken(float t) => Lerp(this, Black.WithA(A), t);

    public Rgba Scale(float k) => new(Math.Clamp(R * k, 0, 1), Math.Clamp(G * k, 0, 1), Math.Clamp(B * k, 0, 1), A);

    public static Rgba Lerp(Rgba a, Rgba b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
}
