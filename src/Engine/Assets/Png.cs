/*
 * Converts between RGBA pixel arrays and PNG files. Encoding emits the signature and then IHDR,
 * IDAT and IEND through WriteChunk, which adds each length and CRC. Decoding walks the chunks in
 * file order, checks each CRC and gathers the IDAT bodies. Only after IEND does it inflate them
 * and undo the row filters from the top down, since a row may depend on the one above. Both
 * directions share Crc32 and its table.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace GunSim.Engine;

/// <summary>
/// PNG files of straight RGBA8 pixels, rows top to bottom. Writes one IDAT with filter 0 on every row;
/// reads 8-bit RGB or RGBA, non-interlaced, with any of the five row filters.
/// </summary>
public static class Png
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>Encodes width × height RGBA pixels (4 bytes each, top row first).</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException("pixel data does not match width × height × 4", nameof(rgba));
        }

        using var file = new MemoryStream();
        file.Write(Signature);

        // Bytes 10 to 12 (compression, filter and interlace method) stay zero, which is also what
        // Decode requires of them.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bit depth
        header[9] = 6; // colour type: RGBA
        WriteChunk(file, "IHDR", header);

        using (var compressed = new MemoryStream())
        {
            // This stream must be disposed before compressed is read, because disposal flushes the
            // last block and the checksum. leaveOpen keeps the memory stream usable afterwards.
            using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            {
                var stride = width * 4;
                for (var y = 0; y < height; y++)
                {
                    // Filter 0 means the row's bytes follow unchanged.
                    z.WriteByte(0);
                    z.Write(rgba.Slice(y * stride, stride));
                }
            }

            WriteChunk(file, "IDAT", compressed.ToArray());
        }

        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    public static byte[] Encode(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return Encode(texture.width, texture.height, texture.Pixels);
    }

    public static void Write(string path, Texture2D texture) => File.WriteAllBytes(path, Encode(texture));

    /// <summary>Decodes a PNG to RGBA8 (an RGB file gets opaque alpha). Throws <see cref="InvalidDataException"/>
    /// for a damaged file or a format this reader does not handle.</summary>
    public static (int Width, int Height, byte[] Rgba) Decode(ReadOnlySpan<byte> data)
    {
        if (data.Length < Signature.Length || !data[..Signature.Length].SequenceEqual(Signature))
        {
            throw new InvalidDataException("not a PNG file");
        }

        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        var pos = Signature.Length;
        var ended = false;
        while (!ended)
        {
            // The smallest chunk takes 12 bytes: length, type and CRC at 4 each, around an empty
            // body.
            if (pos + 12 > data.Length)
            {
                throw new InvalidDataException("truncated chunk");
            }

            var length = BinaryPrimitives.ReadInt32BigEndian(data[pos..]);
            if (length < 0 || pos + 12 + length > data.Length)
            {
                throw new InvalidDataException("bad chunk length");
            }

            // The CRC covers type and body but not the length field, so both are sliced together.
            // The stored CRC follows them, at pos + 8 + length.
            var typeAndBody = data.Slice(pos + 4, 4 + length);
            var storedCrc = BinaryPrimitives.ReadUInt32BigEndian(data[(pos + 8 + length)..]);
            if (Crc32(typeAndBody) != storedCrc)
            {
                throw new InvalidDataException("chunk CRC mismatch");
            }

            var type = Encoding.ASCII.GetString(typeAndBody[..4]);
            var body = typeAndBody[4..];
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    if (body[8] != 8 || body[10] != 0 || body[11] != 0 || body[12] != 0)
                    {
                        throw new InvalidDataException("only 8-bit, non-interlaced PNGs are read");
                    }

                    // Bytes per pixel, which is also the distance Unfilter looks back for the left
                    // neighbour.
                    channels = body[9] switch
                    {
                        6 => 4,
                        2 => 3,
                        _ => throw new InvalidDataException("only RGB and RGBA PNGs are read"),
                    };
                    break;
                case "IDAT":
                    // One zlib stream may be split across several IDAT chunks at any byte, so the
                    // bodies are joined in file order and inflated as a whole.
                    idat.Write(body);
                    break;
                case "IEND":
                    ended = true;
                    break;
                // Other chunk types are skipped, though their CRC has already been checked.
                default:
                    break;
            }

            pos += 12 + length;
        }

        // Both sizes are still 0 if no IHDR came before IEND.
        if (width <= 0 || height <= 0)
        {
            throw new InvalidDataException("missing IHDR");
        }

        var stride = width * channels;
        // Each row has one filter byte ahead of its pixels: a 2 × 2 RGB image inflates to (6 + 1)
        // * 2 = 14 bytes.
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            z.ReadExactly(raw);
        }

        var rgba = new byte[width * height * 4];
        // Starts as zeros, which the filters expect as the row above the first. The two buffers
        // swap after each row, so prev holds restored bytes, not filtered ones.
        var prev = new byte[stride];
        var cur = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, (y * (stride + 1)) + 1, cur, 0, stride);
            Unfilter(filter, cur, prev, channels);
            for (var x = 0; x < width; x++)
            {
                var o = ((y * width) + x) * 4;
                rgba[o] = cur[x * channels];
                rgba[o + 1] = cur[(x * channels) + 1];
                rgba[o + 2] = cur[(x * channels) + 2];
                rgba[o + 3] = channels == 4 ? cur[(x * channels) + 3] : (byte)255;
            }

            (prev, cur) = (cur, prev);
        }

        return (width, height, rgba);
    }

    /// <summary>The CRC-32 of PNG chunks (polynomial 0xEDB88320).</summary>
    public static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            // One lookup does the work of eight single-bit steps.
            c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        }

        return c ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// Restores a row in place. It must run left to right, because left reads bytes of cur that are
    /// already restored. With bpp 3, byte 3 takes byte 0 as its left neighbour, and bytes 0 to 2
    /// take zero. The casts wrap modulo 256, as the filters require: 250 + 10 gives 4.
    /// </summary>
    private static void Unfilter(byte filter, byte[] cur, byte[] prev, int bpp)
    {
        for (var i = 0; i < cur.Length; i++)
        {
            int left = i >= bpp ? cur[i - bpp] : 0;
            int up = prev[i];
            int upLeft = i >= bpp ? prev[i - bpp] : 0;
            cur[i] = filter switch
            {
                0 => cur[i],
                1 => (byte)(cur[i] + left),
                2 => (byte)(cur[i] + up),
                3 => (byte)(cur[i] + ((left + up) >> 1)),
                4 => (byte)(cur[i] + Paeth(left, up, upLeft)),
                _ => throw new InvalidDataException("unknown row filter"),
            };
        }
    }

    /// <summary>
    /// Picks whichever neighbour is nearest to a + b - c. With a = 10, b = 20 and c = 12, p is 18
    /// and the distances are 8, 2 and 6, so b is returned. Ties go to a, then b, then c; encoders
    /// use the same order, so changing it would corrupt pixels.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc)
        {
            return a;
        }

        return pb <= pc ? b : c;
    }

    /// <summary>
    /// The length counts the body alone, while the CRC also covers the type. The type must be four
    /// ASCII characters, since just four bytes are reserved for it.
    /// </summary>
    private static void WriteChunk(Stream s, string type, byte[] body)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, body.Length);
        s.Write(four);
        var typeAndBody = new byte[4 + body.Length];
        Encoding.ASCII.GetBytes(type, typeAndBody);
        body.CopyTo(typeAndBody, 4);
        s.Write(typeAndBody);
        BinaryPrimitives.WriteUInt32BigEndian(four, Crc32(typeAndBody));
        s.Write(four);
    }

    /// <summary>
    /// Each entry is its index after eight shift steps, lowest bit first. Index 128 shifts down to
    /// 1 in seven steps, and the eighth yields 0xEDB88320.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
