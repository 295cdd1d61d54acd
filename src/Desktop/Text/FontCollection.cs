/*
 * Repacks one face by copying its table directory to the front of a new array and then each table
 * it lists, one after another. ExtractFace walks the directory twice, first to size the array and
 * then to fill it, so both passes must pad lengths alike. Reads are big-endian and throw
 * InvalidDataException when they run past the data.
 */
using System.Buffers.Binary;

namespace GunSim.Desktop;

/// <summary>
/// Takes one face out of a TrueType collection (.ttc) as a standalone font file in memory, since the
/// rasteriser reads single fonts only. A plain font file passes through unchanged.
/// </summary>
public static class FontCollection
{
    private const uint CollectionTag = 0x74746366; // 'ttcf'

    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(data) == CollectionTag;

    /// <exception cref="InvalidDataException">The data is cut short or has no such face.</exception>
    public static byte[] ExtractFace(byte[] data, int face)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!IsCollection(data))
        {
            // Hands back the caller's own array, not a copy, so later changes to either show in
            // both.
            return data;
        }

        var span = data.AsSpan();
        var faces = (int)U32(span, 8);
        // The unsigned comparison also rejects a negative face index.
        if ((uint)face >= (uint)faces)
        {
            throw new InvalidDataException($"the collection has {faces} faces, not {face + 1}");
        }

        // Face offsets are 4 bytes each after a 12-byte header, so face 2 is read at byte 20.
        var directory = (int)U32(span, 12 + (face * 4));
        var tables = U16(span, directory + 4);
        var headerSize = 12 + (tables * 16);
        var size = headerSize;
        for (var i = 0; i < tables; i++)
        {
            size += Align4((int)U32(span, directory + 12 + (i * 16) + 12));
        }

        var font = new byte[size];
        span.Slice(directory, headerSize).CopyTo(font);
        var at = headerSize;
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + (i * 16);
            var offset = (int)U32(span, directory + record + 8);
            var length = (int)U32(span, directory + record + 12);
            if ((uint)offset + (uint)length > (uint)data.Length)
            {
                throw new InvalidDataException("a table of the font runs past the end of the file");
            }

            span.Slice(offset, length).CopyTo(font.AsSpan(at));
            // The copied record still holds the table's position in the collection, so it is
            // overwritten with its new one.
            BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(record + 8), (uint)at);
            at += Align4(length);
        }

        return font;
    }

    /// <summary>
    /// Rounds up to a multiple of 4: 5 becomes 8, 8 stays 8.
    /// </summary>
    private static int Align4(int n) => (n + 3) & ~3;

    private static int U16(ReadOnlySpan<byte> s, int at) =>
        (uint)at + 2 <= (uint)s.Length ? BinaryPrimitives.ReadUInt16BigEndian(s[at..]) : throw Truncated();

    private static uint U32(ReadOnlySpan<byte> s, int at) =>
        (uint)at + 4 <= (uint)s.Length ? BinaryPrimitives.ReadUInt32BigEndian(s[at..]) : throw Truncated();

    private static InvalidDataException Truncated() => new("the font file is truncated");
}
