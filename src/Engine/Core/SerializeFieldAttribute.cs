namespace GunSim.Engine;

/// <summary>Marks a non-public field as part of an object's authored state, copied by Instantiate.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
