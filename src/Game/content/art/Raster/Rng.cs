namespace Content.Art;

/// <summary>A small seeded generator (xorshift) so procedural art never depends on the runtime's Random.</summary>
internal sealed class Rng(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x1000000;
    }

    public float Range(float min, float max) => min + ((max - min) * Next());
}
