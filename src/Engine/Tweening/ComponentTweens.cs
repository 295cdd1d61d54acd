namespace GunSim.Engine;

/// <summary>Stopping and restarting the tweens whose target is a component (a transform, an image, a canvas group…).</summary>
public static class ComponentTweens
{
    /// <summary>Kills the component's tweens; with <paramref name="complete"/> each first jumps to its end and completes.</summary>
    public static int DOKill(this Component component, bool complete = false) => Tween.Kill(component, complete);

    /// <summary>Completes the component's tweens: end values, completions, then gone.</summary>
    public static int DOComplete(this Component component) => Tween.Complete(component);

    /// <summary>Sends the component's tweens back to their start and plays them again.</summary>
    public static int DORestart(this Component component) => Tween.Restart(component);
}
