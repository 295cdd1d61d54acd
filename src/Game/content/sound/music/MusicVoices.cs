namespace Content.Sound;

/// <summary>
/// The instruments of the background track, each rendering one note or hit as a mono buffer that
/// includes its release, so the arranger only has to place it.
/// </summary>
internal static class MusicVoices
{
    public static float[] Kick(float velocity)
    {
        var n = Synth.Samples(0.45f);
        var s = new float[n];
        var osc = default(Phasor);
        for (var i = 0; i < n; i++)
        {
            var t = i * Synth.Dt;
            var body = Wave.Sine(osc.Step(Sweep.Settle(t, 140f, 46f, 0.035f))) * Envelope.AttackDecay(t, 0.001f, 0.16f);
            s[i] = Shaper.Saturate(body * 1.4f, 1.5f) * velocity;
        }

        return s;
    }

    public static float[] Snare(int seed, float velocity)
    {
        var n = Synth.Samples(0.35f);
        var s = new float[n];
        var rng = new NoiseSource(seed);
        var band = new StateVariableFilter(1900f, 0.8f);
        var tone = default(Phasor);
        for (var i = 0; i < n; i++)
        {
            var t = i * Synth.Dt;
            var rattle = band.ProcessBand(rng.Next()) * Envelope.AttackDecay(t, 0.001f, 0.075f);
            var skin = Wave.Sine(tone.Step(Sweep.Settle(t, 260f, 185f, 0.01f))) * Envelope.AttackDecay(t, 0.001f, 0.04f) * 0.6f;
            s[i] = (rattle + skin) * velocity;
        }

        return s;
    }

    public static float[] Hat(int seed, float velocity, bool open)
    {
        var decay = open ? 0.12f : 0.028f;
        var n = Synth.Samples((decay * 7f) + 0.01f);
        var s = new float[n];
        var rng = new NoiseSource(seed);
        var filter = new StateVariableFilter(8000f, 0.9f);
        for (var i = 0; i < n; i++)
        {
            var t = i * Synth.Dt;
            s[i] = filter.ProcessHigh(rng.Next()) * Envelope.AttackDecay(t, 0.0005f, decay) * velocity;
        }

        return s;
    }

    /// <summary>Round synth bass: saw plus a sine sub, through a low-pass that closes after each pluck.</summary>
    public static float[] Bass(float midi, float seconds, float velocity)
    {
        var n = Synth.Samples(seconds + 0.08f);
        var s = new float[n];
        var hz = Synth.Note(midi);
        var saw = default(Phasor);
        var sub = default(Phasor);
        var filter = new StateVariableFilter(900f, 1.1f);
        for (var i = 0; i < n; i++)
        {
            var t = i * Synth.Dt;
            var p = saw.Step(hz);
            filter.Set(Sweep.Settle(t, 1100f, 260f, 0.09f), 1.1f);
            var x = filter.Process(Wave.Saw(p, saw.Increment) * 0.6f) + (Wave.Sine(sub.Step(hz)) * 0.7f);
            s[i] = x * Envelope.Gate(t, 0.004f, seconds, 0.06f) * velocity;
        }

        return s;
    }

    /// <summary>
    /// Soft pad chord: two slightly detuned saws per note under a dark low-pass, swelling in and
    /// fading out. <paramref name="detune"/> differs per channel to make it wide.
    /// </summary>
    public static float[] Pad(float[] chord, float seconds, float detune)
    {
        const float attack = 0.5f;
        const float release = 0.9f;
        var n = Synth.Samples(seconds + release);
        var s = new float[n];
        foreach (var midi in chord)
        {
            var hz = Synth.Note(midi);
            var a = new Phasor(detune);
            var b = new Phasor(detune * 3.7);
            var filter = new StateVariableFilter(1100f, 0.7f);
            var up = MathF.Pow(2f, detune * 0.012f);
            var down = MathF.Pow(2f, -detune * 0.009f);
            for (var i = 0; i < n; i++)
            {
                var t = i * Synth.Dt;
                var pa = a.Step(hz * up);
                var pb = b.Step(hz * down);
                var x = (Wave.Saw(pa, a.Increment) + Wave.Saw(pb, b.Increment)) * 0.5f;
                // The slow filter drift needs no per-sample update; every 32 samples saves most of the cost.
                if ((i & 31) == 0)
                {
                    filter.Set(900f + (350f * MathF.Sin(Synth.TwoPi * 0.15f * t)), 0.7f);
                }

                s[i] += filter.Process(x) * Envelope.Gate(t, attack, seconds, release) / chord.Length;
            }
        }

        return s;
    }

    /// <summary>Plucked arpeggio note: a hollow square whose brightness and level fall quickly.</summary>
    public static float[] Pluck(float midi, float velocity)
    {
        var n = Synth.Samples(0.4f);
        var s = new float[n];
        var hz = Synth.Note(midi);
        var osc = default(Phasor);
        var filter = new StateVariableFilter(3000f, 1.4f);
        for (var i = 0; i < n; i++)
        {
            var t = i * Synth.Dt;
            var p = osc.Step(hz);
            filter.Set(Sweep.Settle(t, 3800f, 600f, 0.05f), 1.4f);
            s[i] = filter.Process(Wave.Square(p, osc.Increment) * 0.5f) * Envelope.AttackDecay(t, 0.002f, 0.09f) * velocity;
        }

        return s;
    }

    /// <summary>Gentle lead: triangle and sine with a vibrato that comes in as the note is held.</summary>
    public static float[] Lead(float midi, float seconds, float velocity)
    {
        var n = Synth.Samples(seconds + 0.25f);
        var s = new float[n];
        var hz = Synth.Note(midi);
        var osc = default(Phasor);
        var soft = OnePole.LowPass(2500f);
        for (var i = 0; i < n; i++)
        {
            var t = i * Synth.Dt;
            var depth = 0.006f * Math.Clamp((t - 0.15f) / 0.3f, 0f, 1f);
            var p = osc.Step(hz * (1f + (depth * MathF.Sin(Synth.TwoPi * 5.2f * t))));
            var x = (Wave.Triangle(p) * 0.6f) + (Wave.Sine(p) * 0.4f);
            s[i] = soft.Process(x) * Envelope.Gate(t, 0.04f, seconds, 0.22f) * velocity;
        }

        return s;
    }
}
