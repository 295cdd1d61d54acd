namespace GunSim.Tests.Data;

/// <summary>A subclass, which exact-class lookups must not return for its base.</summary>
internal sealed class DerivedProbeRecord : ProbeRecord
{
}
