namespace GunSim.Engine;

/// <summary>What kind of JSON value starts at the reader's position.</summary>
internal enum JsonTokenKind
{
    Object,
    Array,
    String,
    Number,
    True,
    False,
    Null,
}
