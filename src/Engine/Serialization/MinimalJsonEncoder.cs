using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;

namespace GunSim.Engine;

/// <summary>
/// The escaping the engine's JSON files have always used: only what JSON requires (quote,
/// backslash, control characters) plus surrogates without a partner, which become \u escapes so
/// the text survives UTF-8. Everything else, non-ASCII included, is written as it is; the stock
/// encoders escape far more (HTML characters, every character outside the basic plane), which
/// would change every file the game has written.
/// </summary>
internal sealed class MinimalJsonEncoder : JavaScriptEncoder
{
    public static readonly MinimalJsonEncoder Instance = new();

    // Candidates only: a surrogate is escaped when it is not half of a well-formed pair.
    private static readonly SearchValues<char> Candidates = SearchValues.Create(
        "\u0000\u0001\u0002\u0003\u0004\u0005\u0006\u0007\b\t\n\u000b\f\r\u000e\u000f"
        + "\u0010\u0011\u0012\u0013\u0014\u0015\u0016\u0017\u0018\u0019\u001a\u001b\u001c\u001d\u001e\u001f"
        + "\"\\" + string.Concat(Enumerable.Range(0xD800, 0x800).Select(c => (char)c)));

    private static readonly SearchValues<byte> Utf8Candidates = SearchValues.Create(
        [.. Enumerable.Range(0, 0x20).Select(b => (byte)b), (byte)'"', (byte)'\\']);

    private MinimalJsonEncoder()
    {
    }

    /// <summary>Longest escape of one UTF-16 unit: \uXXXX.</summary>
    public override int MaxOutputCharactersPerInputCharacter => 6;

    public override bool WillEncode(int unicodeScalar) =>
        unicodeScalar is < 0x20 or '"' or '\\' or (>= 0xD800 and <= 0xDFFF);

    public override unsafe int FindFirstCharacterToEncode(char* text, int textLength) =>
        FirstToEscape(new ReadOnlySpan<char>(text, textLength));

    public override int FindFirstCharacterToEncodeUtf8(ReadOnlySpan<byte> utf8Text) =>
        utf8Text.IndexOfAny(Utf8Candidates);

    public override unsafe bool TryEncodeUnicodeScalar(int unicodeScalar, char* buffer, int bufferLength, out int numberOfCharactersWritten)
    {
        var destination = new Span<char>(buffer, bufferLength);
        if (!WillEncode(unicodeScalar))
        {
            numberOfCharactersWritten = 0;
            return Rune.TryCreate(unicodeScalar, out var rune) && rune.TryEncodeToUtf16(destination, out numberOfCharactersWritten);
        }

        return TryEscape((char)unicodeScalar, destination, out numberOfCharactersWritten);
    }

    public override OperationStatus Encode(ReadOnlySpan<char> source, Span<char> destination, out int charsConsumed, out int charsWritten, bool isFinalBlock = true)
    {
        charsConsumed = 0;
        charsWritten = 0;
        while (charsConsumed < source.Length)
        {
            var rest = source[charsConsumed..];
            var plain = FirstToEscape(rest);
            if (plain < 0)
            {
                plain = rest.Length;
            }

            if (plain > 0)
            {
                if (!rest[..plain].TryCopyTo(destination[charsWritten..]))
                {
                    return OperationStatus.DestinationTooSmall;
                }

                charsConsumed += plain;
                charsWritten += plain;
                continue;
            }

            if (!TryEscape(rest[0], destination[charsWritten..], out var written))
            {
                return OperationStatus.DestinationTooSmall;
            }

            charsConsumed++;
            charsWritten += written;
        }

        return OperationStatus.Done;
    }

    /// <summary>Index of the first character that must be escaped, or -1.</summary>
    private static int FirstToEscape(ReadOnlySpan<char> text)
    {
        var from = 0;
        while (true)
        {
            var found = text[from..].IndexOfAny(Candidates);
            if (found < 0)
            {
                return -1;
            }

            var at = from + found;
            if (char.IsHighSurrogate(text[at]) && at + 1 < text.Length && char.IsLowSurrogate(text[at + 1]))
            {
                from = at + 2;
                continue;
            }

            return at;
        }
    }

    private static bool TryEscape(char c, Span<char> destination, out int written)
    {
        ReadOnlySpan<char> shortForm = c switch
        {
            '"' => "\\\"",
            '\\' => "\\\\",
            '\n' => "\\n",
            '\r' => "\\r",
            '\t' => "\\t",
            '\b' => "\\b",
            '\f' => "\\f",
            _ => default,
        };
        if (!shortForm.IsEmpty)
        {
            written = shortForm.Length;
            return shortForm.TryCopyTo(destination);
        }

        written = 6;
        return destination.Length >= 6
            && "\\u".TryCopyTo(destination)
            && ((int)c).TryFormat(destination[2..], out _, "x4", CultureInfo.InvariantCulture);
    }
}
