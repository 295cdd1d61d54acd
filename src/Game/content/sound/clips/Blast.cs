namespace Content.Sound;

/// <summary>Renders explosions (rocket, grenade, flash-bang) from a <see cref="BlastShape"/>.</summary>
internal static class Blast
{
    public static float[] Render(BlastShape shape, Room room)
    {
        var n = Synth.Samples(shape.Seconds);
        var sound = new float[n];
        var rng = new NoiseSource(shape.Seed);
        var crackFilter = new StateVariableFilter(shape.CrackHz, 0.7f);
        var rumbleFilter = new StateVariableFilter(shape.RumbleBright, 0.8f);
        var wobble = OnePole.LowPass(6f);
        var boom = default(Phasor);

        for (var i = 0; i < n; i++)
        {
            var t = i * Synth.Dt;
            var white = rng.Next();
            var crack = crackFilter.ProcessHigh(white) * Envelope.AttackDecay(t, 0.0001f, shape.Crack) * shape.CrackGain;

            var sub = Wave.Sine(boom.Step(Sweep.Settle(t, shape.BoomFromHz, shape.BoomHz, 0.05f)))
                * Envelope.AttackDecay(t, 0.002f, shape.Boom) * shape.BoomGain;

            // A slow random swell on the rumble makes it roll instead of hiss evenly.
            var roll = 1f + (0.5f * MathF.Tanh(12f * wobble.Process(rng.Next())));
            rumbleFilter.Set(Sweep.Settle(t, shape.RumbleBright, shape.RumbleDark, shape.Rumble * 0.6f), 0.8f);
            var rumble = rumbleFilter.Process(white) * Envelope.AttackDecay(t, 0.004f, shape.Rumble) * roll * shape.RumbleGain * 2.5f;

            // The crack rides on top of the squashed body, so the blast keeps its punch however hard it is driven.
            sound[i] = (0.7f * Shaper.SaturateWarm(sub + rumble, shape.Drive)) + (0.5f * Shaper.Saturate(crack, 1.5f));
        }

        AddDebris(sound, shape);
        Rooms.HearIn(room, sound, shape.RoomSize, shape.Seed);

        // Close walls pile the boom's reflections up on each other; the crack still opens the blast loudest.
        Mastering.KeepOnsetLoudest(sound, onsetSeconds: 0.002f, ratio: 0.9f);

        if (shape.RingGain > 0f)
        {
            AddRing(sound, shape);
        }

        return Mastering.FinishOneShot(sound, fadeOutSeconds: 0.08f, peak: Mastering.ShotPeak);
    }

    private static void AddDebris(float[] sound, BlastShape shape)
    {
        if (shape.DebrisRate <= 0f)
        {
            return;
        }

        var rng = new NoiseSource(shape.Seed + 1);
        var debris = new float[sound.Length];
        var t = 0.05f;
        var seed = shape.Seed * 100;
        while (t < shape.Seconds * 0.7f)
        {
            var density = shape.DebrisRate * MathF.Exp(-t / (shape.Seconds * 0.3f));
            t += -MathF.Log(1f - rng.NextUnit()) / MathF.Max(density, 1f);
            var click = Mechanics.Click(++seed, shape.DebrisHz * rng.Range(0.5f, 1.6f), rng.Range(0.004f, 0.02f));
            Layer.Add(debris, click, t, shape.DebrisGain * rng.Range(0.3f, 1f) * Envelope.Decay(t, shape.Seconds * 0.35f));
        }

        // Fragments land some way off: dull them so they patter instead of tick.
        var far = new StateVariableFilter(shape.DebrisHz * 1.5f, 0.6f);
        for (var i = 0; i < sound.Length; i++)
        {
            sound[i] += far.Process(debris[i]);
        }
    }

    // Two close tones beat against each other like a ringing ear, fading in just after the bang.
    private static void AddRing(float[] sound, BlastShape shape)
    {
        var a = default(Phasor);
        var b = default(Phasor);
        for (var i = 0; i < sound.Length; i++)
        {
            var t = i * Synth.Dt;
            var level = Envelope.AttackDecay(t - 0.01f, 0.08f, shape.Ring) * shape.RingGain;
            var vibrato = 1f + (0.002f * MathF.Sin(Synth.TwoPi * 5f * t));
            sound[i] += level * ((0.6f * Wave.Sine(a.Step(shape.RingHz * vibrato))) + (0.4f * Wave.Sine(b.Step(shape.RingHz * 1.045f))));
        }
    }
}
