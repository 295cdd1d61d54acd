using System.Collections;

namespace GunSim.Engine;

/// <summary>A running timed routine. Yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly List<IEnumerator> stack = new(2);
    internal MonoBehaviour? owner;
    internal IEnumerator? root;
    internal WaitKind wait;
    internal double resumeAt;
    internal int yieldFrame;
    internal CustomYieldInstruction? custom;
    internal Coroutine? waitingFor;

    internal enum WaitKind
    {
        NextFrame,
        GameTime,
        RealTime,
        Custom,
        Routine,
        EndOfFrame,
    }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }
}
