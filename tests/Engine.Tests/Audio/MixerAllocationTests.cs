/*
 * Counts the managed bytes allocated while shots are layered over looping music and mixed into one
 * reused buffer. A warm-up runs the same path first, so one-time costs fall outside the measured
 * rounds.
 */
using GunSim.Engine;

namespace GunSim.Tests.Audio;

[Collection(AllocationCounts.Name)]
public sealed class MixerAllocationTests : IDisposable
{
    private readonly MixerFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void Layering_shots_and_mixing_them_allocates_nothing_once_warm()
    {
        var shot = ClipFactory.Constant(0.1f, 2000, 22050);
        var music = fx.NewSource("music");
        music.clip = ClipFactory.Ramp(5000);
        music.loop = true;
        music.Play();
        var sfx = fx.NewSource("sfx");
        var buffer = new float[1024];

        void Burst(int rounds)
        {
            for (var i = 0; i < rounds; i++)
            {
                sfx.PlayOneShot(shot, 0.8f);
                fx.Mixer.Render(buffer);
                // Puts Stop in the measured path too, on rounds 49, 99 and so on.
                if (i % 50 == 49)
                {
                    sfx.Stop();
                }
            }
        }

        Burst(200);
        // The counter is cumulative and belongs to this thread, so only the difference between two
        // readings on it counts.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Burst(1000);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
