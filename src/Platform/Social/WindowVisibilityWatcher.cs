using GunSim.Engine;

namespace GunSim.Platform.Social;

/// <summary>Hears the window going to the background and back, for the social SDK's hide callback.</summary>
public sealed class WindowVisibilityWatcher : MonoBehaviour
{
    internal Action<bool>? onShownChanged;

    protected override void OnApplicationPause(bool pauseStatus) => onShownChanged?.Invoke(!pauseStatus);
}
