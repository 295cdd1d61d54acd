/*
 * Moves a stored level by a fixed fraction toward each input, returning that level as low-pass or
 * the remainder as high-pass.
 */
namespace Content.Sound;

/// <summary>Gentle 6 dB/octave low- or high-pass; cheap enough for DC blocking and tone shaping.</summary>
internal struct OnePole
{
    private readonly bool highPass;
    private float coefficient;
    private float low;

    private OnePole(float hz, bool highPass)
    {
        this.highPass = highPass;
        coefficient = 0f;
        low = 0f;
        SetCutoff(hz);
    }

    public static OnePole LowPass(float hz) => new(hz, highPass: false);

    public static OnePole HighPass(float hz) => new(hz, highPass: true);

    /// <summary>
    /// Clamping keeps the coefficient between 0 and 1; 12 Hz gives about 0.0017. The filter's level
    /// carries over.
    /// </summary>
    public void SetCutoff(float hz) =>
        coefficient = 1f - MathF.Exp(-Synth.TwoPi * Math.Clamp(hz, 1f, Synth.SampleRate * 0.49f) / Synth.SampleRate);

    /// <summary>
    /// Mutates the struct, so calling it on a copy or readonly field loses the level.
    /// </summary>
    public float Process(float x)
    {
        low += coefficient * (x - low);
        return highPass ? x - low : low;
    }
}
