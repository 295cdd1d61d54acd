namespace GunSim.Platform.Ads;

/// <summary>The reward a fully watched rewarded video grants.</summary>
public readonly record struct AdReward(string Label, int Amount);
