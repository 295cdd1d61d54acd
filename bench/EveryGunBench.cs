using BenchmarkDotNet.Attributes;

namespace GunSim.Bench;

/// <summary>
/// Every gun of the catalogue held down in automatic fire with every effect on, unlimited
/// ammunition, the count label made on each shot. One operation is one 60 fps frame, measured over
/// five seconds after five seconds of warm-up; no gun should allocate in the steady state.
/// </summary>
[MemoryDiagnoser]
public class EveryGunBench
{
    public const int FramesPerRun = 300;

    private FiringRig rig = null!;

    [ParamsAllValues]
    public GunType Gun { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        rig = new FiringRig(Gun);
        for (var i = 0; i < FramesPerRun; i++)
        {
            rig.Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => rig.Dispose();

    [Benchmark(OperationsPerInvoke = FramesPerRun)]
    public void HeldFireFrame()
    {
        for (var i = 0; i < FramesPerRun; i++)
        {
            rig.Frame();
        }
    }
}
