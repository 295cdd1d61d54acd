namespace Content.Sound;

/// <summary>A burst of flame: a whoosh of ignition opening into a flickering low roar with hiss and crackle.</summary>
internal static class FlameRoar
{
    public static float[] Render(Room room)
    {
        const float seconds = 1.1f;
        var n = Synth.Samples(seconds);
        var sound = new float[n];
        var rng = new NoiseSource(301);
        var whoosh = new StateVariableFilter(300f, 1.2f);
        var roar = new StateVariableFilter(380f, 0.9f);
        var hiss = new StateVariableFilter(3200f, 0.8f);
        var crackleTone = new StateVariableFilter(2200f, 0.7f);
        var flicker = OnePole.LowPass(12f);
        var crackleLevel = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i * Synth.Dt;
            var white = rng.Next();

            // The rushing ignition: a band opening upward over the first fifth of a second.
            whoosh.Set(Sweep.Glide(t, 300f, 2800f, 0.18f), 1.2f);
            var rush = whoosh.ProcessBand(white) * Envelope.Swell(t, 0f, 0.12f, 0.45f);

            var sway = 0.6f + (8f * MathF.Abs(flicker.Process(rng.Next())));
            var low = roar.Process(white) * sway * 2.2f;
            var air = hiss.ProcessBand(white) * 0.1f;

            // Sparse pops of burning fuel.
            if (rng.NextUnit() < 0.0012f)
            {
                crackleLevel = rng.Range(0.4f, 1f);
            }

            crackleLevel *= 0.985f;
            var crackle = crackleTone.Process(rng.Next() * crackleLevel) * 0.6f;

            var body = Envelope.Gate(t, 0.07f, 0.72f, seconds - 0.74f);
            sound[i] = Shaper.Saturate((rush * 0.9f) + ((low + air + crackle) * body), 1.5f);
        }

        Rooms.HearIn(room, sound, size: 1f, seed: 301);
        return Mastering.FinishOneShot(sound, fadeInSeconds: 0.005f, fadeOutSeconds: 0.05f, peak: Mastering.ShotPeak);
    }
}
