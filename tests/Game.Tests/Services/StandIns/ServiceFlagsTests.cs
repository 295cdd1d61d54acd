/*
 * Pins how ServiceFlags picks its own options out of a command line, reports bad ones and applies
 * the ad options to AdSettings. Parse handles a whole argument list, while TryConsume lets another
 * parser offer one position at a time. An option that was not given, or was given badly, stays
 * null, which keeps it apart from a real zero.
 */
using GunSim.Platform.Ads;
using GunSim.Platform.Services;

namespace GunSim.Tests.Services.StandIns;

public sealed class ServiceFlagsTests
{
    [Fact]
    public void Known_flags_are_taken_and_the_rest_left_in_order()
    {
        var flags = ServiceFlags.Parse(new[]
        {
            "--data", "/tmp/x", "--no-ads", "--ads-fill", "0.25", "--ads-delay", "3", "--ads-fail", "0.5",
            "--offline", "--remote-config", "https://example.com/rc.json", "--print-notifications", "--stats",
            "--from-notification", "7", "--help",
        });

        Assert.Empty(flags.Errors);
        // "--data" is not a flag known here, so it and the value after it both pass through
        // untouched.
        Assert.Equal(new[] { "--data", "/tmp/x", "--help" }, flags.Remaining);
        Assert.True(flags.NoAds && flags.Offline && flags.PrintNotifications && flags.Stats);
        Assert.Equal((0.25, 3.0, 0.5), (flags.AdsFill!.Value, flags.AdsDelay!.Value, flags.AdsFailureRate!.Value));
        Assert.Equal("https://example.com/rc.json", flags.RemoteConfig!.Url!.ToString());
        Assert.Equal(7, flags.FromNotification);
    }

    [Theory]
    [InlineData("--ads-fill", "1.5")]
    [InlineData("--ads-fill", "lots")]
    [InlineData("--ads-fail", "-0.1")]
    [InlineData("--ads-delay", "-1")]
    [InlineData("--remote-config", "file:///etc/passwd")]
    [InlineData("--remote-config", "ftp://example.com/rc.json")]
    [InlineData("--from-notification", "x")]
    public void Bad_values_are_reported_and_not_used(string flag, string value)
    {
        var flags = ServiceFlags.Parse(new[] { flag, value });
        // One error and an empty Remaining together show that the bad value is consumed along with
        // its flag and not handed on as a stray argument.
        Assert.Single(flags.Errors);
        Assert.Null(flags.AdsFill);
        Assert.Null(flags.AdsFailureRate);
        Assert.Null(flags.AdsDelay);
        Assert.Null(flags.RemoteConfig);
        Assert.Null(flags.FromNotification);
        Assert.Empty(flags.Remaining);
    }

    [Fact]
    public void A_flag_missing_its_value_is_reported()
    {
        var flags = ServiceFlags.Parse(new[] { "--ads-fill" });
        Assert.Equal(new[] { "--ads-fill needs a value" }, flags.Errors);
    }

    [Fact]
    public void Ad_flags_override_the_file_and_leave_the_rest()
    {
        var settings = new AdSettings { SdkKey = "k" };
        settings.Network.LoadDelay = 9;
        settings.Network.FillRate = 0.9;
        // A fill rate of 0 counts as given and replaces 0.9, while the load delay keeps its 9
        // because no flag set it.
        ServiceFlags.Parse(new[] { "--no-ads", "--ads-fill", "0" }).ApplyTo(settings);
        Assert.True(settings.NoAds);
        Assert.Equal(0, settings.Network.FillRate);
        Assert.Equal(9, settings.Network.LoadDelay);
        Assert.Equal("k", settings.SdkKey);
    }

    [Fact]
    public void Another_parser_can_hand_over_one_flag_at_a_time()
    {
        var args = new[] { "--remote-config", "rc.json", "--data" };
        var flags = new ServiceFlags();
        var i = 0;
        Assert.True(flags.TryConsume(args, ref i));
        // The index is left on the last argument used, here the value at 1, so a calling loop's
        // own increment moves on to the next flag.
        Assert.Equal(1, i);
        i = 2;
        Assert.False(flags.TryConsume(args, ref i));
        Assert.Equal(Path.GetFullPath("rc.json"), flags.RemoteConfig!.FilePath);
    }
}
