using System.Numerics;
using GunSim.Engine;
using GunSim.Platform.Device;

namespace GunSim.Tests.Device;

/// <summary>
/// A data folder that outlives app runs, with the desktop permission service, its dialog and the
/// camera device built in each run as the desktop registers them.
/// </summary>
internal sealed class DeviceFixture : IDisposable
{
    public DeviceFixture()
    {
        DataPath = Directory.CreateTempSubdirectory("gunsim-device-").FullName;
        Start();
    }

    public string DataPath { get; }

    public HeadlessHost Host { get; private set; } = null!;

    public PermissionDialog Dialog { get; private set; } = null!;

    public DesktopPermissionService Permissions { get; private set; } = null!;

    public DesktopTorch Torch { get; private set; } = null!;

    public DesktopCameraDevice Camera { get; private set; } = null!;

    public string StatePath => Path.Combine(DataPath, DeviceStateFile.FileName);

    /// <summary>Ends this run and starts another on the same data folder, doing <paramref name="between"/> while nothing runs.</summary>
    public void Restart(Action? between = null)
    {
        Host.Dispose();
        between?.Invoke();
        Start();
    }

    /// <summary>Presses and releases the pointer on the middle of a UI element, one frame each.</summary>
    public void Click(Component element)
    {
        var corners = new Vector3[4];
        ((RectTransform)element.transform).GetWorldCorners(corners);
        ClickAt(new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
    }

    /// <summary>Presses and releases the pointer at a screen point (bottom-left origin), one frame each.</summary>
    public void ClickAt(Vector2 point)
    {
        Host.Runtime.Input.PointerPress(point);
        Host.Step();
        Host.Runtime.Input.PointerRelease(point);
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(DataPath, recursive: true);
    }

    private void Start()
    {
        Host = new HeadlessHost(DataPath);
        Dialog = new PermissionDialog(Host.Runtime);
        Permissions = new DesktopPermissionService(new PermissionDecisions(DeviceStateFile.For(Host.Runtime)), Dialog);
        Torch = new DesktopTorch(Host.Runtime);
        Camera = new DesktopCameraDevice(Permissions, Torch);
        Host.Step();
    }
}
