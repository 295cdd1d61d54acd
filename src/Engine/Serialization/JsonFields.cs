/*
 * Converts objects to JSON text and back by reflection, with .NET types steering each step because
 * the text carries no type names. ToJson walks the value with Write, which sends tokens to a
 * JsonTextWriter; FromJson encodes the text into a pooled UTF-8 buffer, from which Read pulls
 * tokens through a JsonTextReader and builds the result. Both walks recurse through elements and
 * fields and take a record's fields from FieldsOf, so writing and reading follow one rule.
 * IsSupported checks the root type, where a refusal throws, and each field, where it just drops
 * the field. Field lists are cached per type and shared between calls.
 */
using System.Buffers;
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace GunSim.Engine;

/// <summary>
/// JSON of an object's public instance fields: compact, one member per field in declaration order
/// (base class first), named as the field. Enums are their integer values, lists and arrays JSON
/// arrays, nested classes and structs objects, null references null. Read-only fields, fields marked
/// [NonSerialized] and fields of unsupported types (dictionaries, interfaces, scene objects…) are
/// left out both ways. Reading ignores unknown members and leaves missing ones at their initial value.
/// </summary>
public static class JsonFields
{
    /// <summary>
    /// The arrays are handed out without copying, so callers must only read them.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();
    /// <summary>
    /// Strict in both directions: a lone surrogate makes GetBytes throw instead of turning silently
    /// into a replacement character, and FromJson depends on that exception.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The JSON of the value; the empty text for null, which reads back as null.</summary>
    public static string ToJson(object? value)
    {
        if (value is null)
        {
            return string.Empty;
        }

        var type = value.GetType();
        // Only the root needs a throw here; fields of unsupported types never reach Write because
        // FieldsOf has filtered them out.
        if (!IsSupported(type))
        {
            throw new NotSupportedException($"{type} cannot be written as JSON.");
        }

        using var writer = new JsonTextWriter();
        Write(writer, value, type, 0);
        return writer.ToString();
    }

    /// <summary>
    /// Reads a value written by <see cref="ToJson"/>. Null, empty or blank text gives default.
    /// Malformed text or a value of the wrong kind throws <see cref="JsonFormatException"/>.
    /// </summary>
    public static T? FromJson<T>(string? json) => (T?)FromJson(json, typeof(T));

    public static object? FromJson(string? json, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        // Checked before the blank test, so an unsupported type throws even when there is no text
        // to read.
        if (!IsSupported(type))
        {
            throw new NotSupportedException($"{type} cannot be read from JSON.");
        }

        if (string.IsNullOrWhiteSpace(json))
        {
            return null;
        }

        // Sized for the worst case, so GetBytes cannot run out of room. The pool may hand back a
        // longer array holding old bytes, which is why the reader is given only the first length
        // bytes.
        var utf8 = ArrayPool<byte>.Shared.Rent(StrictUtf8.GetMaxByteCount(json.Length));
        try
        {
            int length;
            try
            {
                length = StrictUtf8.GetBytes(json, utf8);
            }
            catch (EncoderFallbackException e)
            {
                // Converts the char index of the bad surrogate into a byte offset by measuring the
                // text before it: after a quote and an é, index 2 becomes position 3.
                throw new JsonFormatException("the text holds a surrogate without its partner", StrictUtf8.GetByteCount(json.AsSpan(0, e.Index)));
            }

            var reader = new JsonTextReader(utf8.AsSpan(0, length));
            // The reader is a struct, so it travels by ref; a copy would advance on its own and
            // leave this one behind, and ExpectEnd would then check the wrong place.
            var value = Read(ref reader, type);
            reader.ExpectEnd();
            return value;
        }
        finally
        {
            // Runs on malformed input too. The reader looks straight into this buffer, so nothing
            // may use it after this point.
            ArrayPool<byte>.Shared.Return(utf8);
        }
    }

    /// <summary>
    /// Depth counts the arrays and objects around the value, starting from 0 at the root. The type
    /// is the declared one, except at the root, where it is the value's own.
    /// </summary>
    private static void Write(JsonTextWriter writer, object? value, Type type, int depth)
    {
        if (value is null)
        {
            writer.Null();
            return;
        }

        type = Nullable.GetUnderlyingType(type) ?? type;
        switch (value)
        {
            case string s:
                writer.String(s);
                return;
            case bool b:
                writer.Bool(b);
                return;
            case float f:
                writer.Number(f);
                return;
            case double d:
                writer.Number(d);
                return;
            // Kept apart from the other integers because Convert.ToInt64 would overflow above
            // long.MaxValue.
            case ulong u:
                writer.Number(u);
                return;
        }

        if (type.IsEnum)
        {
            // A boxed enum does not match the ulong case above, so enums based on ulong need the
            // same care here.
            if (Enum.GetUnderlyingType(type) == typeof(ulong))
            {
                writer.Number(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
            }
            else
            {
                writer.Number(Convert.ToInt64(value, CultureInfo.InvariantCulture));
            }

            return;
        }

        if (IsInteger(type))
        {
            writer.Number(Convert.ToInt64(value, CultureInfo.InvariantCulture));
            return;
        }

        // Only arrays and objects get this far, at depths 0 to 63, which makes 64 levels, the same
        // limit the reader is given. A cyclic graph ends here instead of exhausting the stack.
        if (depth >= JsonTextReader.MaxDepth)
        {
            throw new InvalidOperationException($"JSON nesting deeper than {JsonTextReader.MaxDepth} levels (is there a cycle?) in {type}.");
        }

        var elementType = ElementType(type);
        if (elementType is not null)
        {
            writer.BeginArray();
            foreach (var item in (IEnumerable)value)
            {
                Write(writer, item, elementType, depth + 1);
            }

            writer.EndArray();
            return;
        }

        writer.BeginObject();
        // Uses the runtime type, so an instance of a derived class also writes its own fields;
        // Read goes by the declared type and skips members that type lacks.
        foreach (var field in FieldsOf(value.GetType()))
        {
            writer.Name(field.Name);
            Write(writer, field.GetValue(value), field.FieldType, depth + 1);
        }

        writer.EndObject();
    }

    /// <summary>
    /// Needs no depth counter of its own: the reader refuses text nested beyond its limit, which
    /// bounds this recursion.
    /// </summary>
    private static object? Read(ref JsonTextReader reader, Type type)
    {
        var kind = reader.PeekKind();
        // Taken after PeekKind, which moves onto the value without consuming it; earlier, Position
        // would be the end of the previous token.
        var start = reader.Position;
        var underlying = Nullable.GetUnderlyingType(type);
        if (kind == JsonTokenKind.Null)
        {
            // A null fits int? or a class but not a plain int, which has no way to hold it.
            if (type.IsValueType && underlying is null)
            {
                throw reader.Error($"null is not a valid {type.Name}");
            }

            reader.ReadNull();
            return null;
        }

        type = underlying ?? type;
        if (type == typeof(string))
        {
            return kind == JsonTokenKind.String ? reader.ReadString() : throw reader.Error("expected a string");
        }

        if (type == typeof(bool))
        {
            return reader.ReadBool();
        }

        if (type == typeof(float) || type == typeof(double))
        {
            return ReadReal(ref reader, type, kind);
        }

        if (type.IsEnum)
        {
            return ReadEnum(ref reader, type, kind);
        }

        if (IsInteger(type))
        {
            if (kind != JsonTokenKind.Number)
            {
                throw reader.Error($"expected a number for {type.Name}");
            }

            // The start is passed along because reading the number moves Position past it, and an
            // error should point at its first byte.
            return ParseInteger(ref reader, reader.ReadNumber(), type, start);
        }

        var elementType = ElementType(type);
        if (elementType is not null)
        {
            if (kind != JsonTokenKind.Array)
            {
                throw reader.Error("expected an array");
            }

            // The length is unknown until the closing bracket, so elements gather in a list first,
            // even when the target is an array.
            var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
            reader.BeginArray();
            // NextElement leaves the element's first token waiting, and Read must consume the
            // whole element before the next call.
            while (reader.NextElement())
            {
                list.Add(Read(ref reader, elementType));
            }

            if (!type.IsArray)
            {
                return list;
            }

            var array = Array.CreateInstance(elementType, list.Count);
            list.CopyTo(array, 0);
            return array;
        }

        if (kind != JsonTokenKind.Object)
        {
            throw reader.Error($"expected an object for {type.Name}");
        }

        // A struct stays in this one box, which each SetValue below changes in place.
        var target = ObjectFactory.Create(type);
        var fields = FieldsOf(type);
        reader.BeginObject();
        while (reader.NextMember(out var name))
        {
            // Names must match exactly, case included. If a member is repeated, the later value
            // overwrites the earlier one.
            var field = Array.Find(fields, f => f.Name == name);
            if (field is null)
            {
                // The value has to be consumed even though it is unwanted, or the next NextMember
                // would meet it where a name belongs.
                reader.SkipValue();
            }
            else
            {
                field.SetValue(target, Read(ref reader, field.FieldType));
            }
        }

        return target;
    }

    private static object ReadReal(ref JsonTextReader reader, Type type, JsonTokenKind kind)
    {
        var isFloat = type == typeof(float);
        if (kind == JsonTokenKind.String)
        {
            var at = reader.Position;
            var word = reader.ReadString();
            // Only these three exact spellings are accepted as strings; a quoted "1.5" or "nan" is
            // an error.
            double special = word switch
            {
                "NaN" => double.NaN,
                "Infinity" => double.PositiveInfinity,
                "-Infinity" => double.NegativeInfinity,
                _ => throw reader.Error($"expected a number for {type.Name}", at),
            };
            return isFloat ? (object)(float)special : special;
        }

        if (kind != JsonTokenKind.Number)
        {
            throw reader.Error($"expected a number for {type.Name}");
        }

        var text = reader.ReadNumber();

        // Parsed straight into the target width: going through double first could round twice.
        return isFloat
            ? (object)float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture)
            : double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    private static object ReadEnum(ref JsonTextReader reader, Type type, JsonTokenKind kind)
    {
        var at = reader.Position;
        if (kind == JsonTokenKind.String)
        {
            var name = reader.ReadString();
            // TryParse also takes digits and padded names, so the text must equal what the value
            // prints: with Red = 1, "Red" passes, but "1" parses, prints as Red and is refused.
            if (Enum.TryParse(type, name, false, out var named) && named.ToString() == name)
            {
                return named;
            }

            throw reader.Error($"'{name}' is not a {type.Name}", at);
        }

        if (kind != JsonTokenKind.Number)
        {
            throw reader.Error($"expected a number for {type.Name}");
        }

        // Parsing as the underlying type applies its range, so 300 fails for an enum based on
        // byte. A number in range is accepted even if no member has that value.
        var raw = ParseInteger(ref reader, reader.ReadNumber(), Enum.GetUnderlyingType(type), at);
        return Enum.ToObject(type, raw);
    }

    private static object ParseInteger(ref JsonTextReader reader, ReadOnlySpan<byte> text, Type type, int at)
    {
        // Decimal holds the full long and ulong ranges exactly and reads exponents, so 1e3 and 5.0
        // count as whole numbers while 5.5 is refused.
        if (decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            && number == decimal.Truncate(number))
        {
            try
            {
                // Throws OverflowException outside the target's range, such as 300 for byte or -1
                // for uint; the empty catch lets that fall through to the shared error below.
                return Convert.ChangeType(number, type, CultureInfo.InvariantCulture);
            }
            catch (OverflowException)
            {
            }
        }

        throw reader.Error($"{Encoding.UTF8.GetString(text)} is not a valid {type.Name}", at);
    }

    private static bool IsInteger(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte)
        || type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(sbyte);

    /// <summary>
    /// Gives null for anything that is not a one-dimensional array or a List, which Write and Read
    /// take to mean a record.
    /// </summary>
    private static Type? ElementType(Type type)
    {
        if (type.IsArray)
        {
            return type.GetArrayRank() == 1 ? type.GetElementType() : null;
        }

        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }

    /// <summary>
    /// Looks through array and list elements but not into a record's fields, so a class with a
    /// field of its own type does not recurse forever here.
    /// </summary>
    private static bool IsSupported(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string) || type == typeof(bool) || type == typeof(float) || type == typeof(double)
            || type.IsEnum || IsInteger(type))
        {
            return true;
        }

        if (type.IsArray)
        {
            var element = ElementType(type);
            // Refuses arrays of more than one dimension and arrays of arrays; a list of arrays or
            // an array of lists still passes.
            return element is not null && !element.IsArray && IsSupported(element);
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return IsSupported(type.GetGenericArguments()[0]);
        }

        // Nested records: concrete classes and structs of the game, not framework or scene types.
        return !type.IsAbstract && !type.IsInterface && !type.IsPointer && !type.ContainsGenericParameters
            && !typeof(Delegate).IsAssignableFrom(type) && !typeof(EngineObject).IsAssignableFrom(type)
            && type.Assembly != typeof(object).Assembly;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var chain = new List<Type>();
        // Climbs from the most derived class upwards, hence the Reverse that puts base fields
        // first.
        for (var at = t; at is not null && at != typeof(object) && at != typeof(ValueType); at = at.BaseType)
        {
            chain.Add(at);
        }

        chain.Reverse();
        // GetFields promises no order, so fields are sorted by metadata token, one class at a time
        // because tokens are comparable only within a module.
        return chain
            .SelectMany(level => level
                .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
                .OrderBy(f => f.MetadataToken))
            .Where(f => !f.IsInitOnly && !f.IsDefined(typeof(NonSerializedAttribute), false) && IsSupported(f.FieldType))
            .ToArray();
    });
}
