/*
 * Lays out the start screen in one pass: backdrop, canvas with its texts and play button, then the
 * shared menu and pause objects. The button gets no click handler here; it is handed to the Loader
 * component at the end.
 */
namespace GunSim.Scenes;

/// <summary>Scene 1: the title over the range backdrop and the play button that loads the main scene.</summary>
public static class StartScene
{
    public const int BuildIndex = 1;

    public const string PlayLabel = "开始游戏";

    public static void Build(EngineRuntime runtime)
    {
        WorldBackdrop.Build(runtime, "ui/loading_bg", new Color(0.55f, 0.58f, 0.66f));

        var canvas = UiBuild.Canvas(runtime, "Start Canvas", 0);
        var root = (RectTransform)canvas.transform;
        // Later siblings draw over earlier ones, so the shade comes before the texts and the
        // button.
        UiBuild.Image(UiBuild.Stretch("Shade", root), SceneArt.BottomShade);
        var title = UiBuild.Place("Title", root, new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(500f, 90f), new Vector2(0.5f, 0.5f));
        UiBuild.Text(title, HomeScreenBuilder.Title, 62, Color.white, TextAnchor.MiddleCenter, bold: true);
        var sub = UiBuild.Place("Subtitle", root, new Vector2(0.5f, 1f), new Vector2(0f, -292f), new Vector2(500f, 36f), new Vector2(0.5f, 0.5f));
        UiBuild.Text(sub, "GUN SIMULATOR", 24, UiBuild.Accent, TextAnchor.MiddleCenter, bold: true);

        // LabelButton takes the bottom anchor as pivot too; centring it afterwards lets Pulse
        // swell the button evenly about its middle.
        var play = UiBuild.LabelButton("BtnPlay", root, new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(300f, 110f), "ui/button_green", PlayLabel, 38);
        ((RectTransform)play.transform).pivot = new Vector2(0.5f, 0.5f);
        play.gameObject.AddComponent<Pulse>();
        play.defaultFocus = true;
        var hint = UiBuild.Place("Hint", root, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(500f, 30f), new Vector2(0.5f, 0.5f));
        UiBuild.Text(hint, "点击开始，体验 28 种枪械", 20, UiBuild.DimTextColor);

        MenuNavigation.Ensure(runtime);
        // The pause screen outlives scene loads, so a repeated build gets the existing one back.
        PauseScreenBuilder.Ensure(runtime);
        var loader = new GameObject(runtime, "Loader").AddComponent<Loader>();
        loader.btnPlay = play;
    }
}
