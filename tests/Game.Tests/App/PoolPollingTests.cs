/*
 * Pins down how AudioSourcePool reclaims its channels: a request polls the sources in use at most
 * once per frame and puts the quiet ones back for reuse. A source that was handed out but not
 * played counts as quiet. Stepping the host advances both the frame count and playback, so the
 * tests decide when the next reclaim may happen.
 */
using GunSim.Engine;

namespace GunSim.Tests.App;

public sealed class PoolPollingTests : IDisposable
{
    private readonly LogLines logs = new();
    private readonly HeadlessHost host = new();
    private readonly AudioSourcePool channels;
    private readonly AudioClip shortClip = Clip(0.05f);
    private readonly AudioClip longClip = Clip(2f);

    public PoolPollingTests()
    {
        var template = GameObject.CreateTemplate(host.Runtime, "Channel", typeof(AudioSource)).GetComponent<AudioSource>()!;
        channels = new AudioSourcePool(template);
    }

    public void Dispose()
    {
        host.Dispose();
        logs.Dispose();
    }

    [Fact]
    public void A_channel_that_finished_in_an_earlier_frame_is_handed_out_again()
    {
        var first = channels.GetSource();
        Play(first, shortClip);
        // Twice the clip's 0.05 seconds, so playback has ended and a later frame has begun when
        // the next source is requested.
        host.StepFor(0.1f);
        Assert.False(first.isPlaying);

        var next = channels.GetSource();

        Assert.Same(first, next);
        Assert.True(next.gameObject.activeSelf);
    }

    [Fact]
    public void A_channel_that_finishes_in_this_frame_after_the_reclaim_is_not_handed_out_until_the_next_frame()
    {
        var first = channels.GetSource();
        Play(first, longClip);
        host.Step();
        var second = channels.GetSource();
        Assert.NotSame(first, second);

        // The reclaim of this frame has run; a channel falling quiet now waits for the next one.
        first.Stop();
        var third = channels.GetSource();
        Assert.NotSame(first, third);
        Assert.NotSame(second, third);

        host.Step();
        Assert.Same(first, channels.GetSource());
    }

    [Fact]
    public void Reclaimed_channels_are_deactivated_and_come_back_oldest_first()
    {
        var a = channels.GetSource();
        var b = channels.GetSource();
        var c = channels.GetSource();
        // Only b plays, so the next request reclaims a and c in that order. It hands a out again,
        // which places it behind b in inuse, and c stays idle in pool.
        Play(b, longClip);
        host.Step();

        var again = channels.GetSource();

        Assert.Same(a, again);
        Assert.False(c.gameObject.activeSelf);
        Assert.True(b.gameObject.activeSelf);
        Assert.Equal(FrameOf(host), channels.lastCheckFrame);
        Assert.Equal([b, a], channels.inuse);
        Assert.Equal([c], channels.pool);
    }

    [Fact]
    public void The_pool_makes_channels_on_demand_and_recycles_its_list_nodes()
    {
        for (var round = 0; round < 3; round++)
        {
            // None of the four is played, yet they must differ, because a frame whose reclaim has
            // run does not get a second one.
            var handed = Enumerable.Range(0, 4).Select(_ => channels.GetSource()).ToList();
            Assert.Equal(4, handed.Distinct().Count());
            host.Step();
            channels.CheckInUse();
        }

        // Twelve requests over three rounds made just four channels, and their four list nodes now
        // wait in nodePool.
        Assert.Equal(4, channels.pool.Count);
        Assert.Equal(4, channels.nodePool.Count);
        Assert.Empty(channels.inuse);
    }

    private static int FrameOf(HeadlessHost h) => h.Runtime.FrameCount;

    private static void Play(AudioSource source, AudioClip clip)
    {
        source.clip = clip;
        source.Play();
    }

    private static AudioClip Clip(float seconds)
    {
        var data = new float[(int)(seconds * AudioMixer.SampleRate)];
        Array.Fill(data, 0.1f);
        return AudioClip.Create("tone", data, 1, AudioMixer.SampleRate);
    }
}
