/*
 * Reads the reminder texts straight into a NotificationConfig in one pass. The entries hold only
 * an enum and strings, so unlike the gun and pool catalogs there is no second step to resolve
 * content keys.
 */
namespace GunSim.Content;

/// <summary>notifications.json: texts, icons and channel of each reminder kind.</summary>
internal static class NotificationCatalogFile
{
    public static NotificationConfig Read(CatalogNode root)
    {
        root.AllowOnly("dataList");
        var asset = ScriptableObject.CreateInstance<NotificationConfig>();
        var types = new UniqueKeys<NotiType>();
        foreach (var node in root.Items("dataList"))
        {
            node.AllowOnly("notiType", "channelID", "channelName", "channelDes", "title", "content", "group", "smallIconName", "largeIconName");
            var data = new NotiData
            {
                notiType = node.Enum<NotiType>("notiType"),
                channelID = node.String("channelID"),
                channelName = node.String("channelName"),
                channelDes = node.String("channelDes"),

                // The title shown is the app's name and an empty group falls back to the channel.
                title = node.TryField("title") is null ? string.Empty : node.String("title", allowEmpty: true),
                content = node.String("content"),
                group = node.TryField("group") is null ? string.Empty : node.String("group", allowEmpty: true),
                smallIconName = node.String("smallIconName"),
                largeIconName = node.String("largeIconName"),
            };
            // Checked before the append, so a second entry for the same reminder kind throws and
            // the partly filled asset is never returned to the caller.
            types.Add(data.notiType, node);
            asset.dataList.Add(data);
        }

        return asset;
    }
}
