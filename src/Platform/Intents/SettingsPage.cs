using GunSim.Engine;

namespace GunSim.Platform.Intents;

/// <summary>
/// What the device's settings pages share: a light full-window page over the app with a top bar
/// (a back arrow and the title) and a "返回应用" button at the bottom; the back key leaves too.
/// Leaving destroys the page and the app underneath is as it was.
/// </summary>
public abstract class SettingsPage : MonoBehaviour
{
    public const string BackCaption = "返回应用";
    public const float RowHeight = 84f;

    private Action? closed;
    private bool isClosed;

    public Button? BackButton { get; private set; }

    public Button? ReturnButton { get; private set; }

    public bool IsClosed => isClosed;

    public void Close()
    {
        if (isClosed)
        {
            return;
        }

        isClosed = true;
        Destroy(gameObject);
        closed?.Invoke();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Close();
        }
    }

    /// <summary>Makes the page's window and frame; the subclass fills the returned column below the top bar.</summary>
    protected static T Create<T>(EngineRuntime runtime, string title, Action? onClosed)
        where T : SettingsPage
    {
        var root = SystemUi.Overlay(runtime, title + " Page", SystemUi.PageBackground);
        var page = root.gameObject.AddComponent<T>();
        page.closed = onClosed;
        var column = SystemUi.Column("Column", root);
        SystemUi.Box("Top Bar", column, new Rect(0, 0, SystemUi.Reference.X, 88), SystemUi.Card);
        page.BackButton = SystemUi.Button("Back", column, new Rect(12, 14, 60, 60), "←", new Color(1f, 1f, 1f, 0f), SystemUi.Ink, 34);
        page.BackButton.onClick.AddListener(page.Close);
        var heading = SystemUi.Label("Title", column, new Rect(84, 14, 420, 60), title, 30, SystemUi.Ink);
        heading.fontStyle = FontStyle.Bold;
        SystemUi.Box("Top Bar Edge", column, new Rect(0, 88, SystemUi.Reference.X, 1), SystemUi.Divider);
        page.ReturnButton = SystemUi.Button("Return", column, new Rect(40, 820, 460, 72), BackCaption, SystemUi.Accent, Color.white, 26);
        page.ReturnButton.onClick.AddListener(page.Close);
        page.ReturnButton.defaultFocus = true;
        page.Build(column);
        return page;
    }

    /// <summary>A white card of rows, starting at <paramref name="top"/>.</summary>
    protected static RectTransform Card(Transform column, float top, int rows)
    {
        var card = SystemUi.Rect("Card", column, new Rect(20, top, SystemUi.Reference.X - 40, rows * RowHeight));
        SystemUi.Paint(card, SystemUi.Card, 18);
        return card;
    }

    /// <summary>A row of a card with a title, a line under it and a switch; a tap anywhere on the row flips the switch.</summary>
    protected static SystemSwitch SwitchRow(RectTransform card, int index, string title, out Text subtitle)
    {
        var width = card.sizeDelta.X;
        var row = SystemUi.Rect("Row " + title, card, new Rect(0, index * RowHeight, width, RowHeight));
        var button = SystemUi.RowButton("Tap", row, new Rect(0, 0, width, RowHeight));
        SystemUi.Label("Title", row, new Rect(24, 12, width - 130, 34), title, 26, SystemUi.Ink);
        subtitle = SystemUi.Label("Subtitle", row, new Rect(24, 46, width - 130, 28), string.Empty, 19, SystemUi.SubtleInk);
        return SystemSwitch.Create(row, button);
    }

    protected static Text Note(Transform column, float top, string text) =>
        SystemUi.Label("Note", column, new Rect(32, top, SystemUi.Reference.X - 64, 64), text, 19, SystemUi.SubtleInk, TextAnchor.UpperLeft);

    protected abstract void Build(RectTransform column);
}
