/*
 * Pins down the text JsonFields writes for plain records and what it accepts when reading them
 * back. Writing tests compare exact JSON, reading tests check the fields of the result, and
 * malformed input must raise JsonFormatException with the position of the fault. The nested record
 * types at the end are the fixtures: their field initialisers supply many of the expected values,
 * so changing a default, a field's order or its modifiers changes the test results.
 */
using System.Globalization;
using System.Text;
using GunSim.Engine;

namespace GunSim.Tests.Serialization;

public sealed class JsonFieldsTests
{
    [Fact]
    public void The_gun_camera_record_is_compact_json_with_enums_as_integers()
    {
        var record = new CameraRecord
        {
            listEnvsUnlock = [CameraMode.Normal, CameraMode.Snow],
            listWeaponsUnlock = [Weapon.Grenade, Weapon.Knife],
        };

        var json = JsonFields.ToJson(record);

        // Enum members appear by numeric value: Snow is 3 although it is the third member, and
        // Knife is -1.
        Assert.Equal("{\"listEnvsUnlock\":[0,3],\"listWeaponsUnlock\":[12,-1]}", json);
    }

    [Fact]
    public void The_json_survives_utf8_and_base64_and_reads_back()
    {
        var record = new CameraRecord { listEnvsUnlock = [CameraMode.Snow], listWeaponsUnlock = [Weapon.Knife] };

        var stored = Convert.ToBase64String(Encoding.UTF8.GetBytes(JsonFields.ToJson(record)));
        var back = JsonFields.FromJson<CameraRecord>(Encoding.UTF8.GetString(Convert.FromBase64String(stored)))!;

        Assert.Equal([CameraMode.Snow], back.listEnvsUnlock!);
        Assert.Equal([Weapon.Knife], back.listWeaponsUnlock!);
    }

    [Fact]
    public void Members_follow_declaration_order_base_first_and_only_public_writable_fields()
    {
        var json = JsonFields.ToJson(new LeafRecord());

        // zebra and apple come from RootRecord, ahead of the leaf's own fields and unsorted. The
        // excluded int fields hold 9, so a 9 in the text betrays one that slipped through.
        Assert.Equal("{\"zebra\":1,\"apple\":2,\"mango\":3,\"banana\":4}", json);
    }

    [Fact]
    public void All_value_kinds_are_written_as_expected()
    {
        var json = JsonFields.ToJson(new Everything());

        // The wide value is 2^53 + 1, which a double cannot hold, so integers must not pass
        // through floating point. Control characters are escaped while é stays as it is, and null
        // members are written, not left out.
        Assert.Equal(
            "{\"flag\":true,\"count\":-7,\"wide\":9007199254740993,\"ratio\":0.1,\"precise\":0.1,"
            + "\"text\":\"a\\\"b\\\\c\\n\\u0001é\",\"none\":null,\"nested\":{\"x\":5},\"missing\":null,"
            + "\"numbers\":[1,2],\"words\":[\"x\",null],\"level\":2,\"optional\":null}",
            json);
    }

    [Fact]
    public void Every_value_kind_round_trips()
    {
        // Each value differs from the field's initialiser, so a member lost on the way would show
        // up as the default. The empty array and the null list must stay distinct.
        var value = new Everything
        {
            flag = false,
            count = int.MinValue,
            wide = long.MaxValue,
            ratio = float.NaN,
            precise = double.NegativeInfinity,
            text = "\u4e2d\u6587 \U0001F52B \ud800 tab\t",
            none = "now set",
            nested = new Point { x = -1 },
            missing = new Point(),
            numbers = [],
            words = null,
            level = Level.Low,
            optional = 4,
        };

        var back = JsonFields.FromJson<Everything>(JsonFields.ToJson(value))!;

        // Everything defines no equality, so both objects are compared through their JSON. NaN and
        // the text get checks of their own, since a loss in the first write would appear on both
        // sides.
        Assert.Equal(JsonFields.ToJson(value), JsonFields.ToJson(back));
        Assert.True(float.IsNaN(back.ratio));
        Assert.Equal("\u4e2d\u6587 \U0001F52B \ud800 tab\t", back.text);
    }

    /// <summary>
    /// 16777217 is not representable as a float and becomes 16777216 before it is written; 1e-45
    /// stands for the smallest positive float.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(1f / 3f, "0.33333334")]
    [InlineData(100f, "100")]
    [InlineData(-2.5f, "-2.5")]
    [InlineData(1e-45f, "1E-45")]
    [InlineData(3.4028235e38f, "3.4028235E+38")]
    [InlineData(16777217f, "16777216")]
    public void Floats_use_the_shortest_invariant_text_that_reads_back_exactly(float value, string text)
    {
        var previous = CultureInfo.CurrentCulture;
        // German formatting uses a decimal comma, so output that followed the current culture
        // would break the JSON. The finally block restores the culture so that later work on this
        // thread is unaffected.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var json = JsonFields.ToJson(new FloatBox { value = value });

            Assert.Equal($"{{\"value\":{text}}}", json);
            Assert.Equal(value, JsonFields.FromJson<FloatBox>(json)!.value);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  \n")]
    [InlineData("null")]
    public void No_text_reads_as_no_record(string? json)
    {
        Assert.Null(JsonFields.FromJson<CameraRecord>(json));
    }

    [Fact]
    public void Null_writes_the_empty_text()
    {
        Assert.Equal(string.Empty, JsonFields.ToJson(null));
    }

    [Fact]
    public void Unknown_members_are_skipped_and_missing_ones_keep_the_constructor_values()
    {
        // Unknown members are skipped whole, nested values included, so count after extra is still
        // found. The other assertions expect the field initialisers of Everything.
        var json = "{ \"extra\" : {\"deep\":[1,{\"x\":[true,null]},\"s\"]}, \"count\": 3, \"later\": -1.5e3 }";

        var back = JsonFields.FromJson<Everything>(json)!;

        Assert.Equal(3, back.count);
        Assert.True(back.flag);
        Assert.Equal([1, 2], back.numbers!);
        Assert.Equal(5, back.nested!.x);
    }

    [Fact]
    public void Integers_and_enums_accept_integral_number_forms()
    {
        // A number in exponent or decimal form counts as an integer when its value is whole: 1e2
        // is 100 and 1.0 is Low.
        var back = JsonFields.FromJson<Everything>("{\"count\":1e2,\"wide\":-0,\"level\":1.0,\"optional\":7}")!;

        Assert.Equal((100, 0L, Level.Low, 7), (back.count, back.wide, back.level, back.optional));
    }

    /// <summary>
    /// Syntax errors point at the first character that cannot continue the text, or at the end if
    /// it stops short: the unclosed abc row gives 13, its length. A well-formed value of the wrong
    /// type or range is reported at its first character, as 3000000000 is at 9.
    /// </summary>
    [Theory]
    [InlineData("{", 1)]
    [InlineData("{\"count\" 1}", 9)]
    [InlineData("{\"count\":1,}", 11)]
    [InlineData("{\"count\":01}", 10)]
    [InlineData("{\"count\":-}", 10)]
    [InlineData("{\"count\":1.}", 11)]
    [InlineData("{\"text\":\"abc}", 13)]
    [InlineData("{\"text\":\"a\\qb\"}", 11)]
    [InlineData("{\"text\":\"\\u12\"}", 13)]
    [InlineData("{\"text\":\"line\nbreak\"}", 13)]
    [InlineData("{\"flag\":tru}", 11)]
    [InlineData("{count:1}", 1)]
    [InlineData("{} {}", 3)]
    [InlineData("[1]", 0)]
    [InlineData("{\"count\":\"3\"}", 9)]
    [InlineData("{\"count\":1.5}", 9)]
    [InlineData("{\"count\":3000000000}", 9)]
    [InlineData("{\"flag\":1}", 8)]
    [InlineData("{\"count\":null}", 9)]
    [InlineData("{\"numbers\":{}}", 11)]
    [InlineData("{\"nested\":[]}", 10)]
    [InlineData("{\"ratio\":\"fast\"}", 9)]
    [InlineData("{\"level\":\"Loud\"}", 9)]
    public void Malformed_or_mismatched_text_fails_with_the_position(string json, int position)
    {
        var error = Assert.Throws<JsonFormatException>(() => JsonFields.FromJson<Everything>(json));

        Assert.Equal(position, error.Position);
        Assert.IsAssignableFrom<FormatException>(error);
        Assert.Contains($"position {position}", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Deeply_nested_text_fails_cleanly()
    {
        // Even a member that is only skipped must respect a depth limit: unbounded recursion would
        // overflow the stack, which .NET code cannot catch.
        var json = "{\"extra\":" + new string('[', 100_000) + new string(']', 100_000) + "}";

        Assert.Throws<JsonFormatException>(() => JsonFields.FromJson<Everything>(json));
    }

    [Fact]
    public void A_cycle_is_refused_when_writing()
    {
        var node = new Chain();
        node.next = node;

        Assert.Throws<InvalidOperationException>(() => JsonFields.ToJson(node));
    }

    [Fact]
    public void Every_truncation_fails_only_with_a_format_error()
    {
        var json = JsonFields.ToJson(new Everything { text = "é\"\\" });

        // Starts at 1 because empty text is accepted and reads as null. The quote and backslash in
        // the text make some cuts fall inside an escape.
        for (var length = 1; length < json.Length; length++)
        {
            Assert.Throws<JsonFormatException>(() => JsonFields.FromJson<Everything>(json[..length]));
        }
    }

    [Fact]
    public void Arrays_of_records_round_trip()
    {
        var json = JsonFields.ToJson(new PointList { points = [new Point { x = 1 }, null, new Point { x = 2 }] });

        Assert.Equal("{\"points\":[{\"x\":1},null,{\"x\":2}]}", json);
        var back = JsonFields.FromJson<PointList>(json)!;
        Assert.Equal([1, -1, 2], back.points!.Select(p => p?.x ?? -1));
    }

    public enum CameraMode
    {
        Normal = 0,
        Rain = 1,
        Snow = 3,
    }

    public enum Weapon
    {
        Knife = -1,
        Grenade = 12,
    }

    public enum Level : byte
    {
        Off = 0,
        Low = 1,
        High = 2,
    }

    [Serializable]
    public class CameraRecord
    {
        public List<CameraMode>? listEnvsUnlock;
        public List<Weapon>? listWeaponsUnlock;
    }

    public class RootRecord
    {
        public int zebra = 1;
        public int apple = 2;
        internal int hiddenInternal = 9;
        private int hiddenPrivate = 9;

        /// <summary>
        /// An auto-property's backing field is private, so it is left out like hiddenPrivate.
        /// </summary>
        public int Property { get; set; } = 9;

        public int Hidden => hiddenPrivate + hiddenInternal;
    }

    public class LeafRecord : RootRecord
    {
        public const int Constant = 9;
        public static int shared = 9;
        public readonly int fixedValue = 9;
        public int mango = 3;
        [NonSerialized]
        public int skipped = 9;
        public int banana = 4;
        /// <summary>
        /// This dictionary and the delegate below are public and writable but still omitted, so a
        /// field's type matters too.
        /// </summary>
        public Dictionary<string, int> unsupported = [];
        public Action? callback;
    }

    [Serializable]
    public class Point
    {
        public int x = 5;
    }

    public class Everything
    {
        public bool flag = true;
        public int count = -7;
        public long wide = 9007199254740993;
        public float ratio = 0.1f;
        public double precise = 0.1;
        public string text = "a\"b\\c\n\u0001é";
        public string? none;
        public Point? nested = new();
        public Point? missing;
        public int[]? numbers = [1, 2];
        public List<string?>? words = ["x", null];
        public Level level = Level.High;
        public int? optional;
    }

    public class FloatBox
    {
        public float value;
    }

    public class Chain
    {
        public Chain? next;
    }

    public class PointList
    {
        public List<Point?>? points;
    }
}
