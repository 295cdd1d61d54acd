namespace Content.Sound;

/// <summary>Running effects over whole buffers, for one-shots and for loops.</summary>
internal static class EffectExtensions
{
    /// <summary>Adds the effect of <paramref name="signal"/> onto itself in place, at level <paramref name="wet"/>.</summary>
    public static void Apply(this IEffect effect, float[] signal, float wet)
    {
        for (var i = 0; i < signal.Length; i++)
        {
            signal[i] += wet * effect.Process(signal[i]);
        }
    }

    /// <summary>
    /// The wet signal of a loop as it sounds once the loop has come round: the loop is fed through
    /// twice and only the second pass is kept, so the tail of the end is heard at the start and the
    /// seam has no gap.
    /// </summary>
    public static float[] RenderLooped(this IEffect effect, float[] loop)
    {
        foreach (var x in loop)
        {
            effect.Process(x);
        }

        var wet = new float[loop.Length];
        for (var i = 0; i < loop.Length; i++)
        {
            wet[i] = effect.Process(loop[i]);
        }

        return wet;
    }
}
