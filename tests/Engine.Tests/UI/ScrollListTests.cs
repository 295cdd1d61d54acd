/*
 * Checks scrolling by drag, wheel, flick and code, together with clipping and hit testing at the
 * viewport's edge. Each test builds a ScrollList, which assembles the scroll view, its mask, the
 * self-sizing content and the cards, and steps the host so the content has its full height.
 * Content.anchoredPosition.Y is the distance scrolled: 0 at the top, growing as the list moves up.
 * The normalized position runs the other way, 1 at the top and 0 at the bottom. PointerScript
 * calls are checked straight afterwards, so their input has been handled by the time they return.
 */
using System.Numerics;
using GunSim.Engine;

namespace GunSim.Tests.UI;

/// <summary>
/// A vertical list of 50 cards, 100 tall with 10 between, in a 300x400 viewport whose lower-left
/// corner is at (20, 100) on screen: the content is 5490 tall and scrolls 5090 at most.
/// </summary>
public sealed class ScrollListTests
{
    /// <summary>
    /// Fifty cards and 49 gaps make 50 * 100 + 49 * 10 = 5490, less the 400 visible at once.
    /// </summary>
    private const float MaxScroll = 5090f;

    [Fact]
    public void The_content_grows_to_fit_its_cards_stacked_from_the_top()
    {
        using var host = new HeadlessHost();
        var list = new ScrollList(host.Runtime, ScrollRect.MovementType.Clamped);
        host.Step();

        Assert.Equal(5490f, list.Content.rect.height, 2);
        var corners = new Vector3[4];
        list.Cards[3].rectTransform.GetWorldCorners(corners);
        // The viewport's top edge is at 100 + 400 = 500 and cards repeat every 110, so card 3
        // reaches from 500 - 330 = 170 down to 70, which is 30 below the viewport.
        Assert.Equal(new Vector3(20, 70, 0), corners[0]);
        Assert.Equal(new Vector3(320, 170, 0), corners[2]);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_once_the_drag_starts()
    {
        using var host = new HeadlessHost();
        var list = new ScrollList(host.Runtime, ScrollRect.MovementType.Clamped);
        var pointer = new PointerScript(host);
        host.Step();

        pointer.Press(170, 300);
        // This short move only starts the drag, and its 12 units do not scroll. The content
        // follows from here, so the two moves of 100 give 200, not 212.
        pointer.MoveTo(170, 312);
        pointer.MoveTo(170, 412);
        pointer.MoveTo(170, 512);
        pointer.Release(170, 512);

        Assert.Equal(200f, list.Content.anchoredPosition.Y, 2);
    }

    [Theory]
    [InlineData(ScrollRect.MovementType.Clamped, 3000f, MaxScroll, 0f)]
    [InlineData(ScrollRect.MovementType.Clamped, -300f, 0f, 1f)]
    [InlineData(ScrollRect.MovementType.Elastic, 3000f, MaxScroll, 0f)]
    [InlineData(ScrollRect.MovementType.Elastic, -300f, 0f, 1f)]
    public void Dragging_past_an_end_stops_there(ScrollRect.MovementType movement, float dragUpBy, float expectedScroll, float expectedNormalized)
    {
        using var host = new HeadlessHost();
        var list = new ScrollList(host.Runtime, movement);
        var pointer = new PointerScript(host);
        if (dragUpBy > 0f)
        {
            // An upward drag heads for the bottom end, so it is asked to begin halfway. A downward
            // one begins at the top, where it is already at its limit.
            list.Scroll.verticalNormalizedPosition = 0.5f;
        }

        host.Step();

        // Several strokes in the same direction: far past the end of the list.
        for (var i = 0; i < 4; i++)
        {
            // Each stroke covers three quarters of dragUpBy. For 3000 that is 2250, or 9000 over
            // four strokes, more than the whole scroll range. Every stroke starts again at (170,
            // 300) because the press has to land inside the viewport.
            pointer.Drag(new Vector2(170, 300), new Vector2(170, 300 + (dragUpBy / 4f * 3f)), steps: 6);
        }

        // An elastic list may be pulled beyond its end, so it needs time to spring back before the
        // position is compared.
        host.StepFor(1f);
        Assert.Equal(expectedScroll, list.Content.anchoredPosition.Y, 1);
        Assert.Equal(expectedNormalized, list.Scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void The_wheel_scrolls_and_stops_at_the_top()
    {
        using var host = new HeadlessHost();
        var list = new ScrollList(host.Runtime, ScrollRect.MovementType.Clamped);
        var pointer = new PointerScript(host);
        host.Step();

        // A negative wheel value moves down the list. Smoothing is not set here, so the full
        // distance is expected at once.
        pointer.Wheel(170, 300, -2f);
        Assert.Equal(2f * list.Scroll.scrollSensitivity, list.Content.anchoredPosition.Y, 2);

        // Ten notches up against two down would overshoot the top, so the position has to stop at
        // 0.
        pointer.Wheel(170, 300, 10f);
        Assert.Equal(0f, list.Content.anchoredPosition.Y, 2);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    [InlineData(1f / 24f)]
    public void A_smoothed_notch_glides_its_whole_way_at_any_frame_rate(float frame)
    {
        using var host = new HeadlessHost();
        var list = new ScrollList(host.Runtime, ScrollRect.MovementType.Elastic);
        list.Scroll.scrollSensitivity = 110f;
        list.Scroll.scrollSmoothTime = 0.15f;
        var pointer = new PointerScript(host);
        host.Step(frame);

        pointer.Wheel(170, 300, -1f);
        var first = list.Content.anchoredPosition.Y;
        // The notch is worth 110 units. Strictly between the ends means the glide has begun but
        // did not jump to its target.
        Assert.InRange(first, 1f, 109f);
        host.StepFor(0.15f, frame);
        Assert.InRange(list.Content.anchoredPosition.Y, 100f, 110f);
        host.StepFor(0.5f, frame);
        Assert.Equal(110f, list.Content.anchoredPosition.Y, 2);

        // Notches turned during a glide add up; far past the end the glide stops at the end, no rubber band.
        pointer.Wheel(170, 300, -2f);
        pointer.Wheel(170, 300, -1f);
        host.StepFor(1f, frame);
        // The three notches add 330 to the 110 already covered. The second wheel call arrives
        // during the first one's glide, so the rest of that glide must not be lost.
        Assert.Equal(440f, list.Content.anchoredPosition.Y, 2);
        pointer.Wheel(170, 300, -100f);
        // A hundred notches ask for 11000 units. Every frame is checked because an overshoot that
        // sprang back would leave the final position correct. The lower bound catches a jump
        // backwards.
        for (var t = 0f; t < 1f; t += frame)
        {
            host.Step(frame);
            Assert.InRange(list.Content.anchoredPosition.Y, 440f, MaxScroll + 0.01f);
        }

        Assert.Equal(MaxScroll, list.Content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void Pressing_on_the_list_stops_a_wheel_glide()
    {
        using var host = new HeadlessHost();
        var list = new ScrollList(host.Runtime, ScrollRect.MovementType.Clamped);
        list.Scroll.scrollSmoothTime = 0.15f;
        list.Scroll.scrollSensitivity = 500f;
        var pointer = new PointerScript(host);
        host.Step();

        pointer.Wheel(170, 300, -1f);
        pointer.Press(170, 300);
        var held = list.Content.anchoredPosition.Y;
        host.StepFor(0.5f);

        // One notch is worth 500 units, so a held position between 1 and 499 proves that the press
        // interrupted a glide still under way.
        Assert.InRange(held, 1f, 499f);
        Assert.Equal(held, list.Content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void Only_the_cards_inside_the_viewport_are_drawn_and_clipped_to_it()
    {
        using var host = new HeadlessHost();
        var list = new ScrollList(host.Runtime, ScrollRect.MovementType.Clamped);
        host.Step();

        var commands = UiFixture.Draw(host).Commands.ToArray();

        var push = Array.FindIndex(commands, c => c.Kind == RenderCommandKind.PushClip);
        var pop = Array.FindIndex(commands, c => c.Kind == RenderCommandKind.PopClip);
        // The render list measures from the top of the 960-high screen, so the viewport's top edge
        // at 500 becomes 960 - 500 = 460.
        Assert.Equal(new Rect(20, 460, 300, 400), commands[push].Bounds);
        // Each command between the clip pair is traced to its card by colour. Anything that is not
        // a card would appear as -1 and break the comparison.
        var drawnCards = commands[(push + 1)..pop].Select(c => list.CardIndexOf(c.Color)).ToArray();
        // Card 3 begins 330 below the viewport's top and is partly visible. Card 4 would begin at
        // 440, beyond the 400 shown.
        Assert.Equal(new[] { 0, 1, 2, 3 }, drawnCards);
    }

    [Fact]
    public void A_card_part_hidden_by_the_viewport_catches_the_pointer_only_where_it_shows()
    {
        using var host = new HeadlessHost();
        var list = new ScrollList(host.Runtime, ScrollRect.MovementType.Clamped);
        host.Step();
        var hits = new List<RaycastResult>();

        EventSystem.current.RaycastAll(new Vector2(170, 150), hits);
        Assert.Contains(hits, h => h.gameObject == list.Cards[3].gameObject);

        // Emptied so that a hit left over from the first query cannot be taken for a hit at the
        // second point.
        hits.Clear();
        // Card 3 spans 70 to 170, so this point is on the card but under the viewport's lower edge
        // at 100.
        EventSystem.current.RaycastAll(new Vector2(170, 80), hits);
        Assert.DoesNotContain(hits, h => h.gameObject == list.Cards[3].gameObject);
    }

    [Fact]
    public void A_flick_keeps_gliding_after_release_then_slows_to_a_stop()
    {
        using var host = new HeadlessHost();
        var list = new ScrollList(host.Runtime, ScrollRect.MovementType.Clamped) { Inertia = true };
        var pointer = new PointerScript(host);
        host.Step();

        pointer.Press(170, 200);
        pointer.MoveTo(170, 260);
        pointer.MoveTo(170, 320);
        pointer.MoveTo(170, 380);
        pointer.Release(170, 380);
        var atRelease = list.Content.anchoredPosition.Y;

        host.StepFor(0.25f);
        var gliding = list.Content.anchoredPosition.Y;
        Assert.True(gliding > atRelease + 50f, $"still moving: {atRelease} -> {gliding}");

        host.StepFor(10f);
        // The comparison with zero is exact, so the velocity must really end and not merely become
        // small. The half second below confirms that the content rests.
        Assert.Equal(Vector2.Zero, list.Scroll.velocity);
        var stopped = list.Content.anchoredPosition.Y;
        host.StepFor(0.5f);
        Assert.Equal(stopped, list.Content.anchoredPosition.Y);
        Assert.InRange(stopped, gliding, MaxScroll);
    }

    [Fact]
    public void A_tap_on_a_card_clicks_it_and_a_drag_from_it_scrolls_instead()
    {
        using var host = new HeadlessHost();
        var list = new ScrollList(host.Runtime, ScrollRect.MovementType.Clamped);
        var pointer = new PointerScript(host);
        var clicked = new List<int>();
        for (var i = 0; i < list.Buttons.Length; i++)
        {
            // The loop variable is shared by all the lambdas, so without this copy every button
            // would report the final value of i.
            var index = i;
            list.Buttons[i].onClick.AddListener(() => clicked.Add(index));
        }

        host.Step();

        pointer.Click(170, 450);
        Assert.Equal(new[] { 0 }, clicked);

        // The press lands on card 1, which spans 290 to 390, and the card travels with the
        // pointer, so the release is over it too. It is the drag that cancels the click, not a
        // change of object.
        pointer.Drag(new Vector2(170, 300), new Vector2(170, 450));
        Assert.Equal(new[] { 0 }, clicked);
        Assert.True(list.Content.anchoredPosition.Y > 100f);
    }

    [Fact]
    public void Setting_the_normalized_position_scrolls_to_that_fraction()
    {
        using var host = new HeadlessHost();
        var list = new ScrollList(host.Runtime, ScrollRect.MovementType.Clamped);
        host.Step();

        list.Scroll.verticalNormalizedPosition = 0.25f;

        // The fraction counts from the bottom, so 0.25 means three quarters of the way down:
        // 3817.5 units.
        Assert.Equal(MaxScroll * 0.75f, list.Content.anchoredPosition.Y, 1);
        Assert.Equal(0.25f, list.Scroll.verticalNormalizedPosition, 4);
    }

    private sealed class ScrollList
    {
        public ScrollList(EngineRuntime runtime, ScrollRect.MovementType movement)
        {
            var canvas = UiFixture.Canvas(runtime);
            var background = UiFixture.Add<Image>(canvas, "scroll", 20, 100, 300, 400);
            // This colour must match no card, since CardIndexOf identifies cards by colour alone.
            background.color = new Color(0.2f, 0.2f, 0.2f, 1f);
            Scroll = background.gameObject.AddComponent<ScrollRect>();
            var viewport = UiFixture.Stretch<RectMask2D>(background, "viewport").rectTransform;
            var contentObject = new GameObject(runtime, "content", typeof(RectTransform), typeof(VerticalLayoutGroup), typeof(ContentSizeFitter));
            Content = (RectTransform)contentObject.transform;
            Content.SetParent(viewport, false);
            // Anchored along the viewport's top edge with the pivot there too, the content grows
            // downwards as cards are added, and its anchored Y equals the distance scrolled.
            Content.anchorMin = new Vector2(0f, 1f);
            Content.anchorMax = Vector2.One;
            Content.pivot = new Vector2(0.5f, 1f);
            Content.sizeDelta = Vector2.Zero;
            Content.anchoredPosition = Vector2.Zero;
            var group = contentObject.GetComponent<VerticalLayoutGroup>()!;
            group.spacing = 10f;
            // The group sets the card widths, which is why the cards can leave theirs at 0.
            // Heights stay under each card's own control, so the 100 set below is kept.
            group.childControlWidth = true;
            group.childControlHeight = false;
            group.childForceExpandHeight = false;
            contentObject.GetComponent<ContentSizeFitter>()!.verticalFit = ContentSizeFitter.FitMode.PreferredSize;

            Cards = new Image[50];
            Buttons = new Button[50];
            for (var i = 0; i < Cards.Length; i++)
            {
                var card = new GameObject(runtime, "card" + i, typeof(RectTransform), typeof(Image), typeof(Button));
                var rt = (RectTransform)card.transform;
                rt.SetParent(Content, false);
                rt.sizeDelta = new Vector2(0f, 100f);
                Cards[i] = card.GetComponent<Image>()!;
                Cards[i].color = CardColor(i);
                Buttons[i] = card.GetComponent<Button>()!;
                // Without a transition, a button's state cannot change the card's look, which the
                // drawing test relies on to recognise cards.
                Buttons[i].transition = Selectable.Transition.None;
            }

            Scroll.content = Content;
            Scroll.viewport = viewport;
            Scroll.horizontal = false;
            Scroll.movementType = movement;
            // Inertia is off by default so that the content stays where a drag leaves it and
            // distances can be checked exactly.
            Scroll.inertia = false;
        }

        public ScrollRect Scroll { get; }

        public RectTransform Content { get; }

        public Image[] Cards { get; }

        public Button[] Buttons { get; }

        public bool Inertia
        {
            get => Scroll.inertia;
            // An object initializer runs after the constructor, so a test that sets this overrides
            // the default given there.
            init => Scroll.inertia = value;
        }

        public int CardIndexOf(Color c) => Array.FindIndex(Cards, card => card.color == c);

        /// <summary>
        /// The red channel steps by 1/50 per card, which gives all fifty a different colour. More
        /// cards than that would need the divisor raised to keep red within 1.
        /// </summary>
        private static Color CardColor(int i) => new(i / 50f, 0.5f, 1f, 1f);
    }
}
