namespace Content.Sound;

/// <summary>
/// The grenade launcher's hollow "thoonk": a deep pitch-dropping thump out of a tube, little crack,
/// a puff of gas and the latch of the mechanism.
/// </summary>
internal static class LauncherThump
{
    public static float[] Render(Room room)
    {
        const float seconds = 0.8f;
        var n = Synth.Samples(seconds);
        var sound = new float[n];
        var rng = new NoiseSource(701);
        var tube = new StateVariableFilter(380f, 4f);
        var puff = new StateVariableFilter(1400f, 0.7f);
        var thump = default(Phasor);
        for (var i = 0; i < n; i++)
        {
            var t = i * Synth.Dt;
            var white = rng.Next();
            var low = Wave.Sine(thump.Step(Sweep.Settle(t, 260f, 65f, 0.025f))) * Envelope.AttackDecay(t, 0.001f, 0.09f);
            var hollow = tube.ProcessBand(white) * Envelope.AttackDecay(t, 0.001f, 0.07f) * 2.2f;
            var gas = puff.Process(white) * Envelope.AttackDecay(t, 0.0005f, 0.03f) * 0.6f;
            sound[i] = Shaper.SaturateWarm(low + hollow + gas, 2.2f);
        }

        Layer.Add(sound, Mechanics.Click(702, 1800f, 0.02f, 400f, 0.5f), 0.004f, 0.25f);
        Rooms.HearIn(room, sound, size: 1.5f, seed: 701);
        Mastering.KeepOnsetLoudest(sound, onsetSeconds: 0.005f);
        return Mastering.FinishOneShot(sound, fadeInSeconds: 0.0005f, fadeOutSeconds: 0.05f, peak: Mastering.ShotPeak);
    }
}
