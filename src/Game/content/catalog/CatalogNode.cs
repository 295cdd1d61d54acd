/*
 * Wraps a JSON element with its file name and path so that catalog readers can pull typed, checked
 * values out of it. A reader usually calls AllowOnly first, then the typed getters, which find the
 * member through Field or TryField and convert it with AsString, AsInt or AsFloat. Child and Items
 * extend the path at each step down, so an error raised deep in a file still names the exact spot.
 * Nodes are immutable, but they read from the parsed JSON document, which must stay undisposed
 * while they are in use.
 */
using System.Globalization;
using System.Text.Json;

namespace GunSim.Content;

/// <summary>
/// A value inside a data file together with its file name and field path, so every read either
/// yields a checked value or throws a <see cref="CatalogException"/> that says where the fault is.
/// </summary>
internal readonly struct CatalogNode
{
    private readonly JsonElement element;

    public CatalogNode(string file, string path, JsonElement element)
    {
        File = file;
        Path = path;
        this.element = element;
    }

    public string File { get; }

    /// <summary>Field path from the file's root, such as "dataList[3].gunConfig.maxBullet".</summary>
    public string Path { get; }

    /// <summary>
    /// Builds the exception without throwing it, so callers write "throw node.Error(...)". An empty
    /// path, as at the root, is left out of the message.
    /// </summary>
    public CatalogException Error(string problem) =>
        new(string.IsNullOrEmpty(Path) ? $"{File}: {problem}" : $"{File}: {Path}: {problem}");

    /// <summary>Rejects members other than the given ones, so a misspelt optional field is not silently ignored.</summary>
    public void AllowOnly(params string[] names)
    {
        ExpectKind(JsonValueKind.Object, "an object");
        foreach (var member in element.EnumerateObject())
        {
            // The match is exact and case-sensitive. An unknown member is refused even when its
            // value is null.
            if (Array.IndexOf(names, member.Name) < 0)
            {
                Child(member.Name, member.Value).ThrowUnknown();
            }
        }
    }

    /// <summary>
    /// JSON null counts as missing here, because TryField returns null for both cases. The child
    /// made for the error carries a default element and serves only to supply the path.
    /// </summary>
    public CatalogNode Field(string name) =>
        TryField(name) ?? throw Child(name, default).Error("required field is missing");

    /// <summary>The member, or null when it is absent or JSON null.</summary>
    public CatalogNode? TryField(string name)
    {
        ExpectKind(JsonValueKind.Object, "an object");
        if (!element.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        return Child(name, value);
    }

    /// <summary>
    /// Runs lazily: a missing or non-array member throws when enumeration starts, not when this
    /// method is called.
    /// </summary>
    public IEnumerable<CatalogNode> Items(string name)
    {
        var array = Field(name);
        array.ExpectKind(JsonValueKind.Array, "an array");
        var i = 0;
        foreach (var item in array.element.EnumerateArray())
        {
            yield return new CatalogNode(File, $"{array.Path}[{i}]", item);
            i++;
        }
    }

    public string String(string name, bool allowEmpty = false) => Field(name).AsString(allowEmpty);

    public string? OptionalString(string name) => TryField(name)?.AsString(allowEmpty: false);

    public bool Bool(string name)
    {
        var node = Field(name);
        return node.element.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw node.WrongKind("true or false"),
        };
    }

    public int Int(string name, int min, int max) => Field(name).AsInt(min, max);

    /// <summary>
    /// The fallback covers only an absent or null member and is not range-checked. A present value
    /// of the wrong kind or out of range still throws.
    /// </summary>
    public int OptionalInt(string name, int min, int max, int fallback) => TryField(name)?.AsInt(min, max) ?? fallback;

    /// <summary>A number of seconds above 0 and at most <paramref name="max"/>.</summary>
    public float PositiveSeconds(string name, float max) => Positive(name, max);

    /// <summary>A number above 0 and at most <paramref name="max"/>.</summary>
    public float Positive(string name, float max)
    {
        var node = Field(name);
        var value = node.AsFloat();
        // Tested after rounding to float, so a tiny number such as 1e-60 becomes 0 and is refused.
        if (!(value > 0f && value <= max))
        {
            throw node.Error(FormattableString.Invariant($"{value} must be above 0 and at most {max}"));
        }

        return value;
    }

    /// <summary>A number of seconds from 0 to <paramref name="max"/>.</summary>
    public float Seconds(string name, float max)
    {
        var node = Field(name);
        var value = node.AsFloat();
        if (!(value >= 0f && value <= max))
        {
            throw node.Error(FormattableString.Invariant($"{value} is out of range 0..{max}"));
        }

        return value;
    }

    /// <summary>An enumeration value written by its exact name; numbers and other spellings are refused.</summary>
    public T Enum<T>(string name)
        where T : struct, Enum
    {
        var node = Field(name);
        var text = node.AsString(allowEmpty: false);
        // Checked before parsing because Enum.Parse would also accept numeric text such as "3" and
        // comma-separated names.
        if (Array.IndexOf(System.Enum.GetNames<T>(), text) < 0)
        {
            throw node.Error($"unknown {typeof(T).Name} '{text}'");
        }

        return System.Enum.Parse<T>(text);
    }

    /// <summary>
    /// Under "dataList[3]" the member "id" becomes "dataList[3].id"; under an empty path it is just
    /// "id".
    /// </summary>
    private CatalogNode Child(string name, JsonElement value) =>
        new(File, string.IsNullOrEmpty(Path) ? name : $"{Path}.{name}", value);

    private void ThrowUnknown() => throw Error("unknown field");

    private string AsString(bool allowEmpty)
    {
        if (element.ValueKind != JsonValueKind.String)
        {
            throw WrongKind("a string");
        }

        var text = element.GetString()!;
        // Text of only whitespace counts as empty. Accepted text is returned untrimmed.
        if (!allowEmpty && string.IsNullOrWhiteSpace(text))
        {
            throw Error("must not be empty");
        }

        return text;
    }

    private int AsInt(int min, int max)
    {
        // The kind is tested first because TryGetInt32 throws on a non-number. It returns false
        // for 2.5 or 3000000000, which are then reported as not being whole numbers.
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out var value))
        {
            throw WrongKind("a whole number");
        }

        if (value < min || value > max)
        {
            throw Error(string.Create(CultureInfo.InvariantCulture, $"{value} is out of range {min}..{max}"));
        }

        return value;
    }

    private float AsFloat()
    {
        if (element.ValueKind != JsonValueKind.Number)
        {
            throw WrongKind("a number");
        }

        var value = (float)element.GetDouble();
        // A number too large for float, such as 1e39, turns into infinity in the cast and is
        // caught here.
        if (!float.IsFinite(value))
        {
            throw Error("must be a finite number");
        }

        return value;
    }

    private void ExpectKind(JsonValueKind kind, string what)
    {
        if (element.ValueKind != kind)
        {
            throw WrongKind(what);
        }
    }

    private CatalogException WrongKind(string expected) =>
        Error($"expected {expected}, found {Describe(element.ValueKind)}");

    /// <summary>
    /// The last arm covers an undefined element, which is what a default JsonElement holds.
    /// </summary>
    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true/false",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
