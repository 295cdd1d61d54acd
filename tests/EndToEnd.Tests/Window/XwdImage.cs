/*
 * Turns a window dump into tightly packed RGBA bytes with the top row first. Decode reads the
 * header as big-endian 32-bit words through Field, skips the colour table, then builds each pixel
 * from its bytes in the order the header names. Channel cuts red, green and blue out of that value
 * by the header's masks, and alpha is set to 255.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace GunSim.Tests.Window;

/// <summary>
/// Reads the X window dump that <c>xwd</c> writes (its picture of a window as the X server holds
/// it) into RGBA rows: true-colour pictures of 24 or 32 bits a pixel, which is what Xvfb serves.
/// </summary>
internal static class XwdImage
{
    private const int HeaderFields = 25;
    private const int ColourEntrySize = 12;

    public static (int Width, int Height, byte[] Rgba) Decode(ReadOnlySpan<byte> data)
    {
        var headerSize = (int)Field(data, 0);
        var width = (int)Field(data, 4);
        var height = (int)Field(data, 5);
        var lsbFirst = Field(data, 7) == 0;
        var bitsPerPixel = (int)Field(data, 11);
        var bytesPerLine = (int)Field(data, 12);
        uint redMask = Field(data, 14), greenMask = Field(data, 15), blueMask = Field(data, 16);
        var colours = (int)Field(data, 19);
        if (Field(data, 2) != 2 || (bitsPerPixel != 32 && bitsPerPixel != 24) || data.Length < HeaderFields * 4)
        {
            throw new InvalidDataException($"not a true-colour window dump (format {Field(data, 2)}, {bitsPerPixel} bits a pixel)");
        }

        // The header's stated size and a table of 12-byte colour entries come before the pixels:
        // 107 header bytes and 256 entries put them at 107 + 3072 = 3179.
        var pixels = data[(headerSize + (colours * ColourEntrySize))..];
        var bytesPerPixel = bitsPerPixel / 8;
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            // Rows start bytesPerLine apart, which can exceed the pixel bytes, so padding is left
            // out.
            var row = pixels.Slice(y * bytesPerLine, width * bytesPerPixel);
            for (var x = 0; x < width; x++)
            {
                var p = row.Slice(x * bytesPerPixel, bytesPerPixel);
                uint v = 0;
                for (var b = 0; b < bytesPerPixel; b++)
                {
                    // Bytes 11 22 33 (hex), most significant first, give 0x112233.
                    v |= (uint)p[lsbFirst ? b : bytesPerPixel - 1 - b] << (8 * b);
                }

                var o = ((y * width) + x) * 4;
                rgba[o] = Channel(v, redMask);
                rgba[o + 1] = Channel(v, greenMask);
                rgba[o + 2] = Channel(v, blueMask);
                rgba[o + 3] = 255;
            }
        }

        return (width, height, rgba);
    }

    private static uint Field(ReadOnlySpan<byte> data, int i) => BinaryPrimitives.ReadUInt32BigEndian(data[(i * 4)..]);

    /// <summary>
    /// Scales by the mask's own width: 10 under mask 0xF800 gives 10 * 255 / 31 = 82. An empty mask
    /// gives 0 and avoids dividing by zero.
    /// </summary>
    private static byte Channel(uint pixel, uint mask) =>
        mask == 0 ? (byte)0 : (byte)(((pixel & mask) >> BitOperations.TrailingZeroCount(mask)) * 255 / (mask >> BitOperations.TrailingZeroCount(mask)));
}
