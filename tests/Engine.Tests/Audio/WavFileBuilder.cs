/*
 * Builds WAV files for decoder tests. Fmt, Pcm16 and Float32 each return a whole chunk made by
 * Chunk, and Riff or RiffSized joins chunks behind the 12-byte file header. Consistency is not
 * checked: sizes, block align and chunk order can be wrong on purpose, and a raw byte array can
 * take the place of a chunk.
 */
using System.Buffers.Binary;
using System.Text;

namespace GunSim.Tests.Audio;

/// <summary>Assembles WAV bytes chunk by chunk, so tests can make files the encoder never would.</summary>
internal static class WavFileBuilder
{
    public static byte[] Chunk(string id, byte[] body, uint? declaredSize = null)
    {
        // An odd body gets one zero byte to keep the next chunk on an even offset, and the size
        // field leaves it out: a 3-byte body takes 12 bytes in total and declares 3.
        var pad = body.Length & 1;
        var bytes = new byte[8 + body.Length + pad];
        Encoding.ASCII.GetBytes(id, bytes.AsSpan(0, 4));
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), declaredSize ?? (uint)body.Length);
        body.CopyTo(bytes, 8);
        return bytes;
    }

    public static byte[] Fmt(ushort tag, ushort channels, uint rate, ushort bits, ushort? blockAlign = null)
    {
        // Bytes per frame: 2 channels of 16 bits give 4, which at 44100 Hz makes a byte rate of
        // 176400.
        var align = blockAlign ?? (ushort)(channels * bits / 8);
        var body = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(body, tag);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(2), channels);
        BinaryPrimitives.WriteUInt32LittleEndian(body.AsSpan(4), rate);
        BinaryPrimitives.WriteUInt32LittleEndian(body.AsSpan(8), rate * align);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(12), align);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(14), bits);
        return Chunk("fmt ", body);
    }

    public static byte[] Pcm16(params short[] samples)
    {
        var body = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(body.AsSpan(i * 2), samples[i]);
        }

        return Chunk("data", body);
    }

    public static byte[] Float32(params float[] samples)
    {
        var body = new byte[samples.Length * 4];
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteSingleLittleEndian(body.AsSpan(i * 4), samples[i]);
        }

        return Chunk("data", body);
    }

    public static byte[] Riff(params byte[][] chunks) => RiffSized(null, chunks);

    public static byte[] RiffSized(uint? declaredSize, params byte[][] chunks)
    {
        var content = chunks.SelectMany(c => c).ToArray();
        var bytes = new byte[12 + content.Length];
        Encoding.ASCII.GetBytes("RIFF", bytes.AsSpan(0, 4));
        // The RIFF size leaves out the tag and itself, 8 bytes, but counts the 4 of WAVE.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), declaredSize ?? (uint)(4 + content.Length));
        Encoding.ASCII.GetBytes("WAVE", bytes.AsSpan(8, 4));
        content.CopyTo(bytes, 12);
        return bytes;
    }
}
