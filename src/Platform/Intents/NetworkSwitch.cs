using GunSim.Platform.Network;

namespace GunSim.Platform.Intents;

/// <summary>
/// The Wi-Fi switch of the settings page over the runtime's reachability: switching off takes the
/// device offline; switching on gives back whatever network the machine really has.
/// </summary>
public static class NetworkSwitch
{
    /// <summary>Whether the switch is on: the device is not held offline.</summary>
    public static bool IsOn(IReachability reachability) => reachability switch
    {
        InterfaceReachability machine => !machine.ForcedOffline,
        FakeReachability fake => fake.Online,
        _ => IsConnected(reachability),
    };

    public static bool IsConnected(IReachability reachability)
    {
        ArgumentNullException.ThrowIfNull(reachability);
        return reachability.internetReachability != NetworkReachability.NotReachable;
    }

    /// <summary>Flips the switch; false when this reachability cannot be switched.</summary>
    public static bool Set(IReachability reachability, bool on)
    {
        switch (reachability)
        {
            case InterfaceReachability machine:
                machine.ForcedOffline = !on;
                return true;
            case FakeReachability fake:
                fake.Online = on;
                return true;
            default:
                return false;
        }
    }
}
