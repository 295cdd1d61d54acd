namespace GunSim.Engine;

/// <summary>
/// Reads and writes one animatable value of a target. Implementations are stateless singletons, so a
/// tween stores the property and its target instead of a closure, and starting one allocates nothing.
/// </summary>
public interface ITweenProperty<T>
{
    T Get(object target);

    void Set(object target, T value);
}
