namespace GunSim.Platform.Notifications;

/// <summary>One local notification: what it says, its channel group, when it is delivered and its icons.</summary>
public sealed class LocalNotification
{
    /// <summary>Given by the service when the notification is scheduled.</summary>
    public int Id { get; set; }

    public string Title { get; set; } = string.Empty;

    public string Body { get; set; } = string.Empty;

    /// <summary>The channel the notification is delivered on.</summary>
    public string Group { get; set; } = string.Empty;

    /// <summary>Local time of delivery.</summary>
    public DateTime DeliveryTime { get; set; }

    public string SmallIcon { get; set; } = string.Empty;

    public string LargeIcon { get; set; } = string.Empty;

    /// <summary>The badge number on the app's icon, or null for none.</summary>
    public int? BadgeNumber { get; set; }

    public override string ToString() => $"#{Id} {DeliveryTime:yyyy-MM-dd HH:mm} [{Group}] {Title}: {Body}";
}
