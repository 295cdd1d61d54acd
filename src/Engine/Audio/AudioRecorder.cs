namespace GunSim.Engine;

/// <summary>
/// Keeps everything the mixer renders (interleaved stereo at <see cref="AudioMixer.SampleRate"/>), for
/// tests and tools that want to hear or inspect what the game played. Recording grows its buffer as it
/// goes, so it is not meant for the steady-state path.
/// </summary>
public sealed class AudioRecorder
{
    private float[] samples;
    private int count;

    public AudioRecorder(float initialSeconds = 10f)
    {
        samples = new float[Math.Max(2, (int)(initialSeconds * AudioMixer.SampleRate) * 2)];
    }

    /// <summary>Stereo sample frames recorded so far.</summary>
    public int Frames => count / 2;

    public float Seconds => Frames / (float)AudioMixer.SampleRate;

    /// <summary>Interleaved left/right samples.</summary>
    public ReadOnlySpan<float> Samples => samples.AsSpan(0, count);

    public void Clear() => count = 0;

    /// <summary>Largest absolute sample over a range of frames (clipped to what was recorded).</summary>
    public float Peak(int startFrame = 0, int frameCount = int.MaxValue)
    {
        var from = Math.Clamp(startFrame, 0, Frames) * 2;
        var to = (int)Math.Min((long)Frames * 2, (from + ((long)Math.Max(0, frameCount) * 2)));
        var peak = 0f;
        for (var i = from; i < to; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }

        return peak;
    }

    /// <summary>A copy of the recording as a stereo clip.</summary>
    public AudioClip ToClip(string clipName = "recording") =>
        AudioClip.Create(clipName, Samples.ToArray(), 2, AudioMixer.SampleRate);

    public void WriteWav(string path) => Wav.Write(path, ToClip(Path.GetFileNameWithoutExtension(path)));

    internal void Append(ReadOnlySpan<float> interleaved)
    {
        if (count + interleaved.Length > samples.Length)
        {
            var size = samples.Length;
            while (size < count + interleaved.Length)
            {
                size *= 2;
            }

            Array.Resize(ref samples, size);
        }

        interleaved.CopyTo(samples.AsSpan(count));
        count += interleaved.Length;
    }
}
