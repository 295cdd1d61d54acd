using GunSim.Engine;

namespace GunSim.Platform.Toast;

/// <summary>
/// The toast in the window: one message box at the bottom for <see cref="ShortDuration"/> seconds of
/// real time. A new message replaces the one on screen. The view draws <see cref="Message"/> while
/// <see cref="IsVisible"/>.
/// </summary>
public sealed class DesktopToast : IToast, IFrameTicker
{
    /// <summary>How long a short toast stays, like the phone's short length.</summary>
    public const float ShortDuration = 2f;

    private double hideAt;

    public DesktopToast(EngineRuntime runtime)
    {
        Runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        runtime.AddSystem(TickPhase.EarlyUpdate, SystemOrder.ServiceOverlays, this);
    }

    public EngineRuntime Runtime { get; }

    public string? Message { get; private set; }

    public bool IsVisible => Message is not null;

    /// <summary>Changes whenever a new message is shown (views rebuild their text on change).</summary>
    public int Version { get; private set; }

    /// <summary>Seconds the current message has left (0 when none).</summary>
    public float Remaining => Message is null ? 0f : (float)Math.Max(0, hideAt - Time.realtimeSinceStartup);

    public void Show(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        Message = message;
        Version++;
        hideAt = Time.realtimeSinceStartup + ShortDuration;
        Log.Info("Toast: " + message);
    }

    public void Tick()
    {
        if (Message is not null && Time.realtimeSinceStartup >= hideAt)
        {
            Message = null;
            Version++;
        }
    }
}
