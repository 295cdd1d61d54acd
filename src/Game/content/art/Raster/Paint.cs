using System.Numerics;
using System.Runtime.CompilerServices;

namespace Content.Art;

/// <summary>What a fill puts at each pixel. Paints are defined in their own space; <see cref="Transformed"/>
/// moves them together with the shapes they fill.</summary>
internal abstract class Paint
{
    private Matrix3x2 toLocal = Matrix3x2.Identity;

    public static implicit operator Paint(Rgba c) => new SolidPaint(c);

    /// <summary>The colour at a pixel centre.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Rgba At(float x, float y) => Sample(Vector2.Transform(new Vector2(x, y), toLocal));

    /// <summary>A copy drawn through a transform (design units to pixels).</summary>
    public Paint Transformed(Matrix3x2 m)
    {
        Matrix3x2.Invert(m, out var inv);
        var copy = (Paint)MemberwiseClone();
        copy.toLocal = toLocal * inv;
        return copy;
    }

    public virtual bool IsSolid => false;

    protected abstract Rgba Sample(Vector2 p);
}
