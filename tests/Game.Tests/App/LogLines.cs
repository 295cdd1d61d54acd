/*
 * Collects engine log lines in the order they arrive, through a listener registered in the
 * constructor and dropped in Dispose, so that tests can assert on errors and warnings.
 */
using GunSim.Engine;

namespace GunSim.Tests.App;

/// <summary>Every line written to the engine log while it is alive, with its level.</summary>
internal sealed class LogLines : IDisposable
{
    private readonly IDisposable listening;
    private readonly List<(LogLevel Level, string Message)> lines = new();

    public LogLines()
    {
        Log.ToConsole = false;
        listening = Log.ListenInThisFlow(OnWritten);
    }

    /// <summary>
    /// A live view of the list: later lines show up in it and Clear empties it.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Message)> All => lines;

    public IEnumerable<string> Errors => lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public IEnumerable<string> Warnings => lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public void Clear() => lines.Clear();

    public void Dispose() => listening.Dispose();

    private void OnWritten(LogLevel level, string message) => lines.Add((level, message));
}
