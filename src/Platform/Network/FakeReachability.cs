/*
 * Holds one settable reachability value in memory, so a test can take code that polls
 * IReachability offline and back without a real network.
 */
namespace GunSim.Platform.Network;

/// <summary>Reachability a test sets by hand.</summary>
public sealed class FakeReachability : IReachability
{
    public FakeReachability(NetworkReachability reachability = NetworkReachability.ReachableViaLocalAreaNetwork) =>
        internetReachability = reachability;

    public NetworkReachability internetReachability { get; set; }

    public bool Online
    {
        // Carrier data also reads as online, though setting true stores the local-area value.
        get => internetReachability != NetworkReachability.NotReachable;
        set => internetReachability = value ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
    }
}
