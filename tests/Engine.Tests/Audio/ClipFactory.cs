using GunSim.Engine;

namespace GunSim.Tests.Audio;

/// <summary>Small clips whose every sample is known, so a rendered buffer can be checked exactly.</summary>
public static class ClipFactory
{
    /// <summary>A mono clip holding one value throughout.</summary>
    public static AudioClip Constant(float value, int frames, int frequency = AudioMixer.SampleRate) =>
        AudioClip.Create("dc", Enumerable.Repeat(value, frames).ToArray(), 1, frequency);

    /// <summary>A mono clip whose frame i holds i / 1000, so the value tells the position.</summary>
    public static AudioClip Ramp(int frames, int frequency = AudioMixer.SampleRate) =>
        AudioClip.Create("ramp", Enumerable.Range(0, frames).Select(i => i / 1000f).ToArray(), 1, frequency);

    /// <summary>A stereo clip with a different constant on each side.</summary>
    public static AudioClip Stereo(float left, float right, int frames) =>
        AudioClip.Create("lr", Enumerable.Range(0, frames * 2).Select(i => i % 2 == 0 ? left : right).ToArray(), 2, AudioMixer.SampleRate);
}
