using GunSim.Engine;

namespace GunSim.Tests.Physics;

/// <summary>Records the trigger enters and exits its object is told about, as "enter:name" / "exit:name".</summary>
public sealed class TriggerLog : MonoBehaviour, ITriggerEnter2D, ITriggerExit2D
{
    public readonly List<string> events = new();

    /// <summary>When set, entering a collider with this tag deactivates that collider's object, as a wall returning a bullet to its pool.</summary>
    public string? despawnTag;

    public int Enters(string other) => events.Count(e => e == "enter:" + other);

    public int Exits(string other) => events.Count(e => e == "exit:" + other);

    public void OnTriggerEnter2D(Collider2D other)
    {
        events.Add("enter:" + other.name);
        if (despawnTag is not null && other.CompareTag(despawnTag))
        {
            other.gameObject.SetActive(false);
        }
    }

    public void OnTriggerExit2D(Collider2D other) => events.Add("exit:" + other.name);
}
