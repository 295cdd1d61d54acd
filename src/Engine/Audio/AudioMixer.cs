namespace GunSim.Engine;

/// <summary>
/// The software mixer of one runtime: renders every playing <see cref="AudioSource"/> into interleaved
/// stereo floats at <see cref="SampleRate"/>, with source and master volume, linear resampling of
/// clips at other rates, and a soft clipper at the end.
/// <para>
/// Playback moves only as samples are rendered. A window backend sets <see cref="PulledByDevice"/> and
/// calls <see cref="Render"/> itself, on the main thread, whenever the audio device wants more (no
/// locks: sources and mixer belong to the main thread). What the user hears then lags the game by
/// the device's queued buffer plus at most one frame, so keep the device queue short (a few hundred
/// to a couple of thousand frames). Without a backend the mixer renders, at the end of every frame,
/// the samples that frame's real time covers and throws them away (or hands them to
/// <see cref="Recorder"/>), so headless runs see clips finish on time.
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
    private double pendingFrames;
    private float masterVolume = 1f;

    internal AudioMixer(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>True when an audio device pulls samples through <see cref="Render"/>; the frame-driven render stops.</summary>
    public bool PulledByDevice { get; set; }

    /// <summary>0..1 over every source.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When set, receives a copy of every rendered sample.</summary>
    public AudioRecorder? Recorder { get; set; }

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
    public int Render(Span<float> interleavedStereo)
    {
        var frames = interleavedStereo.Length / 2;
        var buffer = interleavedStereo[..(frames * 2)];
        buffer.Clear();
        if (frames == 0)
        {
            return 0;
        }

        var anyGone = false;
        for (var i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s.IsDestroyed || !s.HasVoices)
            {
                anyGone = true;
                continue;
            }

            if (!s.paused)
            {
                MixSource(s, buffer, frames);
            }
        }

        if (anyGone)
        {
            DropIdleSources();
        }

        SoftClipper.Apply(buffer);
        Recorder?.Append(buffer);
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

        while (frames > 0)
        {
            var n = Math.Min(frames, ChunkFrames);
            Render(scratch.AsSpan(0, n * 2));
            frames -= n;
        }
    }

    internal AudioVoice RentVoice() => freeVoices.Count > 0 ? freeVoices.Pop() : new AudioVoice();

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

    private void MixSource(AudioSource s, Span<float> buffer, int frames)
    {
        var gain = s.mute ? 0f : s.volume * masterVolume;
        var pitch = s.pitch;
        if (s.main is { } m && MixVoice(m, buffer, frames, s.loop, gain, pitch))
        {
            s.EndMain();
        }

        for (var k = s.oneShots.Count - 1; k >= 0; k--)
        {
            var v = s.oneShots[k];
            if (MixVoice(v, buffer, frames, false, gain * v.volumeScale, pitch))
            {
                s.EndOneShot(k);
            }
        }
    }

    /// <summary>Adds one voice into the buffer and moves it on; true when it has played to its end.</summary>
    private static bool MixVoice(AudioVoice v, Span<float> buffer, int frames, bool loop, float gain, float pitch)
    {
        var c = v.clip;
        if (c is null || c.samples == 0)
        {
            return true;
        }

        var length = c.samples;
        var step = (double)c.frequency / SampleRate * pitch;
        var pos = v.position;

        if (gain <= 0f || step <= 0d)
        {
            // Silent: only the position moves, exactly as far as the audible path would move it.
            pos += step * frames;
            if (pos >= length)
            {
                if (!loop)
                {
                    v.position = length;
                    return true;
                }

                pos %= length;
            }

            v.position = pos;
            return false;
        }

        var data = c.Data;
        var channels = c.channels;
        for (var f = 0; f < frames; f++)
        {
            if (pos >= length)
            {
                if (!loop)
                {
                    v.position = length;
                    return true;
                }

                pos %= length;
            }

            var i = (int)pos;
            var frac = (float)(pos - i);
            var a = i * channels;
            var l0 = data[a];
            var r0 = channels > 1 ? data[a + 1] : l0;
            float left = l0;
            float right = r0;
            if (frac > 0f)
            {
                var j = i + 1;
                if (j >= length)
                {
                    j = loop ? 0 : i;
                }

                var b = j * channels;
                var l1 = data[b];
                var r1 = channels > 1 ? data[b + 1] : l1;
                left = l0 + ((l1 - l0) * frac);
                right = r0 + ((r1 - r0) * frac);
            }

            buffer[2 * f] += left * gain;
            buffer[(2 * f) + 1] += right * gain;
            pos += step;
        }

        if (pos >= length && !loop)
        {
            v.position = length;
            return true;
        }

        v.position = loop && pos >= length ? pos % length : pos;
        return false;
    }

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
