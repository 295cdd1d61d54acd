using GunSim.Engine;

namespace GunSim.Platform.CameraFeeds;

/// <summary>
/// Runs camera feeds over a <see cref="ICameraSourceProvider"/>: opens a feed's camera when it plays
/// (a real camera only with the camera permission), reads a frame into its texture at the start of
/// every frame, closes the camera while the app is paused and when the feed stops. A camera that
/// cannot be opened, or is lost while playing, gives one log line and the provider's stand-in.
/// </summary>
public sealed class CameraFeedService : ICameraFeedService, IFrameTicker, IDisposable
{
    private readonly EngineRuntime runtime;
    private readonly ICameraSourceProvider provider;
    private readonly Func<bool> permissionGranted;
    private readonly List<CameraFeed> playing = new();

    /// <param name="runtime">The runtime whose frames drive the feeds.</param>
    /// <param name="provider">The cameras.</param>
    /// <param name="permissionGranted">Whether the user granted the camera permission; real cameras wait for it.</param>
    /// <param name="mirrorUserFacing">Whether pictures of cameras that look at the user are mirrored.</param>
    public CameraFeedService(EngineRuntime runtime, ICameraSourceProvider provider, Func<bool> permissionGranted, bool mirrorUserFacing = true)
    {
        this.runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        this.provider = provider ?? throw new ArgumentNullException(nameof(provider));
        this.permissionGranted = permissionGranted ?? throw new ArgumentNullException(nameof(permissionGranted));
        MirrorUserFacing = mirrorUserFacing;
        runtime.AddSystem(TickPhase.EarlyUpdate, SystemOrder.CameraFeeds, this);
    }

    public bool MirrorUserFacing { get; }

    public IReadOnlyList<CameraDeviceInfo> devices => provider.Devices;

    public string defaultDevice => provider.DefaultDevice;

    public int playingCount => playing.Count;

    /// <summary>Makes the service and registers it in the runtime's services.</summary>
    public static CameraFeedService Register(EngineRuntime runtime, ICameraSourceProvider provider, Func<bool> permissionGranted, bool mirrorUserFacing = true)
    {
        var service = new CameraFeedService(runtime, provider, permissionGranted, mirrorUserFacing);
        runtime.Services.Register<ICameraFeedService>(service);
        runtime.Services.Register(service);
        return service;
    }

    public CameraFeed CreateFeed(string? deviceName = null)
    {
        var list = provider.Devices;
        var wanted = string.IsNullOrEmpty(deviceName) ? provider.DefaultDevice : deviceName;
        foreach (var d in list)
        {
            if (d.name == wanted)
            {
                return new CameraFeed(this, d);
            }
        }

        foreach (var d in list)
        {
            if (d.name == provider.DefaultDevice)
            {
                return new CameraFeed(this, d);
            }
        }

        return new CameraFeed(this, new CameraDeviceInfo(wanted, CameraFacing.Unknown, false));
    }

    public void Tick()
    {
        var paused = runtime.IsPaused;
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            var feed = playing[i];
            if (paused)
            {
                if (!feed.Suspended)
                {
                    feed.Source?.Close();
                    feed.Suspended = true;
                }

                continue;
            }

            if (feed.Suspended)
            {
                feed.Suspended = false;
                if (feed.Source is { } s && !s.TryOpen(out var reopenError))
                {
                    TakeFallback(feed, reopenError);
                }
            }

            Read(feed);
        }
    }

    /// <summary>Stops every playing feed (the app is quitting).</summary>
    public void Dispose()
    {
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            Stop(playing[i]);
        }

        runtime.RemoveSystem(this);
    }

    internal void Play(CameraFeed feed)
    {
        if (feed.isPlaying)
        {
            return;
        }

        var name = feed.deviceName;
        if (provider.NeedsPermission(name) && !permissionGranted())
        {
            Log.Info($"Camera feed on '{name}' waits for the camera permission.");
            return;
        }

        var source = provider.Create(name);
        string? error = null;
        if (source is null)
        {
            error = $"there is no camera '{name}'";
        }
        else if (!source.TryOpen(out error))
        {
            source.Dispose();
            source = null;
        }

        feed.isPlaying = true;
        playing.Add(feed);
        if (source is null)
        {
            TakeFallback(feed, error!);
        }
        else
        {
            Attach(feed, source, fallback: false);
        }

        // The first picture is there in the frame the feed starts.
        Read(feed);
    }

    internal void Stop(CameraFeed feed)
    {
        if (!feed.isPlaying)
        {
            return;
        }

        var description = feed.sourceDescription;
        feed.isPlaying = false;
        feed.Suspended = false;
        playing.Remove(feed);
        if (feed.Source is { } s)
        {
            s.Close();
            s.Dispose();
            feed.Source = null;
        }

        Log.Info($"Camera feed stopped: {description}");
    }

    private void Read(CameraFeed feed)
    {
        if (feed.Source is not { } source || feed.texture is not { } texture)
        {
            return;
        }

        switch (source.Read(texture, Time.unscaledTime, out var error))
        {
            case FrameStatus.Fresh:
                texture.Apply();
                feed.frameCount++;
                break;
            case FrameStatus.Lost:
                source.Close();
                source.Dispose();
                feed.Source = null;
                TakeFallback(feed, error ?? $"{source.Description} stopped giving pictures");
                break;
        }
    }

    private void TakeFallback(CameraFeed feed, string reason)
    {
        var fallback = provider.CreateFallback();
        if (!fallback.TryOpen(out var fallbackError))
        {
            Log.Error($"Camera feed: {reason}, and the stand-in failed too ({fallbackError}); the feed stays dark.");
            fallback.Dispose();
            return;
        }

        Log.Warning($"Camera feed: {reason}; showing {fallback.Description} instead.");
        Attach(feed, fallback, fallback: true);
        Read(feed);
    }

    private void Attach(CameraFeed feed, ICameraFrameSource source, bool fallback)
    {
        feed.Source = source;
        feed.isFallback = fallback;
        feed.mirrored = !fallback && MirrorUserFacing && feed.device.facesUser;
        if (feed.texture is not { } t || t.width != source.Width || t.height != source.Height)
        {
            feed.texture = new Texture2D(source.Width, source.Height, "camera feed");
        }

        if (!fallback)
        {
            Log.Info($"Camera feed playing: {source.Description}{(feed.mirrored ? " (mirrored)" : "")}");
        }
    }
}
