/*
 * Checks the text of count labels, including zero, a negative count and the largest cached one,
 * and that asking again for counts already seen returns stored strings without allocating.
 */
namespace GunSim.Tests.App;

[Collection(AllocationCounts.Name)]
public sealed class CountLabelsTests
{
    [Theory]
    [InlineData(0, "x0")]
    [InlineData(30, "x30")]
    [InlineData(1023, "x1023")]
    [InlineData(1500, "x1500")]
    [InlineData(-1, "x-1")]
    [InlineData(CountLabels.MaxCachedCount, "x65536")]
    public void Counts_read_as_x_and_the_number(int count, string text) => Assert.Equal(text, CountLabels.Times(count));

    [Fact]
    public void A_minigun_magazine_counted_down_twice_allocates_nothing_the_second_time()
    {
        // The first countdown creates the 1501 labels from 1500 to 0; the measured second one must
        // find them all stored.
        for (var i = 1500; i >= 0; i--)
        {
            CountLabels.Times(i);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1500; i >= 0; i--)
        {
            CountLabels.Times(i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(CountLabels.Times(1499), CountLabels.Times(1499));
    }
}
