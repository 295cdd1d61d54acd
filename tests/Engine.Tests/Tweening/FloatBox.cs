/*
 * Gives the tween tests a minimal target: a public float that one shared, stateless property reads
 * and writes by casting the untyped target back to this class.
 */
using GunSim.Engine;

namespace GunSim.Tests.Tweening;

/// <summary>A plain tween target: one float, tweened through <see cref="Property"/>.</summary>
public sealed class FloatBox
{
    public float value;

    public static ITweenProperty<float> Property { get; } = new ValueProperty();

    public Tweener To(float end, float duration) => Tween.To(this, Property, end, duration);

    private sealed class ValueProperty : ITweenProperty<float>
    {
        public float Get(object target) => ((FloatBox)target).value;

        public void Set(object target, float value) => ((FloatBox)target).value = value;
    }
}
