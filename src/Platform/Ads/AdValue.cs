namespace GunSim.Platform.Ads;

/// <summary>A paid event's value: a currency code and an amount in millionths of a unit.</summary>
public readonly record struct AdValue(string CurrencyCode, long Value);
