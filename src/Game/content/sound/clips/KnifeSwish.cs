namespace Content.Sound;

/// <summary>A blade cutting the air: noise through a band that sweeps up and back down as the swing passes.</summary>
internal static class KnifeSwish
{
    public static float[] Render()
    {
        const float seconds = 0.38f;
        var n = Synth.Samples(seconds);
        var sound = new float[n];
        var rng = new NoiseSource(601);
        var band = new StateVariableFilter(800f, 2.5f);
        var air = new StateVariableFilter(3500f, 0.7f);
        for (var i = 0; i < n; i++)
        {
            var t = i * Synth.Dt;
            var white = rng.Next();

            // Fastest (highest, loudest) in the middle of the arc.
            var speed = Envelope.Swell(t, 0f, 0.14f, seconds - 0.02f);
            band.Set(450f + (2300f * speed), 3f + (2f * speed));
            var whistle = band.ProcessBand(white);
            var rush = air.ProcessBand(white) * 0.12f;
            sound[i] = (whistle + rush) * speed * speed;
        }

        return Mastering.FinishOneShot(sound, fadeInSeconds: 0.005f, fadeOutSeconds: 0.03f);
    }
}
