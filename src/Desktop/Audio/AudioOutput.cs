using System.Runtime.InteropServices;
using GunSim.Engine;
using SDL;
using static SDL.SDL3;

namespace GunSim.Desktop;

/// <summary>
/// Plays the game's sound on the audio device through SDL: the device asks for samples from its own
/// thread every <see cref="DeviceFrames"/> frames (44.1 kHz, 32-bit float, stereo; SDL converts to
/// what the device takes) and an <see cref="AudioDeviceMixer"/> mixes them right there from what the
/// game's <see cref="AudioMixer"/> publishes, so neither a busy frame nor the frame rate delays or
/// starves the sound. With no device the game runs silent and the mixer keeps the frame clock.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    /// <summary>Frames per device buffer asked of SDL: 256 at 44.1 kHz is 5.8 ms.</summary>
    public const int DeviceFrames = 256;

    // The most frames one request may ask for at once before it is mixed in parts.
    private const int ChunkFrames = 2048;

    private readonly AudioMixer mixer;
    private readonly AudioDeviceMixer deviceMixer;
    private readonly float[] buffer = new float[ChunkFrames * 2];
    private GCHandle self;
    private SDL_AudioStream* stream;
    private int failed;

    private AudioOutput(AudioMixer mixer, AudioDeviceMixer deviceMixer)
    {
        this.mixer = mixer;
        this.deviceMixer = deviceMixer;
    }

    /// <summary>Frames of each buffer the device really uses.</summary>
    public int BufferFrames { get; private set; }

    /// <summary>The device's own rate (SDL resamples to it).</summary>
    public int DeviceRate { get; private set; }

    /// <summary>
    /// Longest time from a play call to its sound leaving the speakers, by the buffer sizes: waiting
    /// for the next buffer to be mixed, then that buffer and the one playing before it.
    /// </summary>
    public double WorstLatencyMilliseconds => 3.0 * BufferFrames * 1000.0 / Math.Max(1, DeviceRate);

    /// <summary>Opens the default playback device and starts it; null (after one warning) when there is none.</summary>
    public static AudioOutput? Open(EngineRuntime runtime)
    {
        AudioOutput? output = null;
        try
        {
            SDL_SetHint("SDL_AUDIO_DEVICE_SAMPLE_FRAMES", DeviceFrames.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            {
                Log.Warning($"No audio device could be opened ({SDL_GetError()}); the game runs silent.");
                return null;
            }

            var mixer = AudioMixer.Of(runtime);
            output = new AudioOutput(mixer, new AudioDeviceMixer());
            output.self = GCHandle.Alloc(output);
            var deviceFormat = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 2, freq = AudioMixer.SampleRate };
            output.stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &deviceFormat, &Fill, GCHandle.ToIntPtr(output.self));
            if (output.stream == null)
            {
                Log.Warning($"No audio device could be opened ({SDL_GetError()}); the game runs silent.");
                output.Dispose();
                return null;
            }

            SDL_AudioSpec device;
            int frames;
            if (!SDL_GetAudioDeviceFormat(SDL_GetAudioStreamDevice(output.stream), &device, &frames))
            {
                device.freq = AudioMixer.SampleRate;
                frames = DeviceFrames;
            }

            output.BufferFrames = frames;
            output.DeviceRate = device.freq;
            mixer.Device = output.deviceMixer;
            runtime.Services.Register(output.deviceMixer);
            SDL_ResumeAudioStreamDevice(output.stream);
            Log.Info(FormattableString.Invariant(
                $"Audio: {SDL_GetCurrentAudioDriver()} at {device.freq} Hz in {frames}-frame buffers ({frames * 1000.0 / device.freq:F1} ms each), mixed on the device's thread; play to speakers at most {output.WorstLatencyMilliseconds:F1} ms"));
            return output;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning($"No audio device could be opened (SDL is not available: {e.Message}); the game runs silent.");
            output?.Dispose();
            return null;
        }
    }

    /// <summary>The marked play-to-output time, written to the log once it is known (the demo's click marks it).</summary>
    public void ReportMarkedLatency()
    {
        var ms = deviceMixer.TakeMarkedLatency();
        if (ms >= 0)
        {
            Log.Info(FormattableString.Invariant($"Audio latency: {ms:F1} ms from play to the samples handed to the device, then at most {2.0 * BufferFrames * 1000.0 / Math.Max(1, DeviceRate):F1} ms of device buffers"));
        }
    }

    /// <summary>Play-to-device times of the sounds played, for the log at quit.</summary>
    public string Describe() => FormattableString.Invariant(
        $"{deviceMixer.SoundsStarted} sounds, play to device median {deviceMixer.LatencyMedianMilliseconds():F1} ms, longest {deviceMixer.LatencyMaxMilliseconds:F1} ms, then at most {2.0 * BufferFrames * 1000.0 / Math.Max(1, DeviceRate):F1} ms of device buffers");

    public void Dispose()
    {
        // Destroying the stream waits for a running callback and stops any further one.
        if (stream != null)
        {
            SDL_DestroyAudioStream(stream);
            stream = null;
        }

        if (ReferenceEquals(mixer.Device, deviceMixer))
        {
            mixer.Device = null;
        }

        if (self.IsAllocated)
        {
            self.Free();
        }

        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    // SDL's audio thread: mix as many bytes as the device asks for.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Fill(IntPtr user, SDL_AudioStream* stream, int additional, int total)
    {
        if (GCHandle.FromIntPtr(user).Target is not AudioOutput output)
        {
            return;
        }

        try
        {
            var frames = additional / (2 * sizeof(float));
            while (frames > 0)
            {
                var n = Math.Min(frames, ChunkFrames);
                var span = output.buffer.AsSpan(0, n * 2);
                output.deviceMixer.Render(span);
                fixed (float* p = span)
                {
                    SDL_PutAudioStreamData(stream, (IntPtr)p, n * 2 * sizeof(float));
                }

                frames -= n;
            }
        }
        catch (Exception e)
        {
            // An exception must not cross into SDL; the device goes quiet and the log says why once.
            if (Interlocked.Exchange(ref output.failed, 1) == 0)
            {
                Log.Error($"Audio mixing failed on the device thread: {e}");
            }
        }
    }
}
