using System.Diagnostics;
using System.Text;

namespace GunSim.Tests.Window;

/// <summary>
/// The real built executable running in its own headless X server (xvfb-run), with a fresh data
/// folder. Learns the server's display and the app's process id from a small start file, so tests can
/// send real X input with xdotool and signals to the app itself. Always bounded: disposing kills
/// whatever is still running, X server included.
/// </summary>
internal sealed class AppUnderXvfb : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly string startFile;

    private AppUnderXvfb(Process process, string dataPath, string startFile)
    {
        this.process = process;
        DataPath = dataPath;
        this.startFile = startFile;
    }

    public string DataPath { get; }

    /// <summary>DISPLAY and XAUTHORITY of the app's X server, once it has started.</summary>
    public string? Display { get; private set; }

    public string? XAuthority { get; private set; }

    public int AppPid { get; private set; }

    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    /// <summary>Why the window tests cannot run here, or null when they can.</summary>
    public static string? MissingTools()
    {
        foreach (var tool in new[] { "xvfb-run", "xdotool" })
        {
            if (Which(tool) is null)
            {
                return $"{tool} is not installed (.ci/run installs it); the window test did not run";
            }
        }

        return File.Exists(AppDll) ? null : $"the app is not built at {AppDll}";
    }

    /// <summary>GunSimulator.dll of the same configuration as this test assembly.</summary>
    public static string AppDll
    {
        get
        {
            // tests/EndToEnd.Tests/bin/<Config>/net10.0/ → src/GunSimulator/bin/<Config>/net10.0/
            var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var framework = here.Name;
            var config = here.Parent!.Name;
            var repo = here.Parent.Parent!.Parent!.Parent!.Parent!.FullName;
            return Path.Combine(repo, "src", "GunSimulator", "bin", config, framework, "GunSimulator.dll");
        }
    }

    public static AppUnderXvfb Start(params string[] appArgs) => Start(new Dictionary<string, string>(), appArgs);

    /// <param name="environment">Extra environment variables for the app.</param>
    /// <param name="appArgs">The app's flags (the data folder is added).</param>
    public static AppUnderXvfb Start(IReadOnlyDictionary<string, string> environment, params string[] appArgs)
    {
        var data = Path.Combine(Path.GetTempPath(), "gunsim-e2e-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var startFile = Path.Combine(data, "started.txt");
        var psi = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = data,
        };
        // xvfb-run -a takes the first free server number from -n on; many runs starting together
        // (parallel tests, other test runs on the machine) would race for the same one, so each
        // starts its search at a random number.
        var first = Random.Shared.Next(100, 30000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var a in new[] { "-a", "-n", first, "-s", "-screen 0 1280x1024x24", "bash", "-c", "printf '%s\\n%s\\n%s\\n' \"$DISPLAY\" \"$XAUTHORITY\" \"$$\" > \"$0\"; exec dotnet \"$@\"", startFile, AppDll, "--data", data })
        {
            psi.ArgumentList.Add(a);
        }

        foreach (var a in appArgs)
        {
            psi.ArgumentList.Add(a);
        }

        psi.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";

        // Each run draws its content afresh in a cache of its own, never the user's.
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(data, "cache");
        foreach (var (name, value) in environment)
        {
            psi.Environment[name] = value;
        }

        var process = new Process { StartInfo = psi };
        var app = new AppUnderXvfb(process, data, startFile);
        process.OutputDataReceived += (_, e) => app.Append(e.Data);
        process.ErrorDataReceived += (_, e) => app.Append(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return app;
    }

    /// <summary>Waits for the start file, so the display is known; false if the app died or took too long.</summary>
    public bool WaitStarted(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            if (File.Exists(startFile))
            {
                var lines = File.ReadAllLines(startFile);
                if (lines.Length >= 3 && int.TryParse(lines[2], out var pid))
                {
                    Display = lines[0];
                    XAuthority = lines[1];
                    AppPid = pid;
                    return true;
                }
            }

            if (process.HasExited)
            {
                return false;
            }

            Thread.Sleep(50);
        }

        return false;
    }

    /// <summary>Waits until the file in the data folder has a line equal to <paramref name="line"/>.</summary>
    public bool WaitForLine(string file, string line, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            if (ReadLines(file).Contains(line))
            {
                return true;
            }

            if (process.HasExited)
            {
                return ReadLines(file).Contains(line);
            }

            Thread.Sleep(50);
        }

        return false;
    }

    public string[] ReadLines(string file)
    {
        var path = Path.Combine(DataPath, file);
        try
        {
            return File.Exists(path) ? File.ReadAllLines(path) : Array.Empty<string>();
        }
        catch (IOException)
        {
            return Array.Empty<string>();
        }
    }

    public bool WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            return false;
        }

        process.WaitForExit();
        return true;
    }

    /// <summary>Runs a command with the app's DISPLAY; returns its exit code and standard output.</summary>
    public (int Code, string Out) RunOnDisplay(string file, TimeSpan timeout, params string[] args)
    {
        var psi = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        psi.Environment["DISPLAY"] = Display ?? throw new InvalidOperationException("the app has not started");
        if (!string.IsNullOrEmpty(XAuthority))
        {
            psi.Environment["XAUTHORITY"] = XAuthority;
        }

        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            return (-1, "timed out: " + stderr.Result);
        }

        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>Sends a signal to the app itself (not to xvfb-run).</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", new[] { "-" + name, AppPid.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        kill.WaitForExit();
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }

        process.Dispose();
        try
        {
            Directory.Delete(DataPath, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open by a dying process; the folder is in the temp folder.
        }
    }

    private static string? Which(string tool)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        return path.Split(':').Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists);
    }

    private void Append(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (output)
        {
            output.AppendLine(line);
        }
    }
}
