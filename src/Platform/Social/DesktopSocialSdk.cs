using GunSim.Engine;
using GunSim.Platform.Analytics;

namespace GunSim.Platform.Social;

/// <summary>
/// The social SDK on the desktop: initialising succeeds at once; a hidden (minimised) window is
/// reported as the game being hidden, and its return as shown. Activations go to the JSON-lines log.
/// </summary>
public sealed class DesktopSocialSdk : ISocialSdk
{
    public const string ServiceName = "social";

    private readonly EngineRuntime runtime;
    private readonly JsonLinesLog? log;
    private WindowVisibilityWatcher? watcher;

    public DesktopSocialSdk(EngineRuntime runtime, JsonLinesLog? log = null)
    {
        this.runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        this.log = log;
    }

    public bool IsInitialized { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onHideUnity)
    {
        ArgumentNullException.ThrowIfNull(onInitComplete);
        ArgumentNullException.ThrowIfNull(onHideUnity);
        if (watcher == null)
        {
            var go = new GameObject(runtime, "Social SDK window watcher");
            EngineObject.DontDestroyOnLoad(go);
            watcher = go.AddComponent<WindowVisibilityWatcher>();
        }

        watcher.onShownChanged = onHideUnity;
        IsInitialized = true;
        onInitComplete();
    }

    public void ActivateApp() => log?.Append(ServiceName, "activate_app");
}
