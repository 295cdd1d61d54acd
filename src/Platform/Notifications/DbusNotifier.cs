using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using GunSim.Engine;

namespace GunSim.Platform.Notifications;

/// <summary>
/// Desktop notifications over the session bus (org.freedesktop.Notifications), sent with gdbus or,
/// failing that, notify-send. Every value goes to the tool as its own argument (no shell), and to
/// gdbus as a quoted GVariant text, so no notification text can change the command. The tool runs
/// in the background; the main thread never waits for it.
/// </summary>
public sealed partial class DbusNotifier : IDesktopNotifier
{
    public const string AppName = "Gun Simulator";
    private const string BusName = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";
    private const int ExpireMilliseconds = 8000;

    private readonly string tool;
    private readonly bool isGdbus;
    private readonly ConcurrentQueue<uint> shownIds = new();

    private DbusNotifier(string tool)
    {
        this.tool = tool;
        isGdbus = Path.GetFileName(tool) == "gdbus";
    }

    /// <summary>A notifier when a session bus and one of the tools exist; null otherwise.</summary>
    public static DbusNotifier? TryCreate(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (string.IsNullOrEmpty(environment("DBUS_SESSION_BUS_ADDRESS")))
        {
            return null;
        }

        var path = environment("PATH") ?? string.Empty;
        var found = FindTool("gdbus", path) ?? FindTool("notify-send", path);
        return found is null ? null : new DbusNotifier(found);
    }

    /// <summary>The argument list sent to the tool for a notification.</summary>
    public IReadOnlyList<string> ArgumentsFor(LocalNotification n) => isGdbus ? GdbusNotify(n) : NotifySend(n);

    public void Show(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        Run(ArgumentsFor(notification), learnId: true);
    }

    public void CloseShown()
    {
        if (!isGdbus)
        {
            return;
        }

        while (shownIds.TryDequeue(out var id))
        {
            Run(new[]
            {
                "call", "--session", "--dest", BusName, "--object-path", ObjectPath,
                "--method", BusName + ".CloseNotification", id.ToString(CultureInfo.InvariantCulture),
            }, learnId: false);
        }
    }

    /// <summary>Text as a GVariant string literal: single-quoted, with backslash and quote escaped.</summary>
    public static string GVariantString(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return "'" + text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("'", "\\'", StringComparison.Ordinal) + "'";
    }

    internal static IReadOnlyList<string> GdbusNotify(LocalNotification n) => new[]
    {
        "call", "--session", "--dest", BusName, "--object-path", ObjectPath,
        "--method", BusName + ".Notify",
        GVariantString(AppName),
        "uint32 0",
        GVariantString(n.SmallIcon),
        GVariantString(n.Title),
        GVariantString(n.Body),
        "@as []",
        "@a{sv} {}",
        "int32 " + ExpireMilliseconds.ToString(CultureInfo.InvariantCulture),
    };

    // "--" ends the options, so a title that starts with "-" is still a title.
    internal static IReadOnlyList<string> NotifySend(LocalNotification n) => new[]
    {
        "--app-name=" + AppName,
        "--expire-time=" + ExpireMilliseconds.ToString(CultureInfo.InvariantCulture),
        "--",
        n.Title,
        n.Body,
    };

    private static string? FindTool(string name, string path)
    {
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    [GeneratedRegex(@"uint32 (\d+)")]
    private static partial Regex ReplyId();

    private void Run(IReadOnlyList<string> arguments, bool learnId)
    {
        var start = new ProcessStartInfo(tool)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        _ = Task.Run(async () =>
        {
            try
            {
                using var process = Process.Start(start);
                if (process is null)
                {
                    return;
                }

                var output = await process.StandardOutput.ReadToEndAsync().ConfigureAwait(false);
                var errors = await process.StandardError.ReadToEndAsync().ConfigureAwait(false);
                await process.WaitForExitAsync().ConfigureAwait(false);
                if (process.ExitCode != 0)
                {
                    Log.Warning($"Desktop notification failed ({Path.GetFileName(tool)} exit {process.ExitCode}): {errors.Trim()}");
                    return;
                }

                var match = ReplyId().Match(output);
                if (learnId && match.Success && uint.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
                {
                    shownIds.Enqueue(id);
                }
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
            {
                Log.Warning($"Desktop notification could not be sent: {e.Message}");
            }
        });
    }
}
