namespace Content.Sound;

/// <summary>
/// Seeded xorshift noise. Our own generator rather than <see cref="Random"/> so the samples can never
/// change with a runtime upgrade: a clip is the same on every machine and every run.
/// </summary>
internal struct NoiseSource
{
    private uint state;

    public NoiseSource(int seed)
    {
        // Any seed, zero included, must give a non-zero state.
        state = ((uint)seed * 2654435761u) ^ 0x9E3779B9u;
        if (state == 0)
        {
            state = 1;
        }
    }

    /// <summary>White noise in [-1, 1).</summary>
    public float Next() => (int)NextBits() * (1f / 2147483648f);

    /// <summary>Uniform in [0, 1).</summary>
    public float NextUnit() => (NextBits() >> 8) * (1f / 16777216f);

    /// <summary>Uniform in [lo, hi).</summary>
    public float Range(float lo, float hi) => lo + ((hi - lo) * NextUnit());

    private uint NextBits()
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }
}
