/*
 * Turns the figures of repeated runs into a console table, one row per measure, with the game's
 * median divided by the empty window's. Print takes each median through Median and formats rows
 * with its local Row; the cold start and the cache-filling starts follow as single figures, set
 * against the same baseline. Invariant culture keeps the decimal point the same on every machine.
 */
using System.Globalization;

namespace GunSim.Tools.PerfCompare;

/// <summary>Prints the medians of each program's runs and the game's figures as ratios of the empty window's.</summary>
internal static class Report
{
    public static void Print(List<RunFigures> empty, List<RunFigures> home, List<RunFigures> firing, RunFigures cold, List<double> filling)
    {
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"{"measure",-34} {"empty window",14} {"game",14} {"ratio",8}"));
        Row("start → first frame (ms)", Median(empty, f => f.StartMilliseconds), Median(home, f => f.StartMilliseconds));
        Row("idle CPU, home screen (% core)", Median(empty, f => f.IdleCpuPercent), Median(home, f => f.IdleCpuPercent));
        Row("resident memory, home (MiB)", Median(empty, f => f.IdleRssMiB), Median(home, f => f.IdleRssMiB));
        // The empty window has no firing run, so its idle memory is the baseline for the game's
        // peak.
        Row("resident memory, firing (MiB)", Median(empty, f => f.IdleRssMiB), Median(firing, f => f.PeakRssMiB));
        // The game's figure stops at its start-up line when it prints one; the empty window's runs
        // to its exit.
        Row("allocated in start-up (MiB)", Median(empty, f => f.AllocatedMiB), Median(home, f => f.AllocatedMiB));
        Console.WriteLine(string.Create(c, $"game collections in start-up: gen0 {Median(home, f => f.Gen0):F0}, gen1 {Median(home, f => f.Gen1):F0}, gen2 {Median(home, f => f.Gen2):F0}; GC pauses {Median(home, f => f.PauseMilliseconds):F0} ms"));
        Console.WriteLine(string.Create(c, $"medians of {home.Count} interleaved runs each, content cache filled"));
        Console.WriteLine(string.Create(c, $"first start, content cache empty: first frame {cold.StartMilliseconds:F0} ms ({cold.StartMilliseconds / Median(empty, f => f.StartMilliseconds):F2}×), allocated {cold.AllocatedMiB:F1} MiB, gen0 {cold.Gen0} gen1 {cold.Gen1} gen2 {cold.Gen2}, GC pauses {cold.PauseMilliseconds:F0} ms"));

        var times = string.Join(", ", filling.Select(t => t.ToString("F0", c)));
        // Indexing the first entry needs a non-empty list; DriverCache.Fill always runs at least
        // one round.
        Console.WriteLine(string.Create(c, $"starts that filled the graphics driver's shader cache first: {filling.Count}, first frames {times} ms (the first {filling[0] / Median(empty, f => f.StartMilliseconds):F2}×)"));

        void Row(string name, double baseline, double game) =>
            Console.WriteLine(string.Create(c, $"{name,-34} {baseline,14:F1} {game,14:F1} {game / baseline,7:F2}×"));
    }

    /// <summary>
    /// NaN marks a figure a run could not supply and is left out; if none remain the result is NaN.
    /// An even count averages the middle two: 4, 1, NaN, 3, 2 gives 2.5.
    /// </summary>
    private static double Median(List<RunFigures> runs, Func<RunFigures, double> of)
    {
        var v = runs.Select(of).Where(x => !double.IsNaN(x)).Order().ToArray();
        return v.Length == 0 ? double.NaN : v.Length % 2 == 1 ? v[v.Length / 2] : (v[(v.Length / 2) - 1] + v[v.Length / 2]) / 2;
    }
}
