namespace GunSim.Engine;

/// <summary>A component told when a trigger contact on its object ends: the two separated, or one was disabled.</summary>
public interface ITriggerExit2D
{
    void OnTriggerExit2D(Collider2D other);
}
