namespace Content.Sound;

/// <summary>
/// A stun gun firing: the sharp pop of the gas cartridge launching the probes, then the pulses of
/// current arcing, about twenty a second, each a bright snap over a mains-like buzz. No blast and
/// no ringing ears: it is electric, not explosive.
/// </summary>
internal static class TaserZap
{
    public static float[] Render(Room room)
    {
        const float seconds = 1.05f;
        const float pulsesPerSecond = 19f;
        var n = Synth.Samples(seconds);
        var sound = new float[n];
        var rng = new NoiseSource(1201);
        var pop = OnePole.HighPass(1200f);
        var arc = new StateVariableFilter(5200f, 0.8f);
        var buzz = default(Phasor);
        var nextPulse = 0.02f;
        var pulseAt = -1f;
        for (var i = 0; i < n; i++)
        {
            var t = i * Synth.Dt;
            var white = rng.Next();
            var cartridge = pop.Process(white) * Envelope.AttackDecay(t, 0.00005f, 0.0015f) * 1.6f;
            if (t >= nextPulse && t < seconds - 0.1f)
            {
                pulseAt = t;
                nextPulse += (1f / pulsesPerSecond) * rng.Range(0.9f, 1.1f);
            }

            var spark = pulseAt >= 0f ? arc.ProcessBand(white) * Envelope.AttackDecay(t - pulseAt, 0.00005f, 0.004f) * 1.4f : 0f;
            var hum = Wave.Saw(buzz.Step(120f), buzz.Increment) * Envelope.Gate(t, 0.02f, seconds - 0.12f, 0.05f) * 0.12f;
            sound[i] = Shaper.Saturate(cartridge + spark + hum, 1.6f);
        }

        Rooms.HearIn(room, sound, size: 0.6f, seed: 1201);
        return Mastering.FinishOneShot(sound, fadeOutSeconds: 0.04f, peak: Mastering.ShotPeak);
    }
}
