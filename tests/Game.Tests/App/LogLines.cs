/*
 * Collects the lines of the static engine log through its Written event, from construction until
 * Dispose, so that tests can assert on messages by level.
 */
using GunSim.Engine;

namespace GunSim.Tests.App;

/// <summary>Every line written to the engine log while it is alive, with its level.</summary>
internal sealed class LogLines : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = new();

    public LogLines()
    {
        Log.ToConsole = false;
        Log.Written += OnWritten;
    }

    public IReadOnlyList<(LogLevel Level, string Message)> All => lines;

    /// <summary>
    /// Filters anew on each enumeration, so a held result also shows lines that arrive later.
    /// </summary>
    public IEnumerable<string> Errors => lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public IEnumerable<string> Warnings => lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public void Clear() => lines.Clear();

    /// <summary>
    /// The event is static and would otherwise keep this list alive and growing through later
    /// tests.
    /// </summary>
    public void Dispose() => Log.Written -= OnWritten;

    private void OnWritten(LogLevel level, string message) => lines.Add((level, message));
}
