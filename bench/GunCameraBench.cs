using BenchmarkDotNet.Attributes;

namespace GunSim.Bench;

/// <summary>
/// The gun camera scene in held fire with the rifle (AK47), the pump shotgun (Remington 870, four
/// rays a shot), the machine gun (MG3, 20 rounds a second) and the knife. One operation is one 60 fps
/// frame, engine and render list, measured after six seconds of warm-up (the effect pool grown to
/// what the fire keeps alive); in the steady state a frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class GunCameraBench
{
    public const int FramesPerRun = 600;

    private GunCameraRig rig = null!;

    /// <summary>Position of the weapon in the camera list.</summary>
    [Params(12, 21, 34, 0)]
    public int Weapon { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        rig = new GunCameraRig(Weapon);
        for (var i = 0; i < 360; i++)
        {
            rig.Frame();
        }

        if (rig.Shots == 0)
        {
            throw new InvalidOperationException("the weapon did not fire");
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
