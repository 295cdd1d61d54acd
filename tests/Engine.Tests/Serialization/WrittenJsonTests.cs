/*
 * Feeds fixed awkward strings, numbers, enums and nested objects to JsonFields, PreferenceStore
 * and SaveGameMetadata, and compares the bytes they produce with fixture files loaded by Fixture.
 * Each test then reads the JSON back and checks that the values survive. Texts and Floats are
 * shared between tests, and their positions become part of the keys written, so changing or
 * reordering an element changes the expected bytes too. Sample gathers the arrays and the nested
 * cases into one Sampler for the record test.
 */
using GunSim.Engine;
using GunSim.Tests.Storage;

namespace GunSim.Tests.Serialization;

/// <summary>
/// The JSON the engine writes is compared byte for byte with files kept beside these tests, so
/// files written by any build of the game stay the same and keep reading back.
/// </summary>
public sealed class WrittenJsonTests : IDisposable
{
    // Text that escaping gets wrong in some way: every control character, quote, backslash, slash,
    // characters an HTML-minded encoder would escape, non-ASCII in and beyond the basic plane, and
    // surrogates on their own or out of order.
    private static readonly string[] Texts =
    [
        string.Empty,
        string.Concat(Enumerable.Range(0, 32).Select(c => (char)c)),
        "\"quoted\" \\back\\slash\\ /slash/ \u007f",
        "<script>&'+`=</script>",
        "é ü ß \u4e2d\u6587 \u0627\u0644\u0639\u0631\u0628\u064a\u0629",
        "\u00a0\u00ad\u2028\u2029\u200b\ufeff\ufffd\ufffe\uffff",
        "\U0001F52B \U0001F600 \U00010000 \U0010FFFF",
        "\ud800",
        "\udc00 tail",
        "\udc00\ud800",
        "end \ud83d",
    ];

    /// <summary>
    /// Index 1 must stay negative zero, because two tests look it up there to check its sign. The
    /// list also holds the smallest subnormal, the smallest normal and the largest float, and
    /// 16777216 (2^24), beyond which not every whole number fits a float.
    /// </summary>
    private static readonly float[] Floats =
    [
        0f, -0f, 0.1f, 1f / 3f, 100f, -2.5f, 1e-45f, 1.17549435e-38f, 3.4028235e38f, 1e20f, 1e21f,
        1e-5f, 1e-7f, 123456.7f, 16777216f, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    ];

    /// <summary>
    /// Index 1 is negative zero here as well and is checked by position. 5e-324 is the smallest
    /// positive double, and the three non-finite values have no number form in standard JSON.
    /// </summary>
    private static readonly double[] Doubles =
    [
        0d, -0d, 0.1, 1d / 3d, 5e-324, 2.2250738585072014e-308, double.MaxValue, 1e15, 1e16, 1e21,
        1e-7, 123456789012345680d, -1.5e300, double.NaN, double.PositiveInfinity, double.NegativeInfinity,
    ];

    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Records_are_written_as_they_always_were_and_read_back()
    {
        var expected = Fixture("record.json");

        var json = JsonFields.ToJson(Sample());

        Assert.Equal(expected, Utf8(json));
        var back = JsonFields.FromJson<Sampler>(json)!;
        // Writing the read-back object again compares its written fields in one step, since
        // Sampler and its nested classes define no equality of their own.
        Assert.Equal(json, JsonFields.ToJson(back));
        Assert.Equal(Texts, back.texts!);
        // Negative zero compares equal to zero, so a lost sign needs a check of its own.
        Assert.True(float.IsNegative(back.floats![1]));
        Assert.True(double.IsNegative(back.doubles![1]));
        Assert.Equal(ulong.MaxValue, back.huge);
        // An empty list must come back empty rather than null, and an object without fields must
        // come back as an instance.
        Assert.Empty(back.none!);
        Assert.NotNull(back.blank);
    }

    [Fact]
    public void The_preference_file_is_written_as_it_always_was_and_reads_back()
    {
        var path = temp.File("prefs.json");
        var store = new PreferenceStore(path);
        for (var i = 0; i < Texts.Length; i++)
        {
            store.SetString($"text {i:00}", Texts[i]);
            // Here the awkward text sits in the key, so key escaping is covered as well as value
            // escaping. The index keeps the keys distinct.
            store.SetString(Texts[i] + $" key {i:00}", "v");
        }

        for (var i = 0; i < Floats.Length; i++)
        {
            store.SetFloat($"float {i:00}", Floats[i]);
        }

        foreach (var value in new[] { int.MinValue, -1, 0, 7, int.MaxValue })
        {
            store.SetInt($"int {value}", value);
        }

        store.Save();

        Assert.Equal(Fixture("prefs.json"), File.ReadAllBytes(path));

        // The kept file replaces the one just saved, so the second store is shown to load the
        // fixture itself.
        File.WriteAllBytes(path, Fixture("prefs.json"));
        var again = new PreferenceStore(path);
        Assert.True(File.Exists(path));
        for (var i = 0; i < Texts.Length; i++)
        {
            Assert.Equal(Texts[i], again.GetString($"text {i:00}"));
            Assert.Equal("v", again.GetString(Texts[i] + $" key {i:00}"));
        }

        for (var i = 0; i < Floats.Length; i++)
        {
            // Assert.Equal treats NaN as equal to NaN, so the non-finite entries can go through
            // the same loop.
            Assert.Equal(Floats[i], again.GetFloat($"float {i:00}"));
        }

        Assert.True(float.IsNegative(again.GetFloat("float 01")));
        Assert.Equal(int.MinValue, again.GetInt($"int {int.MinValue}"));
    }

    [Fact]
    public void The_save_side_file_is_written_as_it_always_was_and_reads_back()
    {
        var entries = Texts.Select((text, i) => new KeyValuePair<string, string>($"{text}#{i}", text)).ToList();
        // The entry goes in at the front, and the list comparison below is ordered, so Write and
        // Read must both keep the sequence.
        entries.Insert(0, new(SaveGameMetadata.EncryptedEntry, "True"));

        var json = SaveGameMetadata.Write(entries);

        Assert.Equal(Fixture("meta.json"), Utf8(json));
        Assert.Equal(entries, SaveGameMetadata.Read(Utf8(json)));
        // The flag is written as the JSON string "False", not as a JSON boolean.
        Assert.Equal("{\"Encrypted\":\"False\"}", SaveGameMetadata.Write([new(SaveGameMetadata.EncryptedEntry, "False")]));
        Assert.Equal("{}", SaveGameMetadata.Write([]));
    }

    /// <summary>
    /// The arrays are passed by reference, not copied. (Level)77 has no name in Level, so it covers
    /// an enum value that can't be written by name.
    /// </summary>
    private static Sampler Sample() => new()
    {
        texts = Texts,
        floats = Floats,
        doubles = Doubles,
        longs = [long.MinValue, -1, 0, 1, long.MaxValue],
        huge = ulong.MaxValue,
        smallest = int.MinValue,
        level = Level.Top,
        levels = [Level.Off, Level.Top, (Level)77],
        maybe = null,
        surely = -3,
        none = [],
        empty = [],
        blank = new Empty(),
        nothing = null,
        grid = [[new Cell { on = true }, null], [], [new Cell { on = false, name = "\t" }]],
        deep = new Box { box = new Box { box = new Box { cells = [new Cell()] } } },
    };

    private static byte[] Utf8(string text) => new System.Text.UTF8Encoding(false, true).GetBytes(text);

    /// <summary>
    /// Reads from the test's output folder, so the fixtures must be copied there by the build; a
    /// missing one throws.
    /// </summary>
    private static byte[] Fixture(string name) =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Serialization", "WrittenJson", name));

    /// <summary>
    /// The values 0 and 9 leave a gap, so an enum's position can't pass for its value.
    /// </summary>
    public enum Level : short
    {
        Off = 0,
        Top = 9,
    }

    /// <summary>
    /// Several fields come in pairs so that null and non-null are both covered: maybe and surely,
    /// nothing and blank.
    /// </summary>
    public class Sampler
    {
        public string[]? texts;
        public float[]? floats;
        public double[]? doubles;
        public List<long>? longs;
        public ulong huge;
        public int smallest;
        public Level level;
        public Level[]? levels;
        public int? maybe;
        public int? surely;
        public List<int>? none;
        public string[]? empty;
        public Empty? blank;
        public Empty? nothing;
        public List<List<Cell?>>? grid;
        public Box? deep;
    }

    public class Empty
    {
    }

    public class Cell
    {
        public bool on;
        public string? name;
    }

    /// <summary>
    /// Refers to itself so that Sample can nest three boxes; only the innermost has cells, and the
    /// chain ends in null.
    /// </summary>
    public class Box
    {
        public Box? box;
        public Cell[]? cells;
    }
}
