namespace GunSim.Platform.Social;

/// <summary>A social SDK a test drives: it keeps the callbacks so the test can hide and show the game.</summary>
public sealed class FakeSocialSdk : ISocialSdk
{
    private Action? initComplete;

    public bool IsInitialized { get; set; }

    /// <summary>Whether <see cref="Init"/> succeeds.</summary>
    public bool InitSucceeds { get; set; } = true;

    public int InitCalls { get; private set; }

    public int Activations { get; private set; }

    public Action<bool>? HideCallback { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onHideUnity)
    {
        InitCalls++;
        initComplete = onInitComplete;
        HideCallback = onHideUnity;
        IsInitialized = InitSucceeds;
        initComplete();
    }

    public void ActivateApp() => Activations++;

    public void SetGameShown(bool shown) => HideCallback?.Invoke(shown);
}
