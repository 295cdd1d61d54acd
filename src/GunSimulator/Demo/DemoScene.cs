using GunSim.Desktop;
using GunSim.Engine;

namespace GunSim.Demo;

/// <summary>
/// A small scene that exercises the toolkit in the real window: buttons, toggles in a group, a slider,
/// a clipped scroll list, rich text with Chinese, a tween, a click sound, and every image filter (on a
/// picture, one on what is drawn beneath it, and one at a time as a camera filter over the backdrop).
/// </summary>
public static class DemoScene
{
    public const int BuildIndex = 0;

    public const string Title = "<b>枪械模拟器</b> <color=#ffcc00>观看广告解锁(1/3)</color>";

    /// <summary>The window's image filters, shown left to right on the same picture.</summary>
    public static readonly string[] Filters = { "grayscale", "sepia", "invert", "night", "thermal", "blur", "vignette", "pixelate" };

    /// <summary>
    /// Object names, which the controller writes to the event log; they pair by index with
    /// ToggleTexts, so both arrays must keep the same length and order.
    /// </summary>
    private static readonly string[] ToggleNames = { "Pistol", "Rifle", "Shotgun" };
    private static readonly string[] ToggleTexts = { "手枪 Pistol", "步枪 Rifle", "霰弹枪 Shotgun" };

    /// <summary>Every text the demo shows, so the font atlas holds them from the first frame.</summary>
    public static void RequireGlyphs()
    {
        FontGlyphs.Require(Title);
        FontGlyphs.Require(ToggleTexts);
        // Repeats the literals used in Build and DemoController, so a new character in a label
        // there must be added here too. The list's advert text needs no entry because its
        // characters are already in Title.
        FontGlyphs.Require("按钮 Click me 已点击 Clicked 音量 Volume 横屏 Landscape 竖屏 Portrait 条目 Item");
    }

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.RegisterScene(BuildIndex, "Demo", Build);
    }

    private static void Build(EngineRuntime runtime)
    {
        var canvasGo = new GameObject(runtime, "Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        canvasGo.GetComponent<Canvas>()!.renderMode = RenderMode.ScreenSpaceOverlay;
        var scaler = canvasGo.GetComponent<CanvasScaler>()!;
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = DemoLayout.Reference;
        scaler.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        var root = canvasGo.transform;

        // Behind the interface, a camera shows a dimmed picture; F cycles a camera filter over it.
        var cameraGo = new GameObject(runtime, "Backdrop Camera", typeof(Camera), typeof(CameraBackground), typeof(CameraFilter));
        var camera = cameraGo.GetComponent<Camera>()!;
        camera.orthographic = true;
        camera.backgroundColor = new Color(0.07f, 0.08f, 0.1f);
        var backdrop = cameraGo.GetComponent<CameraBackground>()!;
        backdrop.texture = DemoPicture.Make();
        backdrop.color = new Color(0.3f, 0.3f, 0.3f);
        var title = DemoWidgets.Image("Title", root, DemoLayout.Title, DemoWidgets.Panel);
        DemoWidgets.Label("Text", title.transform, Title, 30, TextAnchor.MiddleCenter);

        var lane = DemoWidgets.Image("Tween Lane", root, DemoLayout.TweenLane, new Color(0.1f, 0.12f, 0.15f));
        var runner = DemoWidgets.Image("Runner", lane.transform, new Rect(0, 0, 44, 44), new Color(1f, 0.8f, 0f));

        var button = DemoWidgets.Button("Button", root, DemoLayout.Button, "按钮 Click me", out var buttonLabel);
        var swatch = DemoWidgets.Image("Swatch", root, DemoLayout.Swatch, DemoController.Waiting);

        var groupGo = DemoWidgets.Rect("Toggles", root, DemoLayout.Toggles);
        var group = groupGo.gameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[ToggleNames.Length];
        var width = DemoLayout.Toggles.width / toggles.Length;
        for (var i = 0; i < toggles.Length; i++)
        {
            toggles[i] = DemoWidgets.Toggle(ToggleNames[i], groupGo, new Rect(i * width, 0, width - 8, DemoLayout.Toggles.height), ToggleTexts[i], group);
            toggles[i].isOn = i == 0;
        }

        var slider = DemoWidgets.Slider("Slider", root, DemoLayout.Slider);
        slider.value = 0.8f;
        var sliderBox = DemoWidgets.Rect("Slider Label", root, DemoLayout.SliderLabel);
        var sliderLabel = DemoWidgets.Label("Text", sliderBox, string.Empty, 24, TextAnchor.MiddleCenter);

        var rotate = DemoWidgets.Button("Rotate", root, DemoLayout.Rotate, "横屏 Landscape", out var rotateLabel);

        var picture = Sprite.Create(DemoPicture.Make());
        var strip = DemoWidgets.Rect("Filters", root, DemoLayout.Filters);
        for (var i = 0; i < Filters.Length; i++)
        {
            var swatchImage = DemoWidgets.Image(Filters[i], strip, new Rect(i * DemoLayout.FilterPitch, 0, DemoLayout.FilterSize, DemoLayout.FilterSize), Color.white);
            swatchImage.sprite = picture;
            swatchImage.material = new Material(Filters[i]);
        }

        // A filter with no picture of its own works on what is already drawn beneath it.
        var lens = DemoWidgets.Image("Lens", root, DemoLayout.Lens, Color.white);
        lens.material = new Material("invert");
        lens.raycastTarget = false;

        DemoWidgets.List("List", root, DemoLayout.List, DemoLayout.ListRows, DemoLayout.ListRowHeight, i => $"条目 Item {i + 1}  <color=#8fb4ff>观看广告解锁({i % 4}/3)</color>");

        var controllerGo = new GameObject(runtime, "Demo", typeof(AudioSource));
        var controller = controllerGo.AddComponent<DemoController>();
        controller.button = button;
        controller.buttonLabel = buttonLabel;
        controller.swatch = swatch;
        controller.toggles = toggles;
        controller.slider = slider;
        controller.sliderLabel = sliderLabel;
        controller.rotate = rotate;
        controller.rotateLabel = rotateLabel;
        controller.runner = (RectTransform)runner.transform;
        controller.sound = controllerGo.GetComponent<AudioSource>();
        controller.backdropFilter = cameraGo.GetComponent<CameraFilter>();
    }
}
