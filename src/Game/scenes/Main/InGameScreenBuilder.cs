/*
 * Builds the in-game screen's object tree in code and returns its ScreenInGame with the references
 * and handlers filled in. Build creates the root and its components first, because the helpers
 * bind buttons to the screen and read its camEffect and uiAnimator. Children are then added from
 * back to front, weather first and bottom controls last, since later siblings draw over earlier
 * ones and get presses first. The mode panel and the zoom bar register tracks under the same two
 * names on one animator, so that they can leave and return together.
 */
namespace GunSim.Scenes;

/// <summary>
/// Lays out the in-game screen over the world view: weather overlays, the shot flash, the shoot area,
/// the top bar (home, favourite, info, weather, settings), the magazine row, the sliding weather
/// panel, the trigger-mode toggles and the zoom controls. Zooming in slides the side controls away.
/// </summary>
internal static class InGameScreenBuilder
{
    /// <summary>
    /// The row is 508 wide and its layout does not resize the icons, so 20 icons with 19 gaps of 3
    /// leave 451, about 22.5 for each icon; a higher count needs a wider row or narrower icons.
    /// </summary>
    public const int BulletIcons = 20;

    /// <summary>
    /// MainScene finds the area by this name among the screen's direct children to fill
    /// GunSoundControls.shootArea, so the area must stay directly under the root.
    /// </summary>
    public const string ShootAreaName = "ShootArea";

    /// <summary>Labels of the trigger toggles, in the order single, burst, automatic, shake.</summary>
    public static readonly string[] ModeLabels = ["单发", "连发", "自动", "摇动"];

    private const float ZoomSlide = 0.45f;

    public const string ShakeHintText = "摇动开枪：快速左右来回甩动鼠标，或按住 S 键，或摇动带体感的手柄";
    private const float EffectPanelHeight = 276f;
    // The backs of the controls are opaque: the weather and the shot flash pass under them, never through.
    private static readonly Color HudBack = new(0.06f, 0.08f, 0.12f, 1f);
    /// <summary>
    /// Resting place of the mode panel and the base for its zoom tracks and the shake hint, so a
    /// change here moves them all.
    /// </summary>
    private static readonly Vector2 ModePanelPosition = new(0f, 112f);
    private static readonly Vector2 ZoomBarPosition = new(96f, 30f);

    public static ScreenInGame Build(Transform canvas)
    {
        var root = UiBuild.Stretch("ScreenInGame", canvas);
        var screen = root.gameObject.AddComponent<ScreenInGame>();
        screen.cvGroup = root.gameObject.AddComponent<CanvasGroup>();
        screen.uiAnimator = root.gameObject.AddComponent<UiAnimator>();

        // Must run before BuildEffectPanel, which dereferences camEffect to fill in its sprites
        // and buttons.
        screen.camEffect = BuildWeather(root);
        var flash = UiBuild.Place("Flash", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(900f, 900f), new Vector2(0.5f, 0.5f));
        screen.imgFlash = UiBuild.Image(flash, SceneArt.Glow, new Color(1f, 0.97f, 0.88f, 0f));

        var shootArea = UiBuild.Stretch(ShootAreaName, root);
        // Zero alpha makes the area invisible, but it still takes raycasts, so a press that no
        // later control covers lands on its pointer events.
        UiBuild.Image(shootArea, UiBuild.Art("ui/white"), new Color(1f, 1f, 1f, 0f), raycast: true);
        var pointer = shootArea.gameObject.AddComponent<PointerEvents>();
        // A press runs both OnShootClick and OnShootPress; the release runs OnPressUp alone.
        pointer.onPointerDown.AddListener(screen.OnShootClick);
        pointer.onPointerDown.AddListener(screen.OnShootPress);
        pointer.onPointerUp.AddListener(screen.OnPressUp);

        BuildTopBar(root, screen);
        screen.bulletUi = BuildBulletRow(root);
        BuildEffectPanel(root, screen);

        // The trigger modes and the zoom sit at the bottom, where the banner would cover them.
        var bottom = UiBuild.Stretch("BottomControls", root);
        // The zoom tracks place the panels relative to this container and do not move the
        // container itself, so a shift applied to it carries both panels and survives their
        // slides.
        bottom.gameObject.AddComponent<BannerClearance>();
        BuildModes(bottom, screen);
        BuildZoom(bottom, screen);
        return screen;
    }

    /// <summary>
    /// Fills in the overlay half of CamEffect; BuildEffectPanel later adds the sprites and button
    /// images to the same component.
    /// </summary>
    private static CamEffect BuildWeather(RectTransform root)
    {
        var weather = UiBuild.Stretch("Weather", root);
        var camEffect = weather.gameObject.AddComponent<CamEffect>();
        camEffect.rain = WeatherOverlays.Rain(weather);
        camEffect.smoke = WeatherOverlays.Smoke(weather);
        camEffect.snow = WeatherOverlays.Snow(weather);
        return camEffect;
    }

    private static void BuildTopBar(RectTransform root, ScreenInGame screen)
    {
        var bar = UiBuild.Band("TopBar", root, top: true, height: 150f);
        UiBuild.Image(bar, SceneArt.TopShade);
        var left = new Vector2(0f, 1f);
        var right = new Vector2(1f, 1f);
        // Buttons on each side stand 74 apart (14, 88, 162), which leaves 10 between icons 64
        // wide.
        UiBuild.IconButton("BtnHome", bar, left, new Vector2(14f, -14f), 64f, "icon/home", screen.OnBtnHomeClick);
        var favorite = UiBuild.IconButton("BtnFavorite", bar, left, new Vector2(88f, -14f), 64f, "icon/star", screen.OnBtnFavoriteClick);
        // The filled star is a child lying over the button's outline star, so switching objStar on
        // or off changes the look without replacing the button's own icon.
        var star = UiBuild.Place("Star", favorite.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 40f), new Vector2(0.5f, 0.5f));
        UiBuild.Image(star, UiBuild.Art("icon/star_filled"));
        star.gameObject.SetActive(false);
        screen.objStar = star.gameObject;
        UiBuild.IconButton("BtnInfo", bar, right, new Vector2(-162f, -14f), 64f, "icon/info", screen.OnOpenInfor);
        screen.btnCamEffect = UiBuild.IconButton("BtnCamEffect", bar, right, new Vector2(-88f, -14f), 64f, "icon/rain", screen.OnBtnCamEffectClick);
        UiBuild.IconButton("BtnSetting", bar, right, new Vector2(-14f, -14f), 64f, "icon/settings", screen.OnBtnSettingClick);
    }

    /// <summary>
    /// Builds two displays in the same rectangle, a row of icons and one icon with a count. The row
    /// starts visible and the count hidden, and BulletUi receives both objects so that it can
    /// change between them.
    /// </summary>
    private static BulletUi BuildBulletRow(RectTransform root)
    {
        var rt = UiBuild.Place("BulletUi", root, new Vector2(0f, 1f), new Vector2(16f, -92f), new Vector2(508f, 48f));
        var bulletUi = rt.gameObject.AddComponent<BulletUi>();

        var list = UiBuild.Stretch("BulletList", rt);
        var row = list.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 3f;
        row.childAlignment = TextAnchor.MiddleLeft;
        // With size control and forced expansion off, the icons keep their own size and pack to
        // the left instead of spreading over the row.
        row.childControlWidth = false;
        row.childControlHeight = false;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;
        for (var i = 0; i < BulletIcons; i++)
        {
            var icon = UiBuild.Node("Bullet " + i, list);
            // Icons are appended in layout order, so an index in bulletList is also the position
            // from the left.
            bulletUi.bulletList.Add(UiBuild.Image(icon, UiBuild.Art("ui/bullet_icon"), preserveAspect: true));
        }

        bulletUi.objBulletList = list.gameObject;

        var count = UiBuild.Stretch("BulletCount", rt);
        var picture = UiBuild.Place("Bullet", count, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(21f, 43f), new Vector2(0f, 0.5f));
        bulletUi.imgBullet = UiBuild.Image(picture, UiBuild.Art("ui/bullet_icon"), preserveAspect: true);
        // The text starts 40 from the left, clear of the icon, which ends at 21.
        bulletUi.tmpCout = UiBuild.Text(UiBuild.Stretch("Count", count, left: 40f), "x0", 30, Color.white, TextAnchor.MiddleLeft, bold: true);
        bulletUi.objBulletUi = count.gameObject;
        count.gameObject.SetActive(false);
        return bulletUi;
    }

    private static void BuildEffectPanel(RectTransform root, ScreenInGame screen)
    {
        // The mask clips the panel while it is up. The panel hangs from its top edge at y = 276
        // and is 276 high, so it lies wholly above the mask; at y = 0 it shows in full, with 40 to
        // spare below.
        var mask = UiBuild.Place("EffectMask", root, new Vector2(1f, 1f), new Vector2(-86f, -84f), new Vector2(88f, EffectPanelHeight + 40f), new Vector2(0.5f, 1f));
        mask.gameObject.AddComponent<RectMask2D>();
        var panel = UiBuild.Place("EffectPanel", mask, new Vector2(0.5f, 1f), new Vector2(0f, EffectPanelHeight), new Vector2(80f, EffectPanelHeight), new Vector2(0.5f, 1f));
        UiBuild.Image(panel, SceneArt.RoundPanel, HudBack);
        screen.rtfEffectButton = panel;

        var cam = screen.camEffect!;
        cam.spriteRainNormal = cam.spriteSmokeNormal = cam.spriteSnowNormal = SceneArt.DarkDisc;
        cam.spriteRainSelect = cam.spriteSmokeSelect = cam.spriteSnowSelect = SceneArt.AccentDisc;
        // CamEffect gets the button's target graphic, the image whose sprite marks the choice.
        // MainScene calls GetComponent for the Button on imgRain, so that image must stay on the
        // button's own object.
        cam.imgRain = WeatherButton(panel, "BtnRain", 0, "icon/rain", cam.OnBtnRainClick);
        cam.imgSmoke = WeatherButton(panel, "BtnSmoke", 1, "icon/smoke", cam.OnBtnSmokeClick);
        cam.imgSnow = WeatherButton(panel, "BtnSnow", 2, "icon/snow", cam.OnBtnSnownClick);
    }

    private static Image WeatherButton(RectTransform panel, string name, int row, string iconKey, Action onClick)
    {
        // Rows 0, 1 and 2 start at -12, -100 and -188; the last one ends at -256, inside the
        // panel's 276.
        var button = UiBuild.IconButton(name, panel, new Vector2(0.5f, 1f), new Vector2(0f, -12f - (row * 88f)), 68f, iconKey, onClick);
        var rt = (RectTransform)button.transform;
        // With the pivot on the top edge, the offset above measures down to the button's top.
        rt.pivot = new Vector2(0.5f, 1f);
        return (Image)button.targetGraphic!;
    }

    /// <summary>The four trigger toggles in one row above the zoom bar, one of them on at a time.</summary>
    private static void BuildModes(RectTransform root, ScreenInGame screen)
    {
        // Four toggles give a width of 496, within the canvas's 540. Each is 112 wide in a step of
        // 124 starting at 6, so the last ends at 490 and the margins match.
        var panel = UiBuild.Place("ModePanel", root, new Vector2(0.5f, 0f), ModePanelPosition, new Vector2(ModeLabels.Length * 124f, 62f), new Vector2(0.5f, 0f));
        var group = panel.gameObject.AddComponent<ToggleGroup>();
        // Pressing the toggle that is already on leaves it on, so some trigger mode stays
        // selected.
        group.allowSwitchOff = false;
        var toggles = new Toggle[ModeLabels.Length];
        for (var i = 0; i < ModeLabels.Length; i++)
        {
            var rt = UiBuild.Place("Toggle " + ModeLabels[i], panel, new Vector2(0f, 0.5f), new Vector2(6f + (i * 124f), 0f), new Vector2(112f, 58f), new Vector2(0f, 0.5f));
            var back = UiBuild.Image(rt, SceneArt.RoundPanel, HudBack, raycast: true);
            var on = UiBuild.Image(UiBuild.Stretch("On", rt), SceneArt.RoundPanel, new Color(1f, 0.62f, 0.12f, 1f));
            UiBuild.Text(UiBuild.Stretch("Label", rt), ModeLabels[i], 24, Color.white, TextAnchor.MiddleCenter, bold: true);
            var toggle = rt.gameObject.AddComponent<Toggle>();
            toggle.targetGraphic = back;
            toggle.graphic = on;
            toggle.group = group;
            // Set after the graphic and the group, so both take account of it; single fire is the
            // starting mode.
            toggle.isOn = i == 0;
            toggles[i] = toggle;
        }

        // These indexes rely on the order of ModeLabels. Fewer than four labels would throw here,
        // and a fifth would get a toggle that no screen field refers to.
        screen.toggleSigle = toggles[0];
        screen.toggleBurst = toggles[1];
        screen.toggleAuto = toggles[2];
        screen.toggleShake = toggles[3];
        screen.shakeHint = ShakeHint(root);
        var animator = screen.uiAnimator!;
        // Slides the panel from y = 112 to -148; being 62 high from its bottom edge, it then tops
        // out at -86, below the container. BuildZoom uses the same track names, so rename them in
        // both places.
        animator.AddTrack("ZoomIn", new UiAnimationTrack(panel, ModePanelPosition + new Vector2(0f, -260f), ZoomSlide));
        animator.AddTrack("ZoomOut", new UiAnimationTrack(panel, ModePanelPosition, ZoomSlide));
    }

    /// <summary>Above the trigger modes: how to shake with a mouse, a keyboard or a gamepad.</summary>
    private static TimedHint ShakeHint(RectTransform parent)
    {
        // The hint's bottom is at 112 + 76 = 188, which is 14 above the mode panel's top at 174.
        // It is a sibling of that panel, so the zoom tracks do not move it.
        var rt = UiBuild.Place("ShakeHint", parent, new Vector2(0.5f, 0f), ModePanelPosition + new Vector2(0f, 76f), new Vector2(500f, 66f), new Vector2(0.5f, 0f));
        rt.gameObject.AddComponent<CanvasGroup>();
        // The card is requested at the size of the rectangle above, so change the two together.
        UiBuild.Image(rt, PopupArt.RoundedCard(500, 66, 18), new Color(0f, 0f, 0f, 0.78f));
        var text = UiBuild.Text(UiBuild.Stretch("Text", rt, 16f, 16f, 4f, 4f), ShakeHintText, 19, Color.white);
        text.raycastTarget = false;
        var hint = rt.gameObject.AddComponent<TimedHint>();
        rt.gameObject.SetActive(false);
        return hint;
    }

    private static void BuildZoom(RectTransform root, ScreenInGame screen)
    {
        // The icon offers the other state: "+" while the view is normal, "−" while zoomed in.
        var zoom = UiBuild.IconButton("BtnZoom", root, Vector2.Zero, new Vector2(16f, 24f), 70f, "icon/zoom_in", screen.OnBtnZoomClick);
        // Relies on IconButton creating a child named "Icon"; without it this line throws.
        screen.imgZoom = zoom.transform.Find("Icon")!.GetComponent<Image>();
        // The fields are named after the current state and the art after the action offered, so
        // these pairs are meant to look crossed.
        screen.spriteZoomIn = UiBuild.Art("icon/zoom_out");
        screen.spriteZoomOut = UiBuild.Art("icon/zoom_in");

        var bar = UiBuild.Place("ZoomBar", root, Vector2.Zero, ZoomBarPosition, new Vector2(300f, 70f));
        UiBuild.Image(bar, SceneArt.RoundPanel, HudBack);
        // The side insets of 22 leave room for the knob: it is 40 wide and centred on the value,
        // so at either end it reaches 20 past the slider.
        var sliderRt = UiBuild.Stretch("Slider", bar, left: 22f, right: 22f, top: 16f, bottom: 16f);
        // The track takes raycasts as well, so a press beside the knob also reaches the slider.
        UiBuild.Image(UiBuild.Stretch("Track", sliderRt, top: 10f, bottom: 10f), UiBuild.Art("ui/slider_track"), raycast: true);
        var fillArea = UiBuild.Stretch("FillArea", sliderRt, top: 10f, bottom: 10f);
        // The slider drives the anchors of the fill and the handle within their parents, which is
        // why each has an area of its own.
        var fill = UiBuild.Stretch("Fill", fillArea);
        UiBuild.Image(fill, UiBuild.Art("ui/progress_fill"));
        var handleArea = UiBuild.Stretch("HandleArea", sliderRt);
        var handle = UiBuild.Place("Handle", handleArea, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(40f, 40f), new Vector2(0.5f, 0.5f));
        var knob = UiBuild.Image(handle, UiBuild.Art("ui/slider_knob"), raycast: true);
        var slider = sliderRt.gameObject.AddComponent<Slider>();
        slider.targetGraphic = knob;
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.direction = Slider.Direction.LeftToRight;
        slider.minValue = 0f;
        slider.maxValue = 1f;
        // Sets the start value without raising the change event, after the range that would clamp
        // it.
        slider.SetValueWithoutNotify(0f);
        screen.slider = slider;

        var animator = screen.uiAnimator!;
        // Takes the bar from y = 30 to -100 together with the mode panel. The zoom button has no
        // track and stays in place, so the player can zoom back out.
        animator.AddTrack("ZoomIn", new UiAnimationTrack(bar, ZoomBarPosition + new Vector2(0f, -130f), ZoomSlide));
        animator.AddTrack("ZoomOut", new UiAnimationTrack(bar, ZoomBarPosition, ZoomSlide));
    }
}
