using System.Collections;
using System.Text;

namespace GunSim.Engine;

/// <summary>
/// The save-game binary encoding. Every value is a presence byte (1, or 0 for null with nothing
/// after it) and a body: bool one byte; int, long, float, double little-endian; enum its name as a
/// string; string a 7-bit length and UTF-8; list or array an int count and each element as a value;
/// record object an int field count and (name, value) per field, then an int property count and
/// (name, value) per property. There is no type information, so the reader decodes by the target
/// type's members, matched by name in any order.
/// </summary>
public static class BinaryObjectFormatter
{
    /// <summary>Deepest nesting of records and lists either way; deeper data is refused.</summary>
    public const int MaxDepth = 32;

    public static byte[] Serialize<T>(T value) => Serialize(value, typeof(T));

    public static byte[] Serialize(object? value, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true))
        {
            Write(writer, value, type, 0);
        }

        return stream.ToArray();
    }

    public static T? Deserialize<T>(byte[] data) => (T?)Deserialize(data, typeof(T));

    /// <summary>
    /// Decodes a value of the given type. Throws <see cref="SaveDataFormatException"/> for bytes that
    /// are truncated, have extra bytes after the value, name an unknown member or enum value, or nest
    /// too deep.
    /// </summary>
    public static object? Deserialize(byte[] data, Type type)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(type);
        var reader = new SaveDataReader(data);
        var value = Read(reader, type, 0);
        reader.ExpectEnd();
        return value;
    }

    private static void Write(BinaryWriter writer, object? value, Type type, int depth)
    {
        var kind = KindOf(type);
        if (value is null)
        {
            writer.Write((byte)0);
            return;
        }

        writer.Write((byte)1);
        type = Nullable.GetUnderlyingType(type) ?? type;
        switch (kind)
        {
            case ValueKind.Bool:
                writer.Write((bool)value);
                break;
            case ValueKind.Int32:
                writer.Write((int)value);
                break;
            case ValueKind.Int64:
                writer.Write((long)value);
                break;
            case ValueKind.Single:
                writer.Write((float)value);
                break;
            case ValueKind.Double:
                writer.Write((double)value);
                break;
            case ValueKind.String:
                writer.Write((string)value);
                break;
            case ValueKind.Enum:
                writer.Write(value.ToString()!);
                break;
            case ValueKind.List:
                CheckExactType(value, type);
                CheckDepth(depth, type);
                var elementType = ElementType(type);
                var list = (IList)value;
                writer.Write(list.Count);
                foreach (var item in list)
                {
                    Write(writer, item, elementType, depth + 1);
                }

                break;
            default:
                CheckExactType(value, type);
                CheckDepth(depth, type);
                var members = SavableMembers.Of(type);
                WriteMembers(writer, value, members.Fields, depth);
                WriteMembers(writer, value, members.Properties, depth);
                break;
        }
    }

    private static void WriteMembers(BinaryWriter writer, object owner, SavableMember[] members, int depth)
    {
        writer.Write(members.Length);
        foreach (var member in members)
        {
            writer.Write(member.Name);
            Write(writer, member.Get(owner), member.Type, depth + 1);
        }
    }

    private static object? Read(SaveDataReader reader, Type type, int depth)
    {
        var kind = KindOf(type);
        var at = reader.Offset;
        if (!reader.ReadFlag("presence"))
        {
            if (type.IsValueType && Nullable.GetUnderlyingType(type) is null)
            {
                throw reader.Fail($"missing value for a {type.Name}", at);
            }

            return null;
        }

        type = Nullable.GetUnderlyingType(type) ?? type;
        switch (kind)
        {
            case ValueKind.Bool:
                return reader.ReadFlag("bool");
            case ValueKind.Int32:
                return reader.ReadInt32("int");
            case ValueKind.Int64:
                return reader.ReadInt64("long");
            case ValueKind.Single:
                return reader.ReadSingle("float");
            case ValueKind.Double:
                return reader.ReadDouble("double");
            case ValueKind.String:
                return reader.ReadString("string");
            case ValueKind.Enum:
                return ReadEnum(reader, type);
            case ValueKind.List:
                return ReadList(reader, type, depth);
            default:
                return ReadRecord(reader, type, depth);
        }
    }

    private static object ReadEnum(SaveDataReader reader, Type type)
    {
        var at = reader.Offset;
        var name = reader.ReadString("enum name");

        // Accept exactly what the writer produces: the value's own text.
        if (Enum.TryParse(type, name, false, out var value) && value.ToString() == name)
        {
            return value;
        }

        throw reader.Fail($"'{name}' is not a {type.Name}", at);
    }

    private static object ReadList(SaveDataReader reader, Type type, int depth)
    {
        if (depth >= MaxDepth)
        {
            throw reader.Fail($"nesting deeper than {MaxDepth} levels", reader.Offset);
        }

        var elementType = ElementType(type);

        // Each element takes at least its presence byte, which bounds the count by the bytes left.
        var count = reader.ReadCount("element count", 1);
        IList list = type.IsArray
            ? Array.CreateInstance(elementType, count)
            : (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType), count)!;
        for (var i = 0; i < count; i++)
        {
            var item = Read(reader, elementType, depth + 1);
            if (type.IsArray)
            {
                list[i] = item;
            }
            else
            {
                list.Add(item);
            }
        }

        return list;
    }

    private static object ReadRecord(SaveDataReader reader, Type type, int depth)
    {
        if (depth >= MaxDepth)
        {
            throw reader.Fail($"nesting deeper than {MaxDepth} levels", reader.Offset);
        }

        var members = SavableMembers.Of(type);
        var target = ObjectFactory.Create(type);
        ReadMembers(reader, type, members, target, "field count", depth);
        ReadMembers(reader, type, members, target, "property count", depth);
        return target;
    }

    private static void ReadMembers(SaveDataReader reader, Type type, SavableMembers members, object target, string what, int depth)
    {
        // A member takes at least a one-byte name length and a presence byte.
        var count = reader.ReadCount(what, 2);
        for (var i = 0; i < count; i++)
        {
            var at = reader.Offset;
            var name = reader.ReadString("member name");

            // Without type information an unknown member's value cannot be skipped.
            var member = members.Find(name)
                ?? throw reader.Fail($"{type.Name} has no member '{name}'", at);
            member.Set(target, Read(reader, member.Type, depth + 1));
        }
    }

    private static void CheckExactType(object value, Type type)
    {
        if (value.GetType() != type)
        {
            throw new NotSupportedException(
                $"A {type} member holds a {value.GetType()}; saved data carries no type, so only the declared type can be saved.");
        }
    }

    private static void CheckDepth(int depth, Type type)
    {
        if (depth >= MaxDepth)
        {
            throw new InvalidOperationException($"Save data nests deeper than {MaxDepth} levels (is there a cycle?) at {type}.");
        }
    }

    private static Type ElementType(Type type) => type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];

    private static ValueKind KindOf(Type type)
    {
        var t = Nullable.GetUnderlyingType(type) ?? type;
        if (t == typeof(bool))
        {
            return ValueKind.Bool;
        }

        if (t == typeof(int))
        {
            return ValueKind.Int32;
        }

        if (t == typeof(long))
        {
            return ValueKind.Int64;
        }

        if (t == typeof(float))
        {
            return ValueKind.Single;
        }

        if (t == typeof(double))
        {
            return ValueKind.Double;
        }

        if (t == typeof(string))
        {
            return ValueKind.String;
        }

        if (t.IsEnum)
        {
            return ValueKind.Enum;
        }

        if (t.IsSZArray
            || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)))
        {
            return ValueKind.List;
        }

        if (t.IsPrimitive || t.IsAbstract || t.IsInterface || t.IsPointer || t.ContainsGenericParameters
            || typeof(Delegate).IsAssignableFrom(t) || typeof(EngineObject).IsAssignableFrom(t)
            || t.Assembly == typeof(object).Assembly)
        {
            throw new NotSupportedException($"{type} cannot be saved by the binary object formatter.");
        }

        return ValueKind.Record;
    }

    private enum ValueKind
    {
        Bool,
        Int32,
        Int64,
        Single,
        Double,
        String,
        Enum,
        List,
        Record,
    }
}
