using System.Numerics;
namespace GunSim.Engine;

/// <summary>
/// One procedural animation an <see cref="Animator"/> plays, following one of its parameters. A
/// motion is authored data of the animator: instantiating the object copies it with its settings.
/// </summary>
[Serializable]
public abstract class AnimatorMotion
{
    /// <summary>The parameter this motion follows.</summary>
    public string parameter = string.Empty;

    /// <summary>Advances by <paramref name="dt"/> seconds and adds this frame's offset.</summary>
    public abstract void Step(Animator animator, float dt, ref MotionOffset offset);

    /// <summary>Stops at once and forgets any running motion.</summary>
    public abstract void Reset(Animator animator);

    /// <summary>Gives back anything outside the model the motion changed; called when the animator stops.</summary>
    public virtual void Release(Animator animator)
    {
    }
}
