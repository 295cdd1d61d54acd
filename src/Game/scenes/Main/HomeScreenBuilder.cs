/*
 * Creates the home screen's element tree in code and wires it to a ScreenHome component, which
 * receives the parts it needs as references and the button clicks as callbacks. Build adds that
 * component first, because the helpers fill in its members and bind its methods. The parts are
 * then created from back to front, since later siblings are drawn over earlier ones. The screen
 * starts on the gun sound list, with the camera list, its tab marker, the invitation dots and both
 * overlays inactive.
 */
namespace GunSim.Scenes;

/// <summary>
/// Lays out the home screen: the title bar with the remove-ads and settings buttons, the two tabs with
/// their markers and invitation dots, the two scrolling card lists, and the camera-permission panel and
/// waiting overlay on top.
/// </summary>
internal static class HomeScreenBuilder
{
    public const string GunSoundTabLabel = "枪声模拟";

    public const string GunCameraTabLabel = "枪械相机";

    /// <summary>
    /// The loading screen draws this title too, so a change here shows in both places.
    /// </summary>
    public const string Title = "枪械模拟器";

    private const float HeaderHeight = 112f;
    private const float TabsHeight = 78f;
    /// <summary>
    /// The lists start below the header and the tabs with a gap of 14: 112 + 78 + 14 = 204 from the
    /// top. A change to either height moves them along.
    /// </summary>
    private const float ListTop = HeaderHeight + TabsHeight + 14f;

    public static ScreenHome Build(Transform canvas)
    {
        var root = UiBuild.Stretch("ScreenHome", canvas);
        var home = root.gameObject.AddComponent<ScreenHome>();
        // Sitting on the root, the group's opacity and input settings apply to the whole screen at
        // once.
        home.cvGroup = root.gameObject.AddComponent<CanvasGroup>();
        UiBuild.Image(UiBuild.Stretch("Background", root), SceneArt.MenuGradient);

        BuildHeader(root, home);
        BuildTabs(root, home);
        home.panelGunSound = BuildList(root, "PanelGunSound", out var soundContent);
        home.content = soundContent;
        home.gunitemPefab = GunCardTemplates.GunItem(canvas.Runtime);
        home.panelGunCamera = BuildList(root, "PanelGunCamera", out var cameraContent);
        home.contentCameraCamera = cameraContent;
        home.gunitemCameraPefab = GunCardTemplates.GunCameraItem(canvas.Runtime);
        // Both lists cover the same area, so only one may be active at a time. This has to agree
        // with the camera tab's marker, which BuildTabs switches off.
        home.panelGunCamera.SetActive(false);

        // The permission panel is created after the waiting overlay and is therefore drawn over it
        // when both are active.
        home.waitingPopup = BuildWaiting(root);
        home.cameraPermissionPopup = BuildPermissionPanel(root, home);
        return home;
    }

    /// <summary>
    /// The two icon buttons mirror each other, 48 in from either edge. Their handlers are bound to
    /// the given ScreenHome, so the component must exist before this runs.
    /// </summary>
    private static void BuildHeader(RectTransform root, ScreenHome home)
    {
        var header = UiBuild.Band("Header", root, top: true, height: HeaderHeight);
        UiBuild.Image(header, SceneArt.TopShade);
        var title = UiBuild.Place("Title", header, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(320f, 56f));
        UiBuild.Text(title, Title, 40, UiBuild.TextColor, TextAnchor.MiddleCenter, bold: true);
        var sub = UiBuild.Place("Subtitle", header, new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(320f, 24f));
        UiBuild.Text(sub, "GUN SIMULATOR", 15, UiBuild.Accent, TextAnchor.MiddleCenter, bold: true);
        UiBuild.IconButton("BtnNoAds", header, new Vector2(0f, 0.5f), new Vector2(48f, 0f), 64f, "icon/ad", home.OnBtnNoAdsClick);
        UiBuild.IconButton("BtnSetting", header, new Vector2(1f, 0.5f), new Vector2(-48f, 0f), 64f, "icon/settings", home.OnBtnSettingClick);
    }

    private static void BuildTabs(RectTransform root, ScreenHome home)
    {
        // Offset by the header's height, so the band of tabs begins exactly where the header ends.
        var tabs = UiBuild.Band("Tabs", root, top: true, height: TabsHeight, offset: HeaderHeight);
        home.tabGunSound = Tab(tabs, "TabGunSound", 0f, GunSoundTabLabel, "icon/shoot", home.OnGunSoundClick, out var soundImage, out var soundMarker, out var soundDot);
        home.imgGunSound = soundImage;
        home.imgActiveGunSound = soundMarker;
        home.gunNoti = soundDot;
        home.tabGunCamera = Tab(tabs, "TabGunCamera", 1f, GunCameraTabLabel, "icon/zoom_in", home.OnGunCameraClick, out var cameraImage, out var cameraMarker, out var cameraDot);
        home.imgGunCamera = cameraImage;
        home.imgActiveGunCamera = cameraMarker;
        home.camNoti = cameraDot;
        // Tab hands back its marker active; hiding this one leaves only the gun sound tab marked
        // at the start.
        cameraMarker.SetActive(false);
    }

    /// <summary>
    /// Makes one tab and hands its picture, marker and dot back through the out parameters. The
    /// side is 0 for left or 1 for right and serves as both horizontal anchor and pivot, so the
    /// position is measured from that edge of the band. It also picks the blue or the green button
    /// picture.
    /// </summary>
    private static Button Tab(RectTransform tabs, string name, float side, string label, string iconKey, Action onClick, out Image image, out GameObject marker, out GameObject dot)
    {
        // The margin points inwards from either edge. At the reference width of 540 the tabs cover
        // 18 to 262 and 278 to 522, leaving 16 between them.
        var x = side == 0f ? 18f : -18f;
        var rt = UiBuild.Place(name, tabs, new Vector2(side, 0.5f), new Vector2(x, 4f), new Vector2(244f, 66f), new Vector2(side, 0.5f));
        var button = UiBuild.Button(rt, UiBuild.Art(side == 0f ? "ui/button_blue" : "ui/button_green"), onClick);
        // The button's target graphic is its background image, which ScreenHome gets separately
        // from the button.
        image = (Image)button.targetGraphic!;
        UiBuild.Image(UiBuild.Place("Icon", rt, new Vector2(0f, 0.5f), new Vector2(40f, 3f), new Vector2(34f, 34f), new Vector2(0.5f, 0.5f)), UiBuild.Art(iconKey));
        UiBuild.Text(UiBuild.Stretch("Label", rt, left: 60f, right: 10f, top: 4f, bottom: 10f), label, 25, Color.white, TextAnchor.MiddleCenter, bold: true);

        // Centred 9 below the tab's lower edge, the 6-high strip hangs clear of the button. It
        // reaches 2 past the band, inside the gap of 14 left above the lists.
        var markerRt = UiBuild.Place("Active", rt, new Vector2(0.5f, 0f), new Vector2(0f, -9f), new Vector2(150f, 6f), new Vector2(0.5f, 0.5f));
        UiBuild.Image(markerRt, UiBuild.Art("ui/white"), UiBuild.Accent);
        marker = markerRt.gameObject;

        var dotRt = UiBuild.Place("Noti", rt, new Vector2(1f, 1f), new Vector2(-8f, -4f), new Vector2(22f, 22f), new Vector2(0.5f, 0.5f));
        UiBuild.Image(dotRt, SceneArt.Dot, new Color(1f, 0.2f, 0.22f));
        // The dot stays hidden until something activates it through the reference handed to
        // ScreenHome.
        dotRt.gameObject.SetActive(false);
        dot = dotRt.gameObject;
        return button;
    }

    /// <summary>A scrolling list: a clipped viewport and a two-column grid that grows with its cards.</summary>
    private static GameObject BuildList(RectTransform root, string name, out Transform content)
    {
        var panel = UiBuild.Stretch(name, root, top: ListTop);
        var scroll = panel.gameObject.AddComponent<ScrollRect>();
        var viewport = UiBuild.Stretch("Viewport", panel);
        // The image is fully transparent yet takes raycasts, so a drag that starts in a gap
        // between cards still reaches the list.
        UiBuild.Image(viewport, UiBuild.Art("ui/white"), new Color(0f, 0f, 0f, 0f), raycast: true);
        viewport.gameObject.AddComponent<RectMask2D>();
        // The height of 0 is only a start; the size fitter below replaces it with what the grid
        // needs.
        var list = UiBuild.Band("Content", viewport, top: true, height: 0f);
        var grid = list.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = GunCardTemplates.CardSize;
        grid.spacing = new Vector2(14f, 14f);
        // The bottom padding keeps the last cards clear of the banner advertisement.
        grid.padding = new RectOffset(19, 19, 6, 110);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 2;
        grid.childAlignment = TextAnchor.UpperCenter;
        var fitter = list.gameObject.AddComponent<ContentSizeFitter>();
        // The height follows the number of rows. Five cards take three rows: 6 + 3 × 196 + 2 × 14
        // + 110 = 732.
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = list;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        scroll.vertical = true;
        scroll.movementType = ScrollRect.MovementType.Elastic;

        // A notch of the wheel moves the list by one row of cards, gliding there.
        scroll.scrollSensitivity = GunCardTemplates.CardSize.Y + grid.spacing.Y;
        scroll.scrollSmoothTime = 0.15f;
        content = list;
        return panel.gameObject;
    }

    private static GameObject BuildWaiting(RectTransform root)
    {
        var overlay = UiBuild.Stretch("WaitingPopup", root);
        UiBuild.Dim(overlay, 0.78f);
        var text = UiBuild.Place("Text", overlay, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(460f, 48f));
        var anim = UiBuild.Text(text, "正在请求相机权限", 28, UiBuild.TextColor, TextAnchor.MiddleCenter, bold: true).gameObject.AddComponent<TextAnim>();
        // The first entry repeats the text set above, so the wording does not jump when the
        // animation begins; the entries differ only in their trailing dots.
        anim._contents = ["正在请求相机权限", "正在请求相机权限.", "正在请求相机权限..", "正在请求相机权限..."];
        anim._timeInterval = 0.4f;
        var hint = UiBuild.Place("Hint", overlay, new Vector2(0.5f, 0.5f), new Vector2(0f, -28f), new Vector2(460f, 32f));
        UiBuild.Text(hint, "请在弹出的对话框中允许使用相机", 19, UiBuild.DimTextColor);
        // Switched off once complete; the caller keeps the returned object to show it later.
        overlay.gameObject.SetActive(false);
        return overlay.gameObject;
    }

    private static GameObject BuildPermissionPanel(RectTransform root, ScreenHome home)
    {
        var overlay = UiBuild.Stretch("CameraPermissionPopup", root);
        UiBuild.Dim(overlay, 0.8f);
        var panel = UiBuild.Place("Panel", overlay, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(456f, 420f));
        UiBuild.Image(panel, UiBuild.Art("ui/panel"));
        UiBuild.Image(UiBuild.Place("Icon", panel, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(76f, 76f), new Vector2(0.5f, 0.5f)), UiBuild.Art("icon/zoom_in"));
        // The title covers 118 to 162 from the panel's top and the body starts at 170. With 130
        // kept free at the bottom for the buttons, the body has 120 of the panel's 420, so a
        // longer text needs a taller panel.
        UiBuild.Text(UiBuild.Band("Title", panel, top: true, height: 44f, offset: 118f), "需要相机权限", 29, UiBuild.TextColor, TextAnchor.MiddleCenter, bold: true);
        var body = UiBuild.Text(
            UiBuild.Stretch("Body", panel, left: 34f, right: 34f, top: 170f, bottom: 130f),
            "枪械相机模式需要使用相机画面作为背景。请允许访问相机后重试，或在应用设置中开启相机权限。",
            20,
            UiBuild.DimTextColor,
            TextAnchor.UpperCenter);
        body.lineSpacing = 1.2f;
        // Retry holds the default focus, so it is the button chosen first when the panel is used
        // without a pointer.
        UiBuild.LabelButton("BtnRetry", panel, new Vector2(0.5f, 0f), new Vector2(-104f, 62f), new Vector2(190f, 70f), "ui/button_green", "重试", 26, home.RequestCameraPermission).defaultFocus = true;
        UiBuild.LabelButton("BtnSettings", panel, new Vector2(0.5f, 0f), new Vector2(104f, 62f), new Vector2(190f, 70f), "ui/button_blue", "去设置", 26, home.OpenApplicationSetting);
        // Closing passes false for both overlays because they are separate objects: dismissing the
        // panel alone could leave the waiting overlay covering the screen.
        UiBuild.IconButton("BtnClose", panel, new Vector2(1f, 1f), new Vector2(-36f, -36f), 52f, "icon/close", () =>
        {
            home.OnShoworHidePermission(false);
            home.OnShoworHideWaiting(false);
        });
        overlay.gameObject.SetActive(false);
        return overlay.gameObject;
    }
}
