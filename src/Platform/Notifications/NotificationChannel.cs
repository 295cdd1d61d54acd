namespace GunSim.Platform.Notifications;

/// <summary>A notification channel: its id, the name the user sees and its description.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description);
