namespace GunSim.Engine;

/// <summary>
/// A scene load running over several frames. Progress stops at 0.9 while
/// <see cref="allowSceneActivation"/> is false; once allowed, the scene activates on a later frame.
/// </summary>
public sealed class AsyncOperation : YieldInstruction
{
    internal AsyncOperation(int buildIndex, LoadSceneMode mode, int requestFrame)
    {
        BuildIndex = buildIndex;
        Mode = mode;
        RequestFrame = requestFrame;
    }

    internal int BuildIndex { get; }

    internal LoadSceneMode Mode { get; }

    internal int RequestFrame { get; }

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    public bool allowSceneActivation { get; set; } = true;

    public int priority { get; set; }

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
    }
}

public enum LoadSceneMode
{
    Single,
    Additive,
}
