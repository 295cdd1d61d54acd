/*
 * Checks Png.Encode, Png.Decode and Png.Crc32 against each other and against a second
 * implementation written here. A round trip alone would miss a mistake made the same way on both
 * sides, so Filter, Chunk and ReferenceCrc produce rows, chunks and checksums without calling Png.
 * The row filter test sends Pattern pixels through Filter and BuildPng into Png.Decode, which also
 * covers RGB without alpha and image data split over two chunks. Pixel arrays are RGBA, four bytes
 * per pixel, row after row.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using GunSim.Engine;

namespace GunSim.Tests.Assets;

public class PngTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 5)]
    [InlineData(64, 17)]
    public void EncodeThenDecodeGivesTheSamePixels(int w, int h)
    {
        var rgba = Pattern(w, h);

        var (dw, dh, decoded) = Png.Decode(Png.Encode(w, h, rgba));

        Assert.Equal(w, dw);
        Assert.Equal(h, dh);
        Assert.Equal(rgba, decoded);
    }

    [Fact]
    public void FileStartsWithTheSignatureAndEveryChunkCarriesItsCrc()
    {
        var png = Png.Encode(4, 4, Pattern(4, 4));

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        var types = new List<string>();
        var pos = 8;
        while (pos < png.Length)
        {
            // A chunk is a 4-byte big-endian length, a 4-byte type, the body and a 4-byte CRC, so
            // the CRC sits at pos + 8 + len and the next chunk at pos + 12 + len. The length
            // counts the body only, while the CRC covers type and body.
            var len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            var typeAndBody = png.AsSpan(pos + 4, 4 + len);
            Assert.Equal(ReferenceCrc(typeAndBody), BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + len)));
            types.Add(Encoding.ASCII.GetString(typeAndBody[..4]));
            pos += 12 + len;
        }

        Assert.Equal(["IHDR", "IDAT", "IEND"], types);
        // Landing exactly on the end shows that no bytes trail the last chunk.
        Assert.Equal(pos, png.Length);
    }

    [Theory]
    [InlineData("123456789", 0xCBF43926u)]
    [InlineData("IEND", 0xAE426082u)]
    [InlineData("", 0u)]
    public void Crc32MatchesKnownValues(string text, uint expected) =>
        Assert.Equal(expected, Png.Crc32(Encoding.ASCII.GetBytes(text)));

    [Fact]
    public void AFlippedByteIsCaughtByTheCrc()
    {
        var png = Png.Encode(8, 8, Pattern(8, 8));
        // After 8 signature bytes, 25 for IHDR and 8 for the IDAT length and type, byte 45 falls
        // inside the IDAT body. Length and type stay readable, and the stored CRC no longer
        // matches the data.
        png[45] ^= 0x10;

        Assert.Throws<InvalidDataException>(() => Png.Decode(png));
    }

    [Fact]
    public void SomethingElseIsNotAPng() =>
        Assert.Throws<InvalidDataException>(() => Png.Decode(Encoding.ASCII.GetBytes("GIF89a not a png at all")));

    [Theory]
    [InlineData(2, false)]
    [InlineData(6, true)]
    public void DecodesEveryRowFilterInRgbAndRgba(byte colourType, bool alpha)
    {
        const int w = 7;
        const int h = 5;
        var channels = alpha ? 4 : 3;
        var pixels = Pattern(w, h);
        var stride = w * channels;
        var rows = new byte[h][];
        for (var y = 0; y < h; y++)
        {
            rows[y] = new byte[stride];
            for (var x = 0; x < w; x++)
            {
                for (var c = 0; c < channels; c++)
                {
                    rows[y][(x * channels) + c] = pixels[(((y * w) + x) * 4) + c];
                }
            }
        }

        using var raw = new MemoryStream();
        for (var y = 0; y < h; y++)
        {
            // Five rows give each filter type from 0 to 4 one row. Type 0 takes the first, so the
            // types that look upwards (2 to 4) predict from a real row instead of zeros.
            var filter = (byte)(y % 5);
            raw.WriteByte(filter);
            raw.Write(Filter(filter, rows[y], y > 0 ? rows[y - 1] : new byte[stride], channels));
        }

        var file = BuildPng(w, h, colourType, raw.ToArray());
        var (_, _, decoded) = Png.Decode(file);

        for (var p = 0; p < w * h; p++)
        {
            Assert.Equal(pixels[p * 4], decoded[p * 4]);
            Assert.Equal(pixels[(p * 4) + 1], decoded[(p * 4) + 1]);
            Assert.Equal(pixels[(p * 4) + 2], decoded[(p * 4) + 2]);
            // A file without alpha has to decode as fully opaque.
            Assert.Equal(alpha ? pixels[(p * 4) + 3] : (byte)255, decoded[(p * 4) + 3]);
        }
    }

    /// <summary>
    /// 4 x 4 RGBA pixels need 64 bytes, and only 10 are given.
    /// </summary>
    [Fact]
    public void EncodeRejectsPixelDataOfTheWrongSize() =>
        Assert.Throws<ArgumentException>(() => Png.Encode(4, 4, new byte[10]));

    /// <summary>
    /// A fixed formula varies all four channels, alpha included, so a swapped channel or shifted
    /// row shows up and failures repeat.
    /// </summary>
    private static byte[] Pattern(int w, int h)
    {
        var b = new byte[w * h * 4];
        for (var i = 0; i < b.Length; i++)
        {
            b[i] = (byte)((i * 73) ^ (i >> 3) ^ 0x5A);
        }

        return b;
    }

    // Forward filters, written independently of the decoder's inverse.
    private static byte[] Filter(byte type, byte[] row, byte[] prev, int bpp)
    {
        var o = new byte[row.Length];
        for (var i = 0; i < row.Length; i++)
        {
            // The left neighbour is the same channel one pixel back, hence bpp bytes; the first
            // pixel has none and uses 0.
            int a = i >= bpp ? row[i - bpp] : 0;
            int b = prev[i];
            int c = i >= bpp ? prev[i - bpp] : 0;
            var predictor = type switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                _ => Paeth(a, b, c),
            };
            // The difference wraps modulo 256: 5 - 10 is stored as 251, and adding 10 back gives
            // 5.
            o[i] = (byte)(row[i] - predictor);
        }

        return o;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties go to a, then b, then c, and the decoder must agree. For a = 12, b = 6, c = 10, p
        // is 8 and the distances are 4, 2 and 2, so b wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] BuildPng(int w, int h, byte colourType, byte[] raw)
    {
        using var s = new MemoryStream();
        s.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        ihdr[8] = 8;
        ihdr[9] = colourType;
        Chunk(s, "IHDR", ihdr);
        using (var z = new MemoryStream())
        {
            // Disposing the ZLibStream writes the last block and the checksum, so it has to close
            // before z is read.
            using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true))
            {
                zs.Write(raw);
            }

            var all = z.ToArray();
            // Cutting the compressed stream in two makes the decoder join IDAT bodies before
            // inflating.
            Chunk(s, "IDAT", all[..(all.Length / 2)]);
            Chunk(s, "IDAT", all[(all.Length / 2)..]);
        }

        Chunk(s, "IEND", []);
        return s.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] body)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, body.Length);
        s.Write(len);
        var tb = Encoding.ASCII.GetBytes(type).Concat(body).ToArray();
        s.Write(tb);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, ReferenceCrc(tb));
        s.Write(crc);
    }

    // Bit-by-bit CRC-32, independent of the table-driven one under test.
    private static uint ReferenceCrc(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }
}
