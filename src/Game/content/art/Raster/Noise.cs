using System.Runtime.CompilerServices;

namespace Content.Art;

/// <summary>Deterministic value noise from an integer hash: the same seed gives the same pattern on every run.</summary>
internal static class Noise
{
    /// <summary>A repeatable pseudo-random value in 0..1 for an integer lattice point.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)((x * 374761393) + (y * 668265263) + (seed * 982451653));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    /// <summary>Smooth noise in 0..1 (bilinear between lattice values with a smoothstep).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Value(float x, float y, int seed)
    {
        var xi = (int)MathF.Floor(x);
        var yi = (int)MathF.Floor(y);
        var fx = x - xi;
        var fy = y - yi;
        fx = fx * fx * (3 - (2 * fx));
        fy = fy * fy * (3 - (2 * fy));
        var a = Hash(xi, yi, seed);
        var b = Hash(xi + 1, yi, seed);
        var c = Hash(xi, yi + 1, seed);
        var d = Hash(xi + 1, yi + 1, seed);
        return a + ((b - a) * fx) + ((c - a) * fy) + ((a - b - c + d) * fx * fy);
    }

    /// <summary>Fractal noise: octaves of <see cref="Value"/>, each twice as fine and half as strong.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fbm(float x, float y, int seed, int octaves = 4)
    {
        var sum = 0f;
        var amp = 0.5f;
        var norm = 0f;
        for (var o = 0; o < octaves; o++)
        {
            sum += Value(x, y, seed + (o * 31)) * amp;
            norm += amp;
            x *= 2.03f;
            y *= 2.03f;
            amp *= 0.5f;
        }

        return sum / norm;
    }
}
