using GunSim.Tests.Window;
using Xunit.Abstractions;

namespace GunSim.Tests;

/// <summary>
/// The popups in the real window under Xvfb, driven by the app's own input script of real clicks,
/// checked in the screenshots and the files the app writes. Positions are window pixels of the
/// 540 x 960 portrait layout; times are seconds after the last thing the script waited for: the
/// start screen, the end of start-up, an advertisement or the camera question coming up.
/// </summary>
public sealed class PopupsWindowTests : IDisposable
{
    // Start scene, home screen and its first two cards.
    private const int PlayX = 270, PlayY = 730;
    private const int GlockX = 140, GlockY = 300;
    private const int ColtX = 400, ColtY = 300;
    private const int SkorpionLockX = 400, SkorpionLockY = 510;
    private const int TabX = 100, TabY = 145;
    private const int NoAdsX = 80, NoAdsY = 56;

    // The in-game screen: the shoot area, the home and info buttons, the 17th and 16th bullet icons.
    private const int ShootX = 270, ShootY = 450;
    private const int HomeX = 46, HomeY = 46;
    private const int InfoX = 346, InfoY = 46;
    /// <summary>
    /// Neighbouring icons are 24 pixels apart, and the row empties from the right: after one shot
    /// from 17 the icon at 415 is gone and the one at 391 remains.
    /// </summary>
    private const int Bullet17X = 415, Bullet16X = 391, BulletY = 115;

    // The house ad's close button and the device's camera permission dialog.
    private const int AdCloseX = 457, AdCloseY = 40;
    private const int AllowX = 270, AllowY = 494;

    // The popups' buttons.
    private const int UnlockX = 300, UnlockY = 690;
    private const int ReloadX = 300, ReloadY = 591;
    private const int InfoOkX = 270, InfoOkY = 755;
    private const int RemoveAdsX = 330, RemoveAdsY = 557;
    private const int RemoveAdsBackX = 270, RemoveAdsBackY = 683;
    private const int FirstStarX = 102, FifthStarX = 438, StarY = 446;
    /// <summary>
    /// Shared by two outcomes of the rate prompt: the first test presses here after five stars, the
    /// second after one star.
    /// </summary>
    private const int ClosingX = 270, ClosingY = 609;

    // The store's review card.
    private const int ReviewStarX = 398, ReviewStarY = 525;
    private const int SubmitX = 378, SubmitY = 609;
    private const int ReviewCardX = 120, ReviewCardY = 420;

    // What the log says once the main scene has settled, when an interstitial shows, when the camera
    // question comes up and when it is answered.
    private const string StartupOver = "Start-up over";
    private const string AdShown = "ad ready, show ad";
    private const string CameraQuestion = "Permission dialog: android.permission.CAMERA";
    private const string CameraAnswered = "Permission dialog answered: Granted";

    private readonly ITestOutputHelper output;
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each has its own run, and Dispose
    /// ends it even when an assertion fails.
    /// </summary>
    private readonly PopupsWindowRun run = new();

    public PopupsWindowTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => run.Dispose();

    [Fact]
    public void An_empty_magazine_reloads_through_an_interstitial_and_the_rate_prompt_comes_once()
    {
        if (Skip())
        {
            return;
        }

        run.WaitScene(0, "Start").Click(1, PlayX, PlayY)
            .WaitLog(1, StartupOver).Shot(2.5, "home")
            .Click(3, GlockX, GlockY).WaitLog(3, AdShown) // the card's interstitial
            .Click(2.5, AdCloseX, AdCloseY) // closed: the 15 s interval starts
            .WaitLog(2.5, CameraQuestion).Click(1, AllowX, AllowY)
            .WaitLog(1, CameraAnswered).Shot(1, "ingame");

        // Sixteen seconds at least from the interstitial's close to the reload below.
        for (var i = 0; i < 17; i++)
        {
            run.Click(8.5 + (i * 0.25), ShootX, ShootY);
        }

        run.Shot(14, "reload")
            .Click(15, ReloadX, ReloadY).WaitLog(15, AdShown) // past the interval: an interstitial first
            .Shot(0.8, "reload-ad")
            .Click(2, AdCloseX, AdCloseY).Shot(3, "reloaded")
            .Click(3.5, ShootX, ShootY).Shot(4, "fired")
            .Click(4.5, InfoX, InfoY).Shot(5.5, "info")
            .Click(6, InfoOkX, InfoOkY)
            .Click(18, HomeX, HomeY).WaitLog(18, AdShown) // the home button's interstitial, 16 s after the last one closed
            .Click(2, AdCloseX, AdCloseY).Shot(3, "rate")
            .Click(3.5, FifthStarX, StarY).Shot(5, "rate-stars")
            .Click(5.5, ClosingX, ClosingY).Shot(6.5, "review")
            .Click(7, ReviewStarX, ReviewStarY)
            .Click(7.5, SubmitX, SubmitY)
            .Click(8.5, GlockX, GlockY) // inside the interval: straight in
            .Click(10, HomeX, HomeY)
            .Shot(11.5, "home-again")
            .Quit(12);
        Play(TimeSpan.FromSeconds(150));

        Assert.True(run.Screenshot("home").IsBlueAt(TabX, TabY), "the home screen was not up when the script began");
        Assert.True(run.Screenshot("ingame").IsBrassAt(Bullet17X, BulletY), "a fresh Glock shows 17 bullets");
        var reload = run.Screenshot("reload");
        Assert.True(reload.IsGreenAt(ReloadX, ReloadY), "the reload offer is up a second after the last shot");
        Assert.False(reload.IsBrassAt(Bullet16X, BulletY + 1), "the magazine is empty under the offer");
        var reloaded = run.Screenshot("reloaded");
        Assert.False(reloaded.IsGreenAt(ReloadX, ReloadY), "the offer closed after the interstitial");
        Assert.True(reloaded.IsBrassAt(Bullet17X, BulletY), "the magazine is full again");
        var fired = run.Screenshot("fired");
        Assert.False(fired.IsBrassAt(Bullet17X, BulletY), "firing again spent a bullet");
        Assert.True(fired.IsBrassAt(Bullet16X, BulletY));
        Assert.True(run.Screenshot("info").IsGreenAt(InfoOkX, InfoOkY), "the gun's facts are up");

        var stars = run.Screenshot("rate-stars");
        Assert.True(stars.IsGoldAt(FifthStarX, StarY), "five gold stars");
        Assert.True(stars.IsGreenAt(ClosingX - 30, ClosingY + 20), "the rate button grew in");
        Assert.True(run.Screenshot("review").IsWhiteAt(ReviewCardX, ReviewCardY), "the store's review card is up");
        Assert.True(run.Screenshot("home-again").IsBlueAt(TabX, TabY), "the second return home shows no prompt over the home screen");

        var log = run.Log;
        Assert.Equal(3, Count(log, "ad ready, show ad"));
        Assert.Contains("In-app review sent: 5 stars", log, StringComparison.Ordinal);
        Assert.Contains("\"review.stars\": \"5\"", run.DeviceState, StringComparison.Ordinal);
        var prefs = run.Preferences;
        Assert.Equal(3, prefs.GetInt("show_rate"));
        Assert.Equal(1, prefs.GetInt("rate"));
        run.Passed();
    }

    [Fact]
    public void A_locked_gun_unlocks_after_its_rewarded_video_is_watched_to_the_end()
    {
        if (Skip())
        {
            return;
        }

        run.WaitScene(0, "Start").Click(1, PlayX, PlayY)
            .WaitLog(1, StartupOver).Shot(2.5, "home-locked")
            .Click(3, ColtX, ColtY).Shot(4.5, "unlock")
            .Click(5, UnlockX, UnlockY).Shot(6, "rewarded") // two seconds to watch
            .WaitLog(6, CameraQuestion).Click(1, AllowX, AllowY) // the reward opened the gun, which asks for the camera
            .WaitLog(1, CameraAnswered).Click(1, AdCloseX, AdCloseY).Shot(2, "unlocked-ingame")
            .Click(2.5, HomeX, HomeY).WaitLog(2.5, AdShown) // the home button's interstitial; then the rate prompt
            .Click(2, AdCloseX, AdCloseY)
            .Click(3, FirstStarX, StarY)
            .Click(4.5, ClosingX, ClosingY).Shot(5.5, "home-unlocked")
            .Click(6, NoAdsX, NoAdsY).Shot(7.5, "removeads")
            .Click(8, RemoveAdsBackX, RemoveAdsBackY).Shot(9, "after-removeads")
            .Quit(9.5);
        Play(TimeSpan.FromSeconds(120));

        var locked = run.Screenshot("home-locked");
        Assert.True(locked.IsBlueAt(TabX, TabY), "the home screen was not up when the script began");
        Assert.True(locked.IsGoldAt(ColtX, ColtY), "the Colt Python starts locked");
        Assert.True(run.Screenshot("unlock").IsGreenAt(UnlockX, UnlockY), "the unlock offer is up");
        var unlocked = run.Screenshot("home-unlocked");
        Assert.False(unlocked.IsGoldAt(ColtX, ColtY), "the Colt Python lost its lock");
        Assert.True(unlocked.IsGoldAt(SkorpionLockX, SkorpionLockY), "the next locked gun keeps its lock");
        Assert.True(run.Screenshot("removeads").IsGreenAt(RemoveAdsX, RemoveAdsY), "the remove-ads offer is up");
        Assert.False(run.Screenshot("after-removeads").IsGreenAt(RemoveAdsX, RemoveAdsY), "its back button closed it");

        Assert.DoesNotContain("Ads not ready yet!", run.Log, StringComparison.Ordinal);
        Assert.Equal(2, run.Preferences.GetInt("show_rate"));
        run.Passed();
    }

    /// <summary>
    /// Compares line ends, so a prefix before the message does not matter, and trims trailing
    /// blanks or a carriage return first. Text after the message stops the line from counting.
    /// </summary>
    private static int Count(string text, string line) =>
        text.Split('\n').Count(l => l.TrimEnd().EndsWith(line, StringComparison.Ordinal));

    /// <summary>
    /// Writes the app's output and the folder path before asserting, so a run that timed out still
    /// leaves something to study.
    /// </summary>
    private void Play(TimeSpan timeout)
    {
        var played = run.Play(timeout);
        output.WriteLine(run.AppOutput);
        output.WriteLine("Screenshots and log in " + run.DataPath + " (kept unless the test passes)");
        Assert.True(played, "the app did not play its script to the end");
    }

    /// <summary>
    /// Returns true when a tool or the built app is missing. The caller then just returns, so xUnit
    /// reports a pass and only the SKIPPED line tells the difference.
    /// </summary>
    private bool Skip()
    {
        if (AppUnderXvfb.MissingTools() is { } why)
        {
            output.WriteLine("SKIPPED: " + why);
            return true;
        }

        return false;
    }
}
