using GunSim.Engine;

namespace GunSim.Platform.Device;

/// <summary>
/// Scriptable stand-ins for every device, registered in a runtime's services as the desktop ones
/// are, with the accelerometer feeding the runtime's input each frame.
/// </summary>
public sealed class FakeDevices
{
    private FakeDevices()
    {
        Camera = new FakeCameraDevice(Permissions, Torch);
    }

    public FakePermissionService Permissions { get; } = new();

    public FakeTorch Torch { get; } = new();

    public FakeCameraDevice Camera { get; }

    public FakeHaptics Haptics { get; } = new();

    public FakeAccelerometer Accelerometer { get; } = new();

    public static FakeDevices Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var devices = new FakeDevices();
        runtime.Services.Register<IPermissionService>(devices.Permissions);
        runtime.Services.Register<ITorch>(devices.Torch);
        runtime.Services.Register<ICameraDevice>(devices.Camera);
        runtime.Services.Register<IHaptics>(devices.Haptics);
        AccelerometerFeed.Attach(runtime, devices.Accelerometer);
        runtime.Services.Register(devices);
        return devices;
    }
}
