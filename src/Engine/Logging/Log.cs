using System.Text;

namespace GunSim.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine log: console and an optional log file in the data folder. Every message of the game
/// goes through here so tests can watch for exact texts.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly AsyncLocal<FlowListener?> FlowListeners = new();
    private static StreamWriter? file;

    /// <summary>When false, nothing is written anywhere (listeners still hear nothing).</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Echo to the console; tests turn it off to keep their output short.</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>Raised for every message written while the log is enabled.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>
    /// Calls <paramref name="handler"/> for every message written from the calling flow (this code and
    /// the tasks, timers and threads it starts) until the result is disposed. Messages that unrelated
    /// flows write at the same time, such as other tests running in parallel, are not heard.
    /// </summary>
    public static IDisposable ListenInThisFlow(Action<LogLevel, string> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var listener = new FlowListener(handler, FlowListeners.Value);
        FlowListeners.Value = listener;
        return listener;
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Appends every later message to the given file (created with its folder).</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            file?.Dispose();
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private static void Write(LogLevel level, string message)
    {
        if (!Enabled)
        {
            return;
        }

        var tag = level switch
        {
            LogLevel.Warning => "WARN ",
            LogLevel.Error => "ERROR",
            _ => "INFO ",
        };
        lock (Gate)
        {
            if (ToConsole)
            {
                var writer = level == LogLevel.Error ? Console.Error : Console.Out;
                writer.WriteLine($"[{tag}] {message}");
            }

            file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{tag}] {message}");
        }

        Written?.Invoke(level, message);
        for (var l = FlowListeners.Value; l is not null; l = l.Parent)
        {
            if (!l.Disposed)
            {
                l.Handler(level, message);
            }
        }
    }

    private sealed class FlowListener(Action<LogLevel, string> handler, FlowListener? parent) : IDisposable
    {
        public Action<LogLevel, string> Handler { get; } = handler;

        public FlowListener? Parent { get; } = parent;

        public bool Disposed { get; private set; }

        public void Dispose()
        {
            Disposed = true;
            if (ReferenceEquals(FlowListeners.Value, this))
            {
                FlowListeners.Value = Parent;
            }
        }
    }
}
