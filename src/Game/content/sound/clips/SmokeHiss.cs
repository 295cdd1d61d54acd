namespace Content.Sound;

/// <summary>
/// A smoke grenade going off: the fuze's small pop, then the filler burning out of the vents in a
/// rough, rising hiss that sputters and fades. It never explodes.
/// </summary>
internal static class SmokeHiss
{
    public static float[] Render(Room room)
    {
        const float seconds = 2.6f;
        var n = Synth.Samples(seconds);
        var sound = new float[n];
        var rng = new NoiseSource(1301);
        var popTone = new StateVariableFilter(1800f, 1f);
        var vent = new StateVariableFilter(2600f, 0.9f);
        var sputter = OnePole.LowPass(7f);
        for (var i = 0; i < n; i++)
        {
            var t = i * Synth.Dt;
            var white = rng.Next();
            var pop = popTone.ProcessBand(white) * Envelope.AttackDecay(t, 0.0001f, 0.006f) * 2.5f;
            vent.Set(Sweep.Glide(t, 1800f, 3600f, seconds), 0.9f);
            var rough = 0.5f + (6f * MathF.Abs(sputter.Process(rng.Next())));
            var hiss = vent.ProcessBand(white) * rough * Envelope.Swell(t, 0.05f, 0.5f, seconds - 0.02f) * 0.5f;
            sound[i] = Shaper.Saturate(pop + hiss, 1.3f);
        }

        Rooms.HearIn(room, sound, size: 0.8f, seed: 1301);

        return Mastering.FinishOneShot(sound, fadeOutSeconds: 0.2f, peak: Mastering.ShotPeak);
    }
}
