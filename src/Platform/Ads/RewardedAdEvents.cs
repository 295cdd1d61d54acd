namespace GunSim.Platform.Ads;

/// <summary>The rewarded video's events: those of any full-screen ad plus the reward.</summary>
public sealed class RewardedAdEvents : FullScreenAdEvents
{
    public event Action<string, AdReward, AdInfo>? OnAdReceivedRewardEvent;

    public void RaiseReceivedReward(string adUnitId, AdReward reward, AdInfo info) =>
        OnAdReceivedRewardEvent?.Invoke(adUnitId, reward, info);
}
