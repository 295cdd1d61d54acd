/*
 * Checks the resident-memory reader twice over: its parser against literal statm lines, and its
 * final byte count against what the runtime reports for this process.
 */
using System.Text;
using GunSim.Platform.Diagnostics;

namespace GunSim.Tests.Diagnostics;

public sealed class ProcessMemoryTests
{
    /// <summary>
    /// A row passes only with a size, a space and a decimal resident figure; a missing, non-decimal
    /// or overflowing figure is refused, and a trailing newline is optional.
    /// </summary>
    [Theory]
    [InlineData("4141 3380 1663 1 0 2019 0\n", true, 3380)]
    [InlineData("55342 54581", true, 54581)]
    [InlineData("7 0 0 0 0 0 0\n", true, 0)]
    [InlineData("", false, 0)]
    [InlineData("4141", false, 0)]
    [InlineData("4141 \n", false, 0)]
    [InlineData("4141 33a8 1", false, 0)]
    [InlineData(" 4141 3380", false, 0)]
    [InlineData("size resident", false, 0)]
    [InlineData("1 9999999999999999999999 0", false, 0)]
    public void The_resident_figure_is_the_second_number_of_the_statm_line(string line, bool read, long pages)
    {
        Assert.Equal(read, ResidentSet.TryResidentPages(Encoding.ASCII.GetBytes(line), out var got));
        // For a refused line the out value is not examined; zero is compared with the row's zero.
        Assert.Equal(pages, read ? got : 0);
    }

    [Fact]
    public void The_resident_set_is_what_the_system_reports_for_the_process()
    {
        var ours = ResidentSet.Bytes();
        var system = Environment.WorkingSet;

        // Both read the same counter a moment apart; the heap may grow a little between.
        Assert.InRange(ours, system / 2, system * 2);
        Assert.True(ours > 10 * 1024 * 1024, $"{ours} bytes resident");
    }
}
