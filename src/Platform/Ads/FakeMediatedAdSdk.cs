/*
 * Stands in for a mediated ad SDK in tests, without timers or threads of its own. Load and show
 * calls are noted in Calls; a load then goes through Answer, which runs the matching Complete
 * method at once or, on Hold, leaves that to the test. For interstitial and rewarded ads, Complete
 * sets the ready flag before raising its event, so a handler can show the ad immediately. Showing
 * clears the flag and raises the display events, while reward and hidden events wait for the test
 * to call GrantReward or a Close method.
 */
using GunSim.Engine;

namespace GunSim.Platform.Ads;

/// <summary>
/// A mediated ad SDK a test drives by hand: it records every call, answers loads as told (at once
/// or when the test says), shows nothing, and raises each event only when the test asks.
/// </summary>
public sealed class FakeMediatedAdSdk : IMediatedAdSdk
{
    public event Action? OnSdkInitializedEvent;

    public FullScreenAdEvents Interstitial { get; } = new();

    public RewardedAdEvents Rewarded { get; } = new();

    public BannerAdEvents Banner { get; } = new();

    public bool IsInitialized { get; set; }

    /// <summary>Initialise as soon as asked (otherwise the test calls <see cref="CompleteInitialization"/>).</summary>
    public bool InitializeAtOnce { get; set; } = true;

    public string? UserId { get; private set; }

    public string? SdkKey { get; private set; }

    public int InitializeCalls { get; private set; }

    /// <summary>
    /// Read when a load is requested, so changing it later does not complete a load already held.
    /// </summary>
    public FakeLoadOutcome InterstitialLoads { get; set; } = FakeLoadOutcome.Fill;

    public FakeLoadOutcome RewardedLoads { get; set; } = FakeLoadOutcome.Fill;

    public FakeLoadOutcome BannerLoads { get; set; } = FakeLoadOutcome.Fill;

    /// <summary>Showing a ready ad fails to display instead.</summary>
    public bool DisplayFails { get; set; }

    /// <summary>
    /// Settable directly, so a test can make an ad ready or take it away without any load event.
    /// </summary>
    public bool InterstitialReady { get; set; }

    public bool RewardedReady { get; set; }

    public string NetworkName { get; set; } = "FakeNetwork";

    public double Revenue { get; set; } = 0.0125;

    /// <summary>Every call, as "Method unit" texts in order.</summary>
    public List<string> Calls { get; } = new();

    /// <summary>Game time of each load request, by format ("INTER", "REWARDED", "BANNER").</summary>
    public Dictionary<string, List<double>> LoadTimes { get; } = new()
    {
        [AdFormats.Interstitial] = new(),
        [AdFormats.Rewarded] = new(),
        [AdFormats.Banner] = new(),
    };

    public bool BannerVisible { get; private set; }

    public Color? BannerBackground { get; private set; }

    public Dictionary<string, string> BannerParameters { get; } = new();

    public string? LastInterstitialUnit { get; private set; }

    public string? LastRewardedUnit { get; private set; }

    public string? LastBannerUnit { get; private set; }

    /// <summary>
    /// User id, SDK key, banner parameters and banner colour are stored without an entry in Calls;
    /// check them through their own properties.
    /// </summary>
    public void SetUserId(string userId) => UserId = userId;

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey;

    public void InitializeSdk()
    {
        InitializeCalls++;
        Calls.Add("InitializeSdk");
        if (InitializeAtOnce)
        {
            CompleteInitialization();
        }
    }

    public void CompleteInitialization()
    {
        // Set before the event so that handlers already see an initialised SDK. Calling this again
        // raises the event again.
        IsInitialized = true;
        OnSdkInitializedEvent?.Invoke();
    }

    /// <summary>
    /// Reads NetworkName and Revenue at the moment of the call, so changing them between load and
    /// show changes what the later events report.
    /// </summary>
    public AdInfo Info(string unit, string format) => new(unit, format, NetworkName, Revenue);

    public void LoadInterstitial(string adUnitId)
    {
        Calls.Add("LoadInterstitial " + adUnitId);
        LastInterstitialUnit = adUnitId;
        // Recorded before Answer because a handler may request another load from inside the event.
        // With Fail, a handler that reloads directly from the failure event recurses without end,
        // as no delay comes between.
        LoadTimes[AdFormats.Interstitial].Add(Time.timeAsDouble);
        Answer(InterstitialLoads, CompleteInterstitialLoad, adUnitId);
    }

    /// <summary>
    /// One flag serves all units; the identifier passed in is not compared.
    /// </summary>
    public bool IsInterstitialReady(string adUnitId) => InterstitialReady;

    public void ShowInterstitial(string adUnitId)
    {
        Calls.Add("ShowInterstitial " + adUnitId);
        LastInterstitialUnit = adUnitId;
        var info = Info(adUnitId, AdFormats.Interstitial);
        // Cleared before the events: a handler that reloads during them may set the flag again,
        // and clearing it afterwards would lose that new ad. Readiness is not checked before
        // showing.
        InterstitialReady = false;
        if (DisplayFails)
        {
            Interstitial.RaiseDisplayFailed(adUnitId, new AdError(AdError.DisplayFailed, "display failed"), info);
            return;
        }

        Interstitial.RaiseDisplayed(adUnitId, info);
        Interstitial.RaiseRevenuePaid(adUnitId, info);
    }

    public void LoadRewardedAd(string adUnitId)
    {
        Calls.Add("LoadRewardedAd " + adUnitId);
        LastRewardedUnit = adUnitId;
        LoadTimes[AdFormats.Rewarded].Add(Time.timeAsDouble);
        Answer(RewardedLoads, CompleteRewardedLoad, adUnitId);
    }

    public bool IsRewardedAdReady(string adUnitId) => RewardedReady;

    public void ShowRewardedAd(string adUnitId)
    {
        Calls.Add("ShowRewardedAd " + adUnitId);
        LastRewardedUnit = adUnitId;
        var info = Info(adUnitId, AdFormats.Rewarded);
        RewardedReady = false;
        if (DisplayFails)
        {
            Rewarded.RaiseDisplayFailed(adUnitId, new AdError(AdError.DisplayFailed, "display failed"), info);
            return;
        }

        // Showing does not grant the reward. Call GrantReward then CloseRewarded for a full
        // viewing, or CloseRewarded alone for one abandoned early.
        Rewarded.RaiseDisplayed(adUnitId, info);
        Rewarded.RaiseRevenuePaid(adUnitId, info);
    }

    /// <summary>
    /// Creating the banner is also its load request, so it is timed and answered like one.
    /// Visibility stays as it was until ShowBanner or HideBanner.
    /// </summary>
    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        Calls.Add($"CreateBanner {adUnitId} {position}");
        LastBannerUnit = adUnitId;
        LoadTimes[AdFormats.Banner].Add(Time.timeAsDouble);
        Answer(BannerLoads, CompleteBannerLoad, adUnitId);
    }

    public void SetBannerExtraParameter(string adUnitId, string key, string value) => BannerParameters[key] = value;

    public void SetBannerBackgroundColor(string adUnitId, Color color) => BannerBackground = color;

    public void ShowBanner(string adUnitId)
    {
        Calls.Add("ShowBanner " + adUnitId);
        BannerVisible = true;
    }

    public void HideBanner(string adUnitId)
    {
        Calls.Add("HideBanner " + adUnitId);
        BannerVisible = false;
    }

    public void CompleteInterstitialLoad(bool success, string? unit = null)
    {
        // Without a unit, the one last loaded or shown is used. If loads of "A" and then "B" are
        // held, the default completes "B"; pass "A" to answer the first.
        unit ??= LastInterstitialUnit ?? string.Empty;
        InterstitialReady = success;
        if (success)
        {
            Interstitial.RaiseLoaded(unit, Info(unit, AdFormats.Interstitial));
        }
        else
        {
            Interstitial.RaiseLoadFailed(unit, new AdError(AdError.NoFill, "No fill"));
        }
    }

    public void CompleteRewardedLoad(bool success, string? unit = null)
    {
        unit ??= LastRewardedUnit ?? string.Empty;
        RewardedReady = success;
        if (success)
        {
            Rewarded.RaiseLoaded(unit, Info(unit, AdFormats.Rewarded));
        }
        else
        {
            Rewarded.RaiseLoadFailed(unit, new AdError(AdError.NoFill, "No fill"));
        }
    }

    /// <summary>
    /// Banners have no ready flag, so only the event tells the outcome.
    /// </summary>
    public void CompleteBannerLoad(bool success, string? unit = null)
    {
        unit ??= LastBannerUnit ?? string.Empty;
        if (success)
        {
            Banner.RaiseLoaded(unit, Info(unit, AdFormats.Banner));
        }
        else
        {
            Banner.RaiseLoadFailed(unit, new AdError(AdError.NoFill, "No fill"));
        }
    }

    /// <summary>The user closes the interstitial on screen.</summary>
    public void CloseInterstitial() =>
        Interstitial.RaiseHidden(LastInterstitialUnit ?? string.Empty, Info(LastInterstitialUnit ?? string.Empty, AdFormats.Interstitial));

    /// <summary>The rewarded video played to its end.</summary>
    public void GrantReward() =>
        Rewarded.RaiseReceivedReward(LastRewardedUnit ?? string.Empty, new AdReward("reward", 1), Info(LastRewardedUnit ?? string.Empty, AdFormats.Rewarded));

    /// <summary>The user closes the rewarded video (before or after its reward).</summary>
    public void CloseRewarded() =>
        Rewarded.RaiseHidden(LastRewardedUnit ?? string.Empty, Info(LastRewardedUnit ?? string.Empty, AdFormats.Rewarded));

    /// <summary>
    /// Fill completes with true and Fail with false, both before the load call returns; Hold does
    /// nothing.
    /// </summary>
    private static void Answer(FakeLoadOutcome outcome, Action<bool, string?> complete, string unit)
    {
        if (outcome != FakeLoadOutcome.Hold)
        {
            complete(outcome == FakeLoadOutcome.Fill, unit);
        }
    }
}
