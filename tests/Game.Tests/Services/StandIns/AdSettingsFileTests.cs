/*
 * Checks how ad settings are read from JSON, which of two files wins, and that secrets stay out of
 * logs and text. The tests feed AdSettingsFile either a string or files in a temporary folder,
 * then compare the settings it returns. LogLines collects the warnings for the length of each
 * test, so a test can count them and search them for the key. The last test reads the real
 * settings file from the build output instead.
 */
using GunSim.Platform.Ads;

namespace GunSim.Tests.Services.StandIns;

public sealed class AdSettingsFileTests : IDisposable
{
    private const string Key = "secret-sdk-key-0123456789";
    private readonly TempFolder folder = new();
    private readonly LogLines log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Every_member_is_read()
    {
        // With two dollar signs, double braces insert Key and single braces stay plain JSON.
        var s = AdSettingsFile.Parse($$"""
            {
              "sdkKey": "{{Key}}", "interstitialUnitId": "i", "rewardedUnitId": "r", "bannerUnitId": "b",
              "startAdsInterstitialUnitId": "s", "fallbackInterstitialUnitId": "f", "appOpenUnitId": "a",
              "mediationPlatform": "m", "isCheat": true, "noAds": true,
              "network": { "fillRate": 0.5, "loadDelay": 2, "initDelay": 0.1, "failureRate": 0.25, "displayFailureRate": 0.125,
                           "interstitialCloseDelay": 4, "rewardedDuration": 8, "appOpenCloseDelay": 1, "seed": 42 }
            }
            """);
        // The texts all differ, so a member read into the wrong property fails the comparison.
        Assert.Equal((Key, "i", "r", "b", "s", "f", "a", "m"), (s.SdkKey, s.InterstitialUnitId, s.RewardedUnitId, s.BannerUnitId, s.StartAdsInterstitialUnitId, s.FallbackInterstitialUnitId, s.AppOpenUnitId, s.MediationPlatform));
        Assert.True(s.IsCheat && s.NoAds);
        var n = s.Network;
        // The cast gives the expected tuple the same nullable type as Seed.
        Assert.Equal((0.5, 2.0, 0.1, 0.25, 0.125, 4.0, 8.0, 1.0, (int?)42), (n.FillRate, n.LoadDelay, n.InitDelay, n.FailureRate, n.DisplayFailureRate, n.InterstitialCloseDelay, n.RewardedDuration, n.AppOpenCloseDelay, n.Seed));
    }

    [Fact]
    public void Bad_members_keep_their_defaults_with_a_warning_that_never_quotes_a_secret()
    {
        // Five members are bad: a number for sdkKey, text for isCheat, a fillRate of 2, text for
        // seed, and the unknown extra. That makes the five warnings expected below. Key is the
        // value of two of them, so a warning that quoted its value would be caught.
        var s = AdSettingsFile.Parse($$"""{ "sdkKey": 5, "isCheat": "{{Key}}", "network": { "fillRate": 2, "seed": "x" }, "extra": "{{Key}}" }""");
        Assert.Equal(string.Empty, s.SdkKey);
        Assert.False(s.IsCheat);
        Assert.Equal(1.0, s.Network.FillRate);
        Assert.Null(s.Network.Seed);
        Assert.Equal(5, log.Warnings.Count());
        Assert.DoesNotContain(log.Warnings, w => w.Contains(Key, StringComparison.Ordinal));
    }

    [Fact]
    public void The_data_folder_copy_replaces_the_shipped_file_and_a_broken_copy_is_skipped()
    {
        var shipped = folder.Write("shipped.json", """{ "sdkKey": "shipped", "mediationPlatform": "house" }""");
        var copy = folder.Write("copy.json", """{ "sdkKey": "mine" }""");
        var mine = AdSettingsFile.Load(shipped, copy);
        Assert.Equal("mine", mine.SdkKey);
        // The copy wins as a whole file, not member by member: it names no platform, and the
        // shipped "house" does not show through.
        Assert.Equal("house_mediation", mine.MediationPlatform);

        // The JSON breaks off after the key, so a parse error that echoed its input would leak the
        // key into the warning.
        File.WriteAllText(copy, $$"""{ "sdkKey": "{{Key}}", """);
        Assert.Equal("shipped", AdSettingsFile.Load(shipped, copy).SdkKey);
        Assert.DoesNotContain(log.Warnings, w => w.Contains(Key, StringComparison.Ordinal));
        Assert.Contains(log.Warnings, w => w.Contains("not valid JSON", StringComparison.Ordinal));

        // With no file to read, Load still returns settings rather than null or an exception.
        Assert.Equal(string.Empty, AdSettingsFile.Load(folder.File("none.json"), null).SdkKey);
    }

    [Fact]
    public void The_settings_text_leaves_the_secrets_out()
    {
        var s = new AdSettings { SdkKey = Key, InterstitialUnitId = "f11e85a84e6bf520" };
        Assert.DoesNotContain(Key, s.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("f11e85a84e6bf520", s.ToString(), StringComparison.Ordinal);
        // Secrets lists just the two values set here, the key first; the unit ids left unset do
        // not appear.
        Assert.Equal(new[] { Key, "f11e85a84e6bf520" }, s.Secrets);
    }

    [Fact]
    public void The_shipped_settings_have_the_configured_forms()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "content", "data", AdSettingsFile.FileName);
        var s = AdSettingsFile.TryRead(shipped)!;
        Assert.Matches("^[A-Za-z0-9_-]{86}$", s.SdkKey);
        Assert.All(new[] { s.InterstitialUnitId, s.RewardedUnitId, s.BannerUnitId }, id => Assert.Matches("^[0-9a-f]{16}$", id));
        Assert.Equal(string.Empty, s.StartAdsInterstitialUnitId);
        Assert.All(new[] { s.FallbackInterstitialUnitId, s.AppOpenUnitId }, id => Assert.Matches(@"^ca-app-pub-\d{16}/\d{10}$", id));
        Assert.False(s.IsCheat);
        // No warnings means the shipped file has no member that the reader rejects or does not
        // know.
        Assert.Empty(log.Warnings);
    }
}
