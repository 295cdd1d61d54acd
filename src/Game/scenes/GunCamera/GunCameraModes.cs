using GunCam;

namespace GunSim.Scenes;

/// <summary>
/// The gun camera scene's camera modes: the weather overlays (rain, fog, snow) on their own canvas
/// between the world and the interface, the picture effects as camera filters on the main camera
/// (the feed, the weapon and the hits are filtered; the interface is not), and a round button for
/// each of the thirteen modes in the camera-mode drawer with its unlock button. Also the HUD's
/// shutter, which saves what the player sees without the interface.
/// </summary>
internal static class GunCameraModes
{
    /// <summary>Drawing order of the weather canvas: over the world, under the interface (order 0).</summary>
    public const int WeatherCanvasOrder = -10;

    /// <summary>Size of a mode button's circle in the drawer.</summary>
    public const float Circle = 62f;

    /// <summary>Each mode: its list, the shader of a picture effect (null for none), and its label.</summary>
    public static readonly IReadOnlyList<(CameraModeType Type, ModeList List, string? Shader, string Label)> Modes =
    [
        (CameraModeType.Rain, ModeList.weather, null, "下雨"),
        (CameraModeType.Fog, ModeList.weather, null, "雾"),
        (CameraModeType.Snow, ModeList.weather, null, "下雪"),
        (CameraModeType.Default, ModeList.effect, null, "默认"),
        (CameraModeType.Thermal, ModeList.effect, "thermal", "热成像"),
        (CameraModeType.NightVision, ModeList.effect, "night", "夜视"),
        (CameraModeType.SuperHexagon, ModeList.effect, "superhexagon", "六边形"),
        (CameraModeType.Bloom, ModeList.effect, "bloom", "泛光"),
        (CameraModeType.GrayScale, ModeList.effect, "grayscale", "黑白"),
        (CameraModeType.Focus, ModeList.effect, "focus", "聚焦"),
        (CameraModeType.Dream, ModeList.effect, "dream", "梦幻"),
        (CameraModeType.FishEye, ModeList.effect, "fisheye", "鱼眼"),
        (CameraModeType.Crosshatch, ModeList.effect, "crosshatch", "素描"),
    ];

    /// <summary>Fills <paramref name="view"/>'s mode lists and the drawer's <paramref name="grid"/> with the modes' buttons.</summary>
    public static void Build(EngineRuntime runtime, CameraView view, Camera camera, RectTransform grid)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(grid);
        var weather = WeatherCanvas(runtime);
        foreach (var (type, list, shader, label) in Modes)
        {
            var mode = new CameraModeMono
            {
                type = type,
                filterComponent = list == ModeList.weather ? Weather(type, weather) : Effect(camera, shader),
                modeBtn = Button(view, grid, type, list, label),
            };
            (list == ModeList.weather ? view.weathers : view.effectModes).Add(mode);
        }
    }

    /// <summary>The HUD's shutter button and the snapshot behind it and the F12 key; the HUD canvas is left out of the picture.</summary>
    public static CameraSnapshot Shutter(Canvas hud, RectTransform game)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var rt = UiBuild.Place("BtnShutter", game, new Vector2(1f, 0.5f), new Vector2(-56f, 40f), new Vector2(72f, 72f), new Vector2(0.5f, 0.5f));
        UiBuild.Image(rt, SceneArt.DarkDisc, raycast: true);
        UiBuild.Image(UiBuild.Stretch("Rim", rt, 6f, 6f, 6f, 6f), SceneArt.Ring);
        UiBuild.Image(UiBuild.Stretch("Disc", rt, 15f, 15f, 15f, 15f), SceneArt.WhiteDisc, new Color(1f, 1f, 1f, 0.92f));
        var button = rt.gameObject.AddComponent<Button>();
        var snapshot = hud.gameObject.AddComponent<CameraSnapshot>();
        snapshot.hud = hud;
        snapshot.shutterBtn = button;
        return snapshot;
    }

    private static RectTransform WeatherCanvas(EngineRuntime runtime)
    {
        var go = new GameObject(runtime, "Weather Canvas", typeof(RectTransform));
        var canvas = GunCameraHud.Canvas(go);
        canvas.sortingOrder = WeatherCanvasOrder;
        return (RectTransform)go.transform;
    }

    private static Behaviour Weather(CameraModeType type, RectTransform parent) => type switch
    {
        CameraModeType.Rain => WeatherOverlays.Rain(parent),
        CameraModeType.Fog => WeatherOverlays.Smoke(parent),
        _ => WeatherOverlays.Snow(parent),
    };

    // A switched-off filter on the camera; the plain picture has none.
    private static Behaviour? Effect(Camera camera, string? shader)
    {
        if (shader is null)
        {
            return null;
        }

        var filter = camera.gameObject.AddComponent<CameraFilter>();
        filter.material = new Material(shader);
        filter.enabled = false;
        return filter;
    }

    // The round button: the circle tinted on and off, the mode's little picture inside it, its label
    // under it, and over it the unlock button while the mode is locked.
    private static BaseModeCamera Button(CameraView view, RectTransform grid, CameraModeType type, ModeList list, string label)
    {
        var cell = UiBuild.Node(type.ToString(), grid);
        var circleRt = UiBuild.Place("Circle", cell, new Vector2(0.5f, 1f), new Vector2(0f, -2f - (Circle / 2f)), new Vector2(Circle, Circle), new Vector2(0.5f, 0.5f));
        var circle = UiBuild.Image(circleRt, SceneArt.WhiteDisc, view.inActiveColor, raycast: true);
        UiBuild.Image(UiBuild.Stretch("Picture", circleRt, 5f, 5f, 5f, 5f), ModeBadges.For(type));
        if (list == ModeList.weather)
        {
            var icon = type switch
            {
                CameraModeType.Rain => "icon/rain",
                CameraModeType.Fog => "icon/smoke",
                _ => "icon/snow",
            };
            UiBuild.Image(UiBuild.Stretch("Icon", circleRt, 14f, 14f, 14f, 14f), UiBuild.Art(icon));
        }

        var modeButton = circleRt.gameObject.AddComponent<Button>();
        modeButton.targetGraphic = circle;
        UiBuild.Text(UiBuild.Place("Label", cell, new Vector2(0.5f, 0f), new Vector2(0f, 9f), new Vector2(96f, 18f), new Vector2(0.5f, 0.5f)), label, 15, Color.white);

        var unlockRt = UiBuild.Place("BtnUnlock", circleRt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Circle, Circle), new Vector2(0.5f, 0.5f));
        UiBuild.Image(unlockRt, SceneArt.DarkDisc, raycast: true);
        UiBuild.Image(UiBuild.Place("Lock", unlockRt, new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(30f, 30f), new Vector2(0.5f, 0.5f)), UiBuild.Art("icon/lock"));
        UiBuild.Image(UiBuild.Place("Ad", unlockRt, new Vector2(1f, 0f), new Vector2(-4f, 4f), new Vector2(24f, 24f), new Vector2(1f, 0f)), UiBuild.Art("icon/ad"));
        var unlock = unlockRt.gameObject.AddComponent<Button>();

        var mode = circleRt.gameObject.AddComponent<BaseModeCamera>();
        mode.cameraView = view;
        mode.modelist = list;
        mode.type = type;
        mode.cirleImg = circle;
        mode.unlockBtn = unlock;
        return mode;
    }
}
