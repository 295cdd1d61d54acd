/*
 * Runs the built program through dotnet as a child process and checks its exit code and what it
 * prints. The tests go through Run, which waits for the program to end and hands back the code
 * with both output streams. Bad input must give code 2 and a reason on standard error, while a
 * help request must give code 0 and print its table on standard output. The tests share no state,
 * so their order does not matter.
 */
using System.Diagnostics;

namespace GunSim.Tests.Window;

/// <summary>The executable's flags, checked on the real program (no window needed).</summary>
public class CommandLineTests
{
    [Theory]
    [InlineData("--bogus", "unknown flag --bogus")]
    [InlineData("--frames 0", "--frames needs a whole number above 0")]
    [InlineData("--screenshot-frame x", "--screenshot-frame needs a whole number above 0")]
    [InlineData("--data", "--data needs a folder")]
    [InlineData("--screenshot --demo", "--screenshot needs a .png path")]
    [InlineData("--input-script /no/such/script.txt", "--input-script: no file /no/such/script.txt")]
    public void A_bad_flag_stops_with_the_reason_and_the_usage(string args, string reason)
    {
        // Splitting at spaces turns "--frames 0" into two arguments, so no argument in the data
        // above may itself contain a space.
        var (code, stdout, stderr) = Run(args.Split(' '));
        Assert.Equal(2, code);
        Assert.Contains(reason, stderr, StringComparison.Ordinal);
        Assert.Contains("usage: GunSimulator", stdout, StringComparison.Ordinal);
    }

    [Fact]
    public void A_broken_input_script_stops_before_the_window_opens()
    {
        var script = Path.Combine(Path.GetTempPath(), "gunsim-bad-" + Guid.NewGuid().ToString("N") + ".txt");
        var data = Path.Combine(Path.GetTempPath(), "gunsim-bad-data-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(script, "0.5 click 10 10\n1.0 jump\n");
        try
        {
            var (code, _, stderr) = Run("--demo", "--data", data, "--input-script", script);
            Assert.Equal(2, code);
            Assert.Contains("input script line 2: unknown action 'jump'", stderr, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(script);
            // The test only names this folder and does not create it; deleting a missing folder
            // would throw.
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    [Fact]
    public void Help_lists_every_flag()
    {
        var (code, stdout, _) = Run("--help");
        Assert.Equal(0, code);
        foreach (var flag in new[] { "--data", "--demo", "--screenshot", "--screenshot-frame", "--screenshot-at-exit", "--input-script", "--frames", "--record-audio", "--no-audio" })
        {
            // The added space keeps "--screenshot" from being found merely inside
            // "--screenshot-frame".
            Assert.Contains(flag + " ", stdout, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Help_is_one_table_with_one_flag_a_row_and_the_meanings_in_one_column()
    {
        var (_, stdout, _) = Run("--help");
        var rows = stdout.Split('\n').Where(l => l.StartsWith("  --", StringComparison.Ordinal)).ToArray();
        Assert.True(rows.Length >= 20, stdout);
        var columns = new HashSet<int>();
        foreach (var row in rows)
        {
            // The flag (and its argument) ends at a gap of at least two spaces; the meaning starts after it.
            var gap = row.IndexOf("  ", 2, StringComparison.Ordinal);
            Assert.True(gap > 0, $"no gap between flag and meaning: \"{row}\"");
            var flag = row[2..gap];
            Assert.Single(flag.Split(' '), w => w.StartsWith("--", StringComparison.Ordinal));
            // Column where the meaning starts: in "  --demo    Text" the gap is at 8 and four
            // spaces long, giving 12. Aligned rows leave a single value in the set.
            columns.Add(gap + row[gap..].TakeWhile(c => c == ' ').Count());
        }

        Assert.Single(columns);
        Assert.Equal(1, rows.Count(r => r.StartsWith("  --help ", StringComparison.Ordinal)));
    }

    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(AppUnderXvfb.AppDll);
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(Path.GetTempPath(), "gunsim-cache-" + Guid.NewGuid().ToString("N"));
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        using var p = Process.Start(psi)!;
        // Both reads start before the wait, since a child that fills an unread pipe would block
        // and never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(30000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not stop");
        }

        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
