/*
 * Checks the logging of caught exceptions and the showing and hiding of a canvas group, both at
 * once and as a fade. The group tests set a starting state, call SetActive and read the alpha and
 * the input flags.
 */
using GunSim.Engine;

namespace GunSim.Tests.App;

public sealed class FrameWorkUtilityTests : IDisposable
{
    private readonly LogLines logs = new();
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        host.Dispose();
        logs.Dispose();
    }

    [Fact]
    public void A_caught_failure_is_logged_as_an_error_with_its_message()
    {
        FrameWorkUtility.Log(new InvalidOperationException("the channel is gone"));

        Assert.Equal(["[Exception]the channel is gone"], logs.Errors);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void A_fade_time_of_zero_shows_or_hides_the_group_at_once(bool isActive, float alpha)
    {
        var group = new GameObject(host.Runtime, "Screen").AddComponent<CanvasGroup>();
        // The group starts with the opposite of each expected value, so a call that did nothing
        // would fail.
        group.alpha = 1f - alpha;
        group.blocksRaycasts = !isActive;
        group.interactable = !isActive;

        FrameWorkUtility.SetActive(group, isActive, 0f);

        Assert.Equal(alpha, group.alpha);
        Assert.Equal(isActive, group.blocksRaycasts);
        Assert.Equal(isActive, group.interactable);
    }

    [Fact]
    public void A_fade_takes_its_time_and_a_new_one_stops_the_running_one()
    {
        var group = new GameObject(host.Runtime, "Popup").AddComponent<CanvasGroup>();
        group.alpha = 0f;

        FrameWorkUtility.SetActive(group, true, 1f);
        // The group takes input from the start of the fade, not from its end.
        Assert.True(group.blocksRaycasts);
        host.StepFor(0.5f);
        // The range is wide because the test does not depend on the shape of the ease.
        Assert.InRange(group.alpha, 0.1f, 0.9f);
        FrameWorkUtility.SetActive(group, false, 0f);
        // A full second more would let the first fade bring the alpha back up if it were still
        // running.
        host.StepFor(1f);

        Assert.Equal(0f, group.alpha);
        Assert.False(group.blocksRaycasts);
    }
}
