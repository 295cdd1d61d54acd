/*
 * Gives a component an on/off flag whose setter reports real changes to the runtime's lifecycle,
 * and which counts as active only while its attached object is active too.
 */
namespace GunSim.Engine;

/// <summary>A component that can be switched on and off.</summary>
public abstract class Behaviour : Component
{
    private bool isEnabled = true;

    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value)
            {
                return;
            }

            isEnabled = value;
            Runtime.Lifecycle.OnEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => isEnabled && !IsDestroyed && gameObject.activeInHierarchy;
}
