using GunSim.Engine;

namespace GunSim.Tests.Storage;

/// <summary>
/// Records log messages that mention a marker (a temp path or key unique to the test), so tests
/// running in parallel do not see each other's messages.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly IDisposable listening;
    private readonly string marker;
    private readonly List<(LogLevel Level, string Message)> entries = [];

    public LogCapture(string marker)
    {
        this.marker = marker;
        Log.ToConsole = false;
        listening = Log.ListenInThisFlow(OnWritten);
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Entries
    {
        get
        {
            lock (entries)
            {
                return entries.ToArray();
            }
        }
    }

    public IEnumerable<string> At(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Message);

    public void Dispose() => listening.Dispose();

    private void OnWritten(LogLevel level, string message)
    {
        if (message.Contains(marker, StringComparison.Ordinal))
        {
            lock (entries)
            {
                entries.Add((level, message));
            }
        }
    }
}
