namespace Content.Sound;

/// <summary>
/// Parts for the sounds of moving metal: clicks and clacks, sliding friction and rattles. Reloads,
/// the dry trigger and the actions of guns are put together from these.
/// </summary>
internal static class Mechanics
{
    // Inharmonic ratios of a small struck steel part; a bell-like 1:2:3 would sound musical, not mechanical.
    private static readonly float[] PartialRatios = [1f, 1.53f, 2.31f, 3.07f];
    private static readonly float[] PartialGains = [1f, 0.55f, 0.35f, 0.2f];

    /// <summary>
    /// Metal contact: a sub-millisecond tick that rings at <paramref name="toneHz"/> for about
    /// <paramref name="ringSeconds"/>; a non-zero <paramref name="bodyHz"/> adds the low knock of a
    /// heavier part (a magazine seating, a bolt slamming home).
    /// </summary>
    public static float[] Click(int seed, float toneHz, float ringSeconds, float bodyHz = 0f, float bodyGain = 0f)
    {
        var n = Synth.Samples((ringSeconds * 5f) + 0.02f);
        var output = new float[n];
        var rng = new NoiseSource(seed);
        var air = new StateVariableFilter(1500f, 0.7f);
        var top = OnePole.LowPass(11000f);

        // Each partial is a sine rotated sample by sample under an exponential decay, both by
        // recursion: the same sound as sin() and exp() per sample at a fraction of the cost.
        for (var p = 0; p < PartialRatios.Length; p++)
        {
            var w = Synth.TwoPi * toneHz * PartialRatios[p] * rng.Range(0.97f, 1.03f) / Synth.SampleRate;
            var tau = ringSeconds * (1f - (0.18f * p)) / 3f;
            AddDecayingSine(output, w, PartialGains[p] * 0.35f, 0.0002f, tau);
        }

        // The tick: 0.7 ms of filtered noise, gone to nothing well within 20 ms.
        var tickEnd = Math.Min(n, Synth.Samples(0.02f));
        for (var i = 0; i < tickEnd; i++)
        {
            var t = i * Synth.Dt;
            output[i] += top.Process(air.ProcessHigh(rng.Next())) * Envelope.AttackDecay(t, 0.0001f, 0.0007f) * 0.9f;
        }

        if (bodyHz > 0f)
        {
            var body = default(Phasor);
            var knockEnd = Math.Min(n, Synth.Samples(0.3f));
            for (var i = 0; i < knockEnd; i++)
            {
                var t = i * Synth.Dt;
                output[i] += Wave.Sine(body.Step(Sweep.Settle(t, bodyHz * 1.6f, bodyHz, 0.004f))) * bodyGain * Envelope.AttackDecay(t, 0.0005f, 0.012f);
            }
        }

        return output;
    }

    // sin(w·i) times a linear rise over `attack` seconds and then e^(-(t - attack)/tau), added in.
    private static void AddDecayingSine(float[] output, double w, float gain, float attack, float tau)
    {
        var cos = Math.Cos(w);
        var sin = Math.Sin(w);
        var c = 1d;
        var s = 0d;
        var rise = Synth.Samples(attack);
        var keep = Math.Exp(-1d / (tau * Synth.SampleRate));
        var level = 1d;
        for (var i = 0; i < output.Length; i++)
        {
            double envelope;
            if (i < rise)
            {
                envelope = i / (double)rise;
            }
            else
            {
                envelope = level;
                level *= keep;
                if (level < 1e-7)
                {
                    break;
                }
            }

            output[i] += (float)(s * envelope * gain);
            var next = (c * cos) - (s * sin);
            s = (s * cos) + (c * sin);
            c = next;
        }
    }

    /// <summary>Parts sliding on each other: grainy band-passed noise whose pitch follows the speed.</summary>
    public static float[] Slide(int seed, float seconds, float fromHz, float toHz, float q = 2.5f)
    {
        var n = Synth.Samples(seconds);
        var output = new float[n];
        var rng = new NoiseSource(seed);
        var band = new StateVariableFilter(fromHz, q);
        var grain = OnePole.LowPass(180f);
        for (var i = 0; i < n; i++)
        {
            var t = i * Synth.Dt;
            band.Set(Sweep.Glide(t, fromHz, toHz, seconds), q);

            // Slow random roughness stands in for the stick-slip of metal on metal.
            var rough = 0.55f + (2.2f * MathF.Abs(grain.Process(rng.Next())));
            output[i] = band.ProcessBand(rng.Next()) * rough * Envelope.Swell(t, 0f, seconds * 0.3f, seconds);
        }

        return output;
    }

    /// <summary>A quick run of small uneven clicks: belt links, a loose chain, parts settling.</summary>
    public static float[] Rattle(int seed, float seconds, int count, float toneHz)
    {
        var output = new float[Synth.Samples(seconds + 0.1f)];
        var rng = new NoiseSource(seed);
        for (var k = 0; k < count; k++)
        {
            var at = (seconds * (k + rng.Range(0f, 0.8f))) / count;
            var click = Click(seed + (31 * (k + 1)), toneHz * rng.Range(0.8f, 1.25f), 0.015f);
            Layer.Add(output, click, at, rng.Range(0.35f, 1f));
        }

        return output;
    }

    /// <summary>A coil spring set ringing (the buffer spring of a carbine): two close tones that beat, bending down as they fade.</summary>
    public static float[] Spring(int seed, float toneHz, float ringSeconds)
    {
        var n = Synth.Samples(ringSeconds * 4f);
        var output = new float[n];
        var rng = new NoiseSource(seed);
        var a = default(Phasor);
        var b = default(Phasor);
        var beat = rng.Range(1.012f, 1.03f);
        for (var i = 0; i < n; i++)
        {
            var t = i * Synth.Dt;
            var hz = Sweep.Settle(t, toneHz * 1.06f, toneHz, ringSeconds * 0.5f);
            output[i] = ((0.6f * Wave.Sine(a.Step(hz))) + (0.4f * Wave.Sine(b.Step(hz * beat)))) * Envelope.AttackDecay(t, 0.0005f, ringSeconds);
        }

        return output;
    }
}
