using GunSim.Engine;

namespace GunSim.Tests.Audio;

/// <summary>
/// A headless runtime whose mixer is pulled by hand, as a device would, so each test decides exactly
/// how many frames are rendered.
/// </summary>
public sealed class MixerFixture : IDisposable
{
    public MixerFixture()
    {
        Host = new HeadlessHost();
        Mixer = AudioMixer.Of(Host.Runtime);
        Mixer.PulledByDevice = true;
    }

    public HeadlessHost Host { get; }

    public AudioMixer Mixer { get; }

    public AudioSource NewSource(string name = "channel") => new GameObject(Host.Runtime, name).AddComponent<AudioSource>();

    /// <summary>Renders <paramref name="frames"/> stereo frames and returns the left channel.</summary>
    public float[] Left(int frames) => Channel(Render(frames), 0);

    public float[] Render(int frames)
    {
        var buffer = new float[frames * 2];
        Assert.Equal(frames, Mixer.Render(buffer));
        return buffer;
    }

    public static float[] Channel(float[] interleaved, int channel) =>
        Enumerable.Range(0, interleaved.Length / 2).Select(i => interleaved[(2 * i) + channel]).ToArray();

    public void Dispose() => Host.Dispose();
}
