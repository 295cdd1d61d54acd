/*
 * Looks up a colour by position: the stops are sorted once, then At finds the pair around t and
 * mixes it, holding the end colours outside the range.
 */
using System.Runtime.CompilerServices;

namespace Content.Art;

/// <summary>Colours at positions 0..1 along a gradient, mixed linearly between neighbours.</summary>
internal sealed class GradientStops
{
    private readonly (float T, Rgba C)[] stops;

    public GradientStops(params (float T, Rgba C)[] stops)
    {
        if (stops.Length == 0)
        {
            throw new ArgumentException("a gradient needs a stop", nameof(stops));
        }

        // The sort is stable, so two stops at one position keep their given order and form a hard
        // edge: the first applies up to it, the second just past it.
        this.stops = [.. stops.OrderBy(s => s.T)];
    }

    public static GradientStops Of(Rgba from, Rgba to) => new((0, from), (1, to));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Rgba At(float t)
    {
        if (t <= stops[0].T)
        {
            return stops[0].C;
        }

        for (var i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].T)
            {
                var (t0, c0) = stops[i - 1];
                var (t1, c1) = stops[i];
                return Rgba.Lerp(c0, c1, (t - t0) / MathF.Max(1e-6f, t1 - t0));
            }
        }

        return stops[^1].C;
    }
}
