namespace GunSim.Scenes;

/// <summary>Builds the paused picture once for the run: a canvas above every scene's, dim, with the title, the hint and the key legend.</summary>
internal static class PauseScreenBuilder
{
    /// <summary>
    /// Above the scenes' canvases and every stand-in system overlay (the permission dialog is the
    /// topmost of those), so nothing shows undimmed while paused; the diagnostics labels stay above.
    /// </summary>
    public const int SortingOrder = GunSim.Platform.Device.PermissionDialog.SortingOrder + 500;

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
        // The legend sits on a panel of its own, so whatever was on screen when the game paused does not show through its lines.
        var board = UiBuild.Place("LegendPanel", root, new Vector2(0.5f, 1f), new Vector2(0f, -290f), new Vector2(470f, 330f), new Vector2(0.5f, 1f));
        UiBuild.Image(board, UiBuild.Art("ui/panel"));
        var legend = UiBuild.Text(UiBuild.Stretch("Legend", board, 30f, 24f, 28f, 20f), string.Empty, 17, UiBuild.TextColor, TextAnchor.UpperLeft);
        legend.lineSpacing = 1.1f;
        pause.panel = root.gameObject;
        pause.legend = legend;
        root.gameObject.SetActive(false);
        return pause;
    }
}
