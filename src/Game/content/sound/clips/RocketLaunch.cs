namespace Content.Sound;

/// <summary>
/// A rocket leaving the tube: a hollow pop of ignition, then the motor's roaring hiss rising as it
/// lights and falling and dulling as it flies away.
/// </summary>
internal static class RocketLaunch
{
    public static float[] Render(int seed, float pitch, Room room)
    {
        const float seconds = 1.7f;
        var n = Synth.Samples(seconds);
        var sound = new float[n];
        var rng = new NoiseSource(seed);
        var motor = new StateVariableFilter(600f, 1.4f);
        var roar = new StateVariableFilter(250f, 0.8f);
        var popFilter = new StateVariableFilter(900f, 0.8f);
        var pop = default(Phasor);
        var sputter = OnePole.LowPass(30f);
        for (var i = 0; i < n; i++)
        {
            var t = i * Synth.Dt;
            var white = rng.Next();

            var ignition = (Wave.Sine(pop.Step(Sweep.Settle(t, 220f, 80f, 0.02f))) * 0.8f) + (popFilter.Process(white) * 1.5f);
            ignition *= Envelope.AttackDecay(t, 0.001f, 0.05f);

            // Pitch climbs while the motor comes up, then drops away like a passing car.
            var centre = t < 0.25f ? Sweep.Glide(t, 600f, 2200f, 0.25f) : Sweep.Glide(t - 0.25f, 2200f, 500f, seconds - 0.25f);
            centre *= pitch;
            motor.Set(centre, 1.4f);
            var jet = motor.ProcessBand(white) * (0.8f + (4f * MathF.Abs(sputter.Process(rng.Next()))));
            var rumble = roar.Process(white) * 1.6f;
            var level = Envelope.Swell(t, 0.01f, 0.2f, seconds - 0.02f);
            sound[i] = Shaper.Saturate(ignition + ((jet + rumble) * level * 0.8f), 2f);
        }

        Rooms.HearIn(room, sound, size: 2.5f, seed);
        Mastering.KeepOnsetLoudest(sound, onsetSeconds: 0.002f);

        return Mastering.FinishOneShot(sound, fadeOutSeconds: 0.05f, peak: Mastering.ShotPeak);
    }
}
