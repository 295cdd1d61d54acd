namespace GunSim.Engine;

/// <summary>Base of the objects a routine yields to wait.</summary>
public abstract class YieldInstruction
{
}

/// <summary>Waits a number of seconds of game (scaled) time. One instance may be yielded many times.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) => this.seconds = seconds;

    public float seconds { get; set; }
}

/// <summary>Waits a number of seconds of real time, ignoring the time scale.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public WaitForSecondsRealtime(float time) => waitTime = time;

    public float waitTime { get; set; }
}

/// <summary>Resumes after the frame's late update, before the frame is drawn.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}

/// <summary>A wait decided by code, asked once per frame.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool keepWaiting { get; }
}

public sealed class WaitUntil : CustomYieldInstruction
{
    private readonly Func<bool> predicate;

    public WaitUntil(Func<bool> predicate) => this.predicate = predicate;

    public override bool keepWaiting => !predicate();
}

public sealed class WaitWhile : CustomYieldInstruction
{
    private readonly Func<bool> predicate;

    public WaitWhile(Func<bool> predicate) => this.predicate = predicate;

    public override bool keepWaiting => predicate();
}
