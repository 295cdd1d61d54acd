using System.Runtime.CompilerServices;

namespace GunSim.Engine;

/// <summary>
/// Makes an empty instance of a record type for the readers. A parameterless constructor (public or
/// not) runs when there is one so members missing from the data keep their initial values; types
/// with only constructors taking arguments are created blank, as their saved members fill them.
/// </summary>
internal static class ObjectFactory
{
    public static object Create(Type type)
    {
        if (type.IsValueType)
        {
            return Activator.CreateInstance(type)!;
        }

        var ctor = type.GetConstructor(
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic,
            Type.EmptyTypes);
        return ctor is not null ? ctor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(type);
    }
}
