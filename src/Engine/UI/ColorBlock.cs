namespace GunSim.Engine;

/// <summary>The tints a control's target graphic takes in each state, and how fast it fades between them.</summary>
[Serializable]
public struct ColorBlock : IEquatable<ColorBlock>
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color disabledColor;

    /// <summary>Multiplies every tint (lets a tint brighten past the graphic's own colour).</summary>
    public float colorMultiplier;

    /// <summary>Seconds of the fade between tints (real time).</summary>
    public float fadeDuration;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = new Color(1f, 1f, 1f, 1f),
        highlightedColor = new Color(0.9607843f, 0.9607843f, 0.9607843f, 1f),
        pressedColor = new Color(0.7843137f, 0.7843137f, 0.7843137f, 1f),
        disabledColor = new Color(0.7843137f, 0.7843137f, 0.7843137f, 0.5019608f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };

    public readonly bool Equals(ColorBlock other) =>
        normalColor == other.normalColor && highlightedColor == other.highlightedColor && pressedColor == other.pressedColor &&
        disabledColor == other.disabledColor && colorMultiplier == other.colorMultiplier && fadeDuration == other.fadeDuration;

    public override readonly bool Equals(object? obj) => obj is ColorBlock other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(normalColor, highlightedColor, pressedColor, disabledColor, colorMultiplier, fadeDuration);

    public static bool operator ==(ColorBlock left, ColorBlock right) => left.Equals(right);

    public static bool operator !=(ColorBlock left, ColorBlock right) => !left.Equals(right);
}
