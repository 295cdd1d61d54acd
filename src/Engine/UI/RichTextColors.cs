/*
 * Resolves the colour part of a rich text tag, taking a leading '#' as hex digits and anything
 * else as a name looked up without regard to case. Both routes work on spans, so no string is cut
 * out of the tag.
 */
namespace GunSim.Engine;

/// <summary>The colour names a rich text tag may use (the usual web colour values).</summary>
internal static class RichTextColors
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Rgb(0x00FFFF),
        ["black"] = Rgb(0x000000),
        ["blue"] = Rgb(0x0000FF),
        ["brown"] = Rgb(0xA52A2A),
        ["cyan"] = Rgb(0x00FFFF),
        ["darkblue"] = Rgb(0x0000A0),
        ["fuchsia"] = Rgb(0xFF00FF),
        ["green"] = Rgb(0x008000),
        ["grey"] = Rgb(0x808080),
        ["gray"] = Rgb(0x808080),
        ["lightblue"] = Rgb(0xADD8E6),
        ["lime"] = Rgb(0x00FF00),
        ["magenta"] = Rgb(0xFF00FF),
        ["maroon"] = Rgb(0x800000),
        ["navy"] = Rgb(0x000080),
        ["olive"] = Rgb(0x808000),
        ["orange"] = Rgb(0xFFA500),
        ["purple"] = Rgb(0x800080),
        ["red"] = Rgb(0xFF0000),
        ["silver"] = Rgb(0xC0C0C0),
        ["teal"] = Rgb(0x008080),
        ["white"] = Rgb(0xFFFFFF),
        ["yellow"] = Rgb(0xFFFF00),
    };

    /// <summary>
    /// Must stay below Named: static fields are initialized in textual order, and this view is
    /// built from that dictionary.
    /// </summary>
    private static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> ByName = Named.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>A colour name, or "#RRGGBB" / "#RRGGBBAA"; false for anything else.</summary>
    public static bool TryParse(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#')
        {
            return TryParseHex(value[1..], out color);
        }

        return ByName.TryGetValue(value, out color);
    }

    /// <summary>
    /// Builds one 32-bit RGBA number, four bits per digit. "FF8000" gives 0xFF8000, then 0xFF8000FF
    /// once full alpha is appended, and so the colour (1, 0.502, 0, 1). On failure the result is
    /// white, whereas an unknown name leaves the default value.
    /// </summary>
    private static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = Color.white;
        if (hex.Length != 6 && hex.Length != 8)
        {
            return false;
        }

        uint v = 0;
        foreach (var ch in hex)
        {
            var d = HexDigit(ch);
            if (d < 0)
            {
                return false;
            }

            v = (v << 4) | (uint)d;
        }

        if (hex.Length == 6)
        {
            v = (v << 8) | 0xFF;
        }

        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <summary>
    /// Returns -1 for a non-digit, which the caller tests before the cast to uint.
    /// </summary>
    private static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    /// <summary>
    /// Takes 0xRRGGBB and makes an opaque colour with channels from 0 to 1.
    /// </summary>
    private static Color Rgb(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
}
