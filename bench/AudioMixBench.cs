using BenchmarkDotNet.Attributes;
using GunSim.Engine;

namespace GunSim.Bench;

/// <summary>
/// Mixing one device buffer (512 stereo frames, about 11.6 ms) with looping music and a channel of
/// layered gunshots at another sample rate, while new shots keep being layered. Should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class AudioMixBench
{
    private readonly float[] buffer = new float[512 * 2];
    private HeadlessHost host = null!;
    private AudioMixer mixer = null!;
    private AudioSource sfx = null!;
    private AudioClip shot = null!;
    private int renders;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = new HeadlessHost();
        mixer = AudioMixer.Of(host.Runtime);
        mixer.PulledByDevice = true;

        var music = new GameObject(host.Runtime, "music").AddComponent<AudioSource>();
        music.clip = Tone("music", 44100 * 4, 44100, 220f);
        music.loop = true;
        music.volume = 0.5f;
        music.Play();

        sfx = new GameObject(host.Runtime, "sfx").AddComponent<AudioSource>();
        shot = Tone("shot", 22050 / 4, 22050, 90f);
        for (var i = 0; i < 200; i++)
        {
            Render();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>A shot every fourth buffer (about 21 a second): eight or so layered at any time.</summary>
    [Benchmark]
    public int Render()
    {
        if ((renders++ & 3) == 0)
        {
            sfx.PlayOneShot(shot);
        }

        return mixer.Render(buffer);
    }

    private static AudioClip Tone(string name, int frames, int rate, float hz)
    {
        var data = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            data[i] = 0.3f * MathF.Sin(2f * MathF.PI * hz * i / rate);
        }

        return AudioClip.Create(name, data, 1, rate);
    }
}
