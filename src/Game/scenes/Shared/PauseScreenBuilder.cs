namespace GunSim.Scenes;

/// <summary>Builds the paused picture once for the run: a canvas above every scene's, dim, with the title, the hint and the key legend.</summary>
internal static class PauseScreenBuilder
{
    /// <summary>Above the scenes' canvases and the stand-in system overlays.</summary>
    public const int SortingOrder = 5000;

    public static PauseScreen Ensure(EngineRuntime runtime)
    {
        var existing = runtime.FindObjectOfType<PauseScreen>(includeInactive: true);
        if (existing != null)
        {
            return existing;
        }

        var canvas = UiBuild.Canvas(runtime, "PauseScreen", SortingOrder);
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        var pause = canvas.gameObject.AddComponent<PauseScreen>();
        var root = UiBuild.Stretch("Panel", canvas.transform);
        UiBuild.Dim(root, 0.82f);
        UiBuild.Text(UiBuild.Place("Title", root, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(480f, 70f), new Vector2(0.5f, 0.5f)), PauseScreen.Title, 48, Color.white, TextAnchor.MiddleCenter, bold: true);
        UiBuild.Text(UiBuild.Place("Hint", root, new Vector2(0.5f, 1f), new Vector2(0f, -252f), new Vector2(480f, 32f), new Vector2(0.5f, 0.5f)), PauseScreen.Hint, 20, UiBuild.DimTextColor);
        var legend = UiBuild.Text(UiBuild.Place("Legend", root, new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(440f, 420f), new Vector2(0.5f, 1f)), string.Empty, 17, UiBuild.TextColor, TextAnchor.UpperLeft);
        legend.lineSpacing = 1.1f;
        pause.panel = root.gameObject;
        pause.legend = legend;
        root.gameObject.SetActive(false);
        return pause;
    }
}
