namespace GunSim.Engine;

/// <summary>
/// Immediate-mode labels: text drawn for one frame only, on top of everything, positioned in screen
/// pixels from the top-left corner. Call every frame the label should show (from Update or
/// LateUpdate); what was asked for is drawn in that frame's picture and forgotten at the next frame.
/// </summary>
public static class GUI
{
    private static readonly GUIStyle DefaultStyle = new();

    public static void Label(Rect position, string text) => Label(position, text, DefaultStyle);

    public static void Label(Rect position, string text, GUIStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        EngineRuntime.Current.Labels.Add(position, text ?? string.Empty, style);
    }
}
