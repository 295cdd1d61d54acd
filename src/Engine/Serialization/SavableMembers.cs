using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace GunSim.Engine;

/// <summary>
/// The members the binary object formatter saves for a type: instance fields (any visibility) that
/// are neither read-only nor constant, then instance properties with a getter and a setter and no
/// index parameters, each in declaration order, base class first. Backing fields of
/// auto-properties are left out because their properties carry the same values.
/// </summary>
internal sealed class SavableMembers
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, SavableMembers> Cache = new();

    private readonly Dictionary<string, SavableMember> byName = new(StringComparer.Ordinal);

    private SavableMembers(Type type)
    {
        var chain = new List<Type>();
        for (var at = type; at is not null && at != typeof(object) && at != typeof(ValueType); at = at.BaseType)
        {
            chain.Add(at);
        }

        chain.Reverse();
        Fields = chain
            .SelectMany(level => level.GetFields(Declared).OrderBy(f => f.MetadataToken))
            .Where(f => !f.IsInitOnly && !f.IsLiteral && !f.IsDefined(typeof(CompilerGeneratedAttribute), false))
            .Select(f => new SavableMember(f.Name, f.FieldType, f.GetValue, f.SetValue))
            .ToArray();
        Properties = chain
            .SelectMany(level => level.GetProperties(Declared).OrderBy(p => p.MetadataToken))
            .Where(p => p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0 && !IsOverride(p))
            .Select(p => new SavableMember(p.Name, p.PropertyType, p.GetValue, p.SetValue))
            .ToArray();

        // Names are matched against fields first, then properties.
        foreach (var member in Fields.Concat(Properties))
        {
            byName.TryAdd(member.Name, member);
        }
    }

    public SavableMember[] Fields { get; }

    public SavableMember[] Properties { get; }

    public static SavableMembers Of(Type type) => Cache.GetOrAdd(type, static t => new SavableMembers(t));

    public SavableMember? Find(string name) => byName.GetValueOrDefault(name);

    // An override is listed once, where the property was first declared.
    private static bool IsOverride(PropertyInfo property)
    {
        var accessor = property.GetGetMethod(true)!;
        return accessor.GetBaseDefinition().DeclaringType != accessor.DeclaringType;
    }
}
