using GunSim.Engine;
using GunSim.Platform.Network;
using GunSim.Platform.Social;
using GunSim.Platform.Toast;

namespace GunSim.Tests.Services.StandIns;

public sealed class SmallServicesTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_toast_stays_two_seconds_of_real_time_and_a_new_one_replaces_it()
    {
        var toast = new DesktopToast(host.Runtime);
        toast.Show("Ads not ready yet!");
        // Scaled time now stands still, so the toast can expire only if it counts real time.
        Time.timeScale = 0f;
        host.StepFor(1.5f, 0.05f);
        Assert.Equal("Ads not ready yet!", toast.Message);

        toast.Show("again");
        // By now 3.4 seconds have passed since the first message, so a visible "again" proves that
        // Show restarted the two seconds. The next 0.15 makes 2.05 and ends it.
        host.StepFor(1.9f, 0.05f);
        Assert.Equal("again", toast.Message);
        host.StepFor(0.15f, 0.05f);
        Assert.False(toast.IsVisible);
    }

    [Fact]
    public void Reachability_follows_the_interfaces_unless_forced_offline()
    {
        var up = true;
        var reachability = new InterfaceReachability(forcedOffline: false, probe: () => up);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, reachability.internetReachability);

        // The switch wins even though the probe still reports the network as up.
        reachability.ForcedOffline = true;
        Assert.Equal(NetworkReachability.NotReachable, reachability.internetReachability);
        Assert.Equal(NetworkReachability.NotReachable, new InterfaceReachability(forcedOffline: false, probe: () => false).internetReachability);
    }

    [Fact]
    public void A_hidden_window_hides_the_game_for_the_social_sdk()
    {
        var sdk = new DesktopSocialSdk(host.Runtime);
        var shown = new List<bool>();
        var ready = 0;
        sdk.Init(() => ready++, shown.Add);
        Assert.True(sdk.IsInitialized);
        Assert.Equal(1, ready);

        host.Runtime.SendApplicationPause(true);
        host.Runtime.SendApplicationPause(false);
        Assert.Equal(new[] { false, true }, shown);
    }
}
