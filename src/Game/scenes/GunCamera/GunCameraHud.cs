/*
 * Builds the scene's interface objects in code and hands references to the changeable parts to
 * `UIController` and `WeaponSelector`, which act on them later. `Build` makes the three panels
 * first, fills them, then adds the settings dock, drawer, popups and version label, so siblings
 * made later are drawn over earlier ones. The helpers share no state of their own; what they
 * produce lands in fields of `ui`, `selector` and the `Crosshair`. `ui` must already be a live
 * component, because the carousel template is created from `ui.Runtime`. The returned pair feeds
 * `GunCameraModes`: the grid takes the mode buttons, the Game panel takes the shutter.
 */
using GunCam;

namespace GunSim.Scenes;

/// <summary>
/// The gun camera scene's interface, laid out for a landscape window (960 × 540 reference units):
/// the Game panel's HUD (crosshair, magazine counter, shoot button with its tutorial hand, reload and
/// aim on the left, back and camera-mode buttons above them, the settings gear with its haptics and
/// sound switches on the right), the camera-mode drawer, the camera permission popup, the
/// no-internet popup, and the Menu and Select panels with the weapon carousel.
/// </summary>
internal static class GunCameraHud
{
    /// <summary>
    /// Both sizes feed the canvas scaler as well as the layout: the drawer is exactly this large
    /// and the carousel viewport takes its width from here, so a change moves all of them.
    /// </summary>
    public const float Width = 960f;
    public const float Height = 540f;

    public const string ReloadHint = "弹匣已空，点击换弹";
    public const string PermissionTitle = "需要相机权限";
    public const string PermissionBody = "枪械相机模式会把相机画面作为背景。请允许访问相机，或返回主页。";
    public const string PermissionButton = "允许访问相机";
    public const string DrawerTitle = "相机模式";

    /// <summary>Rest distance of each crosshair arm from the centre.</summary>
    public const float ArmDistance = 24f;

    /// <summary>One spread step of an arm.</summary>
    public const float ArmStep = 3f;

    private static readonly Color Dark = new(0.05f, 0.07f, 0.1f, 0.6f);

    /// <summary>Builds the interface under <paramref name="root"/>; gives back the drawer's grid for the mode buttons and the Game panel.</summary>
    public static (RectTransform ModeGrid, RectTransform Game) Build(UIController ui, RectTransform root, WeaponSelector selector)
    {
        // Creation order is also the order in `ui.panels`: Menu, Select, Game.
        var menu = Panel("Menu", root, TypePanel.Menu, ui);
        var select = Panel("Select", root, TypePanel.Select, ui);
        var game = Panel("Game", root, TypePanel.Game, ui);
        BuildMenu(ui, menu);
        BuildSelect(ui, select, selector);
        BuildGame(ui, game);
        // Settings, drawer and popups hang off the root instead of the Game panel, so switching a
        // panel off does not hide them; they have to be shown and hidden on their own.
        BuildSettings(ui, root);
        var modeGrid = BuildDrawer(ui, root);
        BuildPermissionPopup(ui, root);
        var popups = UiBuild.Stretch("Popups", root);
        ui._nointernet = MenusPopupsBuilder.InternetConnection(popups);
        // Of the three panels, Game alone is still active when `Build` returns.
        menu.gameObject.SetActive(false);
        select.gameObject.SetActive(false);

        // Comes after the popups, so the label is drawn over them. The text starts empty and the
        // version string goes separately into `versionCode`; nothing here joins the two.
        var version = UiBuild.Place("Version", root, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(200f, 18f), new Vector2(0.5f, 0f));
        ui.versionTxt = UiBuild.Text(version, string.Empty, 12, new Color(1f, 1f, 1f, 0.45f));
        ui.versionCode = "v" + Application.version;
        return (modeGrid, game);
    }

    /// <summary>A root canvas scaled from the landscape reference size.</summary>
    public static Canvas Canvas(GameObject go)
    {
        // Serves the weather canvas as well as the HUD; a caller that needs another drawing order
        // sets it on the returned canvas.
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(Width, Height);
        scaler.screenMatchMode = CanvasScaler.ScreenMatchMode.MatchWidthOrHeight;
        // A match of 1 scales by height alone: a 2400 × 1080 screen gives 1080 / 540 = 2, so the
        // layout sees 1200 × 540 units. Extra width therefore widens the gap between controls
        // anchored left and right without enlarging them.
        scaler.matchWidthOrHeight = 1f;
        scaler.keepReferenceWidth = true;
        return canvas;
    }

    private static RectTransform Panel(string name, RectTransform root, TypePanel type, UIController ui)
    {
        // The panel is stretched over the whole root, so the anchors used inside it refer to the
        // screen's edges and corners.
        var rt = UiBuild.Stretch(name, root);

        // The controls at the bottom (play, unlock, reload, aim) stay above the banner while it shows.
        rt.gameObject.AddComponent<BannerClearance>();
        // The type is the key that ties this object to its panel; a panel missing from this list
        // would be unknown to code that goes through `ui.panels`.
        ui.panels.Add(new PanelGame { typePanel = type, panel = rt.gameObject });
        return rt;
    }

    private static void BuildGame(UIController ui, RectTransform game)
    {
        // Both shades are made first so that they lie beneath the panel's controls.
        UiBuild.Image(UiBuild.Band("TopShade", game, top: true, height: 120f), SceneArt.TopShade);
        UiBuild.Image(UiBuild.Band("BottomShade", game, top: false, height: 150f), SceneArt.BottomShade);

        // The shoot area: the big button at the bottom right, with its icon and the tutorial hand.
        var shoot = UiBuild.Place("ShootButton", game, new Vector2(1f, 0f), new Vector2(-150f, 130f), new Vector2(176f, 176f), new Vector2(0.5f, 0.5f));
        // This image takes the touches, and `ShootUI` sits on the same object; there is no
        // `Button` component here.
        ui.shootBtn = UiBuild.Image(shoot, UiBuild.Art("ui/shoot_button"), raycast: true);
        var shootUi = shoot.gameObject.AddComponent<ShootUI>();
        // All three icons are loaded up front and kept on `ui`, so the picture can change without
        // rebuilding the button. `shootIconImg` starts with the shoot icon.
        ui.shootSprite = UiBuild.Art("icon/shoot");
        ui.boomSprite = UiBuild.Art("icon/grenade");
        ui.knifeSprite = UiBuild.Art("icon/knife");
        ui.shootIconImg = UiBuild.Image(UiBuild.Place("Icon", shoot, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(86f, 86f)), ui.shootSprite);
        // The pivot is 30% across and 90% up the picture, so the offset (28, -34) places that
        // point, not the middle: the 84-unit picture runs from 28 - 25.2 = 2.8 to 86.8 across.
        var hand = UiBuild.Place("HandTutorial", shoot, new Vector2(0.5f, 0.5f), new Vector2(28f, -34f), new Vector2(84f, 84f), new Vector2(0.3f, 0.9f));
        UiBuild.Image(hand, UiBuild.Art("icon/hand"));
        var tap = hand.gameObject.AddComponent<Pulse>();
        tap.amount = 0.14f;
        tap.period = 0.9f;
        shootUi.handTutorial = hand.gameObject;

        // Left thumb: reload and aim, the counter above them.
        var reload = UiBuild.IconButton("BtnReload", game, new Vector2(0f, 0f), new Vector2(84f, 84f), 92f, "icon/reload");
        ((RectTransform)reload.transform).pivot = new Vector2(0.5f, 0.5f);
        // Its pivot now being the centre, the 92-unit button spans 38 to 130 on both axes; the aim
        // toggle starts at 196 - 39 = 157, leaving 27 units between them.
        ui.reloadBtn = reload;
        ui.btnReload = reload.gameObject;
        var aimRt = UiBuild.Place("AimToggle", game, new Vector2(0f, 0f), new Vector2(196f, 70f), new Vector2(78f, 78f), new Vector2(0.5f, 0.5f));
        var aimBack = UiBuild.Image(aimRt, SceneArt.DarkDisc, raycast: true);
        // Made between the dark disc and the icon, so the accent covers the disc but not the
        // magnifier.
        var aimOn = UiBuild.Image(UiBuild.Stretch("On", aimRt), SceneArt.AccentDisc);
        UiBuild.Image(UiBuild.Place("Icon", aimRt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44f, 44f)), UiBuild.Art("icon/zoom_in"));
        var aim = aimRt.gameObject.AddComponent<Toggle>();
        aim.targetGraphic = aimBack;
        // A toggle shows its `graphic` only while it is on, so the accent disc needs no code of
        // its own to follow the aim state.
        aim.graphic = aimOn;
        aim.isOn = false;
        ui.aimBtn = aim;

        var pill = UiBuild.Place("Counter", game, new Vector2(0f, 0f), new Vector2(30f, 150f), new Vector2(170f, 58f), new Vector2(0f, 0.5f));
        UiBuild.Image(pill, UiBuild.Art("ui/hud_pill"), new Color(1f, 1f, 1f, 0.66f));
        ui.bulletsPanel = pill.gameObject;
        ui.bulletsImg = UiBuild.Image(UiBuild.Place("Cartridge", pill, new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(16f, 42f), new Vector2(0.5f, 0.5f)), UiBuild.Art("ui/bullet_icon"));
        // The left inset of 56 clears the cartridge, which is centred at 34 and 16 wide and so
        // ends at 42.
        ui.bulletsTxt = UiBuild.Text(UiBuild.Stretch("Count", pill, 56f, 16f), "0", 34, Color.white, TextAnchor.MiddleLeft, bold: true);

        // Centred at 206 and 40 high, the hint starts at 186, just above the counter's top edge at
        // 150 + 29 = 179.
        var hint = UiBuild.Place("ReloadHint", game, new Vector2(0f, 0f), new Vector2(30f, 206f), new Vector2(230f, 40f), new Vector2(0f, 0.5f));
        UiBuild.Image(hint, SceneArt.RoundPanel, new Color(0.85f, 0.12f, 0.1f, 0.85f));
        UiBuild.Text(UiBuild.Stretch("Text", hint, 10f, 10f), ReloadHint, 18, Color.white, TextAnchor.MiddleCenter, bold: true);
        // Picture and text share this object, so activating `ui.notification` shows both at once.
        hint.gameObject.SetActive(false);
        ui.notification = hint.gameObject;

        // Top left: home and the camera-mode drawer.
        ui.backBtn = UiBuild.IconButton("BtnBack", game, new Vector2(0f, 1f), new Vector2(24f, -20f), 64f, "icon/home");
        ui.glassesBtn = UiBuild.IconButton("BtnGlasses", game, new Vector2(0f, 1f), new Vector2(24f, -96f), 64f, "icon/glasses");

        var name = UiBuild.Place("WeaponName", game, new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(320f, 40f), new Vector2(0.5f, 1f));
        // The `Text` must exist before the label component is added to the same object: the
        // component looks it up once in `Awake`, and without it every `Update` returns early and
        // the name stays blank.
        UiBuild.Text(name, string.Empty, 26, Color.white, TextAnchor.MiddleCenter, bold: true).gameObject.AddComponent<GunCameraWeaponLabel>();

        BuildCrosshair(ui, game);
    }

    private static void BuildCrosshair(UIController ui, RectTransform game)
    {
        // A zero-size point at the panel's centre, from which the dot and arms are measured.
        var centre = UiBuild.Place("Crosshair", game, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        var crosshair = centre.gameObject.AddComponent<Crosshair>();
        ui.crosshair = crosshair;
        UiBuild.Image(UiBuild.Place("Dot", centre, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(8f, 8f)), UiBuild.Art("ui/crosshair_dot"));
        var manager = centre.gameObject.AddComponent<GameplayManager>();
        manager.topCrosshair = Arm<CrosshairPiece>(crosshair, centre, "Top", new Vector2(0f, ArmDistance), new Vector2(0f, ArmStep), vertical: true);
        // Arm type and step sign go together: top and right pair `CrosshairPiece` with a positive
        // step, bottom and left pair `NegativeCrosshair` with a negative one. Change them as a
        // pair.
        manager.bottomCrosshair = Arm<NegativeCrosshair>(crosshair, centre, "Bottom", new Vector2(0f, -ArmDistance), new Vector2(0f, -ArmStep), vertical: true);
        manager.leftCrosshair = Arm<NegativeCrosshair>(crosshair, centre, "Left", new Vector2(-ArmDistance, 0f), new Vector2(-ArmStep, 0f), vertical: false);
        manager.rightCrosshair = Arm<CrosshairPiece>(crosshair, centre, "Right", new Vector2(ArmDistance, 0f), new Vector2(ArmStep, 0f), vertical: false);
    }

    private static RectTransform Arm<T>(Crosshair crosshair, RectTransform centre, string name, Vector2 at, Vector2 step, bool vertical)
        where T : CrosshairPiece
    {
        // The long side points away from the centre. With its middle at 24 and a length of 22, an
        // arm at rest covers 13 to 35, leaving 9 units to the edge of the dot, whose radius is 4.
        var size = vertical ? new Vector2(7f, 22f) : new Vector2(22f, 7f);
        var rt = UiBuild.Place(name, centre, new Vector2(0.5f, 0.5f), at, size, new Vector2(0.5f, 0.5f));
        UiBuild.Image(rt, UiBuild.Art(vertical ? "ui/crosshair_arm_v" : "ui/crosshair_arm_h"));
        var piece = rt.gameObject.AddComponent<T>();
        piece.crosshair = crosshair;
        piece.valueAdd = new Vector3(step.X, step.Y, 0f);
        // Link and step are set before the piece joins the list, so whoever walks `pieces` finds
        // it complete.
        crosshair.pieces.Add(piece);
        return rt;
    }

    private static void BuildSettings(UIController ui, RectTransform root)
    {
        // Another zero-size point. Both switches and the gear are placed on it, and the gear is
        // made last so that it covers the switches where they overlap.
        var dock = UiBuild.Place("Settings", root, new Vector2(1f, 1f), new Vector2(-56f, -52f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        ui.hapticOnImg = UiBuild.Art("icon/haptic_on");
        ui.hapticOffImg = UiBuild.Art("icon/haptic_off");
        ui.soundOnImg = UiBuild.Art("icon/sound_on");
        ui.soundOffImg = UiBuild.Art("icon/sound_off");
        // The icon comes back through `out` because on and off are told apart by swapping its
        // sprite, which is why `ui` receives the image along with both sprites.
        ui.hapticBtn = Switch(dock, "Haptic", out var hapticIcon, ui.hapticOnImg);
        ui.hapticIconImg = hapticIcon;
        ui.soundBtn = Switch(dock, "Sound", out var soundIcon, ui.soundOnImg);
        ui.soundIconImg = soundIcon;
        ui.settings.Add(ui.hapticBtn);
        ui.settings.Add(ui.soundBtn);

        var gearRt = UiBuild.Place("Gear", dock, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64f, 64f), new Vector2(0.5f, 0.5f));
        var gearBack = UiBuild.Image(gearRt, SceneArt.DarkDisc, raycast: true);
        var gearOn = UiBuild.Image(UiBuild.Stretch("On", gearRt), SceneArt.AccentDisc);
        UiBuild.Image(UiBuild.Place("Icon", gearRt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(38f, 38f)), UiBuild.Art("icon/settings"));
        var gear = gearRt.gameObject.AddComponent<Toggle>();
        gear.targetGraphic = gearBack;
        gear.graphic = gearOn;
        gear.isOn = false;
        ui.settingTgl = gear;
        // Distance and time are only stored here; nothing in this class moves the switches.
        ui.offset = 76f;
        ui.duration = 0.25f;
    }

    private static Toggle Switch(RectTransform dock, string name, out Image icon, Sprite on)
    {
        var rt = UiBuild.Place(name, dock, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f), new Vector2(0.5f, 0.5f));
        var back = UiBuild.Image(rt, SceneArt.DarkDisc, raycast: true);
        icon = UiBuild.Image(UiBuild.Place("Icon", rt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34f, 34f)), on);
        var toggle = rt.gameObject.AddComponent<Toggle>();
        // No `graphic` is assigned, unlike the aim and gear toggles, so the icon has to show the
        // state. `isOn` starts true to agree with the "on" sprite passed in.
        toggle.targetGraphic = back;
        toggle.isOn = true;
        // Hidden until the settings are opened.
        rt.gameObject.SetActive(false);
        return toggle;
    }

    // The drawer slides in from the left over the picture; a tap beside it closes it too.
    private static RectTransform BuildDrawer(UIController ui, RectTransform root)
    {
        // Anchored to the right edge, with the drawer's pivot on its left side, so drawer
        // positions count leftwards from there: on a 960-wide canvas, x = -960 puts the panel
        // flush with the left edge.
        var dock = UiBuild.Place("ModeDock", root, new Vector2(1f, 0.5f), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        var drawer = UiBuild.Place("ModePanel", dock, new Vector2(0.5f, 0.5f), new Vector2(UIController.DrawerClosedX, 0f), new Vector2(Width, Height), new Vector2(0f, 0.5f));
        // The panel's width of 340 appears here twice and again in `Panel`; all three must agree,
        // or the close area overlaps the panel or leaves a gap. At present it covers 340 to 960.
        var outside = UiBuild.Place("Outside", drawer, new Vector2(0f, 0.5f), new Vector2(340f, 0f), new Vector2(Width - 340f, Height), new Vector2(0f, 0.5f));
        ui.backMode2Btn = UiBuild.Button(outside, UiBuild.Art("ui/white"), color: new Color(0f, 0f, 0f, 0.25f));
        var panel = UiBuild.Place("Panel", drawer, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(340f, Height), new Vector2(0f, 0.5f));
        // Catches taps that fall between the mode buttons, which would otherwise reach the Game
        // controls underneath.
        UiBuild.Image(panel, UiBuild.Art("ui/white"), new Color(0.06f, 0.08f, 0.12f, 0.92f), raycast: true);
        UiBuild.Image(UiBuild.Place("Icon", panel, new Vector2(0f, 1f), new Vector2(24f, -22f), new Vector2(40f, 40f)), UiBuild.Art("icon/glasses"));
        UiBuild.Text(UiBuild.Place("Title", panel, new Vector2(0f, 1f), new Vector2(74f, -22f), new Vector2(200f, 40f)), DrawerTitle, 26, Color.white, TextAnchor.MiddleLeft, bold: true);
        ui.backModeBtn = UiBuild.IconButton("BtnClose", panel, new Vector2(1f, 1f), new Vector2(-18f, -18f), 48f, "icon/close");
        var modes = UiBuild.Stretch("Modes", panel, 18f, 18f, 84f, 18f);
        var grid = modes.gameObject.AddComponent<GridLayoutGroup>();

        // Thirteen modes in three columns of five rows fill the panel.
        grid.cellSize = new Vector2(96f, 84f);
        // The fit is tight: three columns need 3 × 96 + 2 × 8 = 304, exactly the 340 - 36
        // available, and five rows need 5 × 84 + 4 × 4 = 436 of the 438 left. One more unit of
        // horizontal spacing would push the third column onto new rows.
        grid.spacing = new Vector2(8f, 4f);
        // The whole drawer is handed over, so the close area travels with the panel.
        ui.modePanel = drawer.gameObject;
        return modes;
    }

    private static void BuildPermissionPopup(UIController ui, RectTransform root)
    {
        var overlay = UiBuild.Stretch("CameraPermissionPopup", root);
        UiBuild.Dim(overlay, 0.82f);
        var panel = UiBuild.Place("Panel", overlay, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 330f), new Vector2(0.5f, 0.5f));
        UiBuild.Image(panel, UiBuild.Art("ui/panel"));
        UiBuild.Image(UiBuild.Place("Icon", panel, new Vector2(0.5f, 1f), new Vector2(0f, -58f), new Vector2(64f, 64f), new Vector2(0.5f, 0.5f)), UiBuild.Art("icon/glasses"));
        // The band covers 96 to 136 from the panel's top, between the icon's lower edge at 90 and
        // the body's start at 142.
        UiBuild.Text(UiBuild.Band("Title", panel, top: true, height: 40f, offset: 96f), PermissionTitle, 28, UiBuild.TextColor, TextAnchor.MiddleCenter, bold: true);
        UiBuild.Text(UiBuild.Stretch("Body", panel, 40f, 40f, 142f, 110f), PermissionBody, 19, UiBuild.DimTextColor, TextAnchor.UpperCenter);
        ui.getAccessCameraBtn = UiBuild.LabelButton("BtnAccess", panel, new Vector2(0.5f, 0f), new Vector2(70f, 48f), new Vector2(250f, 70f), "ui/button_green", PermissionButton, 24);
        ui.getAccessCameraBtn.defaultFocus = true;
        var home = UiBuild.LabelButton("BtnHome", panel, new Vector2(0.5f, 0f), new Vector2(-140f, 48f), new Vector2(150f, 70f), "ui/button_grey", "返回", 24);
        // `home` is not kept in a field of `ui`, so its click is wired here; the other buttons of
        // this class are stored on `ui` without a listener.
        home.onClick.AddListener(ui.OnHomeClick);
        overlay.gameObject.SetActive(false);
        // The overlay holds the dimming and the panel, so one switch shows or hides both.
        ui.cameraPermissionPopup = overlay.gameObject;
    }

    private static void BuildMenu(UIController ui, RectTransform menu)
    {
        // Has to come first, or the gradient would cover the title and the button.
        UiBuild.Image(UiBuild.Stretch("Background", menu), SceneArt.MenuGradient);
        UiBuild.Text(UiBuild.Place("Title", menu, new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(600f, 70f)), "枪械相机", 52, Color.white, TextAnchor.MiddleCenter, bold: true);
        ui.playMenuBtn = UiBuild.LabelButton("BtnPlay", menu, new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(260f, 90f), "ui/button_green", "开始", 34);
        ui.playMenuBtn.defaultFocus = true;
    }

    private static void BuildSelect(UIController ui, RectTransform select, WeaponSelector selector)
    {
        UiBuild.Image(UiBuild.Stretch("Shade", select), UiBuild.Art("ui/white"), new Color(0f, 0f, 0f, 0.45f));
        var viewport = UiBuild.Place("Carousel", select, new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(Width, 300f), new Vector2(0.5f, 0.5f));
        // Clipping happens at the viewport, not at the 600-unit strip inside it, so neighbouring
        // weapons remain visible up to 960 units across.
        viewport.gameObject.AddComponent<RectMask2D>();
        var strip = UiBuild.Place("Items", viewport, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 300f), new Vector2(0.5f, 0.5f));
        selector.itemContainer = strip;

        // A template for carousel entries, deliberately not parented to the strip, so it is not an
        // entry itself. The component types are listed at creation, which makes the later
        // `GetComponent` certain to succeed.
        var item = GameObject.CreateTemplate(ui.Runtime, "Item", typeof(RectTransform), typeof(WeaponItem));
        var itemRt = (RectTransform)item.transform;
        itemRt.sizeDelta = new Vector2(560f, 280f);
        var picture = UiBuild.Stretch("Picture", itemRt);
        var weaponItem = item.GetComponent<WeaponItem>()!;
        // Starts without a sprite. Keeping the aspect fits a picture inside the 560 × 280 box: one
        // of 800 × 200 would show at 560 × 140.
        weaponItem.image = UiBuild.Image(picture, null, preserveAspect: true);
        weaponItem.duration = 0.25f;
        selector.item = weaponItem;
        // Derived from the selector's own step with the sign reversed, so layout and scrolling
        // keep the same distance when `StepX` changes.
        selector.itemContainer.gameObject.AddComponent<CarouselLayout>().spacing = -WeaponSelector.StepX;

        ui.nameweaponTxt = UiBuild.Text(UiBuild.Place("Name", select, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(400f, 50f), new Vector2(0.5f, 1f)), string.Empty, 34, UiBuild.Accent, TextAnchor.MiddleCenter, bold: true);
        ui.homeBtn = UiBuild.IconButton("BtnHome", select, new Vector2(0f, 1f), new Vector2(24f, -20f), 64f, "icon/home");
        ui.revBtn = UiBuild.IconButton("BtnPrevious", select, new Vector2(0f, 0.5f), new Vector2(40f, 30f), 72f, "icon/back");
        // Reuses the back arrow, mirrored by the negative x scale below. Mirroring turns it about
        // its right-hand pivot, so it occupies -112 to -40 from the right edge, matching the
        // previous button's 40 to 112 on the left.
        ui.nextBtn = UiBuild.IconButton("BtnNext", select, new Vector2(1f, 0.5f), new Vector2(-112f, 30f), 72f, "icon/back");
        ((RectTransform)ui.nextBtn.transform).localScale = new Vector3(-1f, 1f, 1f);
        ui.playGameBtn = UiBuild.LabelButton("BtnPlay", select, new Vector2(0.5f, 0f), new Vector2(110f, 40f), new Vector2(200f, 76f), "ui/button_green", "开始", 30);
        ui.playGameBtn.defaultFocus = true;
        // Play and unlock are both created active, at ±110 from the middle; with a width of 200
        // that leaves 20 units between them.
        ui.unlockBtn = UiBuild.LabelButton("BtnUnlock", select, new Vector2(0.5f, 0f), new Vector2(-110f, 40f), new Vector2(200f, 76f), "ui/button_yellow", "解锁", 30);
    }
}
