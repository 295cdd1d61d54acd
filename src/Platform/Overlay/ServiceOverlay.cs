/*
 * Polls the ad presenter and the toast service once per frame and copies their state into UI
 * objects that are built once. Awake creates the canvas and its three hidden parts, and LateUpdate
 * then runs one Show method per part, so Awake must have finished before the first LateUpdate.
 * Each Show method compares the incoming state with a "shown" field and rewrites pictures or texts
 * only when they differ. Clicks go the other way, from a button to whichever ad session is current
 * at that moment, and their effect on screen arrives through a later poll.
 */
using System.Globalization;
using System.Numerics;
using GunSim.Engine;
using GunSim.Platform.Ads.Presentation;
using GunSim.Platform.Toast;

namespace GunSim.Platform.Overlay;

/// <summary>
/// What the desktop stand-ins put on screen over the game: the full-screen house ad (interstitial
/// with its countdown and close button, rewarded video with its progress, app-open ad), the banner
/// strip at the bottom centre and the toast. One persistent canvas above every game canvas; the
/// full-screen ad catches every pointer so the game below cannot be touched while it shows.
/// </summary>
public sealed class ServiceOverlay : MonoBehaviour
{
    /// <summary>
    /// Has to stay above the sorting order of the game's canvases, or they could cover the ads and
    /// the toast.
    /// </summary>
    public const int SortingOrder = 30000;
    /// <summary>
    /// BannerArea divides the window size by these two numbers to turn banner units into pixels, so
    /// the canvas scaler and the height reserved for the banner change together.
    /// </summary>
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    private static readonly Color White = Color.white;
    private static readonly Color Shade = new(0f, 0f, 0f, 0.88f);
    private static readonly Color TagColor = new(0f, 0f, 0f, 0.55f);
    private static readonly Color CloseColor = new(0f, 0f, 0f, 0.6f);
    private static readonly Color ActionColor = new(0.16f, 0.68f, 0.27f, 1f);
    private static readonly Color BarBack = new(1f, 1f, 1f, 0.25f);
    private static readonly Color ToastBack = new(0.12f, 0.12f, 0.12f, 0.9f);

    private AdPresenter? presenter;
    private DesktopToast? toast;

    private GameObject? fullScreen;
    private Image? card;
    private Text? product;
    private Text? slogan;
    private Text? kindLine;
    private Text? status;
    private Text? closeCaption;
    private GameObject? progressBar;
    private Image? progressFill;
    /// <summary>
    /// Session the full-screen widgets were last filled from, compared by reference, so a second ad
    /// with the same creative still refreshes them.
    /// </summary>
    private FullScreenAdSession? shownSession;
    /// <summary>
    /// Last number written into the captions. The value int.MinValue means that nothing has been
    /// written for this session yet, which forces the first update.
    /// </summary>
    private int shownCountdown = int.MinValue;

    private GameObject? banner;
    private Image? bannerBack;
    private Image? bannerPicture;
    private Text? bannerText;
    /// <summary>
    /// Survives hiding the banner, so a strip that returns with the same creative keeps its picture
    /// and text without being refilled.
    /// </summary>
    private HouseAdCreative? shownBannerCreative;

    private GameObject? toastBox;
    private Text? toastText;
    /// <summary>
    /// Version of the toast whose message is in the label; it starts at -1 so that a first version
    /// of 0 or more counts as new.
    /// </summary>
    private int shownToastVersion = -1;

    /// <summary>The full-screen ad's caption texts as shown, for tests and screenshots.</summary>
    public string CloseCaption => closeCaption?.text ?? string.Empty;

    /// <summary>
    /// Empty for ads that are not rewarded. Texts are not cleared when an ad ends, so the last one
    /// can still be read here while nothing is shown; check FullScreenShown as well.
    /// </summary>
    public string StatusText => status?.text ?? string.Empty;

    public bool FullScreenShown => fullScreen is not null && fullScreen.activeSelf;

    public bool BannerShown => banner is not null && banner.activeSelf;

    public bool ToastShown => toastBox is not null && toastBox.activeSelf;

    protected override void Awake()
    {
        var runtime = Runtime;
        presenter = AdPresenter.For(runtime);
        // Yields null when no toast service is registered or it is another implementation;
        // ShowToast then keeps the box hidden.
        toast = runtime.Services.Get<IToast>() as DesktopToast;
        var canvas = gameObject.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = SortingOrder;
        var scaler = gameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = ReferenceResolution;
        // Expand scales by the smaller of the two window-to-reference ratios, the same rule
        // BannerArea.HeightPixels uses. A 1920 × 1080 window gives min(1.78, 0.5625) = 0.5625, so
        // the 150-unit banner is about 84 pixels high. Another match mode would make the two
        // disagree.
        scaler.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        BuildFullScreen();
        BuildBanner();
        BuildToast();
    }

    protected override void LateUpdate()
    {
        // The banner also depends on the current session: ShowBanner reads it again and hides the
        // strip while an ad is open.
        ShowFullScreen(presenter?.Current);
        ShowBanner(presenter?.Banner);
        ShowToast();
    }

    /// <summary>
    /// Builds the widgets with empty texts; ShowFullScreen fills them when a session arrives. The
    /// root is hidden at the end, which matches the initial null in shownSession, so frames without
    /// an ad change nothing.
    /// </summary>
    private void BuildFullScreen()
    {
        var root = UiParts.Fill(transform, "Full-screen ad");
        fullScreen = root.gameObject;
        // The shade covers the whole canvas and takes pointer hits, which is what blocks the game
        // below. The card, tag and labels take none.
        UiParts.Image(root, Shade, catchesPointer: true);
        card = UiParts.Image(UiParts.Fill(root, "Card"), White);

        var tag = UiParts.Rect(root, "Ad tag", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(30f, -110f), new Vector2(250f, -30f));
        UiParts.Image(tag, TagColor);
        UiParts.Label(UiParts.Fill(tag, "Text"), "广告 AD", 40, White);

        // Both anchors sit in the top right corner, so the offsets alone set the size: 270 × 100
        // units, 30 in from the right and the top.
        var close = UiParts.Rect(root, "Close", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-300f, -130f), new Vector2(-30f, -30f));
        var (closeButton, caption) = UiParts.Button(close, string.Empty, 44, CloseColor, White, OnCloseClick);
        closeButton.defaultFocus = true;
        closeCaption = caption;

        product = UiParts.Label(UiParts.Rect(root, "Product", new Vector2(0f, 0.58f), new Vector2(1f, 0.7f), Vector2.Zero, Vector2.Zero), string.Empty, 110, White, bold: true);
        slogan = UiParts.Label(UiParts.Rect(root, "Slogan", new Vector2(0f, 0.48f), new Vector2(1f, 0.57f), new Vector2(40f, 0f), new Vector2(-40f, 0f)), string.Empty, 64, White);
        kindLine = UiParts.Label(UiParts.Rect(root, "Kind", new Vector2(0f, 0.41f), new Vector2(1f, 0.47f), Vector2.Zero, Vector2.Zero), string.Empty, 40, White);

        var bar = UiParts.Rect(root, "Progress", new Vector2(0.1f, 0.33f), new Vector2(0.9f, 0.345f), Vector2.Zero, Vector2.Zero);
        progressBar = bar.gameObject;
        UiParts.Image(bar, BarBack);
        progressFill = UiParts.Image(UiParts.Fill(bar, "Fill"), White);
        // Filled mode is what lets ShowFullScreen draw the progress through fillAmount without
        // resizing the rectangle.
        progressFill.type = Image.Type.Filled;
        progressFill.fillMethod = Image.FillMethod.Horizontal;
        status = UiParts.Label(UiParts.Rect(root, "Status", new Vector2(0f, 0.25f), new Vector2(1f, 0.32f), Vector2.Zero, Vector2.Zero), string.Empty, 48, White);

        var action = UiParts.Rect(root, "Call to action", new Vector2(0.2f, 0.1f), new Vector2(0.8f, 0.17f), Vector2.Zero, Vector2.Zero);
        // The lambda looks the session up at click time, so this one button serves each later ad
        // and does nothing when none is current.
        UiParts.Button(action, "立即体验", 60, ActionColor, White, () => presenter?.Current?.Click());
        fullScreen.SetActive(false);
    }

    private void BuildBanner()
    {
        // Centred on the bottom edge, 960 units wide. The height comes from BannerArea, which the
        // game uses to keep its controls clear of the strip.
        var root = UiParts.Rect(transform, "Banner", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-480f, 0f), new Vector2(480f, BannerArea.ReferenceHeight));
        banner = root.gameObject;
        // Catches the pointer so that a tap on the strip does not reach the game underneath.
        bannerBack = UiParts.Image(root, Color.black, catchesPointer: true);
        bannerPicture = UiParts.Image(UiParts.Fill(root, "Picture", 6f), White);
        bannerText = UiParts.Label(UiParts.Fill(root, "Text", 20f), string.Empty, 44, White, TextAnchor.MiddleLeft, bold: true);
        var tag = UiParts.Rect(root, "Ad tag", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-110f, -50f), new Vector2(-10f, -10f));
        UiParts.Image(tag, TagColor);
        UiParts.Label(UiParts.Fill(tag, "Text"), "广告", 28, White);
        banner.SetActive(false);
    }

    private void BuildToast()
    {
        // Spans 220 to 330 units above the bottom edge, which leaves 70 units between it and the
        // top of the 150-unit banner.
        var root = UiParts.Rect(transform, "Toast", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-440f, 220f), new Vector2(440f, 330f));
        toastBox = root.gameObject;
        UiParts.Image(root, ToastBack);
        toastText = UiParts.Label(UiParts.Fill(root, "Text", 16f), string.Empty, 44, White);
        toastBox.SetActive(false);
    }

    private void ShowFullScreen(FullScreenAdSession? session)
    {
        // Runs once per change of session, including the change to null that hides the ad.
        if (!ReferenceEquals(session, shownSession))
        {
            shownSession = session;
            // Without this reset, a new ad starting at the same second as the last one shown would
            // keep the previous ad's captions.
            shownCountdown = int.MinValue;
            fullScreen!.SetActive(session is not null);
            if (session is not null)
            {
                card!.sprite = AdCardArt.For(session.Creative, banner: false);
                product!.text = session.Creative.ProductName;
                slogan!.text = session.Creative.Slogan;
                kindLine!.text = session.Kind switch
                {
                    FullScreenAdKind.Rewarded => "激励视频 · 看完即可获得奖励",
                    FullScreenAdKind.AppOpen => "开屏广告",
                    _ => "插屏广告",
                };
                progressBar!.SetActive(session.Kind == FullScreenAdKind.Rewarded);
            }
        }

        if (session is null)
        {
            return;
        }

        if (session.Kind == FullScreenAdKind.Rewarded)
        {
            // A countdown of zero or less shows a full bar and avoids the division. Otherwise 12
            // seconds elapsed of 30 gives 0.4, capped at 1 once the time has run over.
            progressFill!.fillAmount = session.Countdown <= 0 ? 1f : (float)Math.Min(1, session.Elapsed / session.Countdown);
        }

        // Texts change once a second at most, so the countdown makes a new string only then.
        var seconds = session.RewardEarned ? -1 : session.RemainingWholeSeconds;
        // An earned reward is turned into -1 above, so the step from the last remaining second to
        // "earned" counts as a change and replaces the skip caption. The -1 itself is not
        // displayed for a rewarded ad, because both texts test RewardEarned first.
        if (seconds == shownCountdown)
        {
            return;
        }

        shownCountdown = seconds;
        var count = seconds.ToString(CultureInfo.InvariantCulture);
        if (session.Kind == FullScreenAdKind.Rewarded)
        {
            closeCaption!.text = session.RewardEarned ? "关闭 ×" : "跳过 " + count;
            status!.text = session.RewardEarned ? "已获得奖励！" : $"再看 {count} 秒即可获得奖励";
        }
        else
        {
            closeCaption!.text = session.CanClose ? "关闭 ×" : count + " 秒";
            status!.text = string.Empty;
        }
    }

    private void ShowBanner(BannerSlot? slot)
    {
        // Hidden while a full-screen ad is current, even if the slot is on screen. BannerArea
        // looks at IsOnScreen alone, so the height it reports does not drop during such an ad.
        var on = slot is { IsOnScreen: true } && presenter?.Current is null;
        if (banner!.activeSelf != on)
        {
            banner.SetActive(on);
        }

        if (!on)
        {
            return;
        }

        // Set on each visible frame because the creative check below would miss a change of
        // background alone.
        bannerBack!.color = slot!.Background;
        if (!ReferenceEquals(slot.Creative, shownBannerCreative))
        {
            shownBannerCreative = slot.Creative;
            bannerPicture!.sprite = AdCardArt.For(slot.Creative, banner: true);
            bannerText!.text = slot.Creative.ProductName + "  " + slot.Creative.Slogan;
        }
    }

    private void ShowToast()
    {
        var on = toast is { IsVisible: true };
        if (toastBox!.activeSelf != on)
        {
            toastBox.SetActive(on);
        }

        // Compares versions, not messages, and only while visible; a toast replaced during its
        // display gets its new text in the next LateUpdate.
        if (on && toast!.Version != shownToastVersion)
        {
            shownToastVersion = toast.Version;
            toastText!.text = toast.Message!;
        }
    }

    /// <summary>
    /// Passes the request to the session without checking CanClose here; the overlay disappears
    /// only once the presenter stops reporting that session as current.
    /// </summary>
    private void OnCloseClick() => presenter?.Current?.Close();
}
