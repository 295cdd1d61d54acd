/*
 * Builds an AdSettings object from ads.json in three layers. Load picks the file and falls back
 * from one source to the next, TryRead turns a failure of one file into a warning and null, and
 * Parse overwrites the defaults member by member. Text, Flag and Number return null for a bad
 * value, which their callers take as "keep the current one". A bad member therefore costs only
 * itself, while broken JSON or undecodable text costs the whole file.
 */
using System.Text.Json;
using GunSim.Engine;

namespace GunSim.Platform.Ads;

/// <summary>
/// Reads ads.json: the shipped file in the content folder, or the copy in the data folder when there
/// is one (the copy replaces the shipped file; members it leaves out keep their defaults). A copy
/// that cannot be used is moved aside with a warning and the shipped file is read instead; a bad
/// member is skipped with a warning. No value of a secret member ever appears in a message.
/// </summary>
public static class AdSettingsFile
{
    public const string FileName = "ads.json";

    /// <summary>Settings from the data folder's copy if present, else the shipped file, else defaults.</summary>
    public static AdSettings Load(string? shippedPath, string? dataFolderPath)
    {
        if (!string.IsNullOrEmpty(dataFolderPath) && File.Exists(dataFolderPath))
        {
            // Null covers a failed read as well as bad content; either way the copy is moved aside
            // and the shipped file is tried.
            if (TryRead(dataFolderPath) is { } mine)
            {
                return mine;
            }

            AtomicFile.MoveAside(dataFolderPath, "the ad settings could not be used");
        }

        // The shipped file stays in place when it fails; a missing path, a missing file and
        // unusable content all lead to the defaults.
        if (!string.IsNullOrEmpty(shippedPath) && File.Exists(shippedPath) && TryRead(shippedPath) is { } shipped)
        {
            return shipped;
        }

        return new AdSettings();
    }

    /// <summary>Parses one file; null (with a warning) when it is not a readable JSON object.</summary>
    public static AdSettings? TryRead(string path)
    {
        // I/O errors arise before any content is parsed, so their own message is logged, while the
        // other two handlers log only a place or a type name. LineNumber counts from zero, so a
        // fault in the first line has 0 and is shown as 1.
        try
        {
            return Parse(DataFileText.Decode(File.ReadAllBytes(path)), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Ad settings {path} could not be read: {e.Message}");
            return null;
        }
        catch (JsonException e)
        {
            // The parser's message may quote the file's text, which holds secrets: report the place only.
            Log.Warning($"Ad settings {path} are not valid JSON (line {e.LineNumber + 1}); they are ignored.");
            return null;
        }
        catch (Exception e)
        {
            // Not UTF-8, a lone surrogate in a text…: the kind of fault is enough, the message may quote a secret.
            Log.Warning($"Ad settings {path} cannot be read as text ({e.GetType().Name}); they are ignored.");
            return null;
        }
    }

    /// <summary>
    /// Throws JsonException for malformed JSON or a root that is not an object and leaves the
    /// catching to its caller, as TryRead does. The source only labels warnings.
    /// </summary>
    public static AdSettings Parse(string json, string source = FileName)
    {
        ArgumentNullException.ThrowIfNull(json);
        // Comments and a trailing comma, as in {"noAds": true,}, are accepted here, though the
        // parser refuses both by default.
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("ad settings must be a JSON object");
        }

        // Starts from the defaults, so an absent member needs no handling. A repeated member is
        // applied in file order and the last usable one wins: "noAds": true followed by "noAds": 5
        // leaves true, with a warning.
        var s = new AdSettings();
        foreach (var m in doc.RootElement.EnumerateObject())
        {
            // Names must match exactly, case included, so "SdkKey" is reported as unknown.
            switch (m.Name)
            {
                case "sdkKey":
                    // Null from Text means the value was refused; an empty string is a text and
                    // does replace the default.
                    s.SdkKey = Text(m, source) ?? s.SdkKey;
                    break;
                case "interstitialUnitId":
                    s.InterstitialUnitId = Text(m, source) ?? s.InterstitialUnitId;
                    break;
                case "rewardedUnitId":
                    s.RewardedUnitId = Text(m, source) ?? s.RewardedUnitId;
                    break;
                case "bannerUnitId":
                    s.BannerUnitId = Text(m, source) ?? s.BannerUnitId;
                    break;
                case "startAdsInterstitialUnitId":
                    s.StartAdsInterstitialUnitId = Text(m, source) ?? s.StartAdsInterstitialUnitId;
                    break;
                case "fallbackInterstitialUnitId":
                    s.FallbackInterstitialUnitId = Text(m, source) ?? s.FallbackInterstitialUnitId;
                    break;
                case "appOpenUnitId":
                    s.AppOpenUnitId = Text(m, source) ?? s.AppOpenUnitId;
                    break;
                case "mediationPlatform":
                    s.MediationPlatform = Text(m, source) ?? s.MediationPlatform;
                    break;
                case "isCheat":
                    // False is a value, not null, so an explicit false overrides what was there.
                    s.IsCheat = Flag(m, source) ?? s.IsCheat;
                    break;
                case "noAds":
                    s.NoAds = Flag(m, source) ?? s.NoAds;
                    break;
                case "network":
                    ReadNetwork(m, s.Network, source);
                    break;
                default:
                    Log.Warning($"{source}: unknown member \"{m.Name}\" is ignored");
                    break;
            }
        }

        return s;
    }

    private static void ReadNetwork(JsonProperty node, HouseAdNetworkSettings n, string source)
    {
        if (node.Value.ValueKind != JsonValueKind.Object)
        {
            Log.Warning($"{source}: \"network\" must be an object; it is ignored");
            return;
        }

        foreach (var m in node.Value.EnumerateObject())
        {
            switch (m.Name)
            {
                case "fillRate":
                    // A value out of range is refused, not clamped: 1.2 leaves the fill rate as it
                    // was.
                    n.FillRate = Number(m, source, 0, 1) ?? n.FillRate;
                    break;
                case "loadDelay":
                    n.LoadDelay = Number(m, source, 0, 3600) ?? n.LoadDelay;
                    break;
                case "initDelay":
                    n.InitDelay = Number(m, source, 0, 3600) ?? n.InitDelay;
                    break;
                case "failureRate":
                    n.FailureRate = Number(m, source, 0, 1) ?? n.FailureRate;
                    break;
                case "displayFailureRate":
                    n.DisplayFailureRate = Number(m, source, 0, 1) ?? n.DisplayFailureRate;
                    break;
                case "interstitialCloseDelay":
                    n.InterstitialCloseDelay = Number(m, source, 0, 600) ?? n.InterstitialCloseDelay;
                    break;
                case "rewardedDuration":
                    n.RewardedDuration = Number(m, source, 0, 600) ?? n.RewardedDuration;
                    break;
                case "appOpenCloseDelay":
                    n.AppOpenCloseDelay = Number(m, source, 0, 600) ?? n.AppOpenCloseDelay;
                    break;
                case "seed":
                    // Null is a valid seed and asks for an unseeded Random, so it is assigned, not
                    // refused. A fraction such as 1.5 or a number past 32 bits such as 3000000000
                    // fails TryGetInt32 and keeps the old seed.
                    if (m.Value.ValueKind == JsonValueKind.Null)
                    {
                        n.Seed = null;
                    }
                    else if (m.Value.ValueKind == JsonValueKind.Number && m.Value.TryGetInt32(out var seed))
                    {
                        n.Seed = seed;
                    }
                    else
                    {
                        Log.Warning($"{source}: \"network.seed\" must be a 32-bit integer or null; it is ignored");
                    }

                    break;
                default:
                    Log.Warning($"{source}: unknown member \"network.{m.Name}\" is ignored");
                    break;
            }
        }
    }

    private static string? Text(JsonProperty m, string source)
    {
        // GetString throws on text it cannot decode, such as a lone surrogate escape; the
        // exception leaves Parse and makes TryRead refuse the whole file.
        if (m.Value.ValueKind == JsonValueKind.String)
        {
            return m.Value.GetString();
        }

        Log.Warning($"{source}: \"{m.Name}\" must be a text; it is ignored");
        return null;
    }

    private static bool? Flag(JsonProperty m, string source)
    {
        if (m.Value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return m.Value.GetBoolean();
        }

        Log.Warning($"{source}: \"{m.Name}\" must be true or false; it is ignored");
        return null;
    }

    private static double? Number(JsonProperty m, string source, double min, double max)
    {
        // The kind is tested first because TryGetDouble throws on a value that is not a number.
        // Both limits are allowed, so 0 and 1 are valid rates.
        if (m.Value.ValueKind == JsonValueKind.Number && m.Value.TryGetDouble(out var v) && v >= min && v <= max)
        {
            return v;
        }

        Log.Warning($"{source}: \"network.{m.Name}\" must be a number from {min} to {max}; it is ignored");
        return null;
    }
}
