/*
 * Checks the byte-level side of JSON reading, through SaveGameMetadata.Read for raw bytes and
 * JsonFields.FromJson for strings. The cases cover invalid UTF-8, byte-order marks, escaped and
 * raw surrogates and the nesting limit. Positions in errors count UTF-8 bytes from the start of
 * the input, with a byte-order mark included.
 */
using System.Text;
using GunSim.Engine;

namespace GunSim.Tests.Serialization;

public sealed class JsonTextReaderTests
{
    private static readonly byte[] Bom = [0xEF, 0xBB, 0xBF];

    public static TheoryData<string, byte[], int> BadBytes => new()
    {
        { "a byte no UTF-8 text has", Bytes("{\"a\":\"", [0xFF], "\"}"), 6 },
        { "a surrogate written as UTF-8", Bytes("{\"a\":\"x", [0xED, 0xA0, 0x80], "\"}"), 7 },
        { "an overlong slash", Bytes("{\"a\":\"", [0xC0, 0xAF], "\"}"), 6 },
        { "a character cut short at the end", Bytes("{\"a\":\"\u4e2d", [0xE4, 0xB8], string.Empty), 9 },
        { "a stray continuation byte in a name", Bytes("{\"", [0x80], "\":\"\"}"), 2 },
        { "bad bytes after a byte-order mark", Bytes("\ufeff{\"a\":\"", [0xFE], "\"}"), 9 },
        { "a missing colon after a byte-order mark", Bytes("\ufeff{\"a\" \"b\"}", [], string.Empty), 8 },
        { "a trailing comma two lines down", Bytes("{\n\"a\":\"b\",\n}", [], string.Empty), 11 },
        { "a second value on the fourth line", Bytes("{\"a\":\"b\"}\r\n\r\n\n  {}", [], string.Empty), 16 },
        { "a string cut short", Bytes("{\"a\":\"b", [], string.Empty), 7 },
        { "only a byte-order mark", Bom, 3 },
    };

    [Theory]
    [MemberData(nameof(BadBytes))]
    public void Malformed_bytes_fail_with_the_byte_offset(string why, byte[] json, int offset)
    {
        var error = Assert.Throws<JsonFormatException>(() => SaveGameMetadata.Read(json));

        Assert.True(offset == error.Position, $"{why}: {error.Message}");
    }

    [Fact]
    public void A_byte_order_mark_is_skipped()
    {
        var entries = SaveGameMetadata.Read([.. Bom, .. Encoding.UTF8.GetBytes("{\"Encrypted\":\"True\",\"name\":\"\u4e2d\U0001F52B\"}")]);

        Assert.Equal("True", entries["Encrypted"]);
        Assert.Equal("\u4e2d\U0001F52B", entries["name"]);
    }

    [Fact]
    public void Escaped_surrogates_read_back_as_the_units_they_name_paired_or_not()
    {
        var entries = SaveGameMetadata.Read(Encoding.UTF8.GetBytes(
            "{\"pair\":\"\\ud83d\\udd2b\",\"high\":\"a\\ud800\\n\",\"low\":\"\\uDC00\\\"\\/\\\\\\b\\f\\r\\t\\u0041\"}"));

        Assert.Equal("\U0001F52B", entries["pair"]);
        Assert.Equal("a\ud800\n", entries["high"]);
        Assert.Equal("\udc00\"/\\\b\f\r\tA", entries["low"]);
    }

    [Theory]
    [InlineData(63, true)]
    [InlineData(64, false)]
    public void Nesting_is_bounded_at_sixty_four_levels(int arrays, bool reads)
    {
        // One level is the record itself.
        var json = "{\"extra\":" + new string('[', arrays) + new string(']', arrays) + "}";

        if (reads)
        {
            Assert.NotNull(JsonFields.FromJson<JsonFieldsTests.Point>(json));
        }
        else
        {
            var error = Assert.Throws<JsonFormatException>(() => JsonFields.FromJson<JsonFieldsTests.Point>(json));
            // The record takes one level, so the 64th bracket opens level 65; the first is at 9,
            // making that one 9 + 63 = 72.
            Assert.Equal(9 + JsonTextReader.MaxDepth - 1, error.Position);
        }
    }

    [Fact]
    public void A_lone_surrogate_in_text_handed_over_as_a_string_is_refused_with_its_place()
    {
        var error = Assert.Throws<JsonFormatException>(() => JsonFields.FromJson<JsonFieldsTests.Everything>("{\"text\":\"\u4e2d\ud800\"}"));

        // The position counts bytes, not chars: the character before the surrogate starts at 9 and
        // takes three bytes, giving 12.
        Assert.Equal(12, error.Position);
    }

    /// <summary>
    /// The raw bytes are spliced in after encoding, since encoding a string cannot produce invalid
    /// UTF-8.
    /// </summary>
    private static byte[] Bytes(string before, byte[] raw, string after) =>
        [.. Encoding.UTF8.GetBytes(before), .. raw, .. Encoding.UTF8.GetBytes(after)];
}
