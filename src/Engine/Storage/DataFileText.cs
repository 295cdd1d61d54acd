using System.Text;

namespace GunSim.Engine;

/// <summary>
/// How the files of the data folder are read back: UTF-8, with or without a leading byte-order mark
/// (editors add one), and strict, so bytes that are not UTF-8 make the file unusable instead of
/// turning into replacement characters that would be written back.
/// </summary>
public static class DataFileText
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The bytes after a leading UTF-8 byte-order mark, if there is one.</summary>
    public static ReadOnlyMemory<byte> WithoutBom(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var bom = Encoding.UTF8.Preamble;
        return bytes.AsSpan().StartsWith(bom) ? bytes.AsMemory(bom.Length) : bytes;
    }

    /// <summary>The text of the bytes; throws <see cref="DecoderFallbackException"/> when they are not UTF-8.</summary>
    public static string Decode(byte[] bytes) => StrictUtf8.GetString(WithoutBom(bytes).Span);
}
