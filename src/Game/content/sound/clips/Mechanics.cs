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
        var phases = new Phasor[PartialRatios.Length];
        var detune = new float[PartialRatios.Length];
        for (var p = 0; p < phases.Length; p++)
        {
            detune[p] = rng.Range(0.97f, 1.03f);
        }

        var body = default(Phasor);
        for (var i = 0; i < n; i++)
        {
            var t = i * Synth.Dt;
            var tick = top.Process(air.ProcessHigh(rng.Next())) * Envelope.AttackDecay(t, 0.0001f, 0.0007f);
            var ring = 0f;
            for (var p = 0; p < phases.Length; p++)
            {
                var tau = ringSeconds * (1f - (0.18f * p));
                ring += Wave.Sine(phases[p].Step(toneHz * PartialRatios[p] * detune[p])) * PartialGains[p] * Envelope.AttackDecay(t, 0.0002f, tau / 3f);
            }

            var knock = bodyHz > 0f
                ? Wave.Sine(body.Step(Sweep.Settle(t, bodyHz * 1.6f, bodyHz, 0.004f))) * bodyGain * Envelope.AttackDecay(t, 0.0005f, 0.012f)
                : 0f;
            output[i] = (tick * 0.9f) + (ring * 0.35f) + knock;
        }

        return output;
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
