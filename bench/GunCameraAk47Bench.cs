using BenchmarkDotNet.Attributes;

namespace GunSim.Bench;

/// <summary>
/// The AK47 (ten shots a second, 30 rounds, 2.5 s reload) in the gun camera scene with the shoot
/// area held, every effect and the sound on, reloading whenever the magazine runs dry. One operation
/// is one 60 fps frame, measured over ten seconds of game time after ten seconds of warm-up; in the
/// steady state a frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class GunCameraAk47Bench
{
    public const int FramesPerRun = 600;

    /// <summary>The AK47's place in the camera list.</summary>
    public const int Ak47 = 12;

    private GunCameraReloadRig rig = null!;

    [GlobalSetup]
    public void Setup()
    {
        rig = new GunCameraReloadRig(Ak47);
        for (var i = 0; i < FramesPerRun; i++)
        {
            rig.Frame();
        }

        if (rig.Shots == 0 || rig.Reloads == 0)
        {
            throw new InvalidOperationException($"the warm-up fired {rig.Shots} shots and finished {rig.Reloads} reloads");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => rig.Dispose();

    /// <summary>Ten seconds of held fire with reloads; reported per frame.</summary>
    [Benchmark(OperationsPerInvoke = FramesPerRun)]
    public void HeldFireFrame()
    {
        for (var i = 0; i < FramesPerRun; i++)
        {
            rig.Frame();
        }
    }
}
