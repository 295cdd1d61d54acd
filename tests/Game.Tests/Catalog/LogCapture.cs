using GunSim.Engine;

namespace GunSim.Tests.Catalog;

/// <summary>Collects the error lines written to the engine log while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly IDisposable listening;
    private readonly List<string> errors = new();

    public LogCapture()
    {
        listening = Log.ListenInThisFlow(OnWritten);
    }

    public IReadOnlyList<string> Errors => errors;

    public void Dispose() => listening.Dispose();

    private void OnWritten(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            errors.Add(message);
        }
    }
}
