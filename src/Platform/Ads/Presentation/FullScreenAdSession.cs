namespace GunSim.Platform.Ads.Presentation;

/// <summary>
/// One full-screen house ad on screen, counted in real time. An interstitial or app-open ad can be
/// closed once its countdown is over. A rewarded video can be skipped at any moment, but it earns
/// its reward only when it has played to the end; closing it before then earns nothing.
/// </summary>
public sealed class FullScreenAdSession
{
    private readonly Action<FullScreenAdSession>? onReward;
    private readonly Action<FullScreenAdSession>? onClosed;
    private readonly Action<FullScreenAdSession>? onClicked;

    public FullScreenAdSession(
        FullScreenAdKind kind,
        HouseAdCreative creative,
        double countdown,
        Action<FullScreenAdSession>? onReward = null,
        Action<FullScreenAdSession>? onClosed = null,
        Action<FullScreenAdSession>? onClicked = null)
    {
        ArgumentNullException.ThrowIfNull(creative);
        Kind = kind;
        Creative = creative;
        Countdown = Math.Max(0, countdown);
        this.onReward = onReward;
        this.onClosed = onClosed;
        this.onClicked = onClicked;
    }

    public FullScreenAdKind Kind { get; }

    public HouseAdCreative Creative { get; }

    /// <summary>Seconds until the close button (interstitial, app-open) or the reward (rewarded).</summary>
    public double Countdown { get; }

    /// <summary>Real seconds the ad has been on screen.</summary>
    public double Elapsed { get; private set; }

    public double Remaining => Math.Max(0, Countdown - Elapsed);

    /// <summary>Whole seconds left, as the countdown shows them (rounded up).</summary>
    public int RemainingWholeSeconds => (int)Math.Ceiling(Remaining - 1e-9);

    public bool RewardEarned { get; private set; }

    public bool IsClosed { get; private set; }

    /// <summary>Whether the close button works now: a rewarded video can always be closed (skipped).</summary>
    public bool CanClose => !IsClosed && (Kind == FullScreenAdKind.Rewarded || Remaining <= 0);

    public void Advance(double seconds)
    {
        if (IsClosed || seconds <= 0)
        {
            return;
        }

        Elapsed += seconds;
        if (Kind == FullScreenAdKind.Rewarded && !RewardEarned && Remaining <= 0)
        {
            RewardEarned = true;
            onReward?.Invoke(this);
        }
    }

    /// <summary>The user pressed close; false when the countdown does not allow it yet.</summary>
    public bool Close()
    {
        if (!CanClose)
        {
            return false;
        }

        IsClosed = true;
        onClosed?.Invoke(this);
        return true;
    }

    /// <summary>The user pressed the ad's call to action.</summary>
    public void Click()
    {
        if (!IsClosed)
        {
            onClicked?.Invoke(this);
        }
    }
}
