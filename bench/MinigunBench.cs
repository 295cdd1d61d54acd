using BenchmarkDotNet.Attributes;

namespace GunSim.Bench;

/// <summary>
/// The minigun (fire rate 0.02 s, 1,500 rounds) held down in automatic fire with every effect on.
/// One operation is one 60 fps frame, measured over ten seconds of game time after ten seconds of
/// warm-up; in the steady state a frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MinigunBench
{
    /// <summary>
    /// Serves as warm-up length, loop count and OperationsPerInvoke, so the result stays per frame
    /// if it changes; 600 frames of 1/60 s make 10 seconds.
    /// </summary>
    public const int FramesPerRun = 600;

    private FiringRig rig = null!;

    /// <summary>Shots fired so far, to check the gun really fires.</summary>
    public int Shots => rig.Shots;

    [GlobalSetup]
    public void Setup()
    {
        rig = new FiringRig(GunType.MINIGUN);
        for (var i = 0; i < FramesPerRun; i++)
        {
            rig.Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => rig.Dispose();

    /// <summary>Ten seconds of held fire; reported per frame.</summary>
    [Benchmark(OperationsPerInvoke = FramesPerRun)]
    public void HeldFireFrame()
    {
        for (var i = 0; i < FramesPerRun; i++)
        {
            rig.Frame();
        }
    }
}
