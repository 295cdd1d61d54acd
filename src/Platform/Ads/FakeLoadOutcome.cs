namespace GunSim.Platform.Ads;

/// <summary>What a fake ad SDK does with a load request.</summary>
public enum FakeLoadOutcome
{
    /// <summary>Loads at once.</summary>
    Fill,

    /// <summary>Fails at once.</summary>
    Fail,

    /// <summary>Stays pending until the test completes it.</summary>
    Hold,
}
