namespace Content.Sound;

/// <summary>The bang-flag toy: a cork-gun pop, then a springy cartoon boing that wobbles and settles.</summary>
internal static class FlagPop
{
    public static float[] Render(Room room)
    {
        const float seconds = 1.1f;
        var n = Synth.Samples(seconds);
        var sound = new float[n];
        var rng = new NoiseSource(501);
        var popFilter = new StateVariableFilter(1600f, 1.5f);
        var cork = default(Phasor);
        var spring = default(Phasor);
        var twang = default(Phasor);
        for (var i = 0; i < n; i++)
        {
            var t = i * Synth.Dt;

            // The cork: a short rising blip over a puff of noise.
            var pop = (Wave.Sine(cork.Step(Sweep.Glide(t, 450f, 1300f, 0.018f))) * Envelope.AttackDecay(t, 0.0005f, 0.012f))
                + (popFilter.ProcessBand(rng.Next()) * Envelope.AttackDecay(t, 0.0002f, 0.006f) * 1.2f);

            // The spring: pitch climbs while a fast wobble dies away.
            var b = t - 0.035f;
            var boing = 0f;
            if (b > 0f)
            {
                var wobble = 1f + (0.35f * MathF.Exp(-b / 0.28f) * MathF.Sin(Synth.TwoPi * 9f * b));
                var hz = Sweep.Glide(b, 150f, 270f, 0.35f) * wobble;
                var p = spring.Step(hz);
                var coil = (0.75f * Wave.Sine(p)) + (0.25f * Wave.Triangle(p));
                var metal = Wave.Sine(twang.Step(hz * 3.1f)) * Envelope.Decay(b, 0.06f) * 0.3f;
                boing = (coil + metal) * Envelope.AttackDecay(b, 0.006f, 0.24f) * 1.1f;
            }

            sound[i] = pop + boing;
        }

        Rooms.HearIn(room, sound, size: 0.4f, seed: 501);

        return Mastering.FinishOneShot(sound, fadeOutSeconds: 0.06f, peak: Mastering.ShotPeak);
    }
}
