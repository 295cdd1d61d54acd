using System.Diagnostics;

namespace GunSim.Engine;

/// <summary>
/// Mixes for an audio device on the device's own thread, so sound is neither delayed nor starved by a
/// busy frame. The main-thread <see cref="AudioMixer"/> stays the authority on what plays (and keeps
/// its exact frame-clock timing for the game and for recordings); each time a sound starts, stops or
/// changes, and at the end of every frame, it publishes a snapshot of its voices here. The device
/// thread takes the newest snapshot at the start of each buffer (a lock-free triple buffer: neither
/// side ever waits): new voices start where the snapshot says, known ones take their new volume,
/// pitch, loop and pause, and voices no longer listed fade out within the buffer. The mix bus is the
/// game mixer's: the music ducked under the rest, then the peak limiter. Nothing here
/// allocates once made. Also measures, for every sound, the time from its play call to its first
/// samples leaving for the device.
/// </summary>
public sealed class AudioDeviceMixer
{
    /// <summary>Voices a snapshot can hold (more are left out of the device's mix).</summary>
    public const int Capacity = 256;

    private const int LatencyHistory = 512;

    // Set in the shared slot's index when it holds a snapshot the device thread has not taken yet.
    private const int Fresh = 4;

    private readonly Snapshot[] snapshots = [new(), new(), new()];
    private readonly Voice[] voices = new Voice[Capacity];
    private readonly double[] latencies = new double[LatencyHistory];
    private readonly Limiter limiter = new();
    private readonly Ducker ducker = new();
    private int back;
    private int ready = 1;
    private int front = 2;
    private int voiceCount;
    private long latencyCount;
    private long buffersRendered;
    private double latencyMax;
    private long markedAt;
    private double markedLatency = -1;

    /// <summary>Buffers rendered so far.</summary>
    public long BuffersRendered => Interlocked.Read(ref buffersRendered);

    /// <summary>Sounds whose first samples have been rendered.</summary>
    public long SoundsStarted => Interlocked.Read(ref latencyCount);

    /// <summary>The longest play-to-render time so far, in milliseconds.</summary>
    public double LatencyMaxMilliseconds => Volatile.Read(ref latencyMax);

    /// <summary>The median play-to-render time of the last few hundred sounds, in milliseconds (0 before any).</summary>
    public double LatencyMedianMilliseconds()
    {
        var n = (int)Math.Min(SoundsStarted, LatencyHistory);
        if (n == 0)
        {
            return 0;
        }

        Span<double> copy = stackalloc double[n];
        latencies.AsSpan(0, n).CopyTo(copy);
        copy.Sort();
        return n % 2 == 1 ? copy[n / 2] : (copy[(n / 2) - 1] + copy[n / 2]) / 2;
    }

    /// <summary>
    /// Marks a moment (just before a sound is played into silence); the next audible buffer reports
    /// the time since through <see cref="TakeMarkedLatency"/>.
    /// </summary>
    public void Mark() => Interlocked.Exchange(ref markedAt, Stopwatch.GetTimestamp());

    /// <summary>Milliseconds from the last <see cref="Mark"/> to the first audible sample after it, once; else -1.</summary>
    public double TakeMarkedLatency() => Interlocked.Exchange(ref markedLatency, -1);

    /// <summary>
    /// Mixes the next <c>buffer.Length / 2</c> stereo frames (interleaved, overwritten). Call from the
    /// device's thread only.
    /// </summary>
    public void Render(Span<float> interleavedStereo)
    {
        var frames = interleavedStereo.Length / 2;
        var buffer = interleavedStereo[..(frames * 2)];
        buffer.Clear();
        // The index and its fresh mark change in one exchange, so a publish racing this swap is
        // either taken now or left marked for the next buffer; an older snapshot never comes back.
        if ((Volatile.Read(ref ready) & Fresh) != 0)
        {
            front = Interlocked.Exchange(ref ready, front) & ~Fresh;
            Take(snapshots[front]);
        }

        var now = Stopwatch.GetTimestamp();
        var anyDucked = MixVoices(buffer, frames, now, ducked: false, 1f, 1f);

        // The others are in the buffer now: they set how far the ducked voices (the music) dip.
        var (duckFrom, duckTo) = ducker.Follow(buffer, frames);
        if (anyDucked)
        {
            MixVoices(buffer, frames, now, ducked: true, duckFrom, duckTo);
        }

        var kept = 0;
        for (var i = 0; i < voiceCount; i++)
        {
            if (!voices[i].Ended)
            {
                voices[kept++] = voices[i];
            }
        }

        for (var i = kept; i < voiceCount; i++)
        {
            voices[i] = default;
        }

        voiceCount = kept;
        limiter.Apply(buffer);
        Interlocked.Increment(ref buffersRendered);
        ObserveMark(buffer, now);
    }

    // Mixes the voices that are (or are not) ducked, scaled from duckFrom to duckTo across the buffer,
    // and marks those that end; true when voices of the other kind are waiting.
    private bool MixVoices(Span<float> buffer, int frames, long now, bool ducked, float duckFrom, float duckTo)
    {
        var others = false;
        for (var i = 0; i < voiceCount; i++)
        {
            ref var v = ref voices[i];
            if (v.Ducked != ducked)
            {
                others = true;
                continue;
            }

            if (!v.Paused)
            {
                if (v.FirstPlayedAt == 0)
                {
                    v.FirstPlayedAt = now;
                    Record(Stopwatch.GetElapsedTime(v.PlayedAt, now).TotalMilliseconds);
                }

                v.Ended = VoiceMixing.Mix(v.Clip!, ref v.Position, buffer, frames, v.Loop, v.Gain * duckFrom, v.TargetGain * duckTo, v.Pitch);
                v.Gain = v.TargetGain;
                v.Ended |= v.Leaving;
            }
            else
            {
                v.Ended = v.Leaving;
            }
        }

        return others;
    }

    /// <summary>Starts a snapshot on the main thread: add every voice, then <see cref="Publish"/>.</summary>
    internal Snapshot BeginSnapshot()
    {
        var s = snapshots[back];
        s.Count = 0;
        return s;
    }

    /// <summary>Hands the snapshot begun last to the device thread.</summary>
    internal void Publish()
    {
        back = Interlocked.Exchange(ref ready, back | Fresh) & ~Fresh;
    }

    // Device thread: bring the playing voices in line with the main thread's snapshot.
    private void Take(Snapshot s)
    {
        for (var i = 0; i < voiceCount; i++)
        {
            voices[i].Seen = false;
        }

        for (var k = 0; k < s.Count; k++)
        {
            ref readonly var e = ref s.Entries[k];
            var found = false;
            for (var i = 0; i < voiceCount; i++)
            {
                ref var v = ref voices[i];
                if (v.Serial == e.Serial && !v.Leaving)
                {
                    v.TargetGain = e.Gain;
                    v.Pitch = e.Pitch;
                    v.Loop = e.Loop;
                    v.Paused = e.Paused;
                    v.Seen = true;
                    found = true;
                    break;
                }
            }

            if (!found && voiceCount < Capacity && e.Clip is not null)
            {
                voices[voiceCount++] = new Voice
                {
                    Serial = e.Serial,
                    Clip = e.Clip,
                    Position = e.Position,
                    Gain = e.Gain,
                    TargetGain = e.Gain,
                    Pitch = e.Pitch,
                    Loop = e.Loop,
                    Paused = e.Paused,
                    Ducked = e.Ducked,
                    PlayedAt = e.PlayedAt,
                    Seen = true,
                };
            }
        }

        // Stopped, or ended on the game's clock: fade out over this buffer rather than click.
        for (var i = 0; i < voiceCount; i++)
        {
            ref var v = ref voices[i];
            if (!v.Seen)
            {
                v.TargetGain = 0f;
                v.Leaving = true;
            }
        }
    }

    private void Record(double ms)
    {
        var n = Interlocked.Increment(ref latencyCount);
        latencies[(n - 1) % LatencyHistory] = ms;
        if (ms > latencyMax)
        {
            Volatile.Write(ref latencyMax, ms);
        }
    }

    private void ObserveMark(ReadOnlySpan<float> rendered, long now)
    {
        var marked = Interlocked.Read(ref markedAt);
        if (marked == 0)
        {
            return;
        }

        foreach (var x in rendered)
        {
            if (MathF.Abs(x) > 1e-4f)
            {
                Interlocked.Exchange(ref markedAt, 0);
                Interlocked.Exchange(ref markedLatency, Stopwatch.GetElapsedTime(marked, now).TotalMilliseconds);
                return;
            }
        }
    }

    /// <summary>What the main thread says one voice is doing.</summary>
    internal struct Entry
    {
        public int Serial;
        public AudioClip? Clip;
        public double Position;
        public float Gain;
        public float Pitch;
        public bool Loop;
        public bool Paused;
        public bool Ducked;
        public long PlayedAt;
    }

    /// <summary>One published list of voices.</summary>
    internal sealed class Snapshot
    {
        public readonly Entry[] Entries = new Entry[Capacity];
        public int Count;

        public void Add(in Entry e)
        {
            if (Count < Entries.Length)
            {
                Entries[Count++] = e;
            }
        }
    }

    private struct Voice
    {
        public int Serial;
        public AudioClip? Clip;
        public double Position;
        public float Gain;
        public float TargetGain;
        public float Pitch;
        public bool Loop;
        public bool Paused;
        public bool Leaving;
        public bool Ended;
        public bool Seen;
        public bool Ducked;
        public long PlayedAt;
        public long FirstPlayedAt;
    }
}
