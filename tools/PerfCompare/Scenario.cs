using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace GunSim.Tools.PerfCompare;

/// <summary>
/// One measured run of a program: started, timed to its first frame, its CPU time taken over an idle
/// window and its memory sampled on a timeline counted from that first frame, then its start-up (or
/// exit) allocation line read.
/// </summary>
internal sealed partial class Scenario
{
    private const double IdleFrom = 8.0;
    private const double IdleTo = 13.0;

    private readonly string program;
    private readonly List<string> arguments;
    private readonly double peakFrom;
    private readonly double peakTo;
    private readonly string? dataFolder;

    private Scenario(string program, List<string> arguments, double peakFrom, double peakTo, string? dataFolder)
    {
        this.program = program;
        this.arguments = arguments;
        this.peakFrom = peakFrom;
        this.peakTo = peakTo;
        this.dataFolder = dataFolder;
    }

    /// <summary>The baseline: an empty window left open for 14 s.</summary>
    public static Scenario EmptyWindow(string path) => new(path, ["--seconds", "14"], IdleFrom, IdleTo, null);

    /// <summary>
    /// The game from a fresh profile whose tutorial is done: the start screen's play button tapped
    /// from 3 s to 6 s (a busy machine may show it late; on the home screen that spot falls between
    /// two cards), then the home screen left alone until it quits at 14 s.
    /// </summary>
    public static Scenario GameHome(string path)
    {
        var data = NewProfile();
        var script = Path.Combine(data, "home.txt");
        File.WriteAllLines(script, ["3.0 click 270 727", "4.0 click 270 727", "5.0 click 270 727", "6.0 click 270 727", "14.0 quit"]);
        return new(path, ["--data", data, "--no-ads", "--input-script", script], IdleFrom, IdleTo, data);
    }

    /// <summary>The gun range with the minigun held down in automatic fire from 4 s to 12 s.</summary>
    public static Scenario GameFiring(string path)
    {
        var data = NewProfile();
        var script = Path.Combine(data, "firing.txt");
        var lines = new List<string> { "1.0 click 270 495" };
        for (var i = 0; i < 14; i++)
        {
            lines.Add(FormattableString.Invariant($"{1.5 + (i * 0.1):F1} key RightArrow"));
        }

        lines.AddRange(["3.5 key Alpha3", "4.0 down 270 400", "12.0 up 270 400", "12.5 quit"]);
        File.WriteAllLines(script, lines);
        return new(path, ["--data", data, "--no-ads", "--dev-guns", "--input-script", script], 4.5, 12.0, data);
    }

    /// <summary>A short start of the game: the first frame, then it quits half a second later.</summary>
    public static Scenario GameStart(string path)
    {
        var data = NewProfile();
        var script = Path.Combine(data, "start.txt");
        File.WriteAllLines(script, ["0.5 quit"]);
        return new(path, ["--data", data, "--no-ads", "--input-script", script], 0, 0, data);
    }

    /// <summary>A short start of the empty window: the first frame, then it closes half a second later.</summary>
    public static Scenario EmptyStart(string path) => new(path, ["--seconds", "0.5"], 0, 0, null);

    /// <summary>Starts the program, times it to its first frame and lets it end on its own; returns that time.</summary>
    public double RunStart()
    {
        var info = StartInfo();
        var firstFrame = new TaskCompletionSource<double>();
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"could not start {program}");
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.Contains("First frame shown", StringComparison.Ordinal))
            {
                firstFrame.TrySetResult(clock.Elapsed.TotalMilliseconds);
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill(true);
        }

        process.WaitForExit();
        if (dataFolder is not null)
        {
            Directory.Delete(dataFolder, true);
        }

        return firstFrame.Task.IsCompleted ? firstFrame.Task.Result : double.NaN;
    }

    public RunFigures Run()
    {
        var info = StartInfo();
        var firstFrame = new TaskCompletionSource<double>();
        var quitLine = new TaskCompletionSource<string>();
        var startupLine = new TaskCompletionSource<string>();
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"could not start {program}");
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line)
            {
                return;
            }

            if (line.Contains("First frame shown", StringComparison.Ordinal))
            {
                firstFrame.TrySetResult(clock.Elapsed.TotalMilliseconds);
            }
            else if (line.Contains("Start-up over:", StringComparison.Ordinal))
            {
                startupLine.TrySetResult(line);
            }
            else if (line.Contains("process allocated", StringComparison.Ordinal))
            {
                quitLine.TrySetResult(line);
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!firstFrame.Task.Wait(TimeSpan.FromSeconds(30)))
        {
            process.Kill(true);
            throw new TimeoutException($"{program} showed no first frame in 30 s");
        }

        var start = firstFrame.Task.Result;
        var shownAt = clock.Elapsed.TotalSeconds;
        double At(double t) => shownAt + t - clock.Elapsed.TotalSeconds;

        var peak = 0.0;
        var cpuFrom = 0.0;
        var cpuTo = 0.0;
        var idleRss = 0.0;
        var timeline = new[] { (T: IdleFrom, Do: 0), (T: IdleTo, Do: 1) }.ToList();
        for (var t = peakFrom; t <= peakTo; t += 0.25)
        {
            timeline.Add((t, 2));
        }

        foreach (var (t, what) in timeline.OrderBy(e => e.T))
        {
            var wait = At(t);
            if (wait > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(wait));
            }

            if (process.HasExited)
            {
                break;
            }

            switch (what)
            {
                case 0:
                    cpuFrom = ProcStat.CpuSeconds(process.Id);
                    break;
                case 1:
                    cpuTo = ProcStat.CpuSeconds(process.Id);
                    idleRss = ProcStat.RssMiB(process.Id);
                    break;
                default:
                    peak = Math.Max(peak, ProcStat.RssMiB(process.Id));
                    break;
            }
        }

        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill(true);
        }

        process.WaitForExit();
        if (dataFolder is not null)
        {
            Directory.Delete(dataFolder, true);
        }

        // The game says when its start-up is over; a program that does not (the empty window) counts to its exit.
        var figures = startupLine.Task.IsCompleted ? startupLine.Task.Result : quitLine.Task.IsCompleted ? quitLine.Task.Result : null;
        var m = figures is null ? Match.Empty : QuitPattern().Match(figures);
        double Number(int g) => m.Success ? double.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture) : double.NaN;
        return new RunFigures(
            start,
            (cpuTo - cpuFrom) / (IdleTo - IdleFrom) * 100.0,
            idleRss,
            peak,
            Number(1),
            (int)Number(2),
            (int)Number(3),
            (int)Number(4),
            Number(5));
    }

    private ProcessStartInfo StartInfo()
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments)
        {
            info.ArgumentList.Add(a);
        }

        return info;
    }

    private static string NewProfile()
    {
        var data = Path.Combine(Path.GetTempPath(), "gun-sim-perf-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"tut\":{\"int\":1}}");
        return data;
    }

    [GeneratedRegex(@"allocated ([\d.]+) MiB, collections gen0 (\d+) gen1 (\d+) gen2 (\d+), GC pauses (\d+) ms")]
    private static partial Regex QuitPattern();
}
