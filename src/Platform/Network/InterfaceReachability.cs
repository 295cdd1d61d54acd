using System.Net.NetworkInformation;

namespace GunSim.Platform.Network;

/// <summary>
/// Reachability from the machine's network interfaces: reachable when any interface other than
/// loopback and tunnels is up. The answer is cached for a second because polling callers ask every
/// frame. <see cref="ForcedOffline"/> (the --offline flag) makes it report no network at all.
/// </summary>
public sealed class InterfaceReachability : IReachability
{
    private const long CacheMilliseconds = 1000;
    private readonly Func<bool> probe;
    private long checkedAt = long.MinValue;
    private bool lastAnswer;

    public InterfaceReachability(bool forcedOffline = false, Func<bool>? probe = null)
    {
        ForcedOffline = forcedOffline;
        this.probe = probe ?? AnyInterfaceUp;
    }

    public bool ForcedOffline { get; set; }

    public NetworkReachability internetReachability
    {
        get
        {
            if (ForcedOffline)
            {
                return NetworkReachability.NotReachable;
            }

            var now = Environment.TickCount64;
            if (checkedAt == long.MinValue || now - checkedAt >= CacheMilliseconds)
            {
                lastAnswer = probe();
                checkedAt = now;
            }

            return lastAnswer ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }
    }

    /// <summary>True when some non-loopback, non-tunnel interface is operational.</summary>
    public static bool AnyInterfaceUp()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus == OperationalStatus.Up
                    && nic.NetworkInterfaceType is not NetworkInterfaceType.Loopback and not NetworkInterfaceType.Tunnel)
                {
                    return true;
                }
            }
        }
        catch (NetworkInformationException)
        {
            // The platform would not list its interfaces; treat it as offline.
        }

        return false;
    }
}
