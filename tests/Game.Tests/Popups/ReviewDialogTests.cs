/*
 * Drives the desktop review card headlessly, from asking for a review to the star count kept in
 * the device state file. The tests of the card open it with Launch, which takes a review info from
 * Granted, starts the flow and runs one frame so that reviews.Showing is set. Taps then go through
 * PointerClicks, and the result is read from the launch operation. xUnit builds a new instance per
 * test, so the host and review manager are not shared between tests.
 */
using GunSim.Engine;
using GunSim.Platform.Device;
using GunSim.Platform.Review;

namespace GunSim.Tests.Popups;

public sealed class ReviewDialogTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly DesktopReviewManager reviews;

    public ReviewDialogTests()
    {
        reviews = new DesktopReviewManager(host.Runtime);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_request_is_granted_on_the_next_frame()
    {
        var request = reviews.RequestReviewFlow();
        // Still pending in the frame of the request; only the step below completes it.
        Assert.True(request.keepWaiting);

        host.Step();

        Assert.True(request.IsDone);
        Assert.Equal(ReviewErrorCode.NoError, request.Error);
        Assert.NotNull(request.GetResult());
    }

    /// <summary>
    /// The star index counts from zero and the stored value from one: tapping index 3 must store
    /// "4".
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(4, 5)]
    public void Tapping_a_star_and_sending_keeps_that_many_stars(int star, int sent)
    {
        var launch = Launch();
        var dialog = reviews.Showing!;

        PointerClicks.Click(host, dialog.StarButtons[star]);
        PointerClicks.Click(host, dialog.SubmitButton!);

        Assert.Equal(ReviewOutcome.Submitted, launch.GetResult());
        Assert.Null(reviews.Showing);
        Assert.Equal(sent.ToString(System.Globalization.CultureInfo.InvariantCulture), DeviceStateFile.For(host.Runtime).Get(DesktopReviewManager.StarsKey));
    }

    [Fact]
    public void Sending_waits_for_a_star()
    {
        var launch = Launch();

        // No star has been tapped, so this click must leave the operation pending and the card up.
        PointerClicks.Click(host, reviews.Showing!.SubmitButton!);

        Assert.False(launch.IsDone);
        Assert.NotNull(reviews.Showing);
    }

    [Fact]
    public void Later_or_the_back_key_leaves_without_a_rating()
    {
        var later = Launch();
        // Choosing a star first shows that leaving discards it: the key is still null at the end,
        // after both ways out.
        reviews.Showing!.StarButtons[2].onClick.Invoke();
        PointerClicks.Click(host, reviews.Showing.LaterButton!);
        Assert.Equal(ReviewOutcome.Dismissed, later.GetResult());

        var back = Launch();
        host.Runtime.Input.KeyPress(KeyCode.Escape);
        host.Step();
        Assert.Equal(ReviewOutcome.Dismissed, back.GetResult());
        Assert.Null(DeviceStateFile.For(host.Runtime).Get(DesktopReviewManager.StarsKey));
    }

    [Fact]
    public void A_second_launch_while_the_card_is_up_shows_nothing_more()
    {
        var first = Launch();
        var second = reviews.LaunchReviewFlow(Granted());

        // The result is read with no step after the second launch, while the first operation stays
        // pending.
        Assert.Equal(ReviewOutcome.NotShown, second.GetResult());
        Assert.False(first.IsDone);
    }

    [Fact]
    public void The_card_takes_the_pointer_from_the_app_underneath()
    {
        var clicks = 0;
        host.Runtime.Build(() =>
        {
            var canvas = new GameObject(host.Runtime, "App", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
            var full = new GameObject(host.Runtime, "Button", typeof(RectTransform));
            var rt = (RectTransform)full.transform;
            rt.SetParent(canvas.transform, false);
            // Anchors from zero to one stretch the button over its canvas, so a tap passing
            // through the card would raise clicks.
            rt.anchorMin = System.Numerics.Vector2.Zero;
            rt.anchorMax = System.Numerics.Vector2.One;
            full.AddComponent<Image>();
            full.AddComponent<Button>().onClick.AddListener(() => clicks++);
        });
        host.Step();
        Launch();

        PointerClicks.Click(host, reviews.Showing!.StarButtons[1]);
        // A tap near the bottom-left corner, away from the stars, must neither reach the app nor
        // change the two stars chosen.
        PointerClicks.ClickAt(host, new System.Numerics.Vector2(20f, 20f));

        Assert.Equal(0, clicks);
        Assert.Equal(2, reviews.Showing!.Stars);
    }

    private ReviewOperation<ReviewOutcome> Launch()
    {
        var launch = reviews.LaunchReviewFlow(Granted());
        host.Step();
        Assert.NotNull(reviews.Showing);
        return launch;
    }

    /// <summary>
    /// The result is there only after a step, so every call moves the host on by one frame.
    /// </summary>
    private PlayReviewInfo Granted()
    {
        var request = reviews.RequestReviewFlow();
        host.Step();
        return request.GetResult()!;
    }
}
