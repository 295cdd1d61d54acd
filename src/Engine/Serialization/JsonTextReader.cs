/*
 * Walks JSON text with a single forward position and no token list. The caller peeks at the kind
 * of the next value, then calls the matching read method; containers are opened with BeginObject
 * or BeginArray and stepped through with NextMember or NextElement until these return false. After
 * each true result the caller must read or skip exactly one value, since the next step expects a
 * comma or the closer there. The atFirst stack tracks the open containers, for both comma handling
 * and the nesting limit.
 */
using System.Globalization;
using System.Text;

namespace GunSim.Engine;

/// <summary>
/// A strict pull reader over JSON text. Every malformed input ends in a
/// <see cref="JsonFormatException"/> with the offset; nesting is bounded so hostile text cannot
/// exhaust the stack.
/// </summary>
internal sealed class JsonTextReader
{
    /// <summary>
    /// Counts open objects and arrays together. JsonFields.Write applies the same number, so
    /// changing it moves the limit for writing as well.
    /// </summary>
    public const int MaxDepth = 64;

    private readonly string text;

    // One entry per open object or array: true until its first member or element was read.
    private readonly Stack<bool> atFirst = new();
    /// <summary>
    /// Index of the next unread character. It only moves forward and may equal the text length, so
    /// reads of the text are guarded by a bounds check or go through Current.
    /// </summary>
    private int pos;

    public JsonTextReader(string text)
    {
        this.text = text;
    }

    public int Position => pos;

    /// <summary>
    /// Decides by the first character alone and consumes only whitespace. Text such as "txt" is
    /// reported as True here and fails later, when ReadBool compares the whole word.
    /// </summary>
    public JsonTokenKind PeekKind()
    {
        SkipWhitespace();
        if (pos >= text.Length)
        {
            throw Error("unexpected end of text");
        }

        return text[pos] switch
        {
            '{' => JsonTokenKind.Object,
            '[' => JsonTokenKind.Array,
            '"' => JsonTokenKind.String,
            't' => JsonTokenKind.True,
            'f' => JsonTokenKind.False,
            'n' => JsonTokenKind.Null,
            '-' or (>= '0' and <= '9') => JsonTokenKind.Number,
            var c => throw Error($"unexpected character '{Printable(c)}'"),
        };
    }

    public void BeginObject() => Open('{', "an object");

    /// <summary>Moves to the next member of the open object; false (and the object closed) at its end.</summary>
    public bool NextMember(out string name)
    {
        // NextItem has already consumed the closing brace and popped the level when it returns
        // false, so the caller has nothing left to close.
        if (!NextItem('}'))
        {
            name = string.Empty;
            return false;
        }

        // Reached after any comma, so a trailing comma as in {"a":1,} fails here on the closing
        // brace.
        if (PeekKind() != JsonTokenKind.String)
        {
            throw Error("expected a member name");
        }

        name = ReadString();
        SkipWhitespace();
        Expect(':');
        return true;
    }

    public void BeginArray() => Open('[', "an array");

    /// <summary>Moves to the next element of the open array; false (and the array closed) at its end.</summary>
    public bool NextElement() => NextItem(']');

    /// <summary>
    /// Copies runs of plain characters in one go and uses a builder only once an escape appears.
    /// For ab\ncd, the run "ab" is appended, then the decoded line feed, and the final run "cd" is
    /// added at the closing quote.
    /// </summary>
    public string ReadString()
    {
        SkipWhitespace();
        Expect('"');
        StringBuilder? built = null;
        var runStart = pos;
        while (true)
        {
            if (pos >= text.Length)
            {
                throw Error("unterminated string");
            }

            var c = text[pos];
            if (c == '"')
            {
                var tail = text.AsSpan(runStart, pos - runStart);
                pos++;
                return built is null ? tail.ToString() : built.Append(tail).ToString();
            }

            // JSON requires control characters inside strings to be escaped, so a raw line break
            // or tab is refused.
            if (c < ' ')
            {
                throw Error("control character in string");
            }

            if (c != '\\')
            {
                pos++;
                continue;
            }

            built ??= new StringBuilder();
            // Flush the run before the backslash first, so that the decoded character lands after
            // it.
            built.Append(text, runStart, pos - runStart);
            pos++;
            built.Append(ReadEscape());
            // The next run starts behind the escape; otherwise its raw characters would be copied
            // again.
            runStart = pos;
        }
    }

    /// <summary>Reads a number and returns its exact text, checked against the JSON grammar.</summary>
    public string ReadNumber()
    {
        SkipWhitespace();
        var start = pos;
        if (Current == '-')
        {
            pos++;
        }

        // A leading zero must stand alone. For "01" only "0" is read, and the leftover "1" fails
        // in the next structural step or in ExpectEnd.
        if (Current == '0')
        {
            pos++;
        }
        else if (IsDigit(Current))
        {
            SkipDigits();
        }
        else
        {
            throw Error("expected a digit");
        }

        if (Current == '.')
        {
            pos++;
            if (!IsDigit(Current))
            {
                throw Error("expected a digit after the decimal point");
            }

            SkipDigits();
        }

        if (Current is 'e' or 'E')
        {
            pos++;
            if (Current is '+' or '-')
            {
                pos++;
            }

            if (!IsDigit(Current))
            {
                throw Error("expected a digit in the exponent");
            }

            SkipDigits();
        }

        // Returned as text so the caller can parse straight into its target type without losing
        // digits.
        return text[start..pos];
    }

    public bool ReadBool()
    {
        var kind = PeekKind();
        if (kind == JsonTokenKind.True)
        {
            Literal("true");
            return true;
        }

        if (kind == JsonTokenKind.False)
        {
            Literal("false");
            return false;
        }

        throw Error("expected true or false");
    }

    public void ReadNull()
    {
        if (PeekKind() != JsonTokenKind.Null)
        {
            throw Error("expected null");
        }

        Literal("null");
    }

    /// <summary>Reads past one whole value of any kind (used for members the target does not have).</summary>
    public void SkipValue()
    {
        switch (PeekKind())
        {
            case JsonTokenKind.Object:
                BeginObject();
                while (NextMember(out _))
                {
                    SkipValue();
                }

                break;
            case JsonTokenKind.Array:
                BeginArray();
                while (NextElement())
                {
                    SkipValue();
                }

                break;
            case JsonTokenKind.String:
                ReadString();
                break;
            case JsonTokenKind.Number:
                ReadNumber();
                break;
            case JsonTokenKind.True:
            case JsonTokenKind.False:
                ReadBool();
                break;
            default:
                ReadNull();
                break;
        }
    }

    /// <summary>Fails unless only whitespace is left.</summary>
    public void ExpectEnd()
    {
        SkipWhitespace();
        if (pos < text.Length)
        {
            throw Error("unexpected text after the end of the value");
        }
    }

    /// <summary>
    /// Builds the exception without throwing it. Callers write the throw themselves, which lets it
    /// appear inside conditional and switch expressions.
    /// </summary>
    public JsonFormatException Error(string message) => new(message, pos);

    public JsonFormatException Error(string message, int at) => new(message, at);

    /// <summary>
    /// Gives a NUL character at the end of the text, which matches no digit, sign or bracket, so
    /// grammar checks fail there without a separate bounds test.
    /// </summary>
    private char Current => pos < text.Length ? text[pos] : '\0';

    private void Open(char opener, string what)
    {
        SkipWhitespace();
        if (Current != opener)
        {
            throw Error($"expected {what}");
        }

        // The stack size is the current depth, tested before the push: 64 levels can be open, and
        // the 65th is refused. This also bounds the recursion in SkipValue and JsonFields.Read.
        if (atFirst.Count >= MaxDepth)
        {
            throw Error($"nesting deeper than {MaxDepth} levels");
        }

        pos++;
        atFirst.Push(true);
    }

    /// <summary>
    /// Handles closers and commas for both container kinds. In [1,2] the first call consumes
    /// nothing, the second takes the comma, and the third takes the bracket and returns false. It
    /// needs an open container, as Peek throws on an empty stack.
    /// </summary>
    private bool NextItem(char closer)
    {
        SkipWhitespace();
        var first = atFirst.Peek();
        if (Current == closer)
        {
            pos++;
            atFirst.Pop();
            return false;
        }

        // A comma is required before each item except the first. After one, a closer is not looked
        // for again, so [1,] returns true here and fails when the caller peeks at the bracket.
        if (!first)
        {
            if (Current != ',')
            {
                throw pos >= text.Length ? Error("unexpected end of text") : Error($"expected ',' or '{closer}'");
            }

            pos++;
        }

        // The top entry cannot be changed in place, so it is replaced to record that the container
        // now has an item.
        atFirst.Pop();
        atFirst.Push(false);
        return true;
    }

    /// <summary>
    /// Called with the position just behind the backslash, and leaves it behind the whole escape.
    /// </summary>
    private char ReadEscape()
    {
        if (pos >= text.Length)
        {
            throw Error("unterminated string");
        }

        var c = text[pos++];
        switch (c)
        {
            case '"':
            case '\\':
            case '/':
                return c;
            case 'b':
                return '\b';
            case 'f':
                return '\f';
            case 'n':
                return '\n';
            case 'r':
                return '\r';
            case 't':
                return '\t';
            case 'u':
                if (pos + 4 > text.Length
                    || !ushort.TryParse(text.AsSpan(pos, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
                {
                    throw Error("bad \\u escape");
                }

                pos += 4;
                return (char)code;
            default:
                throw Error($"bad escape '\\{Printable(c)}'", pos - 1);
        }
    }

    private void Literal(string word)
    {
        // Compares only as many characters as the word has, and a text that ends early counts as
        // different. Extra letters, as in "trueish", are left for the next structural check to
        // refuse.
        if (string.CompareOrdinal(text, pos, word, 0, word.Length) != 0)
        {
            throw Error($"expected {word}");
        }

        pos += word.Length;
    }

    private void Expect(char c)
    {
        // Tested apart from the mismatch below so that cut-off text gets its own message.
        if (pos >= text.Length)
        {
            throw Error("unexpected end of text");
        }

        if (text[pos] != c)
        {
            throw Error($"expected '{c}'");
        }

        pos++;
    }

    private void SkipWhitespace()
    {
        // Only the four whitespace characters of JSON count. Others, such as a non-breaking space,
        // are left in place and fail as unexpected characters.
        while (pos < text.Length && text[pos] is ' ' or '\t' or '\n' or '\r')
        {
            pos++;
        }
    }

    private void SkipDigits()
    {
        while (IsDigit(Current))
        {
            pos++;
        }
    }

    /// <summary>
    /// Limited to ASCII digits, unlike char.IsDigit, which also accepts digits of other scripts
    /// that JSON does not allow.
    /// </summary>
    private static bool IsDigit(char c) => c is >= '0' and <= '9';

    private static string Printable(char c) => c < ' ' ? $"\\u{(int)c:x4}" : c.ToString();
}
