using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace GunSim.Engine;

/// <summary>
/// A strict pull reader over UTF-8 JSON, on top of <see cref="Utf8JsonReader"/>. A leading
/// byte-order mark is skipped; bytes that are not UTF-8 and every other malformed input end in a
/// <see cref="JsonFormatException"/> with the byte offset; nesting is bounded so hostile text cannot
/// exhaust the stack.
/// </summary>
internal ref struct JsonTextReader
{
    /// <summary>
    /// Counts open objects and arrays together. JsonFields.Write applies the same number, so
    /// changing it moves the limit for writing as well.
    /// </summary>
    public const int MaxDepth = 64;

    private static readonly JsonReaderOptions Options = new() { MaxDepth = MaxDepth };

    private readonly ReadOnlySpan<byte> text;

    // Offset of the text in what the caller gave (the byte-order mark's length, or 0).
    private readonly int start;

    private Utf8JsonReader reader;

    // True while the reader sits on a token that no call has taken yet.
    private bool pending;

    public JsonTextReader(ReadOnlySpan<byte> utf8)
    {
        if (utf8.StartsWith(Encoding.UTF8.Preamble))
        {
            start = Encoding.UTF8.Preamble.Length;
            utf8 = utf8[start..];
        }

        if (!Utf8.IsValid(utf8))
        {
            throw new JsonFormatException("the text is not UTF-8", start + FirstInvalidByte(utf8));
        }

        text = utf8;
        reader = new Utf8JsonReader(utf8, Options);
    }

    /// <summary>Where the next value starts (or, between values, where reading stopped).</summary>
    public readonly int Position => start + (int)(pending ? reader.TokenStartIndex : reader.BytesConsumed);

    public JsonTokenKind PeekKind()
    {
        if (!pending)
        {
            Advance();
        }

        return reader.TokenType switch
        {
            JsonTokenType.StartObject => JsonTokenKind.Object,
            JsonTokenType.StartArray => JsonTokenKind.Array,
            JsonTokenType.String => JsonTokenKind.String,
            JsonTokenType.Number => JsonTokenKind.Number,
            JsonTokenType.True => JsonTokenKind.True,
            JsonTokenType.False => JsonTokenKind.False,
            JsonTokenType.Null => JsonTokenKind.Null,
            _ => throw Error("expected a value"),
        };
    }

    public void BeginObject() => Open(JsonTokenKind.Object, "an object");

    /// <summary>Moves to the next member of the open object; false (and the object closed) at its end.</summary>
    public bool NextMember(out string name)
    {
        Take();
        if (reader.TokenType == JsonTokenType.EndObject)
        {
            name = string.Empty;
            return false;
        }

        if (reader.TokenType != JsonTokenType.PropertyName)
        {
            throw Error("expected a member name", start + (int)reader.TokenStartIndex);
        }

        name = TokenText();
        return true;
    }

    public void BeginArray() => Open(JsonTokenKind.Array, "an array");

    /// <summary>Moves to the next element of the open array; false (and the array closed) at its end.</summary>
    public bool NextElement()
    {
        Take();
        pending = reader.TokenType != JsonTokenType.EndArray;
        return pending;
    }

    public string ReadString()
    {
        if (PeekKind() != JsonTokenKind.String)
        {
            throw Error("expected a string");
        }

        pending = false;
        return TokenText();
    }

    /// <summary>Reads a number and returns its exact UTF-8 text, checked against the JSON grammar.</summary>
    public ReadOnlySpan<byte> ReadNumber()
    {
        if (PeekKind() != JsonTokenKind.Number)
        {
            throw Error("expected a number");
        }

        pending = false;
        return reader.ValueSpan;
    }

    public bool ReadBool()
    {
        var kind = PeekKind();
        if (kind is not (JsonTokenKind.True or JsonTokenKind.False))
        {
            throw Error("expected true or false");
        }

        pending = false;
        return kind == JsonTokenKind.True;
    }

    public void ReadNull()
    {
        if (PeekKind() != JsonTokenKind.Null)
        {
            throw Error("expected null");
        }

        pending = false;
    }

    /// <summary>Reads past one whole value of any kind (used for members the target does not have).</summary>
    public void SkipValue()
    {
        PeekKind();
        pending = false;
        try
        {
            reader.Skip();
        }
        catch (JsonException e)
        {
            throw Malformed(e);
        }
    }

    /// <summary>Fails unless only whitespace is left.</summary>
    public void ExpectEnd()
    {
        if (pending || Read())
        {
            throw Error("unexpected text after the end of the value");
        }
    }

    public readonly JsonFormatException Error(string message) => new(message, Position);

    public readonly JsonFormatException Error(string message, int at) => new(message, at);

    private void Open(JsonTokenKind kind, string what)
    {
        if (PeekKind() != kind)
        {
            throw Error($"expected {what}");
        }

        pending = false;
    }

    // Moves onto the next token unless one is waiting, and takes it.
    private void Take()
    {
        if (!pending)
        {
            Advance();
        }

        pending = false;
    }

    private void Advance()
    {
        if (!Read())
        {
            throw Error("unexpected end of text");
        }

        pending = true;
    }

    private bool Read()
    {
        try
        {
            return reader.Read();
        }
        catch (JsonException e)
        {
            throw Malformed(e);
        }
    }

    // The current name or string. The stock unescaping refuses a \u escape of a surrogate without
    // its partner, which the engine's writer has always produced for such text, so that case is
    // unescaped here.
    private readonly string TokenText()
    {
        if (!reader.ValueIsEscaped)
        {
            return Encoding.UTF8.GetString(reader.ValueSpan);
        }

        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException)
        {
            return Unescape(reader.ValueSpan);
        }
    }

    private readonly JsonFormatException Malformed(JsonException e)
    {
        var message = e.Message;
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return new JsonFormatException(cut < 0 ? message : message[..cut], start + Offset(e));
    }

    // Utf8JsonReader reports a line (counted by line feeds) and a byte within it.
    private readonly int Offset(JsonException e)
    {
        var lineStart = 0;
        for (var line = 0L; line < (e.LineNumber ?? 0); line++)
        {
            var next = text[lineStart..].IndexOf((byte)'\n');
            if (next < 0)
            {
                break;
            }

            lineStart += next + 1;
        }

        return Math.Min(text.Length, lineStart + (int)(e.BytePositionInLine ?? 0));
    }

    // Escapes as Utf8JsonReader has already checked them, but each \u escape kept as the UTF-16
    // unit it names, paired or not.
    private static string Unescape(ReadOnlySpan<byte> raw)
    {
        var built = new StringBuilder(raw.Length);
        while (!raw.IsEmpty)
        {
            var slash = raw.IndexOf((byte)'\\');
            var run = slash < 0 ? raw : raw[..slash];
            built.Append(Encoding.UTF8.GetString(run));
            if (slash < 0)
            {
                break;
            }

            var escape = raw[slash + 1];
            raw = raw[(slash + 2)..];
            switch (escape)
            {
                case (byte)'u':
                    built.Append((char)ushort.Parse(raw[..4], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture));
                    raw = raw[4..];
                    break;
                case (byte)'b':
                    built.Append('\b');
                    break;
                case (byte)'f':
                    built.Append('\f');
                    break;
                case (byte)'n':
                    built.Append('\n');
                    break;
                case (byte)'r':
                    built.Append('\r');
                    break;
                case (byte)'t':
                    built.Append('\t');
                    break;
                default:
                    built.Append((char)escape);
                    break;
            }
        }

        return built.ToString();
    }

    private static int FirstInvalidByte(ReadOnlySpan<byte> utf8)
    {
        var at = 0;
        while (at < utf8.Length)
        {
            if (Rune.DecodeFromUtf8(utf8[at..], out _, out var length) != System.Buffers.OperationStatus.Done)
            {
                return at;
            }

            at += length;
        }

        return at;
    }
}
