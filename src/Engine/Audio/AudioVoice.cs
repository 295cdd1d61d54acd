namespace GunSim.Engine;

/// <summary>One clip being played by a source: the main clip or one of its one-shots. Pooled by the mixer.</summary>
internal sealed class AudioVoice
{
    public AudioClip? clip;

    // Position in the clip's own sample frames; fractional when the clip's rate differs from the mixer's.
    public double position;
    public float volumeScale = 1f;

    // Which sounding of a clip this is (a new one each time it starts or jumps), and when it was asked
    // for: how the device mixer tells sounds apart and times them.
    public int serial;
    public long playedAt;

    public void Reset()
    {
        clip = null;
        position = 0d;
        volumeScale = 1f;
    }
}
