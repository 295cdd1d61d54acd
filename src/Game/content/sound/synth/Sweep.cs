namespace Content.Sound;

/// <summary>Pitch and cutoff trajectories, in Hz, over time in seconds.</summary>
internal static class Sweep
{
    /// <summary>Settles from <paramref name="from"/> toward <paramref name="to"/> with time constant τ (a struck drum's pitch drop).</summary>
    public static float Settle(float t, float from, float to, float tau) => to + ((from - to) * MathF.Exp(-MathF.Max(t, 0f) / tau));

    /// <summary>Even glide in pitch (constant octaves per second) from one frequency to another over a duration.</summary>
    public static float Glide(float t, float from, float to, float duration) =>
        from * MathF.Pow(to / from, Math.Clamp(t / duration, 0f, 1f));
}
