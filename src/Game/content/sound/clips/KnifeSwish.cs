namespace Content.Sound;

/// <summary>
/// A blade cutting the air: noise through a band that sweeps up and back down as the swing passes,
/// pitched by the blade (a broad heavy blade hums low, a thin one whistles), with the knife's own
/// extras: a butterfly knife's handles clacking open, a stab's thud at the end of the thrust.
/// </summary>
internal static class KnifeSwish
{
    /// <summary>An arm swung to throw: no blade, a broad low rush.</summary>
    public static readonly SwishShape Arm = new(601, 0.38f, 0.14f, 450f, 2300f, 3f);

    /// <summary>The swing alone, close to the ear: a throwing arm in a reload.</summary>
    public static float[] Render(SwishShape shape) => Mastering.FinishOneShot(Swing(shape), fadeInSeconds: 0.005f, fadeOutSeconds: 0.03f, peak: Mastering.ShotPeak);

    /// <summary>A blade swung in <paramref name="room"/>: it moves little air, so the room answers faintly.</summary>
    public static float[] Render(SwishShape shape, Room room)
    {
        var sound = Swing(shape);
        Rooms.HearIn(room, sound, size: 0.05f, shape.Seed);
        return Mastering.FinishOneShot(sound, fadeInSeconds: 0.005f, fadeOutSeconds: 0.03f, peak: Mastering.ShotPeak);
    }

    private static float[] Swing(SwishShape shape)
    {
        var n = Synth.Samples(shape.Seconds);
        var sound = new float[n];
        var rng = new NoiseSource(shape.Seed);
        var band = new StateVariableFilter(shape.LowHz, shape.Q);
        var air = new StateVariableFilter(3500f, 0.7f);
        for (var i = 0; i < n; i++)
        {
            var t = i * Synth.Dt;
            var white = rng.Next();

            // Fastest (highest, loudest) at the swing's peak.
            var speed = Envelope.Swell(t, 0f, shape.PeakAt, shape.Seconds - 0.02f);
            band.Set(shape.LowHz + (shape.SweepHz * speed), shape.Q + (2f * speed));
            var whistle = band.ProcessBand(white);
            var rush = air.ProcessBand(white) * 0.12f;
            sound[i] = (whistle + rush) * speed * speed;
        }

        if (shape.FlickClacks > 0)
        {
            for (var k = 0; k < shape.FlickClacks; k++)
            {
                Layer.Add(sound, Mechanics.Click(shape.Seed + 10 + k, 3600f - (400f * k), 0.015f, 900f, 0.3f), 0.005f + (0.045f * k), 0.35f);
            }
        }

        if (shape.ThudGain > 0f)
        {
            Layer.Add(sound, Thud(shape.Seed + 20), shape.PeakAt + 0.06f, shape.ThudGain);
        }

        return sound;
    }

    // The point going into something soft: a dull low knock with a little cloth noise.
    private static float[] Thud(int seed)
    {
        var s = new float[Synth.Samples(0.12f)];
        var rng = new NoiseSource(seed);
        var cloth = new StateVariableFilter(700f, 0.9f);
        var knock = default(Phasor);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i * Synth.Dt;
            s[i] = ((Wave.Sine(knock.Step(Sweep.Settle(t, 190f, 90f, 0.01f))) * 0.8f) + cloth.Process(rng.Next())) * Envelope.AttackDecay(t, 0.002f, 0.025f);
        }

        return s;
    }
}

/// <summary>The knobs of one swing. Times in seconds, frequencies in Hz.</summary>
/// <param name="Seed">The swing's noise.</param>
/// <param name="Seconds">Length of the swing.</param>
/// <param name="PeakAt">When the blade moves fastest.</param>
/// <param name="LowHz">The band's centre at rest: low for a broad blade.</param>
/// <param name="SweepHz">How far the band rises at full speed.</param>
/// <param name="Q">Narrow bands whistle, wide ones rush.</param>
internal sealed record SwishShape(int Seed, float Seconds, float PeakAt, float LowHz, float SweepHz, float Q)
{
    /// <summary>Clacks of the handles swinging open before the cut (a butterfly knife).</summary>
    public int FlickClacks { get; init; }

    /// <summary>The thud of a stab landing, relative to the swing; 0 for none.</summary>
    public float ThudGain { get; init; }
}
