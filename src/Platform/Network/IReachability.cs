namespace GunSim.Platform.Network;

/// <summary>Whether the device has some network connection right now (not whether a server answers).</summary>
public interface IReachability
{
    NetworkReachability internetReachability { get; }
}
