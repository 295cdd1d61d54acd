namespace Content.Sound;

/// <summary>
/// Notes of one track rendered once each: the instruments are deterministic, so a note played
/// again with the same arguments (a chord that comes round again, an arpeggio's repeats) reuses the
/// buffer already made. The buffers are only read by whoever places them.
/// </summary>
internal sealed class VoiceCache
{
    private readonly Dictionary<(string Voice, float A, float B, float C), float[]> notes = [];

    public float[] Get(string voice, float a, float b, float c, Func<float[]> render)
    {
        var key = (voice, a, b, c);
        if (!notes.TryGetValue(key, out var note))
        {
            note = render();
            notes[key] = note;
        }

        return note;
    }
}
