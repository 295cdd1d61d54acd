using GunSim.Platform.Device;

namespace GunSim.Scenes;

/// <summary>
/// The desktop stand-ins for the phone's devices, for a runtime whose host has not registered any:
/// the permission dialog, the torch light, the camera device over both, haptics as a shake of the
/// picture and the mouse-shake accelerometer (hold S to shake).
/// </summary>
internal static class DevDevices
{
    public static void EnsureRegistered(EngineRuntime runtime)
    {
        var services = runtime.Services;
        if (services.Get<ICameraDevice>() is null)
        {
            if (services.Get<IPermissionService>() is not DesktopPermissionService permissions)
            {
                permissions = new DesktopPermissionService(new PermissionDecisions(DeviceStateFile.For(runtime)), new PermissionDialog(runtime));
                services.Replace<IPermissionService>(permissions);
            }

            if (services.Get<ITorch>() is not { } torch)
            {
                torch = new DesktopTorch(runtime);
                services.Register(torch);
            }

            services.Register<ICameraDevice>(new DesktopCameraDevice(permissions, torch));
        }

        if (services.Get<IHaptics>() is null)
        {
            services.Register<IHaptics>(new ShakeHaptics(ScreenShake.For(runtime)));
        }

        if (services.Get<AccelerometerFeed>() is null)
        {
            AccelerometerFeed.Attach(runtime, new MouseShakeAccelerometer(runtime));
        }
    }
}
