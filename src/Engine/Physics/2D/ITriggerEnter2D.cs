namespace GunSim.Engine;

/// <summary>A component told when another collider starts touching a trigger on its object (or its trigger touches one).</summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(Collider2D other);
}
