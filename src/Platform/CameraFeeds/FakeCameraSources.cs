using GunSim.Engine;
using GunSim.Platform.Device;

namespace GunSim.Platform.CameraFeeds;

/// <summary>
/// Scriptable cameras for tests: a back and a front camera by default, small frames of a flat
/// colour, every open and close counted, cameras that fail to open or are unplugged on demand.
/// <see cref="Register"/> puts a feed service over them into a runtime, gated by the fake
/// camera permission when one is registered.
/// </summary>
public sealed class FakeCameraSources : ICameraSourceProvider
{
    public const string BackCamera = "Back camera";

    public const string FrontCamera = "Front camera";

    public List<CameraDeviceInfo> DeviceList { get; } =
    [
        new(BackCamera, CameraFacing.Back, false),
        new(FrontCamera, CameraFacing.Front, true),
    ];

    public string Default { get; set; } = BackCamera;

    /// <summary>Frame size of the fake cameras.</summary>
    public int Width { get; set; } = 64;

    public int Height { get; set; } = 36;

    /// <summary>Cameras whose open fails.</summary>
    public HashSet<string> Broken { get; } = new();

    /// <summary>Whether opening a listed camera waits for the camera permission.</summary>
    public bool RequirePermission { get; set; } = true;

    /// <summary>The camera of each successful open, in order (stand-ins as "fallback").</summary>
    public List<string> Opened { get; } = new();

    /// <summary>How many times a camera was let go.</summary>
    public int Closed { get; set; }

    /// <summary>Every source made, in order.</summary>
    public List<FakeFrameSource> Sources { get; } = new();

    public IReadOnlyList<CameraDeviceInfo> Devices => DeviceList;

    public string DefaultDevice => Default;

    public static (CameraFeedService Service, FakeCameraSources Sources) Register(EngineRuntime runtime, bool mirrorUserFacing = true)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var sources = new FakeCameraSources();
        var service = CameraFeedService.Register(
            runtime,
            sources,
            () => runtime.Services.Get<ICameraDevice>()?.HasPermission ?? true,
            mirrorUserFacing);
        runtime.Services.Register(sources);
        return (service, sources);
    }

    public bool NeedsPermission(string deviceName) => RequirePermission && DeviceList.Exists(d => d.name == deviceName);

    public ICameraFrameSource? Create(string deviceName) =>
        DeviceList.Exists(d => d.name == deviceName) ? Make(deviceName, Broken.Contains(deviceName)) : null;

    public ICameraFrameSource CreateFallback() => Make("fallback", broken: false);

    private FakeFrameSource Make(string name, bool broken)
    {
        var s = new FakeFrameSource(this, name, Width, Height, broken);
        Sources.Add(s);
        return s;
    }
}

/// <summary>A fake camera: a new flat-coloured frame on every read until it is unplugged.</summary>
public sealed class FakeFrameSource : ICameraFrameSource
{
    private readonly FakeCameraSources owner;
    private readonly bool broken;
    private bool unplugged;

    internal FakeFrameSource(FakeCameraSources owner, string name, int width, int height, bool broken)
    {
        this.owner = owner;
        this.broken = broken;
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public string Description => $"fake camera '{Name}' {Width}x{Height}";

    public int Width { get; }

    public int Height { get; }

    public bool IsOpen { get; private set; }

    /// <summary>The colour written by the next frames (RGBA).</summary>
    public (byte R, byte G, byte B) Color { get; set; } = (200, 40, 40);

    public int Reads { get; private set; }

    public bool TryOpen(out string error)
    {
        if (broken)
        {
            error = $"the camera '{Name}' is busy";
            return false;
        }

        error = "";
        IsOpen = true;
        unplugged = false;
        owner.Opened.Add(Name);
        return true;
    }

    /// <summary>The camera goes away: the next read reports it lost.</summary>
    public void Unplug() => unplugged = true;

    public FrameStatus Read(Texture2D target, double seconds, out string? error)
    {
        error = null;
        if (unplugged)
        {
            error = $"the camera '{Name}' was unplugged";
            return FrameStatus.Lost;
        }

        if (!IsOpen)
        {
            return FrameStatus.Same;
        }

        Reads++;
        var px = target.Pixels;
        for (var i = 0; i < px.Length; i += 4)
        {
            px[i] = Color.R;
            px[i + 1] = Color.G;
            px[i + 2] = Color.B;
            px[i + 3] = 255;
        }

        return FrameStatus.Fresh;
    }

    public void Close()
    {
        if (IsOpen)
        {
            IsOpen = false;
            owner.Closed++;
        }
    }

    public void Dispose() => Close();
}
