/*
 * Synthesises a gunshot sample by sample from noise and one sine, then finishes it in a fixed
 * order: action click, echoes, reverb, mastering. Each stage works in place on the same buffer, so
 * a later one also processes what earlier ones added. Noise is seeded from the shape.
 */
namespace Content.Sound;

/// <summary>Renders a gun's report from its <see cref="GunshotShape"/>.</summary>
internal static class Gunshot
{
    public static float[] Render(GunshotShape shape)
    {
        var n = Synth.Samples(shape.Seconds);
        var sound = new float[n];
        var rng = new NoiseSource(shape.Seed);
        var crackFilter = OnePole.HighPass(1800f);
        var blastFilter = new StateVariableFilter(shape.BlastBright, 0.7f);
        var barkFilter = new StateVariableFilter(shape.BarkHz, shape.BarkQ);
        var tailFilter = new StateVariableFilter(shape.TailHz, 0.6f);
        var body = default(Phasor);

        for (var i = 0; i < n; i++)
        {
            var t = i * Synth.Dt;
            // One noise value feeds crack, blast and bark, while the tail draws its own below. An
            // extra draw in this loop would shift the sequence and change the sound of every gun.
            var white = rng.Next();

            var crack = crackFilter.Process(white) * Envelope.AttackDecay(t, 0.00008f, shape.Crack) * shape.CrackGain;

            blastFilter.Set(Sweep.Settle(t, shape.BlastBright, shape.BlastDark, shape.Blast * 1.5f), 0.7f);
            var blast = blastFilter.Process(white) * Envelope.AttackDecay(t, 0.0002f, shape.Blast) * shape.BlastGain * 2f;

            var thump = Wave.Sine(body.Step(Sweep.Settle(t, shape.BodyHz * 2.5f, shape.BodyHz, 0.006f)))
                * Envelope.AttackDecay(t, 0.0008f, shape.Body) * shape.BodyGain;

            var bark = barkFilter.ProcessBand(white) * Envelope.AttackDecay(t, 0.0006f, shape.Bark) * shape.BarkGain * 2f;

            var onset = Shaper.SaturateWarm(crack + blast + thump + bark, shape.Drive);

            var roll = tailFilter.Process(rng.Next()) * Envelope.AttackDecay(t, 0.008f, shape.Tail) * shape.TailGain * 3f;
            // The tail is added after the saturation, so Drive shapes only the onset.
            sound[i] = onset + roll;
        }

        if (shape.ActionGain > 0f)
        {
            // Mixed in before the echoes and the room, so the click is repeated and reverberated
            // along with the shot.
            Layer.Add(sound, Mechanics.Click(shape.Seed + 7, shape.ActionHz, 0.02f, shape.ActionHz * 0.25f, 0.4f), shape.ActionAt, shape.ActionGain);
        }

        if (shape.Echoes > 0)
        {
            AddEchoes(sound, shape);
        }

        // Walls give back little of the top end; feeding the room a darkened copy keeps the tail from hissing.
        var room = new Reverb(shape.ReverbSeconds, shape.ReverbRoom, damping: 0.6f);
        var dark = OnePole.LowPass(4500f);
        for (var i = 0; i < n; i++)
        {
            sound[i] += shape.ReverbMix * room.Process(dark.Process(sound[i]));
        }

        // Shots under 0.2 seconds get a shorter fade: 0.1 seconds gives 0.02 instead of 0.04.
        return Mastering.FinishOneShot(sound, fadeOutSeconds: MathF.Min(0.04f, shape.Seconds * 0.2f));
    }

    // Each repeat is quieter, duller and more smeared than the last, as from farther walls: distance
    // takes the highs, and the uneven surface spreads the crack into a short rumble.
    private static void AddEchoes(float[] sound, GunshotShape shape)
    {
        // Echoes are made from this copy because the loop adds into sound; reading from there
        // would make later repeats echo the earlier ones.
        var dry = (float[])sound.Clone();
        var gain = 1f;
        for (var k = 1; k <= shape.Echoes; k++)
        {
            gain *= shape.EchoGain;
            var dull = new StateVariableFilter(2600f / k, 0.6f);
            var duller = new StateVariableFilter(3400f / k, 0.6f);
            // Filters are created anew for each repeat so no state carries over, and their delays
            // grow with k, smearing later repeats more.
            var spread = new[] { new AllpassFilter(373 * k, 0.65f), new AllpassFilter(601 * k, 0.6f), new AllpassFilter(919 * k, 0.55f) };
            var copy = new float[dry.Length];
            for (var i = 0; i < dry.Length; i++)
            {
                var x = duller.Process(dull.Process(dry[i]));
                foreach (var allpass in spread)
                {
                    x = allpass.Process(x);
                }

                copy[i] = x;
            }

            // The gaps widen slightly: an EchoDelay of 0.1 puts repeats at 0.1, 0.224 and 0.372
            // seconds.
            Layer.Add(sound, copy, shape.EchoDelay * k * (1f + (0.12f * (k - 1))), gain);
        }
    }
}
