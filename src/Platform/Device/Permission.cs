namespace GunSim.Platform.Device;

/// <summary>Names of the runtime permissions the app asks for.</summary>
public static class Permission
{
    public const string Camera = "android.permission.CAMERA";
}
