namespace GunSim.Platform.Social;

/// <summary>The social SDK: initialise once, then report app activations; it says when it hides or shows the game.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>
    /// Starts the SDK. <paramref name="onInitComplete"/> runs when it is up; <paramref name="onHideUnity"/>
    /// gets false when the game is hidden (behind the SDK's own screen or the window hidden) and
    /// true when it is shown again.
    /// </summary>
    void Init(Action onInitComplete, Action<bool> onHideUnity);

    void ActivateApp();
}
