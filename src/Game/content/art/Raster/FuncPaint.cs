using System.Numerics;

namespace Content.Art;

/// <summary>A procedural paint: wood grain, camouflage, concrete and the like.</summary>
internal sealed class FuncPaint(Func<Vector2, Rgba> f) : Paint
{
    protected override Rgba Sample(Vector2 p) => f(p);
}
