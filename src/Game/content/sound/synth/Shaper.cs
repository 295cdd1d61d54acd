namespace Content.Sound;

/// <summary>Waveshaping: saturation thickens and compresses a blast the way an overloaded mic would.</summary>
internal static class Shaper
{
    /// <summary>tanh saturation scaled so an input of 1 stays 1; drive near 0 is clean, 3 and up is heavy.</summary>
    public static float Saturate(float x, float drive) => drive <= 0.01f ? x : MathF.Tanh(x * drive) / MathF.Tanh(drive);

    /// <summary>Asymmetric saturation: adds the even harmonics that make a bang sound hot.</summary>
    public static float SaturateWarm(float x, float drive) => Saturate(x + (0.15f * x * x), drive);
}
