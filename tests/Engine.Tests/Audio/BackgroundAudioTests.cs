/*
 * Plays a looping track, a one-second sound and a source paused by the game, then sends the
 * runtime into the background and back. Positions noted just before the pause are compared during
 * it and after it, and a recorder on the mixer shows whether anything was heard in between.
 */
using GunSim.Engine;

namespace GunSim.Tests.Audio;

/// <summary>Going to the background silences what plays, as a phone does, and coming back resumes it.</summary>
public sealed class BackgroundAudioTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Music_and_sounds_stop_in_the_background_and_go_on_from_where_they_were()
    {
        var mixer = AudioMixer.Of(host.Runtime);
        // The test steps 30 + 60 + 6 frames, 1.6 s in all, which fits in the two seconds given
        // here.
        mixer.Recorder = new AudioRecorder(2f);
        var music = new GameObject(host.Runtime, "music").AddComponent<AudioSource>();
        music.clip = ClipFactory.Constant(0.25f, AudioMixer.SampleRate * 10);
        music.loop = true;
        music.Play();
        var sound = new GameObject(host.Runtime, "sound").AddComponent<AudioSource>();
        sound.clip = ClipFactory.Constant(0.5f, AudioMixer.SampleRate);
        sound.Play();
        var stopped = new GameObject(host.Runtime, "paused by the game").AddComponent<AudioSource>();
        stopped.clip = ClipFactory.Constant(0.1f, AudioMixer.SampleRate);
        stopped.Play();
        stopped.Pause();

        // Half a second, so the one-second sound is still midway when the pause comes.
        host.StepFrames(30, 1f / 60f);
        var musicAt = music.time;
        var soundAt = sound.time;
        host.Runtime.SendApplicationPause(true);
        // Marks where the silence should begin, so the peak below leaves out what was recorded
        // earlier.
        var silentFrom = mixer.Recorder.Frames;
        host.StepFrames(60, 1f / 60f);

        Assert.False(music.isPlaying);
        Assert.False(sound.isPlaying);
        Assert.Equal(musicAt, music.time);
        Assert.Equal(soundAt, sound.time);
        Assert.Equal(0f, mixer.Recorder.Peak(silentFrom));

        host.Runtime.SendApplicationPause(false);
        host.StepFrames(6, 1f / 60f);

        Assert.True(music.isPlaying);
        Assert.True(sound.isPlaying);
        Assert.True(music.time > musicAt);
        Assert.True(stopped.isPaused, "a source the game paused stays paused");
    }
}
