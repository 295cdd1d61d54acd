using GunSim.Content;

namespace GunSim.Scenes;

/// <summary>
/// The game's catalogs with their pictures, sounds and templates, loaded once per runtime (templates
/// belong to the runtime they were made in) and shared by the scenes that need them.
/// </summary>
internal static class GameContent
{
    public static GameCatalog For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Services.Get<GameCatalog>() is { } loaded)
        {
            return loaded;
        }

        var catalog = new CatalogLoader().Load(new ContentResolver(runtime));
        runtime.Services.Register(catalog);
        return catalog;
    }

    /// <summary>Only the notification table, which the loading scene needs before anything else is read.</summary>
    public static NotificationConfig Notifications()
    {
        var loader = new CatalogLoader();
        return CatalogFile.Read(loader.ContentFolder, CatalogLoader.NotificationsFile, NotificationCatalogFile.Read);
    }
}
