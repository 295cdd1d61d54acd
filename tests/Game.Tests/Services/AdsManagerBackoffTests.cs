/*
 * Measures how long the ad managers wait between failed loads, in simulated time. ServiceWorld
 * supplies fake ad services whose outcomes the tests set, and the host is stepped in 0.05 s
 * slices, so a measured wait may overshoot by about one slice. The mediated formats are read from
 * recorded load times, and the fallback from the moments at which new ads are created.
 */
using GunSim.Engine;

using GunSim.Platform.Ads;

namespace GunSim.Tests.Services;

public sealed class AdsManagerBackoffTests : IDisposable
{
    /// <summary>
    /// Two to the number of failures in a row: the sixth gives 64, and the seventh would give 128
    /// but stays at 64.
    /// </summary>
    private static readonly double[] ExpectedDelays = { 2, 4, 8, 16, 32, 64, 64 };
    private readonly ServiceWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(AdFormats.Interstitial, 0.0)]
    [InlineData(AdFormats.Rewarded, 0.3)]
    [InlineData(AdFormats.Banner, 0.5)]
    public void Each_failed_load_waits_two_to_the_failures_seconds_capped_at_64(string format, double firstLoadAt)
    {
        world.Ads.InterstitialLoads = FakeLoadOutcome.Fail;
        world.Ads.RewardedLoads = FakeLoadOutcome.Fail;
        world.Ads.BannerLoads = FakeLoadOutcome.Fail;
        world.Add<AdsManager>();

        // The seven delays add up to 190 s, so 200 s leaves room for the latest first load and the
        // slice overshoot.
        world.Host.StepFor(200f, 0.05f);

        var times = world.Ads.LoadTimes[format];
        Assert.True(times.Count >= 8, $"only {times.Count} loads");
        Assert.InRange(times[0], firstLoadAt, firstLoadAt + 0.051);
        // Eight load times are needed for seven gaps, hence the count check above.
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).Take(7).ToArray();
        Assert.Equal(ExpectedDelays, gaps.Select(g => Math.Round(g)).ToArray());
        Assert.All(gaps.Zip(ExpectedDelays), p => Assert.InRange(p.First, p.Second - 0.001, p.Second + 0.051));
    }

    [Fact]
    public void A_successful_load_starts_the_count_again()
    {
        world.Ads.InterstitialLoads = FakeLoadOutcome.Fail;
        var ads = world.Add<AdsManager>();
        // Loads fall at about 0, 2 and 6 s, so three have failed by 6.5 s.
        world.Host.StepFor(6.5f, 0.05f);
        Assert.Equal(3, ads.interstitialRetryAttempt);

        world.Ads.InterstitialLoads = FakeLoadOutcome.Fill;
        // The fourth load is due 8 s after the third failure, at about 14 s, and this runs to 15
        // s.
        world.Host.StepFor(8.5f, 0.05f);
        Assert.Equal(0, ads.interstitialRetryAttempt);
        Assert.True(world.Ads.InterstitialReady);

        // The next failures back off from 2 s again.
        world.Ads.InterstitialLoads = FakeLoadOutcome.Fail;
        world.Ads.InterstitialReady = false;
        ads.LoadInterstitial();
        // The entry of the load just made. Unless a retry adds another, the last entry stays equal
        // to it and the check below fails.
        var failedAt = world.Ads.LoadTimes[AdFormats.Interstitial][^1];
        world.Host.StepFor(2.1f, 0.05f);
        Assert.Equal(failedAt + 2, world.Ads.LoadTimes[AdFormats.Interstitial][^1], 1);
    }

    [Fact]
    public void The_fallback_interstitial_backs_off_the_same_way_on_the_main_thread()
    {
        var fallback = world.Add<GoogleMobileAdsManager>();
        var failedAt = new List<double>();
        var requestedAt = new List<double>();
        for (var i = 0; i < 7; i++)
        {
            // Read anew in each round, because every retry creates a new ad object.
            var ad = world.Fallback.Latest!;
            ad.RaiseFailedToLoad("no fill");

            // Handled off the main thread only by queueing: nothing changed yet.
            Assert.NotEqual(Environment.CurrentManagedThreadId, ad.LastCallbackThreadId);
            Assert.Equal(i, fallback.interstitialRetryAttempt);
            world.Host.Step(0.05f);
            Assert.Equal(i + 1, fallback.interstitialRetryAttempt);
            failedAt.Add(Time.timeAsDouble);

            var created = world.Fallback.Created.Count;
            // The limit of 70 s lies above the longest wait of 64 s.
            Assert.True(world.Host.StepUntil(() => world.Fallback.Created.Count > created, 70f, 0.05f));
            requestedAt.Add(Time.timeAsDouble);
        }

        var gaps = requestedAt.Zip(failedAt, (r, f) => Math.Round(r - f)).ToArray();
        Assert.Equal(ExpectedDelays, gaps);
        Assert.True(world.Fallback.Created.Take(7).All(a => a.Destroyed));
    }
}
