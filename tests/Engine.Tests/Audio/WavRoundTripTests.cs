/*
 * Checks the WAV codec by encoding clips and decoding them again, and by feeding the decoder byte
 * arrays built by hand. Round trips show that the two sides agree with each other; the header test
 * and the hand-made chunks tie them to the RIFF layout, since a mistake mirrored in both sides
 * would survive a round trip. Samples supplies repeatable input with awkward values in front. The
 * file test works in its own temp directory and removes it afterwards.
 */
using System.Buffers.Binary;
using GunSim.Engine;
using static GunSim.Tests.Audio.WavFileBuilder;

namespace GunSim.Tests.Audio;

public sealed class WavRoundTripTests
{
    /// <summary>
    /// One 16-bit step as a float. Full scale is 32767, so 1f maps to short.MaxValue.
    /// </summary>
    private const float Step16 = 1f / 32767f;

    [Theory]
    [InlineData(1, 44100, 1000)]
    [InlineData(2, 44100, 777)]
    [InlineData(1, 8000, 3)]
    [InlineData(2, 96000, 4096)]
    [InlineData(1, 22050, 0)]
    public void FloatRoundTripIsBitExact(int channels, int rate, int frames)
    {
        // Data is interleaved, so 2 channels of 777 frames need 1554 values while back.samples
        // stays 777. The zero-frame row covers an empty clip.
        var clip = AudioClip.Create("tone", Samples(channels * frames, seed: frames + channels), channels, rate);

        var back = Wav.Decode(Wav.Encode(clip), "back");

        Assert.Equal("back", back.name);
        Assert.Equal(channels, back.channels);
        Assert.Equal(rate, back.frequency);
        Assert.Equal(frames, back.samples);
        // Float equality treats -0f and 0f as the same; comparing the bits catches a lost sign.
        Assert.Equal(clip.Data.Select(BitConverter.SingleToInt32Bits), back.Data.Select(BitConverter.SingleToInt32Bits));
    }

    [Theory]
    [InlineData(1, 44100, 1000)]
    [InlineData(2, 48000, 513)]
    [InlineData(2, 11025, 1)]
    public void Pcm16RoundTripStaysWithinHalfAQuantisationStep(int channels, int rate, int frames)
    {
        var clip = AudioClip.Create("tone", Samples(channels * frames, seed: 7), channels, rate);

        var back = Wav.Decode(Wav.Encode(clip, asFloat: false), "back");

        Assert.Equal(channels, back.channels);
        Assert.Equal(rate, back.frequency);
        Assert.Equal(clip.Data.Length, back.Data.Length);
        for (var i = 0; i < clip.Data.Length; i++)
        {
            // Rounding to the nearest step errs by at most half a step, about 1.53e-5. The extra
            // 1e-7 absorbs float error in the conversions.
            Assert.True(MathF.Abs(clip.Data[i] - back.Data[i]) <= (Step16 * 0.5f) + 1e-7f, $"sample {i}: {clip.Data[i]} came back as {back.Data[i]}");
        }
    }

    [Fact]
    public void Pcm16ClampsOutOfRangeSamplesToFullScale()
    {
        var clip = AudioClip.Create("hot", [1.5f, -3f, 1f, -1f], 1, 44100);

        var back = Wav.Decode(Wav.Encode(clip, asFloat: false), "hot");

        // Without a clamp, 1.5 × 32767 is about 49150, which would wrap to -16386 as a short.
        Assert.Equal([1f, -1f, 1f, -1f], back.Data);
    }

    [Theory]
    [InlineData(true, 3, 32, 1, 44100)]
    [InlineData(false, 1, 16, 2, 48000)]
    public void HeaderFieldsAreWhatOtherReadersExpect(bool asFloat, ushort tag, ushort bits, ushort channels, uint rate)
    {
        var bytes = Wav.Encode(AudioClip.Create("x", new float[channels * 10], channels, (int)rate), asFloat);
        // Both rows come to 4 bytes per frame: 1 × 32 / 8 and 2 × 16 / 8.
        var blockAlign = (ushort)(channels * bits / 8);

        Assert.Equal("RIFF"u8.ToArray(), bytes[..4]);
        // The RIFF size leaves out the 8 bytes taken by the id and the size field itself.
        Assert.Equal((uint)bytes.Length - 8, BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt "u8.ToArray(), bytes[8..16]);
        Assert.Equal(tag, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(channels, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(rate, BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(rate * blockAlign, BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(blockAlign, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(32)));
        Assert.Equal(bits, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(34)));
        // Ten frames of 4 bytes end the file, so the data id lies at ^48..^44, in front of its
        // 4-byte size.
        Assert.Equal("data"u8.ToArray(), bytes[^(8 + (10 * blockAlign))..^(4 + (10 * blockAlign))]);
    }

    [Fact]
    public void DecodesHandMadePcm16AndSkipsUnknownOddSizedChunks()
    {
        // The 3-byte and 1-byte chunks have odd sizes, and RIFF pads chunks to even offsets. A
        // reader that ignores the padding would miss the next chunk id.
        var bytes = Riff(
            Chunk("LIST", [1, 2, 3]),
            Fmt(tag: 1, channels: 2, rate: 22050, bits: 16),
            Chunk("junk", [9]),
            Pcm16(short.MaxValue, short.MinValue, 0, 16384));

        var clip = Wav.Decode(bytes, "hand");

        Assert.Equal(2, clip.channels);
        Assert.Equal(22050, clip.frequency);
        Assert.Equal(2, clip.samples);
        Assert.Equal(1f, clip.Data[0]);
        // -32768 / 32767 is about -1.00003, so an exact -1 requires the decoder to limit the
        // result.
        Assert.Equal(-1f, clip.Data[1]);
        Assert.Equal(0f, clip.Data[2]);
        // This is about 0.500015; six decimals tell it from the 0.5 that a divisor of 32768 would
        // give.
        Assert.Equal(16384f / 32767f, clip.Data[3], 6);
    }

    [Fact]
    public void DecodesExtensibleFloat()
    {
        // 16 basic bytes, a 2-byte extension size and a 22-byte extension make 40.
        var fmt = new byte[40];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, 0xFFFE);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(4), 32000);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(8), 128000);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), 4);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), 32);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(16), 22);
        // With the extensible tag, the real format code opens the sub-format at offset 24; 3 means
        // float.
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(24), 3);

        var clip = Wav.Decode(Riff(Chunk("fmt ", fmt), Float32(0.25f, -0.5f)), "ext");

        Assert.Equal(32000, clip.frequency);
        Assert.Equal([0.25f, -0.5f], clip.Data);
    }

    [Fact]
    public void WriteThenReadThroughAFileNamesTheClipAfterTheFile()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wav-tests-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Neither directory exists yet, so Write has to create the whole path.
            var path = Path.Combine(dir, "nested", "shot.wav");
            var clip = AudioClip.Create("anything", Samples(300, seed: 3), 1, 44100);

            Wav.Write(path, clip);
            var back = Wav.Read(path);

            Assert.Equal("shot", back.name);
            Assert.Equal(clip.Data, back.Data);
        }
        finally
        {
            // If Write failed before creating the directory, an unguarded delete would throw and
            // hide the first error.
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }

    [Fact]
    public void EncodeRefusesNonFiniteSamples()
    {
        var clip = AudioClip.Create("nan", [0f, float.NaN], 1, 44100);

        var ex = Assert.Throws<ArgumentException>(() => Wav.Encode(clip));
        Assert.Contains("index 1", ex.Message, StringComparison.Ordinal);
    }

    // Full-scale extremes, zeros of both signs, a denormal, then noise.
    private static float[] Samples(int count, int seed)
    {
        // A count below six takes just a prefix: 3 gives 1, -1, 0.
        float[] edges = [1f, -1f, 0f, -0f, 1e-40f, 0.5f];
        var rng = new Random(seed);
        var data = new float[count];
        for (var i = 0; i < count; i++)
        {
            data[i] = i < edges.Length ? edges[i] : (float)((rng.NextDouble() * 2) - 1);
        }

        return data;
    }
}
