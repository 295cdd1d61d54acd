namespace GunSim.Engine;

/// <summary>One clip being played by a source: the main clip or one of its one-shots. Pooled by the mixer.</summary>
internal sealed class AudioVoice
{
    public AudioClip? clip;

    // Position in the clip's own sample frames; fractional when the clip's rate differs from the mixer's.
    public double position;
    public float volumeScale = 1f;

    public void Reset()
    {
        clip = null;
        position = 0d;
        volumeScale = 1f;
    }
}
