using GunSim.Platform.Device;

namespace GunSim.Tests.Device;

/// <summary>Callbacks for a permission request that write down which one ran, with the permission's name.</summary>
internal sealed class AnswerLog
{
    public List<string> Lines { get; } = new();

    public PermissionCallbacks Callbacks()
    {
        var callbacks = new PermissionCallbacks();
        callbacks.PermissionGranted += p => Lines.Add("granted " + p);
        callbacks.PermissionDenied += p => Lines.Add("denied " + p);
        callbacks.PermissionDeniedAndDontAskAgain += p => Lines.Add("dont-ask-again " + p);
        return callbacks;
    }
}
