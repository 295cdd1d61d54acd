/*
 * Turns command-line arguments into typed settings for the ad, network, remote configuration,
 * reminder and statistics features. Parse walks the arguments and offers them to TryConsume, which
 * sets a property and steps over a value where the flag has one; Value and Rate fetch and check
 * those values. Bad input does not throw but adds a message to Errors, so a caller should look
 * there after parsing. ApplyTo then lays the ad flags over settings loaded from a file, which
 * DesktopServices does before it builds the ad networks.
 */
using System.Globalization;
using GunSim.Platform.Ads;
using GunSim.Platform.RemoteConfig;

namespace GunSim.Platform.Services;

/// <summary>
/// The command-line flags of the ad, online and diagnostics stand-ins. <see cref="Parse"/> takes
/// the flags it knows and leaves the rest in <see cref="Remaining"/>; <see cref="TryConsume"/>
/// lets another parser hand over one flag at a time.
/// </summary>
public sealed class ServiceFlags
{
    /// <summary>The service flags and what each means, for the executable's help table.</summary>
    public static IReadOnlyList<(string Flag, string Meaning)> Usage { get; } =
    [
        ("--no-ads", "play without interstitial, banner and app-open ads (rewarded videos stay)"),
        ("--ads-fill RATE", "chance 0..1 that a house-ad load fills (default from ads.json)"),
        ("--ads-delay SECONDS", "how long a house-ad load takes"),
        ("--ads-fail RATE", "chance 0..1 that a house-ad load fails with a network error"),
        ("--offline", "behave as if the machine had no network"),
        ("--remote-config SRC", "remote configuration from a JSON file or an http(s):// address"),
        ("--print-notifications", "list the scheduled reminders and exit"),
        ("--from-notification ID", "start as if opened from reminder ID"),
        ("--stats", "show the frame-time and render statistics overlay (F3 toggles it)"),
    ];

    public bool NoAds { get; private set; }

    /// <summary>
    /// Null means that no valid value was given, which ApplyTo must be able to tell from an
    /// explicit 0.
    /// </summary>
    public double? AdsFill { get; private set; }

    public double? AdsDelay { get; private set; }

    public double? AdsFailureRate { get; private set; }

    public bool Offline { get; private set; }

    public RemoteConfigSource? RemoteConfig { get; private set; }

    public bool PrintNotifications { get; private set; }

    public int? FromNotification { get; private set; }

    public bool Stats { get; private set; }

    public List<string> Errors { get; } = new();

    /// <summary>Arguments that are not flags of these services, in their order.</summary>
    public List<string> Remaining { get; } = new();

    public static ServiceFlags Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var flags = new ServiceFlags();
        for (var i = 0; i < args.Count; i++)
        {
            // TryConsume leaves i on the last argument it used, and the loop's own step moves on
            // from there. With "--ads-fill 0.5 x", i goes from 0 to 1 inside the call, then to 2,
            // and x lands in Remaining. When it returns false, i has not moved, so args[i] is
            // still the unknown argument.
            if (!flags.TryConsume(args, ref i))
            {
                flags.Remaining.Add(args[i]);
            }
        }

        return flags;
    }

    /// <summary>
    /// Takes the flag at <paramref name="index"/> (and its value, moving the index past it) when it
    /// is one of these; false leaves it for the caller. A bad value is recorded in <see cref="Errors"/>.
    /// </summary>
    public bool TryConsume(IReadOnlyList<string> args, ref int index)
    {
        ArgumentNullException.ThrowIfNull(args);
        // The match is exact and case-sensitive, with the value as a separate argument:
        // "--ads-fill=0.5" falls to the default case and is left to the caller.
        switch (args[index])
        {
            case "--no-ads":
                NoAds = true;
                return true;
            case "--offline":
                Offline = true;
                return true;
            case "--print-notifications":
                PrintNotifications = true;
                return true;
            case "--stats":
                Stats = true;
                return true;
            case "--ads-fill":
                // Rate gives null for a missing or bad value, so an earlier valid one survives; of
                // several valid ones the last wins. The flag counts as consumed either way, and so
                // does not also turn up in Remaining.
                AdsFill = Rate(args, ref index, "--ads-fill") ?? AdsFill;
                return true;
            case "--ads-fail":
                AdsFailureRate = Rate(args, ref index, "--ads-fail") ?? AdsFailureRate;
                return true;
            case "--ads-delay":
                if (Value(args, ref index, "--ads-delay") is string delay)
                {
                    // Both bounds are allowed. "NaN" parses as a double but fails the comparisons,
                    // so it is reported like any other bad value.
                    if (double.TryParse(delay, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && d >= 0 && d <= 3600)
                    {
                        AdsDelay = d;
                    }
                    else
                    {
                        Errors.Add("--ads-delay needs a number of seconds from 0 to 3600");
                    }
                }

                return true;
            case "--remote-config":
                if (Value(args, ref index, "--remote-config") is string src)
                {
                    // Parse returns null together with an error text for a refused source; the
                    // source from an earlier flag then stays in place.
                    RemoteConfig = RemoteConfigSource.Parse(src, out var error) ?? RemoteConfig;
                    if (error is not null)
                    {
                        Errors.Add("--remote-config: " + error);
                    }
                }

                return true;
            case "--from-notification":
                if (Value(args, ref index, "--from-notification") is string id)
                {
                    // NumberStyles.None accepts digits alone, so "-1", "+5" and " 5" are errors,
                    // as is a number too large for an int.
                    if (int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                    {
                        FromNotification = n;
                    }
                    else
                    {
                        Errors.Add("--from-notification needs a reminder number");
                    }
                }

                return true;
            default:
                return false;
        }
    }

    /// <summary>Applies the ad flags over settings read from the file.</summary>
    public void ApplyTo(AdSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        // The flag can turn ads off but not back on: settings that already say NoAds keep it when
        // the flag is absent.
        settings.NoAds |= NoAds;
        // A file rate of 0.8 stays 0.8 without the flag, while "--ads-fill 0" gives 0, since 0 is
        // not null. The delay and failure rate follow the same rule.
        settings.Network.FillRate = AdsFill ?? settings.Network.FillRate;
        settings.Network.LoadDelay = AdsDelay ?? settings.Network.LoadDelay;
        settings.Network.FailureRate = AdsFailureRate ?? settings.Network.FailureRate;
    }

    private string? Value(IReadOnlyList<string> args, ref int index, string flag)
    {
        // The next argument is taken as it stands, and index ends on it rather than after it, as
        // the loop in Parse expects. When the flag is the last argument, index stays put and an
        // error is recorded.
        if (index + 1 < args.Count)
        {
            return args[++index];
        }

        Errors.Add(flag + " needs a value");
        return null;
    }

    private double? Rate(IReadOnlyList<string> args, ref int index, string flag)
    {
        if (Value(args, ref index, flag) is not string text)
        {
            return null;
        }

        // The invariant culture makes the decimal sign a point on every machine: "0.25" is
        // accepted, "0,25" is not. 0 and 1 are both valid.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var rate) && rate >= 0 && rate <= 1)
        {
            return rate;
        }

        Errors.Add(flag + " needs a number from 0 to 1");
        return null;
    }
}
