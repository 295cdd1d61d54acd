using System.Diagnostics;

namespace GunSim.Desktop;

/// <summary>
/// Measures how long a sound takes from the game asking for it to its first samples leaving the
/// mixer for the device: call <see cref="Mark"/> right before playing a sound into silence; the audio
/// output reports the time when it next renders something audible. Found in the runtime's services
/// while an audio device is streaming.
/// </summary>
public sealed class AudioLatencyProbe
{
    private long markedAt;

    /// <summary>Frames the device side holds queued after the mixer (each sub-buffer the stream cycles).</summary>
    public int QueuedFrames { get; internal set; }

    public int SampleRate { get; internal set; } = 44100;

    /// <summary>Queue length in milliseconds: the part of the delay that comes after the mixer.</summary>
    public double QueueMilliseconds => QueuedFrames * 1000.0 / SampleRate;

    /// <summary>Mark-to-render times measured so far, in milliseconds.</summary>
    public List<double> Measured { get; } = new();

    public bool Armed => markedAt != 0;

    public void Mark() => markedAt = Stopwatch.GetTimestamp();

    /// <summary>Called with every rendered buffer; ends a measurement at the first audible sample.</summary>
    internal void Observe(ReadOnlySpan<float> rendered)
    {
        if (markedAt == 0)
        {
            return;
        }

        foreach (var s in rendered)
        {
            if (MathF.Abs(s) > 1e-4f)
            {
                var ms = Stopwatch.GetElapsedTime(markedAt).TotalMilliseconds;
                markedAt = 0;
                Measured.Add(ms);
                Engine.Log.Info($"Audio latency: {ms:F1} ms from play to mixer output, then {QueueMilliseconds:F1} ms of device queue");
                return;
            }
        }
    }
}
