/*
 * Puts a star-rating card over the running app and reports once how the user left it. Show creates
 * the overlay, attaches this component to its root, stores the callback and then builds the
 * widgets. Star taps go to Choose, which updates Stars and the colours; the two lower buttons and
 * the Escape key lead to Close, which destroys the overlay and hands over the outcome.
 * DesktopReviewManager uses that callback to end its launch operation.
 */
using System.Numerics;
using GunSim.Engine;
using GunSim.Platform.Intents;

namespace GunSim.Platform.Review;

/// <summary>
/// The store's review card, drawn over the app: five stars to tap, "以后再说" to leave and "提交" to
/// send the chosen stars (it answers only once a star is chosen). The back key leaves as well.
/// </summary>
public sealed class ReviewDialog : MonoBehaviour
{
    public const string Title = "喜欢「枪械模拟器」吗？";
    public const string Subtitle = "点按星星，在商店中为它评分。";
    public const string LaterCaption = "以后再说";
    public const string SubmitCaption = "提交";
    public const string StarGlyph = "★";
    public const int StarCount = 5;

    private const float CardWidth = 460f;
    private const float CardHeight = 330f;
    private static readonly Color StarOff = new(0.8f, 0.81f, 0.84f);
    private static readonly Color StarOn = new(1f, 0.72f, 0.05f);
    private static readonly Color SubmitOff = new(0.75f, 0.8f, 0.88f);

    private readonly Text[] stars = new Text[StarCount];
    private Image? submitBackground;
    private Action<ReviewOutcome, int>? closed;
    private bool isClosed;

    /// <summary>Stars chosen, 1 to 5; 0 while none is.</summary>
    public int Stars { get; private set; }

    public Button[] StarButtons { get; } = new Button[StarCount];

    public Button? SubmitButton { get; private set; }

    public Button? LaterButton { get; private set; }

    /// <summary>Puts the dialog on screen; <paramref name="onClosed"/> hears how it ended and the stars sent (0 when none).</summary>
    public static ReviewDialog Show(EngineRuntime runtime, Action<ReviewOutcome, int> onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        var root = SystemUi.Overlay(runtime, "Review Dialog", SystemUi.Scrim);
        var card = SystemUi.Centered("Card", root, new Vector2(CardWidth, CardHeight));
        SystemUi.Paint(card, SystemUi.Card, 24);
        // The component sits on the overlay root, not on the card, so destroying its game object
        // in Close takes the whole overlay away.
        var dialog = root.gameObject.AddComponent<ReviewDialog>();
        dialog.closed = onClosed;
        dialog.Build(card);
        return dialog;
    }

    /// <summary>What tapping star <paramref name="index"/> (0-based) does.</summary>
    public void Choose(int index)
    {
        // Index 2 gives 3 stars: glyphs 0 to 2 light up, 3 and 4 turn grey. A later, lower choice
        // dims the others again, and an index out of range is clamped to 1 or 5 stars.
        Stars = Math.Clamp(index + 1, 1, StarCount);
        for (var i = 0; i < StarCount; i++)
        {
            stars[i].color = i < Stars ? StarOn : StarOff;
        }

        if (submitBackground != null)
        {
            submitBackground.color = SystemUi.Accent;
        }
    }

    public void Submit()
    {
        if (Stars > 0)
        {
            Close(ReviewOutcome.Submitted);
        }
    }

    public void Later() => Close(ReviewOutcome.Dismissed);

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Later();
        }
    }

    private void Close(ReviewOutcome outcome)
    {
        if (isClosed)
        {
            return;
        }

        // Set before the callback runs, so a second tap, a key press or a handler that calls back
        // into the dialog cannot report another outcome.
        isClosed = true;
        Destroy(gameObject);
        // Leaving after 4 stars were tapped still reports 0, because the choice counts only when
        // it is submitted.
        closed?.Invoke(outcome, outcome == ReviewOutcome.Submitted ? Stars : 0);
    }

    private void Build(RectTransform card)
    {
        var icon = SystemUi.Box("Icon", card, new Rect((CardWidth - 64f) / 2f, 24f, 64f, 64f), new Color(0.16f, 0.2f, 0.28f), 16);
        SystemUi.Label("Glyph", icon.transform, new Rect(0, 0, 64, 64), "枪", 34, new Color(1f, 0.78f, 0.2f), TextAnchor.MiddleCenter);
        var title = SystemUi.Label("Title", card, new Rect(20, 98, CardWidth - 40, 40), Title, 26, SystemUi.Ink, TextAnchor.MiddleCenter);
        title.fontStyle = FontStyle.Bold;
        SystemUi.Label("Subtitle", card, new Rect(20, 138, CardWidth - 40, 30), Subtitle, 19, SystemUi.SubtleInk, TextAnchor.MiddleCenter);

        const float starSize = 64f;
        // (460 - 5 * 64) / 2 = 70, so the stars start at x 70, 134, 198, 262 and 326, and the row
        // ends at 390, 70 short of the right edge.
        var left = (CardWidth - (StarCount * starSize)) / 2f;
        for (var i = 0; i < StarCount; i++)
        {
            // The handler needs its own copy: a for loop has one shared i, which is 5 by the time
            // a star is tapped, so each tap would choose five stars.
            var index = i;
            var button = SystemUi.RowButton("Star " + (i + 1), card, new Rect(left + (i * starSize), 178f, starSize, starSize));
            stars[i] = SystemUi.Label("Glyph", button.transform, new Rect(0, 0, starSize, starSize), StarGlyph, 50, StarOff, TextAnchor.MiddleCenter);
            button.onClick.AddListener(() => Choose(index));
            StarButtons[i] = button;
        }

        SystemUi.Box("Divider", card, new Rect(0, 258, CardWidth, 1), SystemUi.Divider);
        LaterButton = SystemUi.Button("Later", card, new Rect(24, 270, 196, 48), LaterCaption, new Color(0.93f, 0.94f, 0.96f), SystemUi.Accent, 22);
        LaterButton.onClick.AddListener(Later);
        SubmitButton = SystemUi.Button("Submit", card, new Rect(CardWidth - 220, 270, 196, 48), SubmitCaption, SubmitOff, Color.white, 22);
        SubmitButton.onClick.AddListener(Submit);
        SubmitButton.defaultFocus = true;
        // Kept so that Choose can turn the button from SubmitOff to the accent colour once Submit
        // has stars to send.
        submitBackground = SubmitButton.GetComponent<Image>();
    }
}
