/*
 * Converts audio clips to and from the bytes of a WAV file. Write wraps Encode and Read wraps
 * Decode, so the byte-level work can be used without a disk. Encode works out the sizes first,
 * allocates one exact buffer and fills it front to back through the Put helpers, which advance a
 * shared cursor passed by reference. Decode walks the chunk list, remembers where the format and
 * the samples lie, and converts samples only after the walk, so those two chunks may come in
 * either order.
 */
using System.Buffers.Binary;
using System.Text;

namespace GunSim.Engine;

/// <summary>
/// RIFF/WAVE files for <see cref="AudioClip"/>: 16-bit integer PCM and 32-bit IEEE float, any channel
/// count and rate. The reader trusts no length in the file: every chunk is checked against the bytes
/// that are actually there, and anything it cannot read fails with an <see cref="InvalidDataException"/>
/// that says why.
/// </summary>
public static class Wav
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;
    /// <summary>
    /// Full scale is 32767 in both directions, so 1.0 is stored as 32767 and reads back as exactly
    /// 1.0. The lowest code written is -32767.
    /// </summary>
    private const float Pcm16Scale = 32767f;

    /// <summary>Writes the clip to a file, 32-bit float unless <paramref name="asFloat"/> is false (16-bit PCM).</summary>
    public static void Write(string path, AudioClip clip, bool asFloat = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var dir = Path.GetDirectoryName(path);
        // A bare file name has an empty directory part, which CreateDirectory would reject.
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        // Encode finishes before the file is opened, so a clip it rejects leaves an existing file
        // untouched.
        File.WriteAllBytes(path, Encode(clip, asFloat));
    }

    /// <summary>The clip as the bytes of a WAV file, 32-bit float unless <paramref name="asFloat"/> is false (16-bit PCM).</summary>
    public static byte[] Encode(AudioClip clip, bool asFloat = true)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var data = clip.Data;
        var bytesPerSample = asFloat ? 4 : 2;
        // Widened to long before multiplying, so the size check below sees the true value: 600
        // million float samples are 2.4 billion bytes, more than an int holds.
        var dataBytes = (long)data.Length * bytesPerSample;

        // Float files carry the extended fmt (cbSize) and a fact chunk, as non-PCM formats should.
        var fmtSize = asFloat ? 18 : 16;
        var factSize = asFloat ? 12 : 0;
        // Counts everything after the 8-byte RIFF header. Ten 16-bit samples give 4 + 24 + 0 + 8 +
        // 20 = 56, hence a 64-byte array. The data length is even in both encodings, so no pad
        // byte is needed.
        var riffSize = 4 + (8 + fmtSize) + factSize + 8 + dataBytes;
        // The length must fit the 32-bit header field and the whole file must fit one array.
        // Passing both tests makes the plain uint casts of the sizes below lossless.
        if (riffSize > uint.MaxValue || 8 + riffSize > Array.MaxLength)
        {
            throw new ArgumentException($"clip '{clip.name}' is too long for a WAV file", nameof(clip));
        }

        var bytes = new byte[8 + riffSize];
        var span = bytes.AsSpan();
        var pos = 0;
        PutTag(span, ref pos, "RIFF");
        PutU32(span, ref pos, (uint)riffSize);
        PutTag(span, ref pos, "WAVE");

        PutTag(span, ref pos, "fmt ");
        PutU32(span, ref pos, (uint)fmtSize);
        PutU16(span, ref pos, asFloat ? FormatFloat : FormatPcm);
        // A channel count above 65535 throws here instead of being cut to its low 16 bits.
        PutU16(span, ref pos, checked((ushort)clip.channels));
        PutU32(span, ref pos, (uint)clip.frequency);
        var blockAlign = clip.channels * bytesPerSample;
        // Bytes per second. The product is formed in long so that the checked cast sees an
        // oversized value rather than one already wrapped.
        PutU32(span, ref pos, checked((uint)(clip.frequency * (long)blockAlign)));
        PutU16(span, ref pos, checked((ushort)blockAlign));
        PutU16(span, ref pos, (ushort)(bytesPerSample * 8));
        if (asFloat)
        {
            // A cbSize of zero says no extension bytes follow; these 2 bytes are the difference
            // between the 16- and 18-byte fmt sizes.
            PutU16(span, ref pos, 0);
            PutTag(span, ref pos, "fact");
            PutU32(span, ref pos, 4);
            PutU32(span, ref pos, (uint)clip.samples);
        }

        PutTag(span, ref pos, "data");
        PutU32(span, ref pos, (uint)dataBytes);
        for (var i = 0; i < data.Length; i++)
        {
            var s = data[i];
            // Needed for 16-bit output too, because Math.Clamp passes NaN through. Decode refuses
            // such samples as well.
            if (!float.IsFinite(s))
            {
                throw new ArgumentException($"clip '{clip.name}' has a non-finite sample at index {i}", nameof(clip));
            }

            if (asFloat)
            {
                BinaryPrimitives.WriteSingleLittleEndian(span[pos..], s);
                pos += 4;
            }
            else
            {
                // Clamping first keeps the product within the range of a short: 1.5 is stored as
                // 32767, and 0.5 gives 16383.5, which rounds to the even 16384.
                var q = (short)MathF.Round(Math.Clamp(s, -1f, 1f) * Pcm16Scale);
                BinaryPrimitives.WriteInt16LittleEndian(span[pos..], q);
                pos += 2;
            }
        }

        return bytes;
    }

    /// <summary>Reads a WAV file; the clip is named after the file (without its extension).</summary>
    public static AudioClip Read(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return Decode(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));
    }

    /// <summary>Parses the bytes of a WAV file into a clip called <paramref name="name"/>.</summary>
    public static AudioClip Decode(byte[] bytes, string name)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentNullException.ThrowIfNull(name);
        ReadOnlySpan<byte> span = bytes;

        // Must come before the tag checks, whose slices reach up to byte 12.
        if (span.Length < 12)
        {
            throw Bad(name, $"{span.Length} bytes is too short for a RIFF header");
        }

        if (!HasTag(span, 0, "RIFF") || !HasTag(span, 8, "WAVE"))
        {
            throw Bad(name, "not a RIFF/WAVE file");
        }

        long riffSize = BinaryPrimitives.ReadUInt32LittleEndian(span[4..]);
        // The length includes the WAVE tag, so 4 is the minimum. Bytes beyond the declared end are
        // ignored; a length reaching past the array is refused.
        if (riffSize < 4 || riffSize > span.Length - 8)
        {
            throw Bad(name, $"RIFF length {riffSize} does not match the {span.Length - 8} bytes that follow it (truncated file?)");
        }

        var end = (int)(8 + riffSize);
        var pos = 12;
        Format? format = null;
        // -1 means no data chunk seen yet. The length cannot tell this, since an empty data chunk
        // is accepted.
        var dataStart = -1;
        var dataLength = 0;
        while (pos < end)
        {
            if (end - pos < 8)
            {
                throw Bad(name, $"{end - pos} stray bytes at offset {pos} where a chunk header should be");
            }

            var id = Encoding.ASCII.GetString(span.Slice(pos, 4));
            long size = BinaryPrimitives.ReadUInt32LittleEndian(span[(pos + 4)..]);
            var body = pos + 8;
            // Size is a long, so a claim near 4 GB compares correctly instead of turning negative.
            // After this test the int casts below are lossless.
            if (size > end - body)
            {
                throw Bad(name, $"chunk '{id}' at offset {pos} claims {size} bytes but only {end - body} remain");
            }

            switch (id)
            {
                case "fmt ":
                    if (format is not null)
                    {
                        throw Bad(name, "more than one fmt chunk");
                    }

                    format = ParseFormat(span.Slice(body, (int)size), name);
                    break;
                case "data":
                    if (dataStart >= 0)
                    {
                        throw Bad(name, "more than one data chunk");
                    }

                    dataStart = body;
                    dataLength = (int)size;
                    break;
                // Other chunks, including the fact chunk Encode writes, are passed over by the
                // step below.
                default:
                    break;
            }

            // Chunks are word aligned; a writer may omit the pad byte of the very last chunk.
            pos = (int)Math.Min(end, body + size + (size & 1));
        }

        if (format is not { } fmt)
        {
            throw Bad(name, "no fmt chunk");
        }

        if (dataStart < 0)
        {
            throw Bad(name, "no data chunk");
        }

        // BlockAlign is at least 2, since ParseFormat refuses zero channels, so this cannot divide
        // by zero. With 4-byte frames, 10 bytes fail and 12 make three frames.
        if (dataLength % fmt.BlockAlign != 0)
        {
            throw Bad(name, $"data length {dataLength} is not a whole number of {fmt.BlockAlign}-byte frames");
        }

        var samples = new float[dataLength / fmt.BytesPerSample];
        var src = span.Slice(dataStart, dataLength);
        for (var i = 0; i < samples.Length; i++)
        {
            float s;
            if (fmt.IsFloat)
            {
                s = BinaryPrimitives.ReadSingleLittleEndian(src[(i * 4)..]);
                if (!float.IsFinite(s))
                {
                    throw Bad(name, $"non-finite sample at index {i}");
                }
            }
            else
            {
                // Code -32768 divides to slightly below -1, so it is raised to -1; the other codes
                // already fall in range.
                s = Math.Max(-1f, BinaryPrimitives.ReadInt16LittleEndian(src[(i * 2)..]) / Pcm16Scale);
            }

            samples[i] = s;
        }

        return AudioClip.Create(name, samples, fmt.Channels, fmt.SampleRate);
    }

    /// <summary>
    /// Validates the body of a fmt chunk and reduces it to what Decode needs. The byte rate at
    /// offset 8 is not examined.
    /// </summary>
    private static Format ParseFormat(ReadOnlySpan<byte> fmt, string name)
    {
        if (fmt.Length < 16)
        {
            throw Bad(name, $"fmt chunk is {fmt.Length} bytes, at least 16 are needed");
        }

        var tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);

        if (tag == FormatExtensible)
        {
            // The real format tag leads the sub-format GUID at offset 24 of the extended fmt.
            if (fmt.Length < 40)
            {
                throw Bad(name, $"extensible fmt chunk is {fmt.Length} bytes, 40 are needed");
            }

            tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
        }

        if (channels == 0)
        {
            throw Bad(name, "fmt says 0 channels");
        }

        // The rate ends up in an int, where a larger value would turn negative.
        if (rate == 0 || rate > int.MaxValue)
        {
            throw Bad(name, $"fmt sample rate {rate} is out of range");
        }

        var isFloat = (tag, bits) switch
        {
            (FormatPcm, 16) => false,
            (FormatFloat, 32) => true,
            _ => throw Bad(name, $"unsupported encoding (format {tag}, {bits} bits); only 16-bit PCM and 32-bit float are read"),
        };

        var bytesPerSample = bits / 8;
        // Decode steps through tightly packed samples and relies on this: 2 channels of 16 bits
        // must say 4.
        if (blockAlign != channels * bytesPerSample)
        {
            throw Bad(name, $"fmt block align {blockAlign} does not fit {channels} channels of {bits} bits");
        }

        return new Format(channels, (int)rate, bytesPerSample, blockAlign, isFloat);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that the compiler sees each throw at the
    /// call site as the end of that path.
    /// </summary>
    private static InvalidDataException Bad(string name, string reason) =>
        new($"'{name}' is not a readable WAV file: {reason}");

    /// <summary>
    /// The caller must have checked that four bytes exist at the offset, or Slice throws.
    /// </summary>
    private static bool HasTag(ReadOnlySpan<byte> span, int at, string tag) =>
        span.Slice(at, 4).SequenceEqual(Encoding.ASCII.GetBytes(tag));

    /// <summary>
    /// The tag must be four ASCII characters, which is why "fmt " has a trailing space; the cursor
    /// moves by 4 regardless.
    /// </summary>
    private static void PutTag(Span<byte> span, ref int pos, string tag)
    {
        Encoding.ASCII.GetBytes(tag, span.Slice(pos, 4));
        pos += 4;
    }

    private static void PutU32(Span<byte> span, ref int pos, uint value)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(span[pos..], value);
        pos += 4;
    }

    private static void PutU16(Span<byte> span, ref int pos, ushort value)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(span[pos..], value);
        pos += 2;
    }

    private readonly record struct Format(int Channels, int SampleRate, int BytesPerSample, int BlockAlign, bool IsFloat);
}
