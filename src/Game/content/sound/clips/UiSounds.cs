namespace Content.Sound;

/// <summary>Interface sounds: the dry click of an empty gun, a soft button tick and the unlock chime.</summary>
internal static class UiSounds
{
    // C major arpeggio: C6 E6 G6 C7.
    private static readonly float[] ChimeNotes = [84f, 88f, 91f, 96f];

    // Bell-like partials (strike tone, octave, twelfth, a bright inharmonic one) and their levels.
    private static readonly float[] BellRatios = [1f, 2f, 3f, 4.2f];
    private static readonly float[] BellGains = [1f, 0.35f, 0.12f, 0.06f];

    /// <summary>Trigger pulled on an empty chamber: the trigger, then the hammer falling on nothing.</summary>
    public static float[] EmptyClick()
    {
        var s = new float[Synth.Samples(0.14f)];
        Layer.Add(s, Mechanics.Click(901, 2300f, 0.006f), 0f, 0.6f);
        Layer.Add(s, Mechanics.Click(902, 3400f, 0.008f, 1200f, 0.3f), 0.035f, 1f);
        return Mastering.FinishOneShot(s, fadeInSeconds: 0.0003f, fadeOutSeconds: 0.01f, peak: Mastering.InterfacePeak);
    }

    /// <summary>A soft, rounded tick for buttons: a short dropping sine blip, no noise to make it harsh.</summary>
    public static float[] Tick()
    {
        var n = Synth.Samples(0.06f);
        var s = new float[n];
        var tone = default(Phasor);
        var soft = OnePole.LowPass(5000f);
        for (var i = 0; i < n; i++)
        {
            var t = i * Synth.Dt;
            var p = tone.Step(Sweep.Settle(t, 1900f, 1300f, 0.004f));
            s[i] = soft.Process((Wave.Sine(p) + (0.2f * Wave.Triangle(p))) * Envelope.AttackDecay(t, 0.0015f, 0.009f));
        }

        return Mastering.FinishOneShot(s, fadeInSeconds: 0.001f, fadeOutSeconds: 0.01f, peak: Mastering.InterfacePeak);
    }

    /// <summary>A bright rising arpeggio of bell tones, for a gun becoming yours.</summary>
    public static float[] UnlockChime()
    {
        const float seconds = 1.8f;
        var s = new float[Synth.Samples(seconds)];
        for (var k = 0; k < ChimeNotes.Length; k++)
        {
            var start = k * 0.075f;
            Layer.Add(s, Bell(Synth.Note(ChimeNotes[k]), seconds - start, k == ChimeNotes.Length - 1 ? 0.5f : 0.3f), start, 0.8f + (0.1f * k));
        }

        new Reverb(1f, 0.9f, damping: 0.3f).Apply(s, 0.25f);
        return Mastering.FinishOneShot(s, fadeInSeconds: 0.001f, fadeOutSeconds: 0.15f, peak: Mastering.InterfacePeak);
    }

    private static float[] Bell(float hz, float seconds, float decay)
    {
        var n = Synth.Samples(seconds);
        var s = new float[n];
        for (var p = 0; p < BellRatios.Length; p++)
        {
            var osc = default(Phasor);
            var tau = decay / (1f + p);
            for (var i = 0; i < n; i++)
            {
                var t = i * Synth.Dt;
                s[i] += Wave.Sine(osc.Step(hz * BellRatios[p])) * BellGains[p] * Envelope.AttackDecay(t, 0.002f, tau);
            }
        }

        return s;
    }
}
