/*
 * Assembles the first scene in one call to Build: run-long services and objects first, then the
 * canvas from back to front, and finally the loading control and the bar that follows it.
 * ReadPicturesAhead can run before Build and loads the same three picture keys that Build and
 * ProgressBar draw. The scene that follows is the loading control's own choice unless a
 * GunCameraLaunch service is registered; then Build points it at the gun camera scene and hands
 * the weapon to a game manager that outlives this scene.
 */
using Content.Art;

namespace GunSim.Scenes;

/// <summary>
/// Scene 0, where the app starts: the service managers and the objects that live for the whole run,
/// and the loading screen (title, bullets appearing one per second, a progress bar and a cycling
/// "loading" text) while <see cref="LoadingControl"/> loads the next scene in the background.
/// </summary>
public static class LoadingScene
{
    public const int BuildIndex = 0;

    /// <summary>
    /// The first entry is also the label's initial text, so the label is filled before the
    /// animation first changes it.
    /// </summary>
    public static readonly string[] LoadingTexts = ["加载中", "加载中.", "加载中..", "加载中..."];

    public const string BackgroundPicture = "ui/loading_bg";
    public const string ProgressFramePicture = "ui/progress_frame";
    public const string ProgressFillPicture = "ui/progress_fill";

    /// <summary>
    /// Reads the loading screen's pictures into memory, on any thread: the program does it while the
    /// window opens, so the app's first frame does not wait for them.
    /// </summary>
    public static void ReadPicturesAhead()
    {
        // A collection expression has no type of its own, so the cast gives the loop an array to
        // walk.
        foreach (var key in (string[])[BackgroundPicture, ProgressFramePicture, ProgressFillPicture])
        {
            ArtLibrary.GetTexture(key).LoadPixels();
        }
    }

    public static void Build(EngineRuntime runtime)
    {
        ServiceManagers.EnsureAll(runtime, GameContent.Notifications());
        new GameObject(runtime, "LitmitFps").AddComponent<LitmitFps>();
        new GameObject(runtime, "GunCam.Master").AddComponent<GunCam.Master>();
        new GameObject(runtime, "ContentWarmup").AddComponent<ContentWarmup>();
        AudioObjects.Ensure(runtime, null);
        MenuNavigation.Ensure(runtime);
        PauseScreenBuilder.Ensure(runtime);

        var canvas = UiBuild.Canvas(runtime, "Loading Canvas", 0);
        var root = (RectTransform)canvas.transform;
        // Siblings created later are drawn over earlier ones, so the order here is the layering:
        // gradient, picture, shade, then the texts and the bar. The picture is only 35% opaque and
        // lets the gradient show through.
        UiBuild.Image(UiBuild.Stretch("Background", root), SceneArt.MenuGradient);
        // 1707 by 960 keeps a 16:9 shape at full reference height, so on a portrait screen the
        // sides run out of view.
        var picture = UiBuild.Place("Range", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(1707f, 960f), new Vector2(0.5f, 0.5f));
        UiBuild.Image(picture, UiBuild.Art(BackgroundPicture), new Color(1f, 1f, 1f, 0.35f));
        UiBuild.Image(UiBuild.Stretch("Shade", root), SceneArt.BottomShade);

        var title = UiBuild.Place("Title", root, new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(500f, 90f), new Vector2(0.5f, 0.5f));
        UiBuild.Text(title, HomeScreenBuilder.Title, 62, Color.white, TextAnchor.MiddleCenter, bold: true);
        var sub = UiBuild.Place("Subtitle", root, new Vector2(0.5f, 1f), new Vector2(0f, -312f), new Vector2(500f, 36f), new Vector2(0.5f, 0.5f));
        UiBuild.Text(sub, "GUN SIMULATOR", 24, UiBuild.Accent, TextAnchor.MiddleCenter, bold: true);

        var bullets = UiBuild.Place("Bullets", root, new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(6 * 44f, 64f), new Vector2(0.5f, 0.5f));
        var anim = bullets.gameObject.AddComponent<BulletAnim>();
        for (var i = 0; i < 6; i++)
        {
            // Icon centres are 44 apart, starting half a step in: 22, 66, up to 242 for the sixth,
            // which leaves 22 at the right of the 264-wide row. Changing the count means changing
            // the row width above as well.
            var icon = UiBuild.Place("Bullet " + i, bullets, new Vector2(0f, 0.5f), new Vector2(22f + (i * 44f), 0f), new Vector2(24f, 64f), new Vector2(0.5f, 0.5f));
            UiBuild.Image(icon, UiBuild.Art("ui/bullet_icon"));
            // Icons start hidden and go into the list from left to right; BulletAnim reveals them
            // from there.
            icon.gameObject.SetActive(false);
            anim._contents.Add(icon.gameObject);
        }

        var slider = ProgressBar(root);
        var label = UiBuild.Place("LoadingText", root, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(300f, 36f), new Vector2(0.5f, 0.5f));
        var text = UiBuild.Text(label, LoadingTexts[0], 24, UiBuild.TextColor, TextAnchor.MiddleCenter, bold: true);
        var cycle = text.gameObject.AddComponent<TextAnim>();
        cycle._contents = LoadingTexts;
        cycle._timeInterval = 0.35f;

        var loading = new GameObject(runtime, "LoadingControl").AddComponent<LoadingControl>();
        loading.slider = slider;
        // Without this service the loading control keeps its own next scene and no game manager is
        // made here.
        if (runtime.Services.Get<GunCameraLaunch>() is { } launch)
        {
            loading.nextScene = GunCameraScene.BuildIndex;
            KeepGameManager(runtime).SetGunIndex(launch.Weapon);
        }

        // The bar's Update does nothing until both references are set. It eases out: halfway
        // through the expected time it shows 0.75, and it reaches its 0.96 cap after 80% of that
        // time.
        var bar = slider.gameObject.AddComponent<LoadingBar>();
        bar.loading = loading;
        bar.slider = slider;
    }

    // The game manager carries the weapon into the gun camera scene and lives for the whole run.
    private static GameManager KeepGameManager(EngineRuntime runtime)
    {
        // An existing manager is reused, so its state is kept and no second one appears.
        if (GameManager.Current is { } existing)
        {
            return existing;
        }

        var go = new GameObject(runtime, "GameManager");
        // Without this the manager, and the weapon index set on it, would go away with the loading
        // scene.
        EngineObject.DontDestroyOnLoad(go);
        return go.AddComponent<GameManager>();
    }

    private static Slider ProgressBar(RectTransform root)
    {
        var rt = UiBuild.Place("Progress", root, new Vector2(0.5f, 0f), new Vector2(0f, 176f), new Vector2(420f, 40f), new Vector2(0.5f, 0.5f));
        UiBuild.Image(rt, UiBuild.Art(ProgressFramePicture));
        // The inset of 6 on each side keeps the fill inside the frame, leaving it 408 by 28 of the
        // 420 by 40 bar.
        var fillArea = UiBuild.Stretch("FillArea", rt, 6f, 6f, 6f, 6f);
        var fill = UiBuild.Stretch("Fill", fillArea);
        UiBuild.Image(fill, UiBuild.Art(ProgressFillPicture));
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        // The bar only displays progress, so the player must not be able to drag it.
        slider.interactable = false;
        slider.minValue = 0f;
        // LoadingBar writes fractions from 0 to its cap, so the range has to stay 0 to 1.
        slider.maxValue = 1f;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }
}
