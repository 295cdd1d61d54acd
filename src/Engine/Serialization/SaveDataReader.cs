using System.Buffers.Binary;
using System.Text;

namespace GunSim.Engine;

/// <summary>
/// A cursor over saved bytes that checks every read against what is left, so a crafted length or
/// count fails at once instead of allocating or reading past the end.
/// </summary>
internal sealed class SaveDataReader
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly byte[] data;
    private int pos;

    public SaveDataReader(byte[] data)
    {
        this.data = data;
    }

    public int Offset => pos;

    public int Remaining => data.Length - pos;

    /// <summary>A presence or bool byte: anything but 0 or 1 is corruption.</summary>
    public bool ReadFlag(string what)
    {
        var at = pos;
        var b = Take(1, what)[0];
        return b switch
        {
            0 => false,
            1 => true,
            _ => throw Fail($"{what} byte is {b}, not 0 or 1", at),
        };
    }

    public int ReadInt32(string what) => BinaryPrimitives.ReadInt32LittleEndian(Take(4, what));

    public long ReadInt64(string what) => BinaryPrimitives.ReadInt64LittleEndian(Take(8, what));

    public float ReadSingle(string what) => BinaryPrimitives.ReadSingleLittleEndian(Take(4, what));

    public double ReadDouble(string what) => BinaryPrimitives.ReadDoubleLittleEndian(Take(8, what));

    /// <summary>
    /// A 32-bit count that must be non-negative and fit the bytes left, each item taking at least
    /// <paramref name="minItemSize"/> bytes.
    /// </summary>
    public int ReadCount(string what, int minItemSize)
    {
        var at = pos;
        var count = ReadInt32(what);
        if (count < 0 || count > Remaining / minItemSize)
        {
            throw Fail($"{what} {count} does not fit the {Remaining} bytes left", at);
        }

        return count;
    }

    /// <summary>A 7-bit length-prefixed UTF-8 string.</summary>
    public string ReadString(string what)
    {
        var at = pos;
        var length = Read7BitLength(what);
        if (length > Remaining)
        {
            throw Fail($"{what} length {length} runs past the end ({Remaining} bytes left)", at);
        }

        var bytes = Take(length, what);
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw Fail($"{what} is not valid UTF-8", at);
        }
    }

    public void ExpectEnd()
    {
        if (Remaining != 0)
        {
            throw Fail($"{Remaining} unexpected bytes after the value", pos);
        }
    }

    public SaveDataFormatException Fail(string message, int at) => new(message, at);

    private int Read7BitLength(string what)
    {
        var at = pos;
        uint value = 0;
        for (var shift = 0; shift < 35; shift += 7)
        {
            var b = Take(1, what)[0];

            // The fifth byte may carry only the top bits of a 31-bit length.
            if (shift == 28 && b > 0x07)
            {
                throw Fail($"{what} length is too large", at);
            }

            value |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                return (int)value;
            }
        }

        throw Fail($"{what} length is too large", at);
    }

    private ReadOnlySpan<byte> Take(int count, string what)
    {
        if (count > Remaining)
        {
            throw Fail($"{what} runs past the end ({Remaining} bytes left, {count} needed)", pos);
        }

        var span = data.AsSpan(pos, count);
        pos += count;
        return span;
    }
}
