namespace GunSim.Tools.PerfCompare;

/// <summary>What one run of a program measured.</summary>
internal sealed record RunFigures(
    double StartMilliseconds,
    double IdleCpuPercent,
    double IdleRssMiB,
    double PeakRssMiB,
    double AllocatedMiB,
    int Gen0,
    int Gen1,
    int Gen2,
    double PauseMilliseconds);
