namespace Content.Sound;

/// <summary>Sci-fi zap: a bright buzzy tone diving in pitch, ring-modulated for an unearthly edge, with a short echo of its own.</summary>
internal static class LaserZap
{
    public static float[] Render(Room room)
    {
        var n = Synth.Samples(0.5f);
        var sound = new float[n];
        var tone = default(Phasor);
        var sub = default(Phasor);
        var ring = default(Phasor);
        var soften = new StateVariableFilter(6000f, 0.7f);
        for (var i = 0; i < n; i++)
        {
            var t = i * Synth.Dt;
            var hz = Sweep.Settle(t, 2600f, 220f, 0.06f) * (1f + (0.04f * MathF.Sin(Synth.TwoPi * 55f * t)));
            var p = tone.Step(hz);
            var buzz = (0.55f * Wave.Square(p, tone.Increment)) + (0.45f * Wave.Saw(p, tone.Increment));
            var body = Wave.Sine(sub.Step(hz * 0.5f));
            var metal = Wave.Sine(ring.Step(hz * 1.41f));
            soften.Set(Sweep.Settle(t, 9000f, 1500f, 0.08f), 0.9f);
            var x = soften.Process((buzz * (0.6f + (0.4f * metal))) + (0.5f * body));
            sound[i] = x * Envelope.AttackDecay(t, 0.002f, 0.07f);
        }

        // The gun's own sci-fi echo, then the room it is fired in.
        new Echo(0.075f, 0.35f, 4000f).Apply(sound, 0.45f);
        Rooms.HearIn(room, sound, size: 0.5f, seed: 801);
        Mastering.KeepOnsetLoudest(sound, onsetSeconds: 0.004f);
        return Mastering.FinishOneShot(sound, fadeInSeconds: 0.001f, fadeOutSeconds: 0.04f, peak: Mastering.ShotPeak);
    }
}
