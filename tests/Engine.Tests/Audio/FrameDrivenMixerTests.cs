/*
 * Ties the length of stepped frames to the number of audio frames the mixer produces. Each test
 * puts a source on its own headless host, steps a known span of time, and compares that span with
 * what was rendered or recorded. Clip lengths and step counts are therefore chosen as pairs and
 * must change together. Dispose restores the time scale before it lets the host go, because one
 * test stops game time.
 */
using GunSim.Engine;

namespace GunSim.Tests.Audio;

/// <summary>Without a device the mixer renders, each frame, the samples that frame's real time covers.</summary>
public sealed class FrameDrivenMixerTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        Time.timeScale = 1f;
        host.Dispose();
    }

    [Fact]
    public void A_half_second_clip_ends_after_half_a_second_of_frames_even_with_game_time_stopped()
    {
        var source = new GameObject(host.Runtime, "sfx").AddComponent<AudioSource>();
        source.clip = ClipFactory.Constant(0.5f, AudioMixer.SampleRate / 2);
        source.Play();
        Time.timeScale = 0f;

        // 29 frames of 1/60 s cover about 0.483 s, so the clip is still sounding; the thirtieth
        // reaches 0.5 s and ends it.
        host.StepFrames(29, 1f / 60f);
        Assert.True(source.isPlaying);
        host.Step(1f / 60f);

        Assert.False(source.isPlaying);
        Assert.Equal(AudioMixer.SampleRate / 2, AudioMixer.Of(host.Runtime).RenderedFrames);
    }

    [Fact]
    public void A_recorder_keeps_what_was_played_and_writes_it_as_a_wav_file()
    {
        var mixer = AudioMixer.Of(host.Runtime);
        mixer.Recorder = new AudioRecorder(1f);
        var source = new GameObject(host.Runtime, "sfx").AddComponent<AudioSource>();
        source.PlayOneShot(ClipFactory.Constant(0.5f, 4410));

        // 20 frames of 10 ms make 0.2 s, or 8820 audio frames. The 4410-frame clip fills the first
        // half, and the rest has to be silence.
        host.StepFrames(20, 1f / 100f);

        var rec = mixer.Recorder;
        Assert.Equal(8820, rec.Frames);
        Assert.Equal(0.5f, rec.Peak(0, 4410));
        Assert.Equal(0f, rec.Peak(4410));

        var path = Path.Combine(host.DataPath, "out.wav");
        rec.WriteWav(path);
        var back = Wav.Read(path);
        Assert.Equal(2, back.channels);
        Assert.Equal(AudioMixer.SampleRate, back.frequency);
        Assert.Equal(8820, back.samples);
        Assert.Equal(0.5f, back.Data[0]);
    }

    [Fact]
    public void A_device_pulled_mixer_is_not_also_rendered_by_the_frame()
    {
        var mixer = AudioMixer.Of(host.Runtime);
        mixer.PulledByDevice = true;
        var source = new GameObject(host.Runtime, "sfx").AddComponent<AudioSource>();
        source.PlayOneShot(ClipFactory.Constant(0.5f, 100));

        host.StepFrames(10);

        // At 100 frames the clip lasts only a few milliseconds, so it would have ended had the
        // steps rendered it.
        Assert.True(source.isPlaying);
        Assert.Equal(0, mixer.RenderedFrames);
    }
}
