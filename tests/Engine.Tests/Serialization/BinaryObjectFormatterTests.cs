/*
 * Pins down the binary save format of BinaryObjectFormatter byte by byte and checks how its reader
 * treats damaged input. A value starts with a presence byte, 00 for null and 01 otherwise; a
 * record then holds a counted list of named fields followed by a counted list of named properties.
 * Expected data is assembled by Bytes and compared through Hex, so a mismatch shows as readable
 * text. The small classes at the end supply the member kinds, nesting and inheritance that the
 * tests need.
 */
using System.Text;
using GunSim.Engine;

namespace GunSim.Tests.Serialization;

public sealed class BinaryObjectFormatterTests
{
    /// <summary>
    /// Counts are four-byte little-endian integers, and names and strings carry a length prefix, so
    /// 0D precedes the 13 letters of gunUnlockList. Enums are stored by name, a null member is the
    /// single byte 00, and each record closes with its property count even when that is zero.
    /// </summary>
    [Fact]
    public void A_record_without_settings_encodes_byte_for_byte()
    {
        var save = new FixtureUserSave
        {
            isNoAd = true,
            gunUnlockList = [FixtureGun.AK_47],
            gunLockDataList = [new FixtureLockEntry(FixtureGun.M4) { numberAds = 3 }],
        };

        var expected = Bytes(
            "01", "05000000",
            "06", "isNoAd", "01 01",
            "13", "gunFavoriteTypeList", "01 00000000",
            "0D", "gunUnlockList", "01 01000000", "01 05", "AK_47",
            "0F", "gunLockDataList", "01 01000000",
            "01 02000000", "04", "type", "01 02", "M4", "09", "numberAds", "01 03000000", "00000000",
            "0B", "dataSetting", "00",
            "00000000");

        Assert.Equal(Hex(expected), Hex(BinaryObjectFormatter.Serialize(save)));
    }

    /// <summary>
    /// The fields and the properties differ in the case of their first letter, and both lists are
    /// written, so each setting appears twice.
    /// </summary>
    [Fact]
    public void Settings_are_written_as_four_fields_then_four_properties_with_the_same_values()
    {
        var expected = Bytes(
            "01", "04000000",
            "08", "isHaptic", "01 01", "07", "isFlash", "01 00", "0A", "isInfinity", "01 01", "08", "isEffect", "01 00",
            "04000000",
            "08", "IsHaptic", "01 01", "07", "IsFlash", "01 00", "0A", "IsInfinity", "01 01", "08", "IsEffect", "01 00");

        Assert.Equal(Hex(expected), Hex(BinaryObjectFormatter.Serialize(new FixtureSetting(true, false, true, false))));
    }

    /// <summary>
    /// Each byte holds seven bits, lowest first, and a set high bit means another byte follows. For
    /// 300 = 2 * 128 + 44 the first byte is 44 + 128 = AC and the second is 02.
    /// </summary>
    [Theory]
    [InlineData(127, "7F")]
    [InlineData(128, "80 01")]
    [InlineData(200, "C8 01")]
    [InlineData(300, "AC 02")]
    [InlineData(16384, "80 80 01")]
    public void String_lengths_are_seven_bit_varints(int length, string prefix)
    {
        var text = new string('a', length);

        var bytes = BinaryObjectFormatter.Serialize(text);

        // Turns the hex text into a byte count: "80 01" has 5 characters, and (5 + 1) / 3 = 2
        // bytes. The extra 1 is the presence byte.
        Assert.Equal(Hex(Bytes("01", prefix)), Hex(bytes[..(1 + (prefix.Length + 1) / 3)]));
        Assert.Equal(1 + ((prefix.Length + 1) / 3) + length, bytes.Length);
        Assert.Equal(text, BinaryObjectFormatter.Deserialize<string>(bytes));
    }

    /// <summary>
    /// The two characters take 2 and 3 bytes in UTF-8, hence the length 05.
    /// </summary>
    [Fact]
    public void String_lengths_count_utf8_bytes_not_characters()
    {
        Assert.Equal("01 05 C3 A9 E4 B8 AD", Hex(BinaryObjectFormatter.Serialize("é中")));
    }

    /// <summary>
    /// Of the members of MemberMix only kept, the private hidden and the property Level qualify.
    /// Level must appear once, under its property name, and not a second time through the field the
    /// compiler creates for it.
    /// </summary>
    [Fact]
    public void Only_writable_instance_members_are_saved_and_auto_property_backing_fields_are_not()
    {
        var expected = Bytes(
            "01", "02000000",
            "04", "kept", "01 07000000",
            "06", "hidden", "01 08000000",
            "01000000",
            "05", "Level", "01 09000000");

        var bytes = BinaryObjectFormatter.Serialize(new MemberMix(7, 8) { Level = 9 });

        Assert.Equal(Hex(expected), Hex(bytes));
        // MemberMix has no parameterless constructor, so the reader must be able to create an
        // instance without one.
        var back = BinaryObjectFormatter.Deserialize<MemberMix>(bytes)!;
        Assert.Equal((7, 8, 9), (back.kept, back.Hidden, back.Level));
    }

    [Fact]
    public void Base_class_members_come_first()
    {
        var expected = Bytes("01", "02000000", "04", "root", "01 01000000", "04", "leaf", "01 02000000", "00000000");

        Assert.Equal(Hex(expected), Hex(BinaryObjectFormatter.Serialize(new Derived { root = 1, leaf = 2 })));
    }

    [Fact]
    public void The_game_record_round_trips()
    {
        var save = FixtureUserSave.Sample();

        var back = BinaryObjectFormatter.Deserialize<FixtureUserSave>(BinaryObjectFormatter.Serialize(save))!;

        // The comparison goes through the Describe text, so a member is checked only as far as
        // that text reflects it.
        Assert.Equal(save.Describe(), back.Describe());
    }

    /// <summary>
    /// Picks values that are easily lost: the smallest long, a null beside an empty string,
    /// combined flags, and an enum value cast from a bare number.
    /// </summary>
    [Fact]
    public void Other_value_kinds_round_trip()
    {
        var value = new Wide
        {
            big = long.MinValue,
            ratio = -0.1f,
            precise = Math.PI,
            maybe = 5,
            missing = null,
            names = ["a", null, ""],
            guns = [FixtureGun.Desert_Eagle],
            flags = Access.Read | Access.Write,
            undefined = (FixtureGun)99,
        };

        var back = BinaryObjectFormatter.Deserialize<Wide>(BinaryObjectFormatter.Serialize(value))!;

        Assert.Equal(long.MinValue, back.big);
        Assert.Equal(-0.1f, back.ratio);
        Assert.Equal(Math.PI, back.precise);
        Assert.Equal(5, back.maybe);
        Assert.Null(back.missing);
        Assert.Equal(new[] { "a", null, "" }.AsEnumerable(), back.names!.AsEnumerable());
        Assert.Equal([FixtureGun.Desert_Eagle], back.guns!);
        Assert.Equal(Access.Read | Access.Write, back.flags);
        Assert.Equal((FixtureGun)99, back.undefined);
    }

    /// <summary>
    /// The float 1 is 3F800000 in hex and is stored lowest byte first as 00 00 80 3F, after the
    /// presence byte. Null has no payload at all.
    /// </summary>
    [Fact]
    public void Fixed_width_values_are_little_endian()
    {
        Assert.Equal("01 00 00 80 3F", Hex(BinaryObjectFormatter.Serialize(1f)));
        Assert.Equal("01 01 00 00 00 00 00 00 80", Hex(BinaryObjectFormatter.Serialize(long.MinValue + 1)));
        Assert.Equal("01 00 00 00 00 00 00 F0 3F", Hex(BinaryObjectFormatter.Serialize(1.0)));
        Assert.Equal("00", Hex(BinaryObjectFormatter.Serialize<string?>(null)));
    }

    [Fact]
    public void The_reader_takes_members_in_any_order_and_matches_names_against_fields_then_properties()
    {
        // Properties listed among the fields and vice versa, and one value given twice (the last wins).
        var bytes = Bytes(
            "01", "02000000",
            "08", "IsEffect", "01 01",
            "08", "isHaptic", "01 00",
            "02000000",
            "07", "isFlash", "01 01",
            "08", "isHaptic", "01 01");

        var back = BinaryObjectFormatter.Deserialize<FixtureSetting>(bytes)!;

        // IsHaptic is false in the first list and true in the second, and the later one counts.
        // IsInfinity does not occur in the data and stays false.
        Assert.Equal((true, true, false, true), (back.IsHaptic, back.IsFlash, back.IsInfinity, back.IsEffect));
    }

    /// <summary>
    /// The list comes back empty rather than null, so the record's own initial values must be in
    /// place before the data is applied.
    /// </summary>
    [Fact]
    public void Members_missing_from_the_data_keep_the_initial_values()
    {
        var bytes = Bytes("01", "01000000", "06", "isNoAd", "01 01", "00000000");

        var back = BinaryObjectFormatter.Deserialize<FixtureUserSave>(bytes)!;

        Assert.True(back.isNoAd);
        Assert.Empty(back.gunUnlockList);
        Assert.Null(back.dataSetting);
    }

    /// <summary>
    /// Each row breaks one rule in a short record. FFFFFF7F is 2147483647 and FFFFFFFF is -1 as a
    /// count; the length FF FF FF FF 07 also decodes to 2147483647, while the six-byte one exceeds
    /// what 32 bits can hold. The length 40 claims 64 bytes where far fewer remain. Two zero counts
    /// alone form a valid record, so in the row with bytes after the value only the extra 00 is
    /// wrong.
    /// </summary>
    public static TheoryData<string, byte[]> BadData => new()
    {
        { "unknown member", Bytes("01", "01000000", "05", "bogus", "01 01", "00000000") },
        { "unknown enum name", Bytes("01", "01000000", "0D", "gunUnlockList", "01 01000000", "01 05", "AK_48", "00000000") },
        { "enum name in the wrong case", Bytes("01", "01000000", "0D", "gunUnlockList", "01 01000000", "01 05", "ak_47", "00000000") },
        { "enum by number", Bytes("01", "01000000", "0D", "gunUnlockList", "01 01000000", "01 01", "31", "00000000") },
        { "huge list count", Bytes("01", "01000000", "0D", "gunUnlockList", "01 FFFFFF7F", "00000000") },
        { "negative list count", Bytes("01", "01000000", "0D", "gunUnlockList", "01 FFFFFFFF", "00000000") },
        { "huge member count", Bytes("01", "FFFFFF7F") },
        { "huge string length", Bytes("01", "01000000", "FF FF FF FF 07", "isNoAd") },
        { "over-long string length", Bytes("01", "01000000", "FF FF FF FF FF 01", "isNoAd") },
        { "string longer than the data", Bytes("01", "01000000", "40", "isNoAd", "01 01", "00000000") },
        { "presence byte 2", Bytes("02") },
        { "bool byte 2", Bytes("01", "01000000", "06", "isNoAd", "01 02", "00000000") },
        { "missing value for a bool", Bytes("01", "01000000", "06", "isNoAd", "00", "00000000") },
        { "missing property section", Bytes("01", "01000000", "06", "isNoAd", "01 01") },
        { "bytes after the value", Bytes("01", "00000000", "00000000", "00") },
        { "invalid utf-8 name", Bytes("01", "01000000", "02 FF FE", "01 01", "00000000") },
        { "no bytes", [] },
    };

    [Theory]
    [MemberData(nameof(BadData))]
    public void Bad_data_is_refused_with_a_format_error(string why, byte[] data)
    {
        var error = Assert.Throws<SaveDataFormatException>(() => BinaryObjectFormatter.Deserialize<FixtureUserSave>(data));

        // The upper bound is inclusive because an error at the end of the data points just past
        // the last byte; for empty input that is 0.
        Assert.InRange(error.Offset, 0, data.Length);
        Assert.False(string.IsNullOrEmpty(why));
    }

    [Fact]
    public void Every_truncation_of_a_valid_file_is_refused()
    {
        var bytes = BinaryObjectFormatter.Serialize(FixtureUserSave.Sample());

        // Stops short of the full length, which is the one prefix that must load.
        for (var length = 0; length < bytes.Length; length++)
        {
            Assert.Throws<SaveDataFormatException>(() => BinaryObjectFormatter.Deserialize<FixtureUserSave>(bytes[..length]));
        }
    }

    /// <summary>
    /// Overwrites one to three random bytes in each run. Some changes still leave a readable file,
    /// so success is accepted too; any exception type other than the format error escapes the catch
    /// and fails the test.
    /// </summary>
    [Fact]
    public void Corrupted_bytes_never_fail_with_anything_but_a_format_error()
    {
        var valid = BinaryObjectFormatter.Serialize(FixtureUserSave.Sample());
        // A fixed seed repeats the same sequence, so a failing run can be reproduced.
        var random = new Random(1234);
        for (var run = 0; run < 3000; run++)
        {
            // A fresh copy for each run keeps the damage from piling up across runs.
            var data = (byte[])valid.Clone();
            for (var flips = random.Next(1, 4); flips > 0; flips--)
            {
                data[random.Next(data.Length)] = (byte)random.Next(256);
            }

            try
            {
                BinaryObjectFormatter.Deserialize<FixtureUserSave>(data);
            }
            catch (SaveDataFormatException)
            {
            }
        }
    }

    /// <summary>
    /// The writer reports excessive depth as an invalid operation, the reader as a format error.
    /// Without a limit the recursion could exhaust the stack, which .NET code cannot catch.
    /// </summary>
    [Fact]
    public void Deep_nesting_is_refused_both_ways()
    {
        var chain = new Node();
        for (var i = 0; i < 100; i++)
        {
            chain = new Node { next = chain };
        }

        Assert.Throws<InvalidOperationException>(() => BinaryObjectFormatter.Serialize(chain));

        var cycle = new Node();
        // A record that contains itself has no end, so only a limit or a cycle check can stop the
        // writer.
        cycle.next = cycle;
        Assert.Throws<InvalidOperationException>(() => BinaryObjectFormatter.Serialize(cycle));

        // These ten bytes open a record and name its next member, so the following copy is read as
        // that member's value, one level deeper each time.
        var level = Bytes("01", "01000000", "04", "next");
        var deep = Enumerable.Repeat(level, 10_000).SelectMany(b => b).ToArray();
        Assert.Throws<SaveDataFormatException>(() => BinaryObjectFormatter.Deserialize<Node>(deep));
    }

    /// <summary>
    /// The data carries no type names. A DerivedItem stored in a member declared as Item could not
    /// be restored as what it was, so it is refused instead of losing b.
    /// </summary>
    [Fact]
    public void Types_the_format_cannot_describe_are_refused_when_saving()
    {
        Assert.Throws<NotSupportedException>(() => BinaryObjectFormatter.Serialize(new Dictionary<string, int>()));
        Assert.Throws<NotSupportedException>(() => BinaryObjectFormatter.Serialize(new Holder { item = new DerivedItem() }));
    }

    // Parts of upper-case hex digits (spaces allowed) are bytes; any other part is ASCII text.
    internal static byte[] Bytes(params string[] parts)
    {
        var result = new List<byte>();
        foreach (var part in parts)
        {
            // Text made up only of the digits and the letters A to F would be taken for bytes, so
            // a name used in a test needs some other character, as the K in AK_47. An odd number
            // of hex digits makes FromHexString throw.
            if (part.All(c => c == ' ' || char.IsAsciiDigit(c) || c is >= 'A' and <= 'F'))
            {
                result.AddRange(Convert.FromHexString(part.Replace(" ", string.Empty, StringComparison.Ordinal)));
            }
            else
            {
                result.AddRange(Encoding.ASCII.GetBytes(part));
            }
        }

        return result.ToArray();
    }

    /// <summary>
    /// X2 keeps leading zeros, so 10 becomes 0A and each byte takes two digits.
    /// </summary>
    internal static string Hex(byte[] bytes) => string.Join(" ", bytes.Select(b => b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture)));

    [Flags]
    public enum Access
    {
        None = 0,
        Read = 1,
        Write = 2,
    }

    /// <summary>
    /// Mixes members that are saved with ones that are not: the constant, the static, the readonly
    /// field, the getter-only property and the indexer must stay out of the data.
    /// </summary>
    public class MemberMix
    {
        public const int Constant = 1;
        internal static int shared = 2;
        public readonly int fixedValue = 3;
        public int kept;
        private int hidden;

        public MemberMix(int kept, int hidden)
        {
            this.kept = kept;
            this.hidden = hidden;
        }

        public int Level { get; set; }

        public int Hidden => hidden;

        /// <summary>
        /// Has a setter, so writability alone would let it through; it needs an index and therefore
        /// holds no single value to save.
        /// </summary>
        public int this[int i]
        {
            get => i;
            set => kept = value;
        }
    }

    public class Base
    {
        public int root;
    }

    public class Derived : Base
    {
        public int leaf;
    }

    /// <summary>
    /// The values are filled in by the round-trip test; maybe and missing cover a nullable with and
    /// without a value.
    /// </summary>
    public class Wide
    {
        public long big;
        public float ratio;
        public double precise;
        public int? maybe;
        public int? missing;
        public string?[]? names;
        public List<FixtureGun>? guns;
        public Access flags;
        public FixtureGun undefined;
    }

    /// <summary>
    /// Refers to its own type, which allows chains of any depth as well as cycles.
    /// </summary>
    public class Node
    {
        public Node? next;
    }

    public class Item
    {
        public int a;
    }

    public class DerivedItem : Item
    {
        public int b;
    }

    public class Holder
    {
        public Item? item;
    }
}
