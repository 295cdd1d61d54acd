/*
 * Builds the popups as object trees and hands them to the main scene. Build adds four of them to
 * the context's list, which MainScene copies to the screen manager straight afterwards, and sets
 * the no-internet and rating prompts as fields of that manager. The four listed popups start from
 * Frame, which creates the popup component first so that buttons can be bound to its methods; the
 * two prompts make their own roots and are switched off once built. Names, pictures and facts are
 * left empty here for the popups to fill in.
 */
namespace GunSim.Scenes;

/// <summary>
/// Lays out the menus' popups: unlock, gun facts, reload, remove-ads, the no-internet warning and the
/// rate prompt with its review client. Each is a dark panel over a dimmed screen; the unlock and
/// remove-ads panels are the ones their popups animate.
/// </summary>
internal static class MenusPopupsBuilder
{
    public const string UnlockTitle = "解锁武器";
    /// <summary>
    /// Tells the player that each advertisement brings the unlock one step nearer, so it suits an
    /// unlock that may take several.
    /// </summary>
    public const string UnlockHint = "每看完一段广告，离解锁更近一步";
    public const string UnlockButton = "观看广告解锁";
    public const string InfoButton = "好的";
    public const string ReloadTitle = "弹药耗尽";
    public const string ReloadHint = "装上新的弹匣，继续射击";
    public const string ReloadButton = "装弹";
    public const string RemoveAdsTitle = "移除广告";
    public const string RemoveAdsHint = "去掉横幅和插页广告，专心体验每一声枪响。";
    public const string RemoveAdsButton = "移除广告";
    /// <summary>
    /// Shown under the remove-ads button, telling the player that the purchase is not open yet.
    /// </summary>
    public const string RemoveAdsNote = "暂未开放";
    public const string RemoveAdsBack = "返回";
    public const string NoInternetTitle = "无网络连接";
    /// <summary>
    /// Promises that the prompt closes by itself once the network is back, so this text and the
    /// popup's behaviour must change together.
    /// </summary>
    public const string NoInternetHint = "请检查您的网络设置。\n网络恢复后，此提示会自动关闭。";
    public const string NoInternetButton = "打开 WLAN 设置";
    public const string RateTitle = "喜欢这款游戏吗？";
    public const string RateHint = "点亮星星，告诉我们您的感受";
    public const string RateButton = "去评分";
    public const string ThanksButton = "谢谢";

    /// <summary>
    /// Dark ink for the light fact card; the light text colours used on the dark panels would be
    /// hard to read there.
    /// </summary>
    private static readonly Color FactInk = new(0.11f, 0.13f, 0.18f);
    private static readonly Color FactCard = new(0.93f, 0.95f, 0.97f);
    private static readonly Color PictureBacking = new(1f, 1f, 1f, 0.08f);

    /// <summary>Builds every popup into the context's layers and registers them.</summary>
    public static void Build(MainSceneContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        // The order matters twice: it is the back-key order, after the settings popup already in
        // the list, and it stacks the popups within the layer, later ones on top.
        context.Popups.Add(Unlock(context.PopupLayer));
        context.Popups.Add(Infor(context.PopupLayer));
        context.Popups.Add(Reload(context.PopupLayer));
        context.Popups.Add(RemoveAds(context.PopupLayer));
        // The two prompts go into the overlay layer, above every popup, and stay out of the Popups
        // list, so they have no place in its back-key order.
        context.UIManager.popupInternetConnection = InternetConnection(context.OverlayLayer);
        context.UIManager.rateUs = Rate(context.OverlayLayer, ReviewClientObject(context.OverlayLayer.Runtime));
    }

    /// <summary>
    /// Parts are stacked by their distance from the top of a panel 560 high: title 30 to 82,
    /// picture 96 to 306, name 318 to 364, hint 370 to 402. The button's top is at 560 - 46 - 86 =
    /// 428, so a taller part means moving those below it.
    /// </summary>
    public static PopupUnlockWeapon Unlock(Transform layer)
    {
        var root = Frame<PopupUnlockWeapon>(layer, out var popup);
        var panel = Panel(root, new Vector2(470f, 560f));
        popup.tfContent = panel;
        Title(panel, UnlockTitle, 30f);
        UiBuild.IconButton("BtnClose", panel, Vector2.One, new Vector2(-26f, -26f), 56f, "icon/close", popup.OnBtnCloseClick);
        var picture = Picture(panel, 96f, new Vector2(410f, 210f));
        popup.imgWeapon = picture;
        var name = UiBuild.Band("Name", panel, top: true, height: 46f, offset: 318f);
        popup.tmpName = UiBuild.Text(name, string.Empty, 32, UiBuild.Accent, TextAnchor.MiddleCenter, bold: true);
        UiBuild.Text(UiBuild.Band("Hint", panel, top: true, height: 32f, offset: 370f), UnlockHint, 20, UiBuild.DimTextColor);
        // The advertisement button takes the starting focus, so a confirm key begins the unlock
        // and does not close the popup.
        AdButton(panel, "BtnUnlock", UnlockButton, new Vector2(340f, 86f), popup.OnBtnUnlockClick).defaultFocus = true;
        return popup;
    }

    public static PopupInfor Infor(Transform layer)
    {
        var root = Frame<PopupInfor>(layer, out var popup);
        var panel = Panel(root, new Vector2(490f, 720f));
        var name = UiBuild.Band("Name", panel, top: true, height: 52f, offset: 30f);
        // The side insets of 70 keep a long gun name clear of the close button in the corner.
        popup.tmpName = UiBuild.Text(UiBuild.Stretch("Text", name, 70f, 70f), string.Empty, 34, UiBuild.Accent, TextAnchor.MiddleCenter, bold: true);
        UiBuild.IconButton("BtnClose", panel, Vector2.One, new Vector2(-26f, -26f), 56f, "icon/close", popup.OnClose);
        popup.imgGun = Picture(panel, 96f, new Vector2(430f, 220f));

        // The height starts at zero because it depends on the fact texts; the popup gets this band
        // as rtfFacts and can size it once they are known.
        var facts = UiBuild.Band("Facts", panel, top: true, height: 0f, offset: 326f);
        // The card stretches with the band, so it follows the band's height. Insets of 26 on a
        // panel 490 wide give the 438 requested for the art.
        UiBuild.Image(UiBuild.Stretch("Card", facts, 26f, 26f), PopupArt.RoundedCard(438, 222, 22), FactCard);
        var rows = new Text[4];
        for (var i = 0; i < rows.Length; i++)
        {
            // Placed by the popup, row under row, once their texts are known.
            var row = UiBuild.Band("Fact " + (i + 1), facts, top: true, height: PopupInfor.FactRowHeight);
            // The text insets of 50 and 46 count from the panel's edges, so the words sit 24 and
            // 20 inside the card.
            rows[i] = UiBuild.Text(UiBuild.Stretch("Text", row, 50f, 46f), string.Empty, 24, FactInk, TextAnchor.MiddleLeft);
        }

        popup.rtfFacts = facts;
        // Rows run from top to bottom, so this mapping decides the order in which the facts
        // appear.
        popup.tmpPlaceOfOrigin = rows[0];
        popup.tmpService = rows[1];
        popup.tmpDesigned = rows[2];
        popup.tmpLength = rows[3];
        // Does the same as the close button, as both call OnClose, but this one holds the starting
        // focus.
        UiBuild.LabelButton("BtnOk", panel, new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(260f, 82f), "ui/button_green", InfoButton, 30, popup.OnClose).defaultFocus = true;
        return popup;
    }

    /// <summary>
    /// Has no close button, unlike the unlock and remove-ads panels; reloading is the one action
    /// the panel itself offers.
    /// </summary>
    public static PopupReload Reload(Transform layer)
    {
        var root = Frame<PopupReload>(layer, out var popup);
        var panel = Panel(root, new Vector2(440f, 400f));
        Icon(panel, "icon/reload", 84f, 92f, UiBuild.Accent);
        Title(panel, ReloadTitle, 146f);
        UiBuild.Text(UiBuild.Band("Hint", panel, top: true, height: 34f, offset: 202f), ReloadHint, 22, UiBuild.DimTextColor);
        AdButton(panel, "BtnReload", ReloadButton, new Vector2(300f, 86f), popup.OnClickReload).defaultFocus = true;
        return popup;
    }

    public static PopupRemoveAds RemoveAds(Transform layer)
    {
        var root = Frame<PopupRemoveAds>(layer, out var popup);
        var panel = Panel(root, new Vector2(460f, 560f));
        popup.tfContent = panel;
        Title(panel, RemoveAdsTitle, 30f);
        UiBuild.IconButton("BtnClose", panel, Vector2.One, new Vector2(-26f, -26f), 56f, "icon/close", popup.OnBtnCloseClick);
        Icon(panel, "icon/ad", 96f, 150f, Color.white);
        // Shares its centre, 150 below the top, with the icon of 96 drawn before it, so the sign
        // of 124 lies over the icon and reaches 14 past it on each side.
        UiBuild.Image(UiBuild.Place("No", panel, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(124f, 124f), new Vector2(0.5f, 0.5f)), PopupArt.NoSign);
        // The band sets the vertical place and the stretched child adds side insets of 40, leaving
        // 380 for the text to wrap in.
        UiBuild.Text(UiBuild.Stretch("Hint", UiBuild.Band("HintBand", panel, top: true, height: 64f, offset: 226f), 40f, 40f), RemoveAdsHint, 21, UiBuild.DimTextColor);
        // The lower part is measured from the bottom: back button 40 to 114, note 130 to 156, this
        // button 158 to 242.
        popup.btnRemoveAds = UiBuild.LabelButton("BtnRemoveAds", panel, new Vector2(0.5f, 0f), new Vector2(0f, 158f), new Vector2(320f, 84f), "ui/button_green", RemoveAdsButton, 30, popup.OnBtnRemoveAdsClick);
        UiBuild.Text(UiBuild.Band("Note", panel, top: false, height: 26f, offset: 130f), RemoveAdsNote, 17, UiBuild.DimTextColor);
        popup.btnAdsHome = UiBuild.LabelButton("BtnAdsHome", panel, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(240f, 74f), "ui/button_grey", RemoveAdsBack, 26, popup.OnBtnCloseClick);
        // The starting focus is on going back, so a confirm key pressed at once leaves the popup
        // and does not press the remove-ads button.
        popup.btnAdsHome.defaultFocus = true;
        return popup;
    }

    /// <summary>
    /// Does not use Frame, so the root gets no canvas group here; the prompt is hidden by switching
    /// its object off.
    /// </summary>
    public static PopupInternetConnection InternetConnection(Transform layer)
    {
        var root = UiBuild.Stretch("PopupInternetConnection", layer);
        UiBuild.Dim(root, 0.8f);
        var panel = Panel(root, new Vector2(450f, 460f));
        UiBuild.Image(UiBuild.Place("Icon", panel, new Vector2(0.5f, 1f), new Vector2(0f, -92f), new Vector2(104f, 104f), new Vector2(0.5f, 0.5f)), PopupArt.NoNetwork);
        Title(panel, NoInternetTitle, 154f);
        UiBuild.Text(UiBuild.Stretch("Hint", UiBuild.Band("HintBand", panel, top: true, height: 70f, offset: 210f), 30f, 30f), NoInternetHint, 21, UiBuild.DimTextColor);
        var popup = root.gameObject.AddComponent<PopupInternetConnection>();
        // No click handler is passed here; the popup receives the button through btnOk and has to
        // attach its own.
        popup.btnOk = UiBuild.LabelButton("BtnOk", panel, new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(330f, 84f), "ui/button_blue", NoInternetButton, 27);
        popup.btnOk.defaultFocus = true;
        root.gameObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// The review client is passed in and not added to this root, because the root is switched off
    /// while the prompt is closed.
    /// </summary>
    public static RateUs Rate(Transform layer, ReviewClient reviewClient)
    {
        var root = UiBuild.Stretch("RateUs", layer);
        UiBuild.Dim(root, 0.78f);
        var panel = Panel(root, new Vector2(480f, 440f));
        var rate = root.gameObject.AddComponent<RateUs>();
        rate.reviewClient = reviewClient;
        Title(panel, RateTitle, 36f);
        UiBuild.Text(UiBuild.Band("Hint", panel, top: true, height: 32f, offset: 94f), RateHint, 21, UiBuild.DimTextColor);

        // Both sprites must be set before the loop, which gives each star button the silver one.
        rate.silverStar = UiBuild.Art("icon/star");
        rate.goldStar = UiBuild.Art("icon/star_filled");
        const int stars = 5;
        const float step = 84f;
        rate.btnArray = new Button[stars];
        rate.imgArray = new Image[stars];
        for (var i = 0; i < stars; i++)
        {
            // Centres the row on the panel: for five stars, x is -168, -84, 0, 84 and 168.
            // Dividing by 2f keeps the half step that an even count needs; six stars would start
            // from -2.5 steps.
            var x = (i - ((stars - 1) / 2f)) * step;
            var rt = UiBuild.Place("Star " + (i + 1), panel, new Vector2(0.5f, 1f), new Vector2(x, -186f), new Vector2(76f, 76f), new Vector2(0.5f, 0.5f));
            var button = UiBuild.Button(rt, rate.silverStar);
            // Buttons and images share one index, so entry i in both arrays belongs to star i + 1.
            rate.btnArray[i] = button;

            // Five stars are where the focus starts: Enter rates the game top marks.
            button.defaultFocus = i == stars - 1;
            rate.imgArray[i] = (Image)button.targetGraphic!;
        }

        rate.btnRate = ClosingButton(panel, "BtnRate", "ui/button_green", RateButton);
        rate.btnThanks = ClosingButton(panel, "BtnThanks", "ui/button_blue", ThanksButton);
        // Switched off last, with the whole tree in place; the screen manager keeps the reference
        // needed to show it.
        root.gameObject.SetActive(false);
        return rate;
    }

    /// <summary>The review client lives on an object of its own, so its request outlives the closed prompt.</summary>
    private static ReviewClient ReviewClientObject(EngineRuntime runtime) => new GameObject(runtime, "ReviewClient").AddComponent<ReviewClient>();

    /// <summary>A full-screen popup root with its canvas group and the dimmed backdrop.</summary>
    private static RectTransform Frame<T>(Transform layer, out T popup)
        where T : PopupBase
    {
        // The root is named after the popup's type, so the object's name follows a rename of the
        // class.
        var root = UiBuild.Stretch(typeof(T).Name, layer);
        popup = root.gameObject.AddComponent<T>();
        popup.canvasGroup = root.gameObject.AddComponent<CanvasGroup>();
        // The backdrop comes before the panel that callers add, so it lies behind it. The root is
        // left active; Frame does not hide the popup.
        UiBuild.Dim(root);
        return root;
    }

    private static RectTransform Panel(Transform root, Vector2 size)
    {
        var panel = UiBuild.Place("Panel", root, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        // The panel takes raycasts, so a press on its empty parts stops here and does not reach
        // what lies behind.
        UiBuild.Image(panel, UiBuild.Art("ui/panel"), raycast: true);
        return panel;
    }

    /// <summary>
    /// Takes up 52 below the offset, so the content under a title at 30 has to begin at 82 or
    /// lower.
    /// </summary>
    private static void Title(RectTransform panel, string text, float offset) =>
        UiBuild.Text(UiBuild.Band("Title", panel, top: true, height: 52f, offset: offset), text, 34, UiBuild.TextColor, TextAnchor.MiddleCenter, bold: true);

    /// <summary>
    /// Placed by its centre, not its top: the reload icon of 84 at 92 covers 50 to 134, just above
    /// the title at 146.
    /// </summary>
    private static void Icon(RectTransform panel, string key, float size, float centreFromTop, Color color) =>
        UiBuild.Image(UiBuild.Place("Icon", panel, new Vector2(0.5f, 1f), new Vector2(0f, -centreFromTop), new Vector2(size, size), new Vector2(0.5f, 0.5f)), UiBuild.Art(key), color);

    /// <summary>A gun picture kept in proportion on a faint rounded backing, <paramref name="offset"/> from the panel's top.</summary>
    private static Image Picture(RectTransform panel, float offset, Vector2 size)
    {
        var backing = UiBuild.Place("Picture", panel, new Vector2(0.5f, 1f), new Vector2(0f, -offset), size, new Vector2(0.5f, 1f));
        // The casts drop any fraction, so pass whole sizes to keep the art equal to the rectangle.
        UiBuild.Image(backing, PopupArt.RoundedCard((int)size.X, (int)size.Y, 24), PictureBacking);
        // Returns the inner image, not the backing. It has no sprite yet; the caller stores it in
        // the popup, which supplies the gun's picture.
        return UiBuild.Image(UiBuild.Stretch("Gun", backing, 14f, 14f, 10f, 10f), null, preserveAspect: true);
    }

    /// <summary>A green button at the bottom of the panel with the advertisement badge before its label.</summary>
    private static Button AdButton(RectTransform panel, string name, string label, Vector2 size, Action onClick)
    {
        var button = UiBuild.LabelButton(name, panel, new Vector2(0.5f, 0f), new Vector2(0f, 46f), size, "ui/button_green", label, 28, onClick);
        // Relies on LabelButton placing a Text inside the button; without one the next line
        // throws.
        var text = button.GetComponentInChildren<Text>()!;
        var rt = (RectTransform)text.transform;
        // Moves just the label's left edge to make room for the badge centred at 48, and reads the
        // bottom inset back so that it stays as LabelButton set it.
        rt.offsetMin = new Vector2(66f, rt.offsetMin.Y);
        UiBuild.Image(UiBuild.Place("Ad", button.transform, new Vector2(0f, 0.5f), new Vector2(48f, 3f), new Vector2(42f, 42f), new Vector2(0.5f, 0.5f)), UiBuild.Art("icon/ad"));
        return button;
    }

    /// <summary>A closing button of the rate prompt: both sit in one spot, hidden at zero scale until a star reveals one.</summary>
    private static Button ClosingButton(RectTransform panel, string name, string barKey, string label)
    {
        // No handler is passed, so RateUs has to attach one through btnRate or btnThanks.
        var button = UiBuild.LabelButton(name, panel, new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(280f, 86f), barKey, label, 30);
        // Scaled to nothing and not switched off, so the object stays active and raising the scale
        // is enough to reveal it.
        button.transform.localScale = Vector3.Zero;

        // Out of reach while hidden at zero scale; once a star shows it, it is the thing to press.
        button.defaultFocus = true;
        return button;
    }
}
