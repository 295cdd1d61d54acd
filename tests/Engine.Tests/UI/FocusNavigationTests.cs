/*
 * Exercises EventSystem focus: default focus, directional and Tab movement, popups, submit,
 * sliders, mouse presses, scrolling and per-frame allocation. Each test creates a HeadlessHost and
 * one of two private fixtures, Screen2x2 or CardList, and steps once so that focus starts from a
 * settled screen. It then calls Select, Navigate, SelectNext or Submit on the current event
 * system, usually steps again, and reads the focused control, the ring or the scroll position.
 */
using System.Numerics;
using GunSim.Engine;

namespace GunSim.Tests.UI;

/// <summary>
/// Keyboard and controller focus on a 540x960 screen: a 2x2 grid of buttons (100x80 at x 100/300,
/// y 600/400), a popup (a full-screen blocking layer with one button) that can come up over them, and
/// a toggle and a slider at the bottom.
/// </summary>
[Collection(AllocationCounts.Name)]
public sealed class FocusNavigationTests
{
    [Fact]
    public void TheDefaultControlHasTheFocusAndTheRingGoesRoundIt()
    {
        using var host = new HeadlessHost();
        var screen = new Screen2x2(host.Runtime);
        // Set before the first step, which is the one that gives the focus to the default control.
        screen.Grid[1].defaultFocus = true;
        host.Step();

        var events = EventSystem.current;
        Assert.Same(screen.Grid[1], events.currentSelectable);
        Assert.True(screen.Grid[1].isFocused);
        Assert.True(events.focusRingShown);
        var ring = Corners(events.focusRing!);
        // Button 1 covers 300..400 by 600..680, so the ring must span (294, 594) to (406, 686).
        Assert.Equal(new Vector2(300 - FocusOutset, 600 - FocusOutset), ring.Min);
        Assert.Equal(new Vector2(400 + FocusOutset, 680 + FocusOutset), ring.Max);
        Assert.Equal(events.focusRing!.parent, screen.Canvas.transform);
        // Being the last sibling under the canvas puts the ring over everything else drawn there.
        Assert.Equal(screen.Canvas.transform.childCount - 1, events.focusRing.GetSiblingIndex());
    }

    /// <summary>
    /// Indexes run 0 and 1 along the top row, 2 and 3 below, with y growing upwards. In the last
    /// two cases no control lies that way, so the focus stays where it is.
    /// </summary>
    [Theory]
    [InlineData(0, MoveDirection.Right, 1)]
    [InlineData(0, MoveDirection.Down, 2)]
    [InlineData(1, MoveDirection.Down, 3)]
    [InlineData(3, MoveDirection.Left, 2)]
    [InlineData(3, MoveDirection.Up, 1)]
    [InlineData(1, MoveDirection.Right, 1)]
    [InlineData(0, MoveDirection.Up, 0)]
    public void ADirectionGoesToTheNearestControlStraightThatWay(int from, MoveDirection direction, int to)
    {
        using var host = new HeadlessHost();
        var screen = new Screen2x2(host.Runtime);
        host.Step();
        screen.Grid[from].Select();
        host.Step();

        EventSystem.current.Navigate(direction);
        host.Step();

        Assert.Same(screen.Grid[to], EventSystem.current.currentSelectable);
    }

    [Fact]
    public void TabGoesInReadingOrderAndWrapsShiftTabGoesBack()
    {
        using var host = new HeadlessHost();
        var screen = new Screen2x2(host.Runtime);
        host.Step();
        var events = EventSystem.current;

        // Nothing focused: the first step takes the first control in reading order.
        events.SelectNext();
        var seen = new List<Selectable?> { events.currentSelectable };
        // The step above took the first control; these five take the remaining ones, so six
        // entries cover the screen once.
        for (var i = 0; i < 5; i++)
        {
            events.SelectNext();
            seen.Add(events.currentSelectable);
        }

        // Rows go from top to bottom (y 600, 400, 200) and from left to right within a row. The
        // popup's button is absent because the popup is inactive.
        Selectable[] order = [screen.Grid[0], screen.Grid[1], screen.Grid[2], screen.Grid[3], screen.Toggle, screen.Slider];
        Assert.Equal(order, seen);
        events.SelectNext();
        Assert.Same(screen.Grid[0], events.currentSelectable);
        events.SelectNext(backwards: true);
        Assert.Same(screen.Slider, events.currentSelectable);
    }

    [Fact]
    public void APopupTakesTheFocusToItsMainButtonAndClosingItGivesItBack()
    {
        using var host = new HeadlessHost();
        var screen = new Screen2x2(host.Runtime);
        screen.Grid[0].defaultFocus = true;
        host.Step();
        // Moves the focus off the default, so that the end of the test can tell the restored
        // control (3) from the default one (0).
        screen.Grid[3].Select();
        host.Step();

        screen.Popup.SetActive(true);
        host.Step();
        var events = EventSystem.current;
        Assert.Same(screen.PopupButton, events.currentSelectable);

        // What the popup covers is out of reach.
        events.Navigate(MoveDirection.Down);
        // With one reachable control, stepping on wraps back to the same button.
        events.SelectNext();
        Assert.Same(screen.PopupButton, events.currentSelectable);
        Assert.False(events.CanFocus(screen.Grid[2]));

        screen.Popup.SetActive(false);
        host.Step();
        // The focus returns to the control that held it before the popup opened, not to the one
        // marked as default.
        Assert.Same(screen.Grid[3], events.currentSelectable);
    }

    [Fact]
    public void SubmitClicksTheButtonFlipsTheToggleAndSkipsWhatCannotBePressed()
    {
        using var host = new HeadlessHost();
        var screen = new Screen2x2(host.Runtime);
        host.Step();
        var events = EventSystem.current;

        screen.Grid[2].Select();
        host.Step();
        Assert.True(events.Submit());
        // Read without another step: Submit runs the click listeners before it returns.
        Assert.Equal(1, screen.Clicks[2]);

        screen.Toggle.Select();
        host.Step();
        events.Submit();
        Assert.True(screen.Toggle.isOn);

        // A button that stops being interactable loses the focus; Enter then presses nothing.
        screen.Grid[2].Select();
        host.Step();
        screen.Grid[2].interactable = false;
        // The focus is checked after a frame has passed since the button was switched off.
        host.Step();
        Assert.Null(events.currentSelectable);
        Assert.False(events.Submit());
        // Still 1 from the first Submit, so the refused one reached no listener.
        Assert.Equal(1, screen.Clicks[2]);
    }

    [Fact]
    public void AFocusedSliderStepsItsValueAlongItsAxisAndLetsTheOtherAxisMoveOn()
    {
        using var host = new HeadlessHost();
        var screen = new Screen2x2(host.Runtime);
        host.Step();
        var events = EventSystem.current;
        screen.Slider.Select();
        host.Step();

        // Each press along the slider's axis moves the value by 0.1 and keeps the focus: two right
        // give 0.2, one left brings it back to 0.1.
        events.Navigate(MoveDirection.Right);
        events.Navigate(MoveDirection.Right);
        Assert.Equal(0.2f, screen.Slider.value, 4);
        events.Navigate(MoveDirection.Left);
        Assert.Equal(0.1f, screen.Slider.value, 4);
        Assert.Same(screen.Slider, events.currentSelectable);

        // Up is across the slider's axis, so it is treated as ordinary navigation; only leaving
        // the slider is asserted, not where the focus lands.
        events.Navigate(MoveDirection.Up);
        Assert.NotSame(screen.Slider, events.currentSelectable);
    }

    [Fact]
    public void AMousePressFocusesThePressedControlAndHidesTheRingUntilTheNextFocusKey()
    {
        using var host = new HeadlessHost();
        var screen = new Screen2x2(host.Runtime);
        screen.Grid[0].defaultFocus = true;
        host.Step();
        var pointer = new PointerScript(host);
        var events = EventSystem.current;

        // The point is the centre of button 3, which covers 300..400 by 400..480. The focus moves
        // there from default button 0.
        pointer.Click(350, 440);
        Assert.Same(screen.Grid[3], events.currentSelectable);
        Assert.False(events.focusRingShown);
        Assert.Equal(1, screen.Clicks[3]);

        // Taken after the click, so the difference asserted below comes from the key navigation
        // alone.
        var version = events.focusVersion;
        events.Navigate(MoveDirection.Left);
        host.Step();
        Assert.Same(screen.Grid[2], events.currentSelectable);
        Assert.True(events.focusRingShown);
        Assert.NotEqual(version, events.focusVersion);
    }

    [Fact]
    public void StepsDownAListScrollItSoTheFocusedCardIsInViewAndTheRingStaysInsideTheView()
    {
        using var host = new HeadlessHost();
        var list = new CardList(host.Runtime);
        host.Step();
        var events = EventSystem.current;
        list.Cards[0].Select();
        host.Step();

        for (var i = 1; i <= 6; i++)
        {
            events.Navigate(MoveDirection.Down);
            // One frame per move lets the list scroll to the newly focused card before the next
            // move is made.
            host.Step();
            Assert.Same(list.Cards[i], events.currentSelectable);
        }

        // Card 6 spans 660..760 from the content's top; the 400-tall view shows it at its bottom.
        Assert.Equal(360f, list.Content.anchoredPosition.Y, 1);
        var card = Corners((RectTransform)list.Cards[6].transform);
        Assert.Equal(100f, card.Min.Y, 1);
        var ring = Corners(events.focusRing!);
        // Card 6 rests on the view's lower edge at y 100, so a full outset would reach 94. The
        // ring has to be held within 100..500, with a hundredth of tolerance for rounding.
        Assert.True(ring.Min.Y >= 100f - 0.01f && ring.Max.Y <= 500f + 0.01f);

        // Back up to the first: the list scrolls back to its top.
        for (var i = 0; i < 6; i++)
        {
            events.Navigate(MoveDirection.Up);
            host.Step();
        }

        Assert.Same(list.Cards[0], events.currentSelectable);
        Assert.Equal(0f, list.Content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void HoldingTheFocusStillAllocatesNothingPerFrame()
    {
        using var host = new HeadlessHost();
        var list = new CardList(host.Runtime);
        list.Cards[2].defaultFocus = true;
        // Thirty frames and one build go by before measuring, so that one-time allocations and
        // buffer growth are not counted.
        host.StepFrames(30);
        var frame = new RenderList();
        RenderPipeline.Build(host.Runtime, frame);

        // The counter covers this thread only, so work done on other threads does not show up in
        // the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            host.Step();
            // The same list is emptied and refilled; without this it would grow over the 120
            // frames and allocate.
            frame.Clear();
            RenderPipeline.Build(host.Runtime, frame);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Confirms that the measured frames included a visible ring; without it the zero could
        // come from having no focus to draw.
        Assert.True(EventSystem.current.focusRingShown);
    }

    /// <summary>
    /// How far the ring is expected to stand out from the control on each side, in canvas units.
    /// </summary>
    private const float FocusOutset = 6f;

    /// <summary>
    /// Takes corner 0 as the lower left and corner 2 as the upper right and drops z, which holds
    /// for rectangles that are not rotated.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Corners(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return (new Vector2(c[0].X, c[0].Y), new Vector2(c[2].X, c[2].Y));
    }

    /// <summary>
    /// Builds the button grid, toggle, slider and hidden popup, and counts the clicks on each grid
    /// button. The property initialisers run before the constructor body, so Grid and Clicks
    /// already have their four slots there.
    /// </summary>
    private sealed class Screen2x2
    {
        public Screen2x2(EngineRuntime runtime)
        {
            Canvas = UiFixture.Canvas(runtime);
            float[][] at = [[100, 600], [300, 600], [100, 400], [300, 400]];
            for (var i = 0; i < Grid.Length; i++)
            {
                var image = UiFixture.Add<Image>(Canvas, "button" + i, at[i][0], at[i][1], 100, 80);
                image.raycastTarget = true;
                var button = image.gameObject.AddComponent<Button>();
                // A copy for each pass: the lambda would otherwise share the loop variable, which
                // is 4 by the time a click arrives, and index past the end of Clicks.
                var n = i;
                button.onClick.AddListener(() => Clicks[n]++);
                Grid[i] = button;
            }

            var back = UiFixture.Add<Image>(Canvas, "toggle", 100, 200, 100, 60);
            Toggle = back.gameObject.AddComponent<Toggle>();
            var track = UiFixture.Add<Image>(Canvas, "slider", 300, 200, 200, 40);
            Slider = track.gameObject.AddComponent<Slider>();

            // Added after the other controls, so it lies over them once it is active.
            Popup = UiFixture.Stretch<Image>(Canvas, "popup").gameObject;
            var popupButton = UiFixture.Add<Image>(Popup.GetComponent<Image>()!, "ok", 200, 300, 140, 80);
            PopupButton = popupButton.gameObject.AddComponent<Button>();
            PopupButton.defaultFocus = true;
            // Starts hidden, and its button with it; a test opens it with SetActive(true).
            Popup.SetActive(false);
        }

        public Canvas Canvas { get; }

        public Button[] Grid { get; } = new Button[4];

        public int[] Clicks { get; } = new int[4];

        public Toggle Toggle { get; }

        public Slider Slider { get; }

        public GameObject Popup { get; }

        public Button PopupButton { get; }
    }

    /// <summary>Ten 100-tall cards 10 apart in a 300x400 view at (20, 100).</summary>
    private sealed class CardList
    {
        /// <summary>
        /// Nests canvas, background, viewport, content and cards. The content comes to 10 * 100 + 9
        /// * 10 = 1090 tall, so a 400-tall view can scroll by at most 690.
        /// </summary>
        public CardList(EngineRuntime runtime)
        {
            var canvas = UiFixture.Canvas(runtime);
            var background = UiFixture.Add<Image>(canvas, "scroll", 20, 100, 300, 400);
            var scroll = background.gameObject.AddComponent<ScrollRect>();
            var viewport = UiFixture.Stretch<RectMask2D>(background, "viewport").rectTransform;
            var contentObject = new GameObject(runtime, "content", typeof(RectTransform), typeof(VerticalLayoutGroup), typeof(ContentSizeFitter));
            Content = (RectTransform)contentObject.transform;
            Content.SetParent(viewport, false);
            // Anchors and pivot pin the content to the top edge of the view at full width. An
            // anchoredPosition.Y of 0 is therefore the top of the list, and it grows as the list
            // scrolls down.
            Content.anchorMin = new Vector2(0f, 1f);
            Content.anchorMax = Vector2.One;
            Content.pivot = new Vector2(0.5f, 1f);
            Content.sizeDelta = Vector2.Zero;
            var group = contentObject.GetComponent<VerticalLayoutGroup>()!;
            group.spacing = 10f;
            group.childControlWidth = true;
            // The group sets the cards' widths but leaves heights alone, so the 0 width given
            // below is replaced and the 100 height stays.
            group.childControlHeight = false;
            group.childForceExpandHeight = false;
            contentObject.GetComponent<ContentSizeFitter>()!.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
            for (var i = 0; i < Cards.Length; i++)
            {
                var card = new GameObject(runtime, "card" + i, typeof(RectTransform), typeof(Image), typeof(Button));
                var rt = (RectTransform)card.transform;
                rt.SetParent(Content, false);
                rt.sizeDelta = new Vector2(0f, 100f);
                Cards[i] = card.GetComponent<Button>()!;
            }

            scroll.content = Content;
            scroll.viewport = viewport;
            scroll.horizontal = false;
            // Clamping and no inertia keep the position within the list and free of drift, so
            // tests can assert exact offsets.
            scroll.movementType = ScrollRect.MovementType.Clamped;
            scroll.inertia = false;
        }

        public RectTransform Content { get; }

        public Button[] Cards { get; } = new Button[10];
    }
}
