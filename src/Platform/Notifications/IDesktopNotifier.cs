namespace GunSim.Platform.Notifications;

/// <summary>Puts a due notification in front of the user.</summary>
public interface IDesktopNotifier
{
    void Show(LocalNotification notification);

    /// <summary>Takes down what this run has shown.</summary>
    void CloseShown();
}
