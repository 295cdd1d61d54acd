namespace GunSim.Engine;

/// <summary>
/// The software mixer of one runtime: renders every playing <see cref="AudioSource"/> into interleaved
/// stereo floats at <see cref="SampleRate"/>, with source and master volume, linear resampling of
/// clips at other rates, the music ducked under the rest (<see cref="AudioSource.duckUnderOthers"/>)
/// and a peak limiter at the end, so the output never goes over <see cref="Limiter.Ceiling"/>.
/// <para>
/// Playback moves only as samples are rendered. At the end of every frame the mixer renders the
/// samples that frame's real time covers and hands them to <see cref="Recorder"/> (without one it
/// only moves the clips on), so playback keeps the frame clock exactly, headless or not. A window
/// backend with an audio device sets <see cref="Device"/>: every start, stop or pause, and every
/// frame, the mixer publishes what plays to it, and the device mixes that on its own thread with a
/// short buffer (sources and this mixer stay the main thread's; nothing is locked). A caller that
/// wants to pull samples by hand instead sets <see cref="PulledByDevice"/> and calls
/// <see cref="Render(Span{float})"/>; the frame-driven render then stops.
/// </para>
/// </summary>
public sealed class AudioMixer : IFrameTicker
{
    public const int SampleRate = 44100;

    private const int ChunkFrames = 1024;

    private readonly EngineRuntime runtime;
    private readonly List<AudioSource> sources = new(32);
    private readonly Stack<AudioVoice> freeVoices = new(64);
    private readonly float[] scratch = new float[ChunkFrames * 2];
    private readonly Limiter limiter = new();
    private readonly Ducker ducker = new();
    private double pendingFrames;
    private float masterVolume = 1f;
    private AudioDeviceMixer? device;
    private int nextSerial;

    internal AudioMixer(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>True when samples are pulled by hand through <see cref="Render(Span{float})"/>; the frame-driven render stops.</summary>
    public bool PulledByDevice { get; set; }

    /// <summary>The mixer on the audio device's thread that plays what this one publishes; null without a device.</summary>
    public AudioDeviceMixer? Device
    {
        get => device;
        set
        {
            device = value;
            Publish();
        }
    }

    /// <summary>0..1 over every source.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When set, receives a copy of every rendered sample.</summary>
    public AudioRecorder? Recorder { get; set; }

    /// <summary>The gain the ducked sources had at the end of the last render, 0..1.</summary>
    public float DuckGain => ducker.Gain;

    /// <summary>The limiter's gain at the end of the last render, 0..1 (1 when it holds nothing down).</summary>
    public float LimiterGain => limiter.Gain;

    /// <summary>Sample frames rendered since the mixer was made.</summary>
    public long RenderedFrames { get; private set; }

    /// <summary>Sources with something playing or paused.</summary>
    public int ActiveSourceCount
    {
        get
        {
            var n = 0;
            foreach (var s in sources)
            {
                if (s.HasVoices && !s.IsDestroyed)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>The mixer of <paramref name="runtime"/>.</summary>
    public static AudioMixer Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Mixer;
    }

    /// <summary>
    /// Mixes the next <c>buffer.Length / 2</c> stereo frames into <paramref name="interleavedStereo"/>
    /// (left, right, left, …), overwriting it, and moves every source on by that much. Returns the frames written.
    /// </summary>
    public int Render(Span<float> interleavedStereo) => Render(interleavedStereo, audible: true);

    /// <summary>Tells the device mixer, if any, what plays now (called on every start, stop and pause).</summary>
    internal void Publish()
    {
        if (device is not { } d)
        {
            return;
        }

        var snapshot = d.BeginSnapshot();
        var master = masterVolume;
        for (var i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s.IsDestroyed || !s.HasVoices)
            {
                continue;
            }

            var gain = s.mute ? 0f : s.volume * master;
            if (s.main is { clip: not null } m)
            {
                snapshot.Add(Entry(m, gain, s.pitch, s.loop, s.paused, s.duckUnderOthers));
            }

            for (var k = 0; k < s.oneShots.Count; k++)
            {
                snapshot.Add(Entry(s.oneShots[k], gain, s.pitch, false, s.paused, s.duckUnderOthers));
            }
        }

        d.Publish();
    }

    /// <summary>Gives a voice a new identity: it sounds afresh (from its position) on the device.</summary>
    internal void Restart(AudioVoice voice)
    {
        voice.serial = ++nextSerial;
        voice.playedAt = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    private static AudioDeviceMixer.Entry Entry(AudioVoice v, float gain, float pitch, bool loop, bool paused, bool ducked) => new()
    {
        Ducked = ducked,
        Serial = v.serial,
        Clip = v.clip,
        Position = v.position,
        Gain = gain * v.volumeScale,
        Pitch = pitch,
        Loop = loop,
        Paused = paused,
        PlayedAt = v.playedAt,
    };

    // Audible: mixes into the buffer as heard. Otherwise only moves every clip on (the same distance).
    private int Render(Span<float> interleavedStereo, bool audible)
    {
        var frames = interleavedStereo.Length / 2;
        var buffer = interleavedStereo[..(frames * 2)];
        if (audible)
        {
            buffer.Clear();
        }

        if (frames == 0)
        {
            return 0;
        }

        var anyGone = false;
        var anyDucked = false;
        for (var i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s.IsDestroyed || !s.HasVoices)
            {
                anyGone = true;
                continue;
            }

            if (s.duckUnderOthers)
            {
                anyDucked = true;
            }
            else if (!s.paused)
            {
                MixSource(s, buffer, frames, audible, 1f, 1f);
            }
        }

        // The others are in the buffer now: they set how far the ducked sources dip.
        var (duckFrom, duckTo) = audible ? ducker.Follow(buffer, frames) : (1f, 1f);
        if (anyDucked)
        {
            for (var i = 0; i < sources.Count; i++)
            {
                var s = sources[i];
                if (s.duckUnderOthers && !s.paused && !s.IsDestroyed && s.HasVoices)
                {
                    MixSource(s, buffer, frames, audible, duckFrom, duckTo);
                }
            }
        }

        if (anyGone)
        {
            DropIdleSources();
        }

        if (audible)
        {
            limiter.Apply(buffer);
            Recorder?.Append(buffer);
        }

        RenderedFrames += frames;
        return frames;
    }

    void IFrameTicker.Tick()
    {
        if (PulledByDevice)
        {
            return;
        }

        // The small allowance keeps float frame times (0.01 s is a hair under) from losing a sample.
        pendingFrames += (double)runtime.TimeState.unscaledDeltaTime * SampleRate;
        var frames = (int)(pendingFrames + 1e-3);
        pendingFrames -= frames;
        if (sources.Count == 0 && Recorder is null)
        {
            RenderedFrames += frames;
            return;
        }

        // Nobody hears these samples unless they are recorded: without a recorder the clips only move.
        var audible = Recorder is not null;
        while (frames > 0)
        {
            var n = Math.Min(frames, ChunkFrames);
            Render(scratch.AsSpan(0, n * 2), audible);
            frames -= n;
        }

        // Clips that ended on the game's clock leave the device's mix too.
        Publish();
    }

    internal AudioVoice RentVoice()
    {
        var v = freeVoices.Count > 0 ? freeVoices.Pop() : new AudioVoice();
        Restart(v);
        return v;
    }

    internal void ReturnVoice(AudioVoice voice)
    {
        voice.Reset();
        freeVoices.Push(voice);
    }

    internal void Attach(AudioSource source)
    {
        if (!sources.Contains(source))
        {
            sources.Add(source);
        }
    }

    // duckFrom and duckTo scale the source at the block's first and last frame, gliding between.
    private void MixSource(AudioSource s, Span<float> buffer, int frames, bool audible, float duckFrom, float duckTo)
    {
        var gain = s.mute || !audible ? 0f : s.volume * masterVolume;
        var pitch = s.pitch;
        if (s.main is { } m && MixVoice(m, buffer, frames, s.loop, gain, pitch, duckFrom, duckTo))
        {
            s.EndMain();
        }

        for (var k = s.oneShots.Count - 1; k >= 0; k--)
        {
            var v = s.oneShots[k];
            if (MixVoice(v, buffer, frames, false, gain * v.volumeScale, pitch, duckFrom, duckTo))
            {
                s.EndOneShot(k);
            }
        }
    }

    /// <summary>Adds one voice into the buffer and moves it on; true when it has played to its end.</summary>
    private static bool MixVoice(AudioVoice v, Span<float> buffer, int frames, bool loop, float gain, float pitch, float duckFrom, float duckTo) =>
        v.clip is not { } c || VoiceMixing.Mix(c, ref v.position, buffer, frames, loop, gain * duckFrom, gain * duckTo, pitch);

    private void DropIdleSources()
    {
        var kept = 0;
        for (var i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (!s.IsDestroyed && s.HasVoices)
            {
                sources[kept++] = s;
            }
        }

        sources.RemoveRange(kept, sources.Count - kept);
    }
}
