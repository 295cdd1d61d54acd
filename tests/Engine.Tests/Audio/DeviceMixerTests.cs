/*
 * Checks the path from an AudioSource through the game's mixer to the device mixer. The
 * constructor attaches the device to the host's mixer; after that two clocks run apart, as
 * host.Step moves the game's and Render moves the device's by one buffer. Play, stop and pause
 * reach the device without a game frame, while volume and mute changes are followed by a host.Step
 * before they are heard. Many tests render one buffer to let a fade or ramp finish and measure in
 * the next.
 */
using GunSim.Engine;

namespace GunSim.Tests.Audio;

/// <summary>
/// The device mixer plays what the game's mixer publishes, on its own buffers: here the test stands
/// in for the device thread and renders them by hand.
/// </summary>
[Collection(AllocationCounts.Name)]
public sealed class DeviceMixerTests : IDisposable
{
    /// <summary>
    /// Counted in frames; the output is stereo, so the arrays hold twice as many floats.
    /// </summary>
    private const int Buffer = 256;
    private readonly HeadlessHost host = new();
    private readonly AudioDeviceMixer device = new();
    private readonly AudioMixer mixer;

    public DeviceMixerTests()
    {
        mixer = AudioMixer.Of(host.Runtime);
        mixer.Device = device;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_shot_sounds_from_its_first_sample_in_the_next_device_buffer_without_waiting_for_a_frame()
    {
        var sfx = Source("sfx");
        // No host.Step follows, so the sound can only reach the device straight from this call.
        sfx.PlayOneShot(ClipFactory.Ramp(44100));

        var left = Left(Render());

        Assert.Equal(0f, left[0]);
        Assert.True(left[1] > 0f && left[255] > left[1], "the ramp starts at its first sample and rises");
        Assert.Equal(1, device.SoundsStarted);
    }

    [Fact]
    public void The_game_keeps_its_frame_clock_while_the_device_plays()
    {
        var sfx = Source("sfx");
        sfx.clip = ClipFactory.Constant(0.5f, AudioMixer.SampleRate / 2);
        sfx.Play();

        // The clip lasts half a second, which is 30 frames at 1/60 s: after 29 it still plays and
        // the next one ends it. The device is not rendered here, so it can't be what drives the
        // game's clock.
        host.StepFrames(29, 1f / 60f);
        Assert.True(sfx.isPlaying);
        host.Step(1f / 60f);

        Assert.False(sfx.isPlaying);
        Assert.Equal(AudioMixer.SampleRate / 2, mixer.RenderedFrames);
    }

    [Fact]
    public void A_stopped_sound_fades_out_within_one_buffer_and_then_is_silent()
    {
        var sfx = Source("sfx");
        sfx.clip = ClipFactory.Constant(0.5f, 44100);
        sfx.loop = true;
        sfx.Play();
        Assert.Equal(0.5f, Left(Render())[100], 3);

        sfx.Stop();
        var fade = Left(Render());
        var after = Left(Render());

        // Starts near the full 0.5, is partway down in the middle and almost zero at the end of
        // the buffer.
        Assert.True(fade[0] > 0.45f && fade[128] is > 0.1f and < 0.4f && fade[255] < 0.01f, "a short ramp down, no click");
        Assert.All(after, x => Assert.Equal(0f, x));
    }

    [Fact]
    public void A_sound_that_ended_on_the_game_clock_stays_silent_on_the_device()
    {
        var sfx = Source("sfx");
        sfx.PlayOneShot(ClipFactory.Constant(0.5f, 100));
        // Three frames are 0.05 s, longer than the 100 samples, so the sound ends for the game
        // before the device has rendered any of it.
        host.StepFrames(3, 1f / 60f);

        Render();

        Assert.All(Left(Render()), x => Assert.Equal(0f, x));
    }

    [Fact]
    public void Volume_mute_and_the_master_volume_reach_the_device_at_the_end_of_the_frame_without_a_jump()
    {
        var music = Source("music");
        music.clip = ClipFactory.Constant(0.8f, 44100);
        music.loop = true;
        music.Play();
        Render();

        music.volume = 0.5f;
        host.Step(1f / 60f);
        var ramp = Left(Render());
        // The buffer after the change slides from 0.8 to 0.8 * 0.5 = 0.4, which avoids a jump; the
        // next one holds 0.4.
        Assert.Equal(0.8f, ramp[0], 2);
        Assert.Equal(0.4f, ramp[255], 2);
        Assert.Equal(0.4f, Left(Render())[10], 3);

        AudioListener.volume = 0.5f;
        host.Step(1f / 60f);
        Render();
        // Clip, source volume and master volume multiply: 0.8 * 0.5 * 0.5 = 0.2.
        Assert.Equal(0.2f, Left(Render())[10], 3);

        music.mute = true;
        host.Step(1f / 60f);
        Render();
        Assert.Equal(0f, Left(Render())[10]);
    }

    [Fact]
    public void A_paused_sound_holds_its_place_and_goes_on_from_it()
    {
        var sfx = Source("sfx");
        sfx.clip = ClipFactory.Ramp(44100);
        sfx.Play();
        var first = Left(Render());

        sfx.Pause();
        Assert.All(Left(Render()), x => Assert.Equal(0f, x));
        sfx.UnPause();
        var resumed = Left(Render());

        // The first buffer ended at ramp frame 255, so a resumed sound must start above 0.255,
        // while a restart would give 0.
        Assert.True(resumed[0] > first[255], "resumed where it stopped, not from the start");
    }

    [Fact]
    public void Playing_the_main_clip_again_starts_it_over_on_the_device()
    {
        var sfx = Source("sfx");
        sfx.clip = ClipFactory.Ramp(44100);
        sfx.Play();
        Render();
        Render();

        sfx.Play();
        Render();
        var again = Left(Render());

        // The first sounding fades out over one buffer; the second goes on from the beginning.
        Assert.Equal(0.266f, again[10], 4);
    }

    [Fact]
    public void The_device_output_is_held_under_the_limiter_ceiling_when_loud_sounds_overlap()
    {
        var a = Source("a");
        var b = Source("b");
        a.PlayOneShot(ClipFactory.Constant(0.8f, 44100));
        b.PlayOneShot(ClipFactory.Constant(0.8f, 44100));

        var peak = 0f;
        for (var i = 0; i < 20; i++)
        {
            // The two sounds add up to 1.6. The highest peak over 20 buffers is kept, so an
            // overshoot in the limiter's first moments would show too.
            peak = MathF.Max(peak, Render().Max(MathF.Abs));
        }

        Assert.InRange(peak, 0.9f, Limiter.Ceiling + 1e-6f);
    }

    [Fact]
    public void The_music_dips_on_the_device_under_sustained_fire_and_comes_back_after_it()
    {
        var music = Source("music");
        music.duckUnderOthers = true;
        music.clip = ClipFactory.Constant(0.1f, 44100);
        music.loop = true;
        music.Play();
        var fire = Source("fire");
        fire.clip = ClipFactory.Constant(0.5f, 44100);
        fire.loop = true;
        Assert.Equal(0.1f, Left(Render())[10], 3);

        fire.Play();
        RenderSeconds(1.0);
        fire.Stop();
        // Lets the stopped fire fade out, so the next buffer holds only the music, still turned
        // down.
        Render();
        var underFire = Left(Render())[10];
        RenderSeconds(2.0);
        var after = Left(Render())[10];

        Assert.InRange(underFire, 0f, 0.07f);
        // The level may still be creeping back after two seconds, so 94% of the original 0.1 is
        // enough.
        Assert.InRange(after, 0.094f, 0.1f);
    }

    [Fact]
    public void Playing_publishing_and_device_mixing_allocate_nothing_once_warm()
    {
        var shot = ClipFactory.Constant(0.1f, 2000, 22050);
        var music = Source("music");
        music.clip = ClipFactory.Ramp(5000);
        music.loop = true;
        music.Play();
        var sfx = Source("sfx");
        // One buffer is reused for all rounds, because the Render helper allocates an array per
        // call and would spoil the count.
        var buffer = new float[Buffer * 2];

        void Burst(int rounds)
        {
            for (var i = 0; i < rounds; i++)
            {
                sfx.PlayOneShot(shot, 0.8f);
                host.Step(1f / 60f);
                device.Render(buffer);
                device.Render(buffer);
            }
        }

        // Warm-up rounds let one-time allocations happen before counting starts.
        Burst(200);
        // Counts this thread only, which is enough because the game step and the device render are
        // both called from it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Burst(500);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private AudioSource Source(string name) => new GameObject(host.Runtime, name).AddComponent<AudioSource>();

    private void RenderSeconds(double seconds)
    {
        // A part buffer at the end is rendered whole: one second at 44100 Hz is 172.3 buffers, so
        // 173 are rendered.
        for (var i = 0; i < seconds * AudioMixer.SampleRate / Buffer; i++)
        {
            Render();
        }
    }

    private float[] Render()
    {
        // A new array each time, so a test can keep one buffer and compare it with a later one.
        var buffer = new float[Buffer * 2];
        device.Render(buffer);
        return buffer;
    }

    private static float[] Left(float[] interleaved) => MixerFixture.Channel(interleaved, 0);
}
