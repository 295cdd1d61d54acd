using System.Numerics;
using System.Runtime.InteropServices;

namespace GunSim.Engine;

/// <summary>
/// Named bool and trigger parameters, and the procedural motions they drive on a model. Each
/// <see cref="LateUpdate"/> the motions add their offsets to the model's rest pose (its local
/// position and rotation when the animator started), so several motions mix, and a model with no
/// motion running sits exactly at rest. Setting a bool to true counts as a new raise even when it is
/// already true, so a shot that raises "Shoot" on each round kicks on each round; a trigger is a raise
/// that is consumed at the end of the frame. Parameters come into being on first use.
/// </summary>
public sealed class Animator : MonoBehaviour
{
    /// <summary>What the motions move; the animator's own object when not set.</summary>
    public Transform? model;

    /// <summary>The motions, evaluated in list order.</summary>
    public List<AnimatorMotion> motions = new();

    private readonly Dictionary<string, ParameterState> parameters = new(StringComparer.Ordinal);
    private Vector3 restPosition;
    private Quaternion restRotation = Quaternion.Identity;
    private bool hasRest;

    /// <summary>The transform the motions move.</summary>
    public Transform Target => model != null ? model : transform;

    public void SetBool(string name, bool value)
    {
        ref var p = ref Parameter(name);
        if (value)
        {
            p.Raises++;
        }

        p.Value = value;
    }

    public bool GetBool(string name) => parameters.TryGetValue(name, out var p) && p.Value;

    /// <summary>Raises <paramref name="name"/> for this frame only.</summary>
    public void SetTrigger(string name)
    {
        ref var p = ref Parameter(name);
        p.Raises++;
        p.Trigger = true;
    }

    public void ResetTrigger(string name)
    {
        ref var p = ref Parameter(name);
        p.Trigger = false;
    }

    /// <summary>True while a trigger is pending (raised this frame).</summary>
    public bool GetTrigger(string name) => parameters.TryGetValue(name, out var p) && p.Trigger;

    /// <summary>How many times the parameter was raised (set true or triggered) since the animator was made.</summary>
    public int RaiseCount(string name) => parameters.TryGetValue(name, out var p) ? p.Raises : 0;

    /// <summary>True when the parameter is a bool that is on or a trigger that is pending.</summary>
    public bool IsRaised(string name) => parameters.TryGetValue(name, out var p) && (p.Value || p.Trigger);

    /// <summary>Puts the model back at its rest pose and stops every motion.</summary>
    public void ResetPose()
    {
        for (var i = 0; i < motions.Count; i++)
        {
            motions[i]?.Reset(this);
        }

        if (hasRest)
        {
            Target.localPosition = restPosition;
            Target.localRotation = restRotation;
        }
    }

    protected override void Start() => CaptureRest();

    protected override void OnDisable()
    {
        for (var i = 0; i < motions.Count; i++)
        {
            motions[i]?.Release(this);
        }
    }

    protected override void LateUpdate()
    {
        if (!hasRest)
        {
            CaptureRest();
        }

        var dt = Time.deltaTime;
        var offset = MotionOffset.Zero;
        for (var i = 0; i < motions.Count; i++)
        {
            motions[i]?.Step(this, dt, ref offset);
        }

        var target = Target;
        target.localPosition = restPosition + offset.Position;
        target.localRotation = restRotation * Rotation.Euler(offset.Euler);

        // Triggers last one frame; every motion has seen them by now.
        foreach (var key in parameters.Keys)
        {
            ref var p = ref CollectionsMarshal.GetValueRefOrNullRef(parameters, key);
            p.Trigger = false;
        }
    }

    private void CaptureRest()
    {
        var target = Target;
        restPosition = target.localPosition;
        restRotation = target.localRotation;
        hasRest = true;
    }

    private ref ParameterState Parameter(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return ref CollectionsMarshal.GetValueRefOrAddDefault(parameters, name, out _);
    }

    private struct ParameterState
    {
        public bool Value;
        public bool Trigger;
        public int Raises;
    }
}
