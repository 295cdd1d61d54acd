/// <summary>Texts, icons and channel of one reminder kind.</summary>
public class NotiData
{
    /// <summary>
    /// When empty, SendNotification uses the manager's own channelId instead.
    /// </summary>
    public string channelID = string.Empty;

    public string channelName = string.Empty;

    public string channelDes = string.Empty;

    public string title = string.Empty;

    /// <summary>
    /// Becomes the reminder's body text in SendNotification.
    /// </summary>
    public string content = string.Empty;

    public string group = string.Empty;

    public string smallIconName = string.Empty;

    public string largeIconName = string.Empty;

    /// <summary>
    /// FindByType searches the configuration by this value and takes the first match, so a second
    /// entry of the same kind has no effect on the reminder sent.
    /// </summary>
    public NotiType notiType;

    /// <summary>
    /// The properties wrap the public fields, which the notification code reads directly, so logic
    /// added to a getter would be bypassed there.
    /// </summary>
    public string ChannelID { get => channelID; set => channelID = value; }

    public string ChannelName { get => channelName; set => channelName = value; }

    public string ChannelDes { get => channelDes; set => channelDes = value; }

    public string Title { get => title; set => title = value; }

    public string Content { get => content; set => content = value; }

    public string Group { get => group; set => group = value; }

    public string SmallIconName { get => smallIconName; set => smallIconName = value; }

    public string LargeIconName { get => largeIconName; set => largeIconName = value; }

    public NotiType NotiType { get => notiType; set => notiType = value; }
}
