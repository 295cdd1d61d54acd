using GunSim.Engine;

namespace GunSim.Platform.Device;

/// <summary>
/// Moves the accelerometer's reading into the engine's input once per frame, before the game's
/// updates, so <see cref="Input.acceleration"/> and the game's shake filter see it.
/// </summary>
public sealed class AccelerometerFeed : IFrameTicker
{
    private readonly EngineRuntime runtime;

    private AccelerometerFeed(EngineRuntime runtime, IAccelerometer source)
    {
        this.runtime = runtime;
        Source = source;
    }

    public IAccelerometer Source { get; set; }

    /// <summary>Feeds the runtime's input from <paramref name="source"/> (replacing the source of an earlier feed).</summary>
    public static AccelerometerFeed Attach(EngineRuntime runtime, IAccelerometer source)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(source);
        var feed = runtime.Services.Get<AccelerometerFeed>();
        if (feed is null)
        {
            feed = new AccelerometerFeed(runtime, source);
            runtime.Services.Register(feed);
            runtime.AddSystem(TickPhase.EarlyUpdate, SystemOrder.InputFeeds, feed);
        }

        feed.Source = source;
        runtime.Services.Register(source);
        return feed;
    }

    public void Tick()
    {
        Source.Sample(Time.unscaledDeltaTime);
        runtime.Input.SetAcceleration(Source.Read());
    }
}
