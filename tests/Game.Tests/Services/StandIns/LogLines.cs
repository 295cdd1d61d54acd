using GunSim.Engine;

namespace GunSim.Tests.Services.StandIns;

/// <summary>Everything written to the engine log while it is alive.</summary>
internal sealed class LogLines : IDisposable
{
    private readonly IDisposable listening;
    private readonly List<(LogLevel Level, string Text)> lines = new();

    public LogLines() => listening = Log.ListenInThisFlow(OnWritten);

    public IReadOnlyList<(LogLevel Level, string Text)> All
    {
        get
        {
            lock (lines)
            {
                // The copy lets a caller enumerate the lines while another thread is still adding
                // to the list.
                return lines.ToList();
            }
        }
    }

    public IEnumerable<string> Warnings => All.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    public void Dispose() => listening.Dispose();

    private void OnWritten(LogLevel level, string text)
    {
        lock (lines)
        {
            lines.Add((level, text));
        }
    }
}
