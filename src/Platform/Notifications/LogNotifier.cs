using GunSim.Engine;

namespace GunSim.Platform.Notifications;

/// <summary>Where there is no desktop notification service: due notifications are written to the log.</summary>
public sealed class LogNotifier : IDesktopNotifier
{
    public void Show(LocalNotification notification) =>
        Log.Info($"Notification due: {notification.Title}: {notification.Body}");

    public void CloseShown()
    {
    }
}
