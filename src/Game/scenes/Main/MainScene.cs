namespace GunSim.Scenes;

/// <summary>
/// Scene 2, the main scene: the world of the gun sound mode behind one canvas that holds the in-game
/// screen, the home screen above it, the popup layer and the overlay layer; the stores, the managers
/// and the start-up object. The menus' popups are added through <see cref="BuildMenuPopups"/>.
/// </summary>
public static partial class MainScene
{
    public const int BuildIndex = 2;

    public static void Build(EngineRuntime runtime)
    {
        var catalog = GameContent.For(runtime);

        // Service managers and the gun camera master normally come from the loading scene and stay.
        ServiceManagers.EnsureAll(runtime, catalog.NotificationConfig);
        if (GunCam.Master.instance == null)
        {
            new GameObject(runtime, "GunCam.Master").AddComponent<GunCam.Master>();
        }

        new GameObject(runtime, "StartupSettle").AddComponent<StartupSettle>();
        WorldBackdrop.Build(runtime, "ui/game_bg", new Color(0.8f, 0.8f, 0.84f));
        var player = GunStage.Build(runtime, catalog.PoolAsset);

        var dataManager = new GameObject(runtime, "DataManager").AddComponent<DataManager>();
        dataManager.assetsList.Add(catalog.GunAsset);
        dataManager.assetsList.Add(catalog.GunCameraAsset);
        var user = new GameObject(runtime, "DataUser").AddComponent<DataUser>();
        user.transform.SetParent(dataManager.transform, false);
        dataManager.gameDatasList.Add(user);
        GunCameraStore.CreateIfMissing(runtime, catalog);

        // The game manager carries the gun camera choice into the gun camera scene and the last tab
        // back again, so one instance lives for the whole run; each main scene hands it its player.
        var gameManager = GameManager.Current;
        if (gameManager == null)
        {
            var go = new GameObject(runtime, "GameManager");
            gameManager = go.AddComponent<GameManager>();
            EngineObject.DontDestroyOnLoad(go);
        }

        gameManager.player = player;
        AudioObjects.Ensure(runtime, catalog.AudioAsset);

        var canvas = UiBuild.Canvas(runtime, "UI Canvas", 0);
        var root = (RectTransform)canvas.transform;
        var inGame = InGameScreenBuilder.Build(root);
        var home = HomeScreenBuilder.Build(root);
        var popupLayer = UiBuild.Stretch("Popups", root);
        var overlayLayer = UiBuild.Stretch("Overlays", root);

        var ui = new GameObject(runtime, "UIManager").AddComponent<UIManager>();
        ui.arrScreens = [home, inGame];
        var controls = ui.gameObject.AddComponent<GunSoundControls>();
        controls.home = home;
        controls.inGame = inGame;
        controls.shootArea = (RectTransform?)inGame.transform.Find(InGameScreenBuilder.ShootAreaName);
        controls.firstWeatherButton = inGame.camEffect?.imgRain?.GetComponent<Button>();
        MenuNavigation.Ensure(runtime);
        PauseScreenBuilder.Ensure(runtime);
        var context = new MainSceneContext(canvas, popupLayer, overlayLayer, ui, home, inGame);
        context.Popups.Add(SettingPopupBuilder.Build(popupLayer));
        BuildMenuPopups(context);
        ui.arrPopups = context.Popups.ToArray();

        // Last, so every store and manager it waits for exists when it wakes.
        new GameObject(runtime, "Master").AddComponent<Master>();
    }

    /// <summary>
    /// The single place where the menus' popups (unlock, info, reload, remove-ads, no-internet, rate-us)
    /// are built into <paramref name="context"/>'s layers and registered: add them to
    /// <see cref="MainSceneContext.Popups"/> and set the screen manager's no-internet popup and rate prompt.
    /// Implemented in another part of this class; without it the main scene has the settings popup only.
    /// </summary>
    static partial void BuildMenuPopups(MainSceneContext context);
}
