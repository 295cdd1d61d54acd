namespace Content.Sound;

/// <summary>
/// The looping background track: a moody A-minor groove at 100 BPM over Am–F–C–G, twelve bars
/// (28.8 s) in three sections of four: pad, bass and light drums; then the backbeat and an echoing
/// arpeggio; then a soft lead melody, with a snare fill that leads back to the top. Everything that
/// rings past the end — notes, echoes, reverb — wraps round to the start, so the loop has no seam.
/// </summary>
internal static class BackgroundMusic
{
    private const int Bpm = 100;
    private const int Bars = 12;
    private const int Channels = 2;
    private const float Beat = 60f / Bpm;
    private const float Bar = Beat * 4f;

    // Am, F, C, G as root-position triads around the middle of the keyboard, and their bass roots.
    private static readonly float[][] Chords = [[57f, 60f, 64f], [53f, 57f, 60f], [55f, 60f, 64f], [55f, 59f, 62f]];
    private static readonly float[] Roots = [45f, 41f, 48f, 43f];

    // Arpeggio: indices into root, third, fifth, octave, one per sixteenth.
    private static readonly int[] ArpPattern = [0, 2, 1, 3, 2, 1, 0, 2, 1, 3, 2, 1, 0, 2, 3, 2];

    // The melody of the last section, per chord: (beat, note, length in beats).
    private static readonly (float Beat, float Note, float Length)[][] Melody =
    [
        [(0f, 76f, 1.5f), (1.5f, 74f, 0.5f), (2f, 72f, 1f), (3f, 71f, 0.5f), (3.5f, 72f, 0.5f)],
        [(0f, 69f, 1.5f), (1.5f, 72f, 0.5f), (2f, 77f, 1.5f), (3.5f, 76f, 0.5f)],
        [(0f, 76f, 1f), (1f, 74f, 0.5f), (1.5f, 72f, 0.5f), (2f, 79f, 2f)],
        [(0f, 74f, 1.5f), (1.5f, 71f, 0.5f), (2f, 74f, 1f), (3f, 71f, 1f)],
    ];

    public static int Frames => Synth.Samples(Bar * Bars);

    public static float[] Render()
    {
        var frames = Frames;
        var mix = new float[frames * Channels];
        var reverbSend = new float[frames];
        var delaySend = new float[frames];
        var hits = 0;
        var voices = new VoiceCache();

        for (var bar = 0; bar < Bars; bar++)
        {
            var section = bar / 4;
            var chord = bar % 4;
            var barStart = bar * Bar;

            // Pad: held through the bar, its release overlapping the next chord.
            var padLeft = voices.Get("pad", chord, Bar, 0.13f, () => MusicVoices.Pad(Chords[chord], Bar, 0.13f));
            var padRight = voices.Get("pad", chord, Bar, 0.29f, () => MusicVoices.Pad(Chords[chord], Bar, 0.29f));
            Place(mix, 0, padLeft, barStart, 0.55f);
            Place(mix, 1, padRight, barStart, 0.55f);
            AddMono(reverbSend, padLeft, barStart, 0.3f);

            AddBass(mix, voices, bar, section, chord, barStart);
            AddDrums(mix, reverbSend, voices, bar, section, barStart, ref hits);

            if (section >= 1)
            {
                for (var step = 0; step < 16; step++)
                {
                    var tone = ArpPattern[step];
                    var midi = (tone == 3 ? Chords[chord][0] + 12f : Chords[chord][tone]) + 12f;
                    var accent = step % 4 == 0 ? 1f : 0.7f;
                    var velocity = accent * (section == 1 ? 0.3f : 0.24f);
                    var note = voices.Get("pluck", midi, velocity, 0f, () => MusicVoices.Pluck(midi, velocity));
                    var at = barStart + (step * Beat / 4f);
                    PlacePanned(mix, note, at, step % 2 == 0 ? -0.35f : 0.35f);
                    AddMono(delaySend, note, at, 0.8f);
                }
            }

            if (section == 2)
            {
                foreach (var (beat, midi, length) in Melody[chord])
                {
                    var note = voices.Get("lead", midi, length, 0f, () => MusicVoices.Lead(midi, length * Beat * 0.95f, 0.32f));
                    PlacePanned(mix, note, barStart + (beat * Beat), 0.05f);
                    AddMono(delaySend, note, barStart + (beat * Beat), 0.5f);
                    AddMono(reverbSend, note, barStart + (beat * Beat), 0.5f);
                }
            }
        }

        // Dotted-eighth echoes bouncing left then right, and a dark stereo room over everything.
        var echoLeft = new Echo(Beat * 0.75f, 0.42f, 3500f).RenderLooped(delaySend);
        var echoRight = new Echo(Beat * 1.5f, 0.3f, 3000f).RenderLooped(delaySend);
        var roomLeft = new Reverb(2.4f, 1.2f, 0.55f, spread: 0).RenderLooped(reverbSend);
        var roomRight = new Reverb(2.4f, 1.2f, 0.55f, spread: 37).RenderLooped(reverbSend);
        for (var f = 0; f < frames; f++)
        {
            mix[f * Channels] += (0.5f * echoLeft[f]) + (0.8f * roomLeft[f]);
            mix[(f * Channels) + 1] += (0.5f * echoRight[f]) + (0.8f * roomRight[f]);
        }

        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] = Shaper.Saturate(mix[i] * 0.9f, 1.2f);
        }

        return StartAtQuietPoint(Mastering.FinishLoop(mix, Channels));
    }

    private static void AddBass(float[] mix, VoiceCache voices, int bar, int section, int chord, float barStart)
    {
        var root = Roots[chord];
        (float Beat, float Step, float Length)[] pattern = section == 0
            ? [(0f, 0f, 2f), (2.5f, 0f, 1.25f)]
            : [(0f, 0f, 1.25f), (1.5f, 0f, 0.4f), (2f, 12f, 0.4f), (2.5f, 0f, 0.9f), (3.5f, 7f, 0.4f)];
        foreach (var (beat, step, length) in pattern)
        {
            var velocity = beat == 0f ? 0.6f : 0.5f;
            var note = voices.Get("bass", root + step, length, velocity, () => MusicVoices.Bass(root + step, length * Beat, velocity));
            PlacePanned(mix, note, barStart + (beat * Beat), 0f);
        }

        // The last bar walks up into the top of the loop.
        if (bar == Bars - 1)
        {
            PlacePanned(mix, MusicVoices.Bass(root + 2f, Beat * 0.4f, 0.45f), barStart + (3.75f * Beat), 0f);
        }
    }

    private static void AddDrums(float[] mix, float[] reverbSend, VoiceCache voices, int bar, int section, float barStart, ref int hits)
    {
        var sixteenth = Beat / 4f;
        float[] kicks = section == 0 ? [0f, 2f] : [0f, 1.75f, 2f, 2.5f];
        foreach (var beat in kicks)
        {
            var velocity = beat % 2f == 0f ? 0.75f : 0.5f;
            PlacePanned(mix, voices.Get("kick", velocity, 0f, 0f, () => MusicVoices.Kick(velocity)), barStart + (beat * Beat), 0f);
        }

        if (section >= 1)
        {
            foreach (var beat in (float[])[1f, 3f])
            {
                var snare = MusicVoices.Snare(1000 + ++hits, 0.5f);
                PlacePanned(mix, snare, barStart + (beat * Beat), 0f);
                AddMono(reverbSend, snare, barStart + (beat * Beat), 0.6f);
            }
        }

        if (bar == Bars - 1)
        {
            for (var k = 0; k < 4; k++)
            {
                var snare = MusicVoices.Snare(2000 + ++hits, 0.2f + (0.08f * k));
                PlacePanned(mix, snare, barStart + (3f * Beat) + (k * sixteenth), 0f);
                AddMono(reverbSend, snare, barStart + (3f * Beat) + (k * sixteenth), 0.6f);
            }
        }

        var steps = section == 2 ? 16 : 8;
        for (var step = 0; step < steps; step++)
        {
            var position = step * 16 / steps;
            var offbeat = position % 4 != 0;

            // A light swing: every other sixteenth lands a little late.
            var swing = position % 2 == 1 ? sixteenth * 0.12f : 0f;
            var open = section == 2 && position == 14;
            var velocity = (offbeat ? 0.16f : 0.1f) * (section == 0 ? 0.8f : 1f);
            var hat = MusicVoices.Hat(3000 + ++hits, open ? velocity * 0.8f : velocity, open);
            PlacePanned(mix, hat, barStart + (position * sixteenth) + swing, 0.3f);
        }
    }

    private static void Place(float[] mix, int channel, float[] note, float at, float gain) =>
        Layer.AddLooped(mix, Channels, channel, note, Synth.Samples(at), gain);

    // Constant-power pan: -1 left, 0 centre, 1 right.
    private static void PlacePanned(float[] mix, float[] note, float at, float pan)
    {
        var angle = (pan + 1f) * MathF.PI / 4f;
        Place(mix, 0, note, at, MathF.Cos(angle) * MathF.Sqrt(2f));
        Place(mix, 1, note, at, MathF.Sin(angle) * MathF.Sqrt(2f));
    }

    private static void AddMono(float[] send, float[] note, float at, float gain) =>
        Layer.AddLooped(send, 1, 0, note, Synth.Samples(at), gain);

    /// <summary>
    /// Rotates the loop so it begins at the quietest frame within a few milliseconds of the downbeat:
    /// rotating keeps the seam intact, and the very first play then starts without a click.
    /// </summary>
    private static float[] StartAtQuietPoint(float[] loop)
    {
        var frames = loop.Length / Channels;
        var search = Synth.Samples(0.03f);
        var best = 0;
        var bestLevel = float.MaxValue;
        for (var d = -search; d <= search; d++)
        {
            var f = (d + frames) % frames;
            var level = MathF.Abs(loop[f * Channels]) + MathF.Abs(loop[(f * Channels) + 1]);
            if (level < bestLevel)
            {
                bestLevel = level;
                best = f;
            }
        }

        var rotated = new float[loop.Length];
        for (var f = 0; f < frames; f++)
        {
            var from = (f + best) % frames;
            rotated[f * Channels] = loop[from * Channels];
            rotated[(f * Channels) + 1] = loop[(from * Channels) + 1];
        }

        return rotated;
    }
}
