namespace GunSim.Platform.Device;

/// <summary>The three ways a permission request can end; each handler receives the permission's name.</summary>
public sealed class PermissionCallbacks
{
    public event Action<string>? PermissionGranted;

    public event Action<string>? PermissionDenied;

    public event Action<string>? PermissionDeniedAndDontAskAgain;

    /// <summary>Runs the handlers of the answer; a failing handler is logged and does not stop the request.</summary>
    internal void Answer(string permission, PermissionAnswer answer)
    {
        var handlers = answer switch
        {
            PermissionAnswer.Granted => PermissionGranted,
            PermissionAnswer.Denied => PermissionDenied,
            _ => PermissionDeniedAndDontAskAgain,
        };

        try
        {
            handlers?.Invoke(permission);
        }
        catch (Exception e)
        {
            GunSim.Engine.Log.Error($"A {answer} handler of the {permission} request failed: {e}");
        }
    }
}
