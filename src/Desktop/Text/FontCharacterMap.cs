using System.Buffers.Binary;

namespace GunSim.Desktop;

/// <summary>
/// Which characters a TrueType/OpenType font has a glyph for, read from its 'cmap' table (the Unicode
/// subtables of format 4 and 12). Lets the text system tell a character the font lacks from one that is
/// merely not rasterised yet, so it never rebuilds the atlas for a glyph that does not exist.
/// </summary>
public sealed class FontCharacterMap
{
    private readonly byte[] data;
    private readonly int subtable;
    private readonly int format;

    private FontCharacterMap(byte[] data, int subtable, int format)
    {
        this.data = data;
        this.subtable = subtable;
        this.format = format;
    }

    /// <summary>The map of a font file; of its first face when it is a collection.</summary>
    public static FontCharacterMap Load(string path) => Parse(FontCollection.ExtractFace(File.ReadAllBytes(path), 0));

    /// <param name="font">A single font (not a collection).</param>
    /// <exception cref="InvalidDataException">The bytes are not a font with a Unicode character map.</exception>
    public static FontCharacterMap Parse(byte[] font)
    {
        ArgumentNullException.ThrowIfNull(font);
        var span = font.AsSpan();
        var tables = U16(span, 4);
        var cmap = -1;
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + (i * 16);
            if (U32(span, record) == 0x636D6170)
            {
                cmap = (int)U32(span, record + 8);
                break;
            }
        }

        if (cmap < 0)
        {
            throw new InvalidDataException("the font has no cmap table");
        }

        // Prefer the full-repertoire subtable (format 12), then the basic-plane one (format 4).
        var best = -1;
        var bestFormat = 0;
        var count = U16(span, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + (i * 8);
            var platform = U16(span, record);
            var encoding = U16(span, record + 2);
            var offset = cmap + (int)U32(span, record + 4);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
            {
                continue;
            }

            var fmt = U16(span, offset);
            if (fmt == 12 || (fmt == 4 && bestFormat != 12))
            {
                best = offset;
                bestFormat = fmt;
            }
        }

        if (best < 0)
        {
            throw new InvalidDataException("the font has no Unicode character map of format 4 or 12");
        }

        return new FontCharacterMap(font, best, bestFormat);
    }

    /// <summary>True when the font maps the character to a real glyph (not the missing-glyph box).</summary>
    public bool Contains(int codepoint) => GlyphIndex(codepoint) != 0;

    public int GlyphIndex(int codepoint)
    {
        if (codepoint < 0)
        {
            return 0;
        }

        return format == 12 ? Format12(codepoint) : Format4(codepoint);
    }

    private int Format12(int codepoint)
    {
        var span = data.AsSpan();
        var groups = (int)U32(span, subtable + 12);
        int lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            var g = subtable + 16 + (mid * 12);
            var start = U32(span, g);
            var end = U32(span, g + 4);
            if ((uint)codepoint < start)
            {
                hi = mid - 1;
            }
            else if ((uint)codepoint > end)
            {
                lo = mid + 1;
            }
            else
            {
                return (int)(U32(span, g + 8) + ((uint)codepoint - start));
            }
        }

        return 0;
    }

    private int Format4(int codepoint)
    {
        if (codepoint > 0xFFFF)
        {
            return 0;
        }

        var span = data.AsSpan();
        var segments = U16(span, subtable + 6) / 2;
        var ends = subtable + 14;
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var rangeOffsets = deltas + (segments * 2);
        for (var i = 0; i < segments; i++)
        {
            if (codepoint > U16(span, ends + (i * 2)))
            {
                continue;
            }

            var start = U16(span, starts + (i * 2));
            if (codepoint < start)
            {
                return 0;
            }

            var delta = (short)U16(span, deltas + (i * 2));
            var rangeOffsetAt = rangeOffsets + (i * 2);
            var rangeOffset = U16(span, rangeOffsetAt);
            if (rangeOffset == 0)
            {
                return (codepoint + delta) & 0xFFFF;
            }

            var glyph = U16(span, rangeOffsetAt + rangeOffset + ((codepoint - start) * 2));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }

        return 0;
    }

    private static int U16(ReadOnlySpan<byte> s, int at) =>
        (uint)at + 2 <= (uint)s.Length ? BinaryPrimitives.ReadUInt16BigEndian(s[at..]) : throw Truncated();

    private static uint U32(ReadOnlySpan<byte> s, int at) =>
        (uint)at + 4 <= (uint)s.Length ? BinaryPrimitives.ReadUInt32BigEndian(s[at..]) : throw Truncated();

    private static InvalidDataException Truncated() => new("the font file is truncated");
}
