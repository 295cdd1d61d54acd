namespace GunSim.Engine;

/// <summary>
/// A scope's zoom: while its parameter is raised the main camera's field of view narrows to
/// <see cref="factor"/> of what it was, over <see cref="enter"/> seconds, and widens back over
/// <see cref="exit"/> seconds when it goes down. The camera gets its own angle back whenever the
/// animator stops (the weapon put away).
/// </summary>
[Serializable]
public sealed class ZoomMotion : AnimatorMotion
{
    /// <summary>Zoomed field of view as a share of the camera's own.</summary>
    public float factor = 0.5f;

    public float enter = 0.18f;

    public float exit = 0.15f;

    private Camera? zoomed;
    private float restFieldOfView;

    /// <summary>How far into the zoom the camera is, 0 at its own angle and 1 fully zoomed.</summary>
    public float Progress { get; private set; }

    public override void Step(Animator animator, float dt, ref MotionOffset offset)
    {
        if (animator.IsRaised(parameter))
        {
            Progress = enter <= 0f ? 1f : MathF.Min(1f, Progress + (dt / enter));
        }
        else
        {
            Progress = exit <= 0f ? 0f : MathF.Max(0f, Progress - (dt / exit));
        }

        if (Progress <= 0f)
        {
            Release(animator);
            return;
        }

        if (zoomed == null)
        {
            zoomed = Camera.main;
            if (zoomed == null)
            {
                return;
            }

            restFieldOfView = zoomed.fieldOfView;
        }

        var w = Easing.Evaluate(Ease.InOutSine, Progress);
        zoomed.fieldOfView = restFieldOfView * (1f + ((factor - 1f) * w));
    }

    public override void Reset(Animator animator)
    {
        Progress = 0f;
        Release(animator);
    }

    public override void Release(Animator animator)
    {
        if (zoomed != null && !zoomed.IsDestroyed)
        {
            zoomed.fieldOfView = restFieldOfView;
        }

        zoomed = null;
    }
}
