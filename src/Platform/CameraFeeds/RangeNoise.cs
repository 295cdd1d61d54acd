namespace GunSim.Platform.CameraFeeds;

/// <summary>Deterministic value noise for the built-in scene's painting (same picture on every run).</summary>
internal static class RangeNoise
{
    /// <summary>A value in [0, 1) for a lattice point.</summary>
    public static float Hash(int x, int y)
    {
        unchecked
        {
            var h = (uint)((x * 374761393) + (y * 668265263));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>Smooth value noise in [0, 1).</summary>
    public static float Value(float x, float y)
    {
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var fx = x - ix;
        var fy = y - iy;
        fx = fx * fx * (3f - (2f * fx));
        fy = fy * fy * (3f - (2f * fy));
        var a = Hash(ix, iy);
        var b = Hash(ix + 1, iy);
        var c = Hash(ix, iy + 1);
        var d = Hash(ix + 1, iy + 1);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    /// <summary>Four octaves of <see cref="Value"/>, in [0, 1).</summary>
    public static float Fractal(float x, float y)
    {
        var sum = 0f;
        var amp = 0.5f;
        for (var i = 0; i < 4; i++)
        {
            sum += Value(x, y) * amp;
            x *= 2.03f;
            y *= 2.03f;
            amp *= 0.5f;
        }

        return sum / 0.9375f;
    }

    public static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
