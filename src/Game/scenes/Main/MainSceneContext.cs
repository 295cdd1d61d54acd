namespace GunSim.Scenes;

/// <summary>
/// What the main scene's builder hands to the code that adds the menus' popups: where to put them,
/// the screen manager to register them with, and the two screens that open them.
/// </summary>
public sealed class MainSceneContext
{
    internal MainSceneContext(Canvas canvas, RectTransform popupLayer, RectTransform overlayLayer, UIManager uiManager, ScreenHome home, ScreenInGame inGame)
    {
        Canvas = canvas;
        PopupLayer = popupLayer;
        OverlayLayer = overlayLayer;
        UIManager = uiManager;
        Home = home;
        InGame = inGame;
    }

    /// <summary>The main scene's canvas (portrait reference 540 × 960).</summary>
    public Canvas Canvas { get; }

    /// <summary>Full-screen layer over both screens; popups go here, later ones on top.</summary>
    public RectTransform PopupLayer { get; }

    /// <summary>Full-screen layer over the popups, for prompts that must cover everything.</summary>
    public RectTransform OverlayLayer { get; }

    /// <summary>The screen manager; set its <c>popupInternetConnection</c> and <c>rateUs</c> here.</summary>
    public UIManager UIManager { get; }

    public ScreenHome Home { get; }

    public ScreenInGame InGame { get; }

    /// <summary>
    /// The popups the screen manager registers, in order (which is also the back-key order). The
    /// settings popup is already in it; add the others.
    /// </summary>
    public List<PopupBase> Popups { get; } = new();
}
