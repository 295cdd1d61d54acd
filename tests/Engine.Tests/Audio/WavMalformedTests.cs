/*
 * Feeds damaged WAV data to Wav.Decode and Wav.Read and expects InvalidDataException as the one
 * way to fail. BadFiles holds hand-made cases with a single defect and the words the message must
 * contain. Two further tests derive their input from Good, by cutting it at each length and by
 * overwriting header bytes at random. The last one goes through a real file to check that the
 * message names it.
 */
using System.Buffers.Binary;
using GunSim.Engine;
using static GunSim.Tests.Audio.WavFileBuilder;

namespace GunSim.Tests.Audio;

public sealed class WavMalformedTests
{
    /// <summary>
    /// Each row is a case name, the bytes and a fragment of the expected message. The other fields
    /// are kept plausible so that the intended check fires: the 24-bit case has 6 bytes, two whole
    /// samples, and the zero-channel case sets block align to 2 because the computed value would be
    /// 0.
    /// </summary>
    public static TheoryData<string, byte[], string> BadFiles() => new()
    {
        { "empty", [], "too short" },
        { "ten bytes", "RIFF\0\0\0\0WA"u8.ToArray(), "too short" },
        { "big-endian RIFX", Relabel(Good(), 0, "RIFX"), "not a RIFF/WAVE" },
        { "AVI form", Relabel(Good(), 8, "AVI "), "not a RIFF/WAVE" },
        { "truncated data", Good()[..^3], "truncated" },
        { "RIFF longer than file", RiffSized(1000, Fmt(1, 1, 44100, 16), Pcm16(1, 2)), "truncated" },
        { "data chunk longer than file", Riff(Fmt(1, 1, 44100, 16), Chunk("data", [0, 0], declaredSize: 64)), "claims 64 bytes" },
        { "fmt chunk longer than file", Riff(Chunk("fmt ", new byte[16], declaredSize: 400)), "claims 400 bytes" },
        { "short fmt", Riff(Chunk("fmt ", new byte[12]), Pcm16(0)), "at least 16" },
        { "no fmt", Riff(Pcm16(0, 0)), "no fmt chunk" },
        { "no data", Riff(Fmt(1, 1, 44100, 16)), "no data chunk" },
        { "two fmt", Riff(Fmt(1, 1, 44100, 16), Fmt(1, 1, 44100, 16), Pcm16(0)), "more than one fmt" },
        { "two data", Riff(Fmt(1, 1, 44100, 16), Pcm16(0), Pcm16(0)), "more than one data" },
        { "24-bit", Riff(Fmt(1, 1, 44100, 24), Chunk("data", new byte[6])), "unsupported" },
        { "ADPCM", Riff(Fmt(2, 1, 44100, 16), Pcm16(0)), "unsupported" },
        { "zero channels", Riff(Fmt(1, 0, 44100, 16, blockAlign: 2), Pcm16(0)), "0 channels" },
        { "zero rate", Riff(Fmt(1, 1, 0, 16), Pcm16(0)), "sample rate" },
        { "wrong block align", Riff(Fmt(1, 2, 44100, 16, blockAlign: 2), Pcm16(0, 0)), "block align" },
        { "partial frame", Riff(Fmt(1, 2, 44100, 16), Pcm16(1, 2, 3)), "whole number" },
        { "NaN sample", Riff(Fmt(3, 1, 44100, 32), Float32(0f, float.NaN)), "non-finite" },
        { "stray tail bytes", Riff(Fmt(1, 1, 44100, 16), Pcm16(0), [1, 2, 3]), "stray" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void MalformedFilesFailWithAReason(string what, byte[] bytes, string reason)
    {
        var ex = Assert.Throws<InvalidDataException>(() => Wav.Decode(bytes, "broken"));

        Assert.Contains("'broken'", ex.Message, StringComparison.Ordinal);
        // Assert.True is used so that a failure prints the case name and the actual message.
        Assert.True(ex.Message.Contains(reason, StringComparison.Ordinal), $"{what}: message was \"{ex.Message}\"");
    }

    [Fact]
    public void EveryTruncationIsRejected()
    {
        var good = Good();
        for (var length = 0; length < good.Length; length++)
        {
            Assert.Throws<InvalidDataException>(() => Wav.Decode(good[..length], "cut"));
        }
    }

    // Damaged headers must never escape as index or argument errors from inside the parser.
    [Fact]
    public void CorruptedHeadersFailOnlyWithInvalidData()
    {
        var good = Good();
        // The fixed seed makes a failing trial repeatable.
        var rng = new Random(12345);
        for (var trial = 0; trial < 3000; trial++)
        {
            var bytes = (byte[])good.Clone();
            var flips = rng.Next(1, 4);
            for (var f = 0; f < flips; f++)
            {
                // Offsets 4 to 63 are hit, sparing the RIFF tag, so Good has to yield at least 64
                // bytes or this write itself throws.
                bytes[rng.Next(4, 64)] = (byte)rng.Next(256);
            }

            try
            {
                // Decoding may succeed, since a changed byte can be harmless or get its old value
                // again. A rejection is equally fine; another exception type passes the catch and
                // fails the test.
                var clip = Wav.Decode(bytes, "fuzz");
                Assert.True(clip.samples >= 0);
            }
            catch (InvalidDataException)
            {
            }
        }
    }

    [Fact]
    public void ReadOfABadFileNamesTheFile()
    {
        // The GUID keeps parallel runs from sharing a file, and its name is what the message is
        // searched for.
        var path = Path.Combine(Path.GetTempPath(), "wav-bad-" + Guid.NewGuid().ToString("N") + ".wav");
        try
        {
            File.WriteAllBytes(path, Good()[..^1]);

            var ex = Assert.Throws<InvalidDataException>(() => Wav.Read(path));

            Assert.Contains(Path.GetFileNameWithoutExtension(path), ex.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Three stereo frames, encoded anew on each call, so callers may alter the array freely.
    /// </summary>
    private static byte[] Good() =>
        Wav.Encode(AudioClip.Create("good", [0f, 0.5f, -0.5f, 0.25f, 1f, -1f], 2, 44100));

    /// <summary>
    /// Overwrites four bytes in place and returns the same array.
    /// </summary>
    private static byte[] Relabel(byte[] bytes, int at, string tag)
    {
        System.Text.Encoding.ASCII.GetBytes(tag, bytes.AsSpan(at, 4));
        return bytes;
    }
}
