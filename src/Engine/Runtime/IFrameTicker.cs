namespace GunSim.Engine;

/// <summary>Where in the frame a system's tick runs.</summary>
public enum TickPhase
{
    /// <summary>After input and scene changes, before Start and Update (pointer events, UI).</summary>
    EarlyUpdate,

    /// <summary>After routines resumed, before LateUpdate (tweens, delayed calls).</summary>
    AfterRoutines,

    /// <summary>After LateUpdate and destroys: the frame's state is final (building the picture).</summary>
    EndOfFrame,
}

/// <summary>An engine system that runs once per frame at a fixed phase.</summary>
public interface IFrameTicker
{
    void Tick();
}
