namespace GunSim.Tests;

/// <summary>
/// Tests that count the bytes a frame allocates run alone, after everything else. Beside other test
/// classes, a frame now and then allocated a few kilobytes once, in a frame that other threads spent
/// compiling and running new tests, tiered compilation on or off; the same counts run alone never did.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounts
{
    public const string Name = "Allocation counts";
}
