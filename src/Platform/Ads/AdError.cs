/*
 * Pairs an ad failure's code with its message, both fixed at construction; FakeMediatedAdSdk, for
 * one, passes NoFill for failed loads and DisplayFailed for failed shows.
 */
namespace GunSim.Platform.Ads;

/// <summary>Why an ad did not load or show.</summary>
public sealed class AdError
{
    public const int NoFill = 204;
    public const int NoNetwork = -1009;
    public const int NotReady = -24;
    public const int DisplayFailed = -23;
    public const int Internal = -1;

    public AdError(int code, string message)
    {
        Code = code;
        Message = message;
    }

    public int Code { get; }

    public string Message { get; }

    public override string ToString() => $"{Code} ({Message})";
}
