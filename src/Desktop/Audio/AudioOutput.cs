using GunSim.Engine;
using Raylib_cs;

namespace GunSim.Desktop;

/// <summary>
/// Streams the runtime's <see cref="AudioMixer"/> to the audio device through a raylib audio stream
/// (44.1 kHz, 32-bit float, stereo). The mixer renders on the main thread whenever the stream has
/// played one of its two sub-buffers; <see cref="Pump"/> is called every frame and while the host
/// waits for the next one, so the short buffers never run dry. With no device the game runs silent.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    /// <summary>Frames per sub-buffer: 1024 at 44.1 kHz is 23 ms; the stream holds two.</summary>
    public const int BufferFrames = 1024;

    private readonly AudioMixer mixer;
    private readonly AudioLatencyProbe probe;
    private readonly float[] buffer = new float[BufferFrames * 2];
    private AudioStream stream;

    private AudioOutput(AudioMixer mixer, AudioLatencyProbe probe, AudioStream stream)
    {
        this.mixer = mixer;
        this.probe = probe;
        this.stream = stream;
    }

    /// <summary>Buffers handed to the device so far.</summary>
    public long BuffersSent { get; private set; }

    /// <summary>Opens the device and starts streaming; null (after one warning) when there is no device.</summary>
    public static AudioOutput? Open(EngineRuntime runtime)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No audio device could be opened; the game runs silent.");
            return null;
        }

        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            Log.Warning("The audio device refused a float stereo stream; the game runs silent.");
            return null;
        }

        var mixer = AudioMixer.Of(runtime);
        mixer.PulledByDevice = true;
        var probe = new AudioLatencyProbe();
        runtime.Services.Register(probe);
        probe.QueuedFrames = BufferFrames * 2;
        probe.SampleRate = AudioMixer.SampleRate;
        var output = new AudioOutput(mixer, probe, stream);
        output.Pump();
        Raylib.PlayAudioStream(stream);
        Log.Info($"Audio: streaming {AudioMixer.SampleRate} Hz stereo float in {BufferFrames}-frame buffers " +
            $"({BufferFrames * 1000.0 / AudioMixer.SampleRate:F1} ms each, {probe.QueueMilliseconds:F1} ms queued)");
        return output;
    }

    /// <summary>Refills every sub-buffer the device has finished with (the stream has two).</summary>
    public void Pump()
    {
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            mixer.Render(buffer);
            probe.Observe(buffer);
            fixed (float* p = buffer)
            {
                Raylib.UpdateAudioStream(stream, p, BufferFrames);
            }

            BuffersSent++;
        }
    }

    public void Dispose()
    {
        mixer.PulledByDevice = false;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
