namespace GunSim.Engine;

/// <summary>Marks a component as a receiver of pointer events; see the handler interfaces.</summary>
public interface IEventSystemHandler
{
}
