using System.Text;

/// <summary>A one-line frame time and frame rate readout in yellow across the top of the screen.</summary>
public class FPSDisplay : MonoBehaviour
{
    /// <summary>Smoothed frame duration in seconds.</summary>
    public float deltaTime;

    private readonly StringBuilder line = new(32);
    private OverlayLabel? label;

    /// <summary>The text drawn (for tests and the window's readers).</summary>
    public Text? Label => label?.Label;

    /// <summary>
    /// Bottom of the drawn line in pixels from the screen's top, 0 while hidden. The font is twice as
    /// tall as the line's area, so the text reaches well below it.
    /// </summary>
    public float TextBottom => label?.TextBottom ?? 0f;

    /// <summary>Font size for a screen <paramref name="screenHeight"/> pixels high.</summary>
    public static int FontSizeFor(int screenHeight) => screenHeight * 2 / 50;

    /// <summary>Height of the readout's area for a screen <paramref name="screenHeight"/> pixels high.</summary>
    public static int AreaHeightFor(int screenHeight) => screenHeight * 2 / 100;

    /// <summary>The readout for a smoothed frame duration.</summary>
    public static void Format(StringBuilder into, float deltaTime)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        into.AppendNumber(deltaTime * 1000f, "0.0").Append(" ms (").AppendNumber(1f / deltaTime, "0.").Append(" fps)");
    }

    protected override void Awake() => label = new OverlayLabel(transform, "FPS readout", new Color(1f, 1f, 0f, 1f));

    protected override void Update() => deltaTime += (Time.unscaledDeltaTime - deltaTime) * 0.1f;

    protected override void LateUpdate()
    {
        if (label is null)
        {
            return;
        }

        label.Visible = DiagnosticsOverlay.Shown(Runtime);
        if (!label.Visible)
        {
            return;
        }

        var h = Screen.height;
        Format(line, deltaTime);
        label.SetText(line);

        // In a narrow window the line takes a smaller font rather than run off the right edge.
        label.Place(0, 0, Screen.width, AreaHeightFor(h), FontSizeFor(h), Screen.width);
    }
}
