namespace Content.Sound;

/// <summary>Rate and unit helpers shared by every generator; all clips are rendered at one rate.</summary>
internal static class Synth
{
    public const int SampleRate = 44100;

    public const float Dt = 1f / SampleRate;

    public const float TwoPi = MathF.PI * 2f;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    public static float Db(float db) => MathF.Pow(10f, db / 20f);

    /// <summary>Equal-tempered frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);
}
