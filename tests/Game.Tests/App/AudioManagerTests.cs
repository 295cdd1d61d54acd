/*
 * Checks the audio manager: start-up, named and direct sounds, music, the on and off switches, and
 * what happens when a clip or channel is missing. The constructor wires a manager by hand with a
 * sound channel, a music channel, a prefab for pooled channels and a small table of clips, but
 * leaves OnInit to the tests, because playing before it is a case of its own. Results are read
 * from the audio sources, from the play counts kept per clip and from the captured log lines. A
 * host step follows the play calls whose counts are checked.
 */
using GunSim.Engine;
using GunSim.Tests.GunSound;

namespace GunSim.Tests.App;

public sealed class AudioManagerTests : IDisposable
{
    private readonly LogLines logs = new();
    private readonly HeadlessHost host = new();
    private readonly SoundCount sounds;
    private readonly AudioManager audio;
    private readonly AudioClip music = Tone("music", 1f, 0f);
    /// <summary>
    /// The number given to a counted clip is the one later passed to sounds.Of: 0 for the first
    /// click, 1 for the second, 2 for the shot.
    /// </summary>
    private readonly AudioClip firstClick = SoundCount.Clip("click", 0);
    private readonly AudioClip secondClick = SoundCount.Clip("other click", 1);
    private readonly AudioClip shot = SoundCount.Clip("shot", 2, 1f);

    public AudioManagerTests()
    {
        sounds = new SoundCount(host.Runtime);
        audio = new GameObject(host.Runtime, "AudioManager").AddComponent<AudioManager>();
        audio.soundSource = Channel("Sound", audio.transform);
        audio.musicSource = Channel("Music", audio.transform);
        audio.audioPrefab = GameObject.CreateTemplate(host.Runtime, "Pooled", typeof(AudioSource)).GetComponent<AudioSource>();
        var asset = ScriptableObject.CreateInstance<AudioAsset>();
        // CLICK appears twice to show which entry wins, and LOSE has an entry without a clip. Hit
        // and WIN have no entry at all, which takes a different path from an entry with a null
        // clip.
        asset.audioDataSet =
        [
            new AudioData { audioType = AudioType.BG_MUSIC, audioClip = music },
            new AudioData { audioType = AudioType.CLICK, audioClip = firstClick },
            new AudioData { audioType = AudioType.CLICK, audioClip = secondClick },
            new AudioData { audioType = AudioType.LOSE, audioClip = null },
        ];
        audio.audioAsset = asset;
    }

    public void Dispose()
    {
        // The host goes first, while the log capture is still in place.
        host.Dispose();
        logs.Dispose();
    }

    [Fact]
    public void Before_start_up_nothing_plays_and_nothing_is_logged()
    {
        // OnInit has not run, so these calls must return quietly: no sound, no music and not even
        // an error line.
        audio.PlayOnceShot(AudioType.CLICK);
        audio.PlayOnceShot(shot);
        audio.PlaySound(AudioType.CLICK);
        audio.PlayMusic(AudioType.BG_MUSIC, 1f, true);
        host.Step();

        Assert.Equal(0, sounds.Of(0) + sounds.Of(2));
        Assert.False(audio.musicSource!.isPlaying);
        Assert.Empty(logs.All);
    }

    [Fact]
    public void Start_up_loops_the_music_at_half_volume_once_and_only_once()
    {
        audio.OnInit();
        var pool = audio.audioSourcePool;
        // The music clip lasts one second, so after 1.5 seconds it has looped and stands near 0.5.
        // A restart by the second OnInit would put it back near 0 and fail the last comparison.
        host.StepFor(1.5f);
        var position = audio.musicSource!.time;

        audio.OnInit();
        host.Step();

        Assert.True(audio.isInit);
        Assert.True(audio.musicSource.isPlaying);
        Assert.True(audio.musicSource.loop);
        Assert.Equal(0.5f, audio.musicSource.volume);
        Assert.Same(music, audio.musicSource.clip);
        // The second call must keep the existing pool as well; a new one would lose track of the
        // channels already handed out.
        Assert.Same(pool, audio.audioSourcePool);
        Assert.True(audio.musicSource.time > position);
    }

    [Fact]
    public void The_first_table_entry_of_a_named_sound_is_the_one_played()
    {
        audio.OnInit();

        audio.PlayOnceShot(AudioType.CLICK);
        host.Step();

        // Both clicks carry the same type, so the counts tell which table entry was used.
        Assert.Equal(1, sounds.Of(0));
        Assert.Equal(0, sounds.Of(1));
    }

    [Fact]
    public void Rapid_shots_and_clicks_layer_on_the_one_sound_channel()
    {
        audio.OnInit();
        var channelsBefore = EngineObject.FindObjectsOfType<AudioSource>().Count;

        // Ten plays fall into one frame. They must overlap on the existing channel, so none cuts
        // another off and the number of audio sources stays the same.
        for (var i = 0; i < 5; i++)
        {
            audio.PlayOnceShot(shot);
            audio.PlayOnceShot(AudioType.CLICK);
        }

        host.Step();
        Assert.Equal(5, sounds.Of(2));
        Assert.Equal(5, sounds.Of(0));
        Assert.Equal(channelsBefore, EngineObject.FindObjectsOfType<AudioSource>().Count);
        Assert.True(audio.soundSource!.isPlaying);
    }

    [Fact]
    public void Stopping_the_sound_channel_cuts_a_shot_and_a_click_that_overlap()
    {
        audio.OnInit();
        // Both tones last two seconds, so without the stop they would still be heard in the
        // stretch measured below.
        audio.PlayOnceShot(Tone("long shot", 2f, 0.2f));
        audio.PlayOnceShot(Tone("long click", 2f, 0.1f));
        // Music is muted so that the measured peak comes from the sound channel alone.
        audio.musicSource!.mute = true;
        host.Step();
        Assert.True(audio.soundSource!.isPlaying);

        audio.StopSound();
        // Cleared after the stop, so that the tones mixed in the earlier step do not count towards
        // the peak.
        sounds.Clear();
        host.StepFor(0.2f);

        Assert.False(audio.soundSource.isPlaying);
        Assert.Equal(0f, Recorded().Peak());
    }

    [Fact]
    public void A_named_sound_missing_from_the_table_logs_and_plays_nothing()
    {
        audio.OnInit();
        logs.Clear();

        // The lookup finds no entry for Hit, logs one error and leaves the call without a clip to
        // play.
        audio.PlayOnceShot(AudioType.Hit);
        host.Step();

        Assert.Equal(["Missing audio type :Hit"], logs.Errors);
        Assert.Equal(0, sounds.Of(0) + sounds.Of(1) + sounds.Of(2));
    }

    [Fact]
    public void Music_without_a_clip_stops_the_music_channel_and_logs_it()
    {
        audio.OnInit();
        logs.Clear();

        // LOSE has an entry, so the lookup itself succeeds; the null clip then stops the running
        // music and gives one error.
        audio.PlayMusic(AudioType.LOSE, 1f, false);

        Assert.False(audio.musicSource!.isPlaying);
        Assert.Equal(["Miss AudioType :LOSE"], logs.Errors);
        // WIN has no entry, so two errors are added: one from the lookup and one from the music
        // call that received no clip.
        audio.PlayMusic(AudioType.WIN, 1f, false);
        Assert.Equal(["Miss AudioType :LOSE", "Missing audio type :WIN", "Miss AudioType :WIN"], logs.Errors);
    }

    [Fact]
    public void A_named_sound_without_a_sound_channel_gets_one_on_the_managers_object()
    {
        audio.OnInit();
        audio.soundSource = null;

        // A sound played by name creates the missing channel on the manager's own object and then
        // plays on it.
        audio.PlayOnceShot(AudioType.CLICK);
        host.Step();

        Assert.Same(audio.gameObject, audio.soundSource!.gameObject);
        Assert.Equal(1, sounds.Of(0));
    }

    [Fact]
    public void A_clip_without_a_sound_channel_is_a_logged_failure_and_the_caller_carries_on()
    {
        audio.OnInit();
        audio.soundSource = null;
        logs.Clear();

        // Played by clip, the sound does not get a new channel. The failure is caught inside the
        // manager and logged with the exception prefix, so the caller sees no throw.
        audio.PlayOnceShot(shot);

        Assert.Single(logs.Errors, e => e.StartsWith("[Exception]", StringComparison.Ordinal));
        Assert.Null(audio.soundSource);
    }

    [Fact]
    public void Music_switched_off_keeps_running_muted_and_restarts_muted()
    {
        audio.OnInit();
        host.StepFor(0.5f);

        // Switching music off mutes the channel and does not stop it, so the track keeps its
        // place.
        audio.SetMusic(false);
        host.StepFor(0.5f);
        Assert.True(audio.musicSource!.isPlaying);
        Assert.True(audio.musicSource.mute);
        // Starting a track while music is off must not lift the mute.
        audio.PlayMusic(AudioType.BG_MUSIC, 0.5f, true);
        Assert.True(audio.musicSource.mute);

        audio.SetMusic(true);
        Assert.False(audio.musicSource.mute);
        // Pausing works through the mute as well: the source still reports that it is playing.
        audio.PauseMusic();
        Assert.True(audio.musicSource.mute);
        Assert.True(audio.musicSource.isPlaying);
        audio.UnPauseMusic();
        Assert.False(audio.musicSource.mute);
    }

    [Fact]
    public void Sounds_switched_off_play_nothing_and_hold_the_sound_channel()
    {
        audio.OnInit();
        audio.PlayOnceShot(shot);
        host.Step();

        // The shot already under way is paused, while the two sounds requested afterwards are
        // dropped and not queued: the counts stay at 0 clicks and 1 shot. Switching back on
        // resumes the channel.
        audio.SetSound(false);
        audio.PlayOnceShot(AudioType.CLICK);
        audio.PlaySound(shot);
        host.Step();

        Assert.True(audio.soundSource!.isPaused);
        Assert.Equal(0, sounds.Of(0));
        Assert.Equal(1, sounds.Of(2));
        audio.SetSound(true);
        Assert.True(audio.soundSource.isPlaying);
    }

    [Fact]
    public void A_sound_of_its_own_plays_on_a_pooled_channel_that_becomes_the_sound_channel()
    {
        audio.OnInit();
        // Taken before the call, because PlaySound replaces the manager's sound channel with the
        // pooled one it plays on.
        var previous = audio.soundSource;

        audio.PlaySound(shot);
        host.Step();

        var channel = audio.soundSource!;
        Assert.NotSame(previous, channel);
        Assert.Same(audio.transform, channel.transform.parent);
        Assert.Same(shot, channel.clip);
        Assert.False(channel.loop);
        Assert.True(channel.isPlaying);
        Assert.Equal(1, sounds.Of(2));
    }

    private AudioSource Channel(string name, Transform parent)
    {
        var go = new GameObject(host.Runtime, name, typeof(AudioSource));
        go.transform.SetParent(parent, false);
        return go.GetComponent<AudioSource>()!;
    }

    /// <summary>
    /// Makes a mono clip with a constant sample value, so its peak equals the level. At the mixer's
    /// own rate, two seconds are twice SampleRate samples.
    /// </summary>
    private static AudioClip Tone(string name, float seconds, float level)
    {
        var data = new float[(int)(seconds * AudioMixer.SampleRate)];
        Array.Fill(data, level);
        return AudioClip.Create(name, data, 1, AudioMixer.SampleRate);
    }

    private AudioRecorder Recorded() => host.Runtime.Mixer.Recorder!;
}
