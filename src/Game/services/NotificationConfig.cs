/// <summary>The reminder texts, icons and channels, one entry per reminder kind.</summary>
public class NotificationConfig : ScriptableObject
{
    public List<NotiData> dataList = new();

    /// <summary>The first entry of the kind, or null when the kind has none.</summary>
    public NotiData? FindByType(NotiType type)
    {
        foreach (var data in dataList)
        {
            if (data.notiType == type)
            {
                return data;
            }
        }

        return null;
    }
}
