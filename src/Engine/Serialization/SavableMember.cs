namespace GunSim.Engine;

/// <summary>One saved field or property: its name, declared type and accessors.</summary>
internal sealed record SavableMember(string Name, Type Type, Func<object?, object?> Get, Action<object?, object?> Set);
