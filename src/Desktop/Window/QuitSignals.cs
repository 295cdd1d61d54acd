using System.Runtime.InteropServices;

namespace GunSim.Desktop;

/// <summary>
/// Turns SIGTERM and Ctrl+C into a quit request that the main loop handles on the main thread, so
/// every quit handler (saves included) runs before the process exits.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration? term;
    private int requested;

    public QuitSignals()
    {
        if (!OperatingSystem.IsWindows())
        {
            term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        }

        Console.CancelKeyPress += OnCancel;
    }

    public bool Requested => Volatile.Read(ref requested) != 0;

    public void Dispose()
    {
        term?.Dispose();
        Console.CancelKeyPress -= OnCancel;
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Volatile.Write(ref requested, 1);
    }

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        Volatile.Write(ref requested, 1);
    }
}
