using GunSim.Engine;
using GunSim.Platform.Ads.Presentation;
using GunSim.Platform.Notifications;
using GunSim.Platform.Overlay;
using GunSim.Platform.Threading;
using GunSim.Platform.Toast;

namespace GunSim.Tests.Services;

[Collection(AllocationCounts.Name)]
public sealed class SteadyStateAllocationTests : IDisposable
{
    private readonly ServiceWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_managers_stand_ins_and_hidden_overlays_allocate_nothing_per_frame_once_warm()
    {
        var runtime = world.Host.Runtime;
        runtime.Services.Replace<IToast>(new DesktopToast(runtime));
        runtime.Services.Register<ILocalNotifications>(DesktopNotifications.Attach(runtime, world.Clock, new LogNotifier()));
        AdPresenter.For(runtime);
        RealtimeTimers.For(runtime);
        ServiceOverlayKeeper.Attach(runtime);
        world.Add<RemoteConfigControl>();
        world.Add<FirebaseManager>();
        world.Add<AnalyticsManager>();
        world.Add<AppOpenAdManager>();
        world.Add<AdsManager>();
        world.Add<GoogleMobileAdsManager>();
        world.Add<NotificationManager>(m => m.data = ScriptableObject.CreateInstance<NotificationConfig>());
        world.Add<FPSDisplay>();
        world.Add<RenderStatsScript>(s => s.drawCall = s.vertices = true);
        var list = new RenderList();
        for (var i = 0; i < 300; i++)
        {
            world.Host.Step();
            RenderPipeline.Build(runtime, list);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            world.Host.Step();
            RenderPipeline.Build(runtime, list);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
