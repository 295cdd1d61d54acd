namespace GunSim.Engine;

/// <summary>
/// The mixer's last stage: samples up to the knee pass unchanged, louder ones bend smoothly towards
/// full scale instead of wrapping or cracking, so layered gunshots saturate rather than distort.
/// </summary>
internal static class SoftClipper
{
    public const float Knee = 0.75f;
    private const float Headroom = 1f - Knee;

    public static float Apply(float x)
    {
        var a = MathF.Abs(x);
        if (a <= Knee)
        {
            return x;
        }

        // Slope 1 at the knee, approaching 1.0 but never reaching it.
        var bent = Knee + (Headroom * MathF.Tanh((a - Knee) / Headroom));
        return MathF.CopySign(bent, x);
    }

    public static void Apply(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            if (x > Knee || x < -Knee)
            {
                samples[i] = Apply(x);
            }
        }
    }
}
