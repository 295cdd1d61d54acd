/*
 * Chooses whether ProfilerRecorder.StartNew matches a name against memory or render counters.
 */
namespace GunSim.Platform.Diagnostics;

public enum ProfilerCategory
{
    Render,
    Memory,
}
