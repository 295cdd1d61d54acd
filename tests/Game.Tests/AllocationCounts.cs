namespace GunSim.Tests;

/// <summary>
/// Tests that count the bytes a frame allocates run alone, after everything else: a picture or a
/// sound that a test beside them is making at that moment can make them wait on its lazy value,
/// and waiting allocates.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounts
{
    public const string Name = "Allocation counts";
}
