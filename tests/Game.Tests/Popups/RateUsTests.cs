/*
 * Checks the rating prompt from its first appearance to the store review. Choosing a star starts a
 * timed fill, after which either the rate or the thanks button grows in, so tests step time
 * between the choice and the button. Most tests call OnShow directly to skip the trip through a
 * gun. Outcomes are read from the preferences, the sprites and the fake review manager. Star
 * numbers are zero-based: 4 means five stars.
 */
using GunSim.Engine;
using GunSim.Platform.Review;

namespace GunSim.Tests.Popups;

public sealed class RateUsTests : IDisposable
{
    private readonly PopupsRun run = new();

    public void Dispose() => run.Dispose();

    private RateUs Rate => run.Ui.rateUs!;

    private bool IsGold(int star) => ReferenceEquals(Rate.imgArray[star].sprite, Rate.goldStar);

    [Fact]
    public void The_prompt_shows_on_the_first_return_home_from_a_gun_and_never_again()
    {
        Assert.False(Rate.gameObject.activeSelf);
        Assert.Equal(0, PlayerPrefs.GetInt(RateUs.ShowRateKey));

        run.OpenGun(GunType.GLOCK);
        Assert.False(Rate.gameObject.activeSelf);
        run.GoHome();
        Assert.True(Rate.gameObject.activeSelf);
        // The mark is already set when the prompt appears, before the user has answered.
        Assert.Equal(2, PlayerPrefs.GetInt(RateUs.ShowRateKey));
        Assert.All(Rate.imgArray, i => Assert.Same(Rate.silverStar, i.sprite));

        Rate.btnArray[1].onClick.Invoke();
        run.Scene.StepFor(1f);
        Rate.btnThanks!.onClick.Invoke();
        Assert.False(Rate.gameObject.activeSelf);

        for (var i = 0; i < 3; i++)
        {
            run.OpenGun(GunType.GLOCK);
            run.GoHome();
            Assert.False(Rate.gameObject.activeSelf);
        }
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Stars_fill_a_tenth_of_a_second_apart_and_then_the_fitting_button_grows_in(int star, bool rateButton)
    {
        Rate.OnShow();
        run.Scene.Step();
        Rate.btnArray[star].onClick.Invoke();

        for (var i = 0; i <= star; i++)
        {
            Assert.True(IsGold(i), $"star {i} should be gold {i * 0.1f:F1} s after the tap");
            // The check on i comes first so that the last star does not look up a sixth image.
            Assert.False(i < star && IsGold(i + 1), $"star {i + 1} should still be silver");
            run.Scene.StepFor(RateUs.StarFillSeconds);
        }

        var fitting = rateButton ? Rate.btnRate! : Rate.btnThanks!;
        var other = rateButton ? Rate.btnThanks! : Rate.btnRate!;
        // The loop has just used up the fill time, 0.5 s for five stars, so the button's growth
        // has barely begun.
        Assert.True(fitting.transform.localScale.X < 0.5f);
        run.Scene.StepFor(RateUs.ButtonRevealSeconds);
        Assert.Equal(1f, fitting.transform.localScale.X, 3);
        Assert.Equal(0f, other.transform.localScale.X);
        Assert.Equal(star, Rate.rateCount);
    }

    [Fact]
    public void Rating_five_stars_closes_at_once_and_asks_the_store_for_its_review()
    {
        Rate.OnShow();
        run.Scene.Step();
        // Five stars fill in 0.5 s; the 1.2 s that follow also cover the button's growth.
        Rate.OnChooseStar(4);
        run.Scene.StepFor(1.2f);

        Rate.btnRate!.onClick.Invoke();

        Assert.False(Rate.gameObject.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt(RateUs.RateKey));
        Assert.Equal(2, PlayerPrefs.GetInt(RateUs.ShowRateKey));
        Assert.Single(run.Review.Requests);

        // The review goes on after the prompt closed, on the client's own object.
        run.Scene.Step();
        var launch = Assert.Single(run.Review.Launches);
        Assert.Same(run.Review.Requests[0].GetResult(), launch.Info);
        var client = Rate.reviewClient!;
        // A second of waiting must not end the review: the client keeps its info until the
        // launched operation gets a result, and then clears it.
        run.Scene.StepFor(1f);
        Assert.Same(launch.Info, client.playReviewInfo);
        launch.Operation.SetResult(ReviewOutcome.Submitted);
        run.Scene.Step();
        Assert.Null(client.playReviewInfo);
    }

    [Fact]
    public void The_rate_button_below_five_stars_records_the_tap_and_asks_for_no_review()
    {
        Rate.OnShow();
        run.Scene.Step();
        Rate.OnChooseStar(2);
        run.Scene.StepFor(1f);

        // Invoking the handler directly reaches it whether or not the button has grown in. The tap
        // is recorded, but three stars ask for no review.
        Rate.btnRate!.onClick.Invoke();

        Assert.False(Rate.gameObject.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt(RateUs.RateKey));
        Assert.Empty(run.Review.Requests);
    }

    [Fact]
    public void A_failed_review_request_ends_quietly_without_a_dialog()
    {
        // Makes the request fail, so the flow has to stop before a launch, keep no review info and
        // log no error.
        run.Review.RequestError = ReviewErrorCode.ServiceUnavailable;
        Rate.OnShow();
        run.Scene.Step();
        Rate.OnChooseStar(4);
        run.Scene.StepFor(1.2f);

        Rate.btnRate!.onClick.Invoke();
        run.Scene.StepFor(1f);

        Assert.Single(run.Review.Requests);
        Assert.Empty(run.Review.Launches);
        Assert.Null(Rate.reviewClient!.playReviewInfo);
        Assert.Empty(run.Scene.Logs.Errors);
    }

    [Fact]
    public void A_lower_choice_after_a_higher_one_shows_the_lower_one()
    {
        Rate.OnShow();
        run.Scene.Step();
        Rate.OnChooseStar(4);
        // Leaves the first fill under way. If the second choice did not cancel it, stars 2 to 4
        // would end up gold and the rate button would show.
        run.Scene.StepFor(0.2f);
        Rate.OnChooseStar(1);
        run.Scene.StepFor(1.5f);

        Assert.Equal([true, true, false, false, false], Enumerable.Range(0, 5).Select(IsGold));
        Assert.Equal(0f, Rate.btnRate!.transform.localScale.X);
        Assert.Equal(1f, Rate.btnThanks!.transform.localScale.X, 3);
        Assert.Equal(1, Rate.rateCount);
    }

    [Fact]
    public void Closing_with_thanks_saves_the_done_mark_to_the_preference_file()
    {
        Rate.OnShow();
        run.Scene.Step();
        Rate.OnChooseStar(3);
        run.Scene.StepFor(1f);

        Rate.btnThanks!.onClick.Invoke();

        // A fresh store reads the file itself, so a value held only in memory would fail here. The
        // rate key is absent because thanks does not count as a rating.
        var saved = new PreferenceStore(Path.Combine(run.Scene.Host.DataPath, HeadlessHost.PreferencesFileName));
        Assert.Equal(RateUs.ShowRateDone, saved.GetInt(RateUs.ShowRateKey));
        Assert.False(saved.HasKey(RateUs.RateKey));
    }
}
