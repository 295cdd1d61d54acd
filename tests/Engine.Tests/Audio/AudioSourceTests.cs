/*
 * Checks what an AudioSource sounds like by rendering the mixer by hand and comparing samples. The
 * fixture supplies sources and a mixer, and fx.Left(n) renders the next n frames and returns the
 * left side, so each call also moves the playback on. Clips from ClipFactory have known values:
 * constants show which sounds are in the sum, and ramps show the position, as frame i holds i /
 * 1000. Order therefore matters, since a second reading starts where the first one ended.
 */
using GunSim.Engine;

namespace GunSim.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly MixerFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void Two_one_shots_on_one_channel_sound_together_each_to_its_own_end()
    {
        var source = fx.NewSource();
        source.PlayOneShot(ClipFactory.Constant(0.25f, 100));
        source.PlayOneShot(ClipFactory.Constant(0.125f, 50));

        var left = fx.Left(120);

        // 0.25 + 0.125 = 0.375 while both sound, then 0.25 alone up to frame 100. These values are
        // exact in binary, so no tolerance is needed.
        Assert.All(left[..50], s => Assert.Equal(0.375f, s));
        Assert.All(left[50..100], s => Assert.Equal(0.25f, s));
        Assert.All(left[100..], s => Assert.Equal(0f, s));
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Stop_cuts_the_main_clip_and_every_one_shot()
    {
        var source = fx.NewSource();
        source.clip = ClipFactory.Constant(0.1f, 1000);
        source.loop = true;
        source.Play();
        source.PlayOneShot(ClipFactory.Constant(0.2f, 1000));
        source.PlayOneShot(ClipFactory.Constant(0.3f, 1000));
        // 0.1 + 0.2 + 0.3 = 0.6 shows that all three layers sound before the stop.
        Assert.Equal(0.6f, fx.Left(10)[9], 5);

        source.Stop();

        Assert.False(source.isPlaying);
        Assert.All(fx.Left(100), s => Assert.Equal(0f, s));
        // Silence alone could also come from muting; the count shows that the mixer has dropped
        // the source.
        Assert.Equal(0, fx.Mixer.ActiveSourceCount);
    }

    [Fact]
    public void A_muted_channel_is_silent_but_keeps_moving_and_unmuting_resumes_at_the_true_position()
    {
        var source = fx.NewSource();
        source.clip = ClipFactory.Ramp(1000);
        source.mute = true;
        source.Play();

        Assert.All(fx.Left(300), s => Assert.Equal(0f, s));
        Assert.True(source.isPlaying);
        Assert.Equal(300, source.timeSamples);

        source.mute = false;
        // 300 frames passed while muted, so the ramp is now at 300 / 1000 = 0.3.
        Assert.Equal(0.3f, fx.Left(1)[0], 6);
    }

    [Fact]
    public void Pause_holds_main_clip_and_one_shots_where_they_are_and_unpause_continues_from_there()
    {
        var source = fx.NewSource();
        source.clip = ClipFactory.Ramp(1000);
        source.Play();
        source.PlayOneShot(ClipFactory.Ramp(1000));
        fx.Render(100);

        source.Pause();
        Assert.False(source.isPlaying);
        Assert.True(source.isPaused);
        Assert.All(fx.Left(500), s => Assert.Equal(0f, s));
        Assert.Equal(100, source.timeSamples);

        source.UnPause();
        Assert.True(source.isPlaying);
        // Main clip and one-shot both stand at frame 100, so 0.1 + 0.1 = 0.2. Had either moved on
        // during the 500 silent frames, the sum would be higher.
        Assert.Equal(0.2f, fx.Left(1)[0], 6);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(299)]
    [InlineData(300)]
    [InlineData(1024)]
    public void A_clip_stops_playing_at_exactly_its_last_sample_however_the_output_is_chunked(int chunk)
    {
        var source = fx.NewSource();
        source.clip = ClipFactory.Constant(0.5f, 300);
        source.Play();

        var rendered = 0;
        var heard = new List<float>();
        // Runs to 400 frames or more, so the output past the clip's end is heard for every chunk
        // size.
        while (rendered < 400)
        {
            heard.AddRange(fx.Left(chunk));
            rendered += chunk;
            // Playing must end with the chunk that reaches frame 300. With chunks of 7, 294 frames
            // still play and 301 do not; a chunk of 300 ends it at once.
            Assert.Equal(rendered < 300, source.isPlaying);
        }

        Assert.All(heard.Take(300), s => Assert.Equal(0.5f, s));
        Assert.All(heard.Skip(300), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_looping_clip_wraps_back_to_its_start_and_keeps_playing()
    {
        var source = fx.NewSource();
        source.clip = ClipFactory.Ramp(100);
        source.loop = true;
        source.Play();

        // 251 frames are two full rounds of 100 and 51 more. The last one heard is clip frame 50,
        // or 0.05, and the next to play is 51.
        var left = fx.Left(251);

        Assert.Equal(0.099f, left[99], 6);
        Assert.Equal(0f, left[100]);
        Assert.Equal(0.05f, left[250], 6);
        Assert.True(source.isPlaying);
        Assert.Equal(51, source.timeSamples);
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 1f, 0.25f)]
    [InlineData(0.5f, 0.5f, 1f, 0.125f)]
    [InlineData(1f, 1f, 0.25f, 0.125f)]
    [InlineData(0f, 1f, 1f, 0f)]
    public void Source_volume_one_shot_scale_and_master_volume_multiply(float volume, float oneShotScale, float master, float expected)
    {
        var source = fx.NewSource();
        source.volume = volume;
        fx.Mixer.MasterVolume = master;
        // The clip's 0.5 is multiplied by all three factors: with volume 0.5 and scale 0.5, 0.5 *
        // 0.5 * 0.5 = 0.125.
        source.PlayOneShot(ClipFactory.Constant(0.5f, 10), oneShotScale);

        Assert.Equal(expected, fx.Left(1)[0], 6);
    }

    [Fact]
    public void A_mono_clip_feeds_both_sides_and_a_stereo_clip_keeps_its_sides()
    {
        var mono = fx.NewSource("mono");
        mono.PlayOneShot(ClipFactory.Constant(0.25f, 10));
        var stereo = fx.NewSource("stereo");
        stereo.PlayOneShot(ClipFactory.Stereo(0.1f, 0.2f, 10));

        var frame = fx.Render(1);

        // The mono 0.25 is added to each side: 0.25 + 0.1 on the left, 0.25 + 0.2 on the right.
        Assert.Equal(0.35f, frame[0], 6);
        Assert.Equal(0.45f, frame[1], 6);
    }

    [Fact]
    public void A_clip_at_half_the_output_rate_lasts_twice_as_long_and_is_interpolated_between_samples()
    {
        var source = fx.NewSource();
        source.clip = ClipFactory.Ramp(100, AudioMixer.SampleRate / 2);
        source.Play();

        var left = fx.Left(201);

        // Each clip frame covers two output frames. Output 20 is clip frame 10, and output 21
        // falls at 10.5, midway between 0.010 and 0.011.
        Assert.Equal(0.010f, left[20], 6);
        Assert.Equal(0.0105f, left[21], 6);
        // The 100 clip frames fill outputs 0 to 199, so the last one still sounds and 200 is
        // silent.
        Assert.True(left[199] > 0f);
        Assert.Equal(0f, left[200]);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Loud_layers_are_held_below_full_scale_and_quiet_ones_pass_unchanged()
    {
        var source = fx.NewSource();
        for (var i = 0; i < 4; i++)
        {
            source.PlayOneShot(ClipFactory.Constant(0.6f, 10));
        }

        // Four layers of 0.6 add up to 2.4, well over full scale.
        var loud = fx.Left(1)[0];
        Assert.InRange(loud, 0.9f, 1f);
        Assert.True(loud < 1f);

        // Once the limiter has let go (well within a second), a quiet layer passes bit for bit.
        source.Stop();
        fx.Render(AudioMixer.SampleRate);
        source.PlayOneShot(ClipFactory.Constant(0.7f, 10));
        Assert.Equal(0.7f, fx.Left(1)[0]);
    }

    [Fact]
    public void Play_restarts_the_main_clip_and_one_shots_carry_on()
    {
        var source = fx.NewSource();
        source.clip = ClipFactory.Ramp(1000);
        source.Play();
        source.PlayOneShot(ClipFactory.Constant(0.5f, 1000));
        fx.Render(200);

        source.Play();

        Assert.Equal(0f, source.time);
        // The restarted ramp gives 0 and the one-shot 0.5. Without the restart the ramp would add
        // 0.2.
        Assert.Equal(0.5f, fx.Left(1)[0], 6);
    }

    [Fact]
    public void Changing_the_clip_stops_the_main_clip_only()
    {
        var source = fx.NewSource();
        source.clip = ClipFactory.Constant(0.1f, 1000);
        source.Play();
        source.PlayOneShot(ClipFactory.Constant(0.2f, 1000));

        source.clip = ClipFactory.Constant(0.4f, 1000);

        // Only the one-shot's 0.2 is left: the old clip has stopped, and assigning the new one
        // doesn't start it. The source still counts as playing because of the one-shot.
        Assert.Equal(0.2f, fx.Left(1)[0], 6);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Deactivating_the_object_stops_the_channel_and_an_inactive_channel_does_not_start()
    {
        var source = fx.NewSource();
        source.PlayOneShot(ClipFactory.Constant(0.5f, 1000));
        source.gameObject.SetActive(false);

        Assert.False(source.isPlaying);
        // The object is inactive, so this request is dropped instead of waiting for activation.
        source.PlayOneShot(ClipFactory.Constant(0.5f, 1000));
        Assert.All(fx.Left(10), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_each_time_the_channel_is_enabled()
    {
        // The settings go on a template, so they are in place before the copy is enabled, which is
        // when playOnAwake acts.
        var template = GameObject.CreateTemplate(fx.Host.Runtime, "music", typeof(AudioSource));
        var config = template.GetComponent<AudioSource>()!;
        config.clip = ClipFactory.Constant(0.25f, 1000);
        config.playOnAwake = true;
        config.loop = true;

        var copy = EngineObject.Instantiate(template).GetComponent<AudioSource>()!;
        Assert.True(copy.isPlaying);
        Assert.True(copy.loop);
        Assert.Equal(0.25f, fx.Left(1)[0]);

        copy.enabled = false;
        Assert.False(copy.isPlaying);
        copy.enabled = true;
        Assert.True(copy.isPlaying);
    }

    [Fact]
    public void A_destroyed_channel_falls_silent()
    {
        var source = fx.NewSource();
        source.clip = ClipFactory.Constant(0.5f, 10000);
        source.Play();
        // Destroys at once, so the render below needs no frame in between. The clip is far longer
        // than what was rendered, so silence can't come from its end.
        EngineObject.DestroyImmediate(source.gameObject);

        Assert.All(fx.Left(10), s => Assert.Equal(0f, s));
        Assert.Equal(0, fx.Mixer.ActiveSourceCount);
    }

    [Fact]
    public void A_missing_one_shot_clip_plays_nothing_and_leaves_the_channel_idle()
    {
        var source = fx.NewSource();

        // A null clip is accepted and ignored, without an exception.
        source.PlayOneShot(null);

        Assert.False(source.isPlaying);
    }
}
