using System.Globalization;
using System.Text;
using Xunit.Abstractions;

namespace GunSim.Tests.DataFolder;

/// <summary>
/// Damaged copies of a valid file, made from a fixed seed (flipped and inserted bytes, cuts, bad
/// UTF-8, lone surrogates, deep nesting, huge numbers), fed to every reader of the data folder.
/// Whatever the damage, a reader throws nothing, and either reads the file and leaves it in place
/// or moves it aside byte for byte and reads its default; the next read goes on from there.
/// GUNSIM_FUZZ_ITERATIONS sets how many copies each reader gets.
/// </summary>
public sealed class DataFolderFuzzTests
{
    private static readonly byte[][] Fragments =
    [
        [0xC3, 0x28], [0xFF], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80], [0xEF, 0xBB, 0xBF], [0x00],
        .. new[]
        {
            "\\uD800", "\\uDC00\\uD800", "\\u0000", "1e400", "-1e400", "99999999999999999999", "-5", "NaN", "null", "true",
            "\"", "{", "}", "[", "]", ",", ":", "\\", "\"\":\"\"", "{\"a\":{\"int\":1}}",
            new string('[', 5000), new string('{', 300),
        }.Select(Encoding.UTF8.GetBytes),
    ];

    private readonly ITestOutputHelper output;

    public DataFolderFuzzTests(ITestOutputHelper output) => this.output = output;

    public static TheoryData<DataFolderReader> Readers()
    {
        var data = new TheoryData<DataFolderReader>();
        foreach (var r in DataFolderReader.All)
        {
            data.Add(r);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Readers))]
    public void No_damaged_file_breaks_its_reader(DataFolderReader reader)
    {
        var iterations = int.TryParse(Environment.GetEnvironmentVariable("GUNSIM_FUZZ_ITERATIONS"), out var n) && n > 0 ? n : 300;
        var random = new Random(reader.Name.Aggregate(17, (h, c) => (h * 31) + c));
        var folder = Directory.CreateTempSubdirectory("gunsim-fuzz-").FullName;
        int kept = 0, aside = 0, refused = 0;
        var failures = new List<string>();
        try
        {
            for (var i = 0; i < iterations && failures.Count < 5; i++)
            {
                var bytes = Damage(reader.Valid, random);
                var path = Path.Combine(folder, reader.FileName);
                File.WriteAllBytes(path, bytes);
                string first, second;
                try
                {
                    first = reader.Probe(folder);
                    second = reader.Probe(folder);
                }
                catch (Exception e)
                {
                    failures.Add($"copy {i} ({Convert.ToBase64String(bytes)}): {e.GetType().Name}: {e.Message}");
                    continue;
                }

                var moved = Directory.GetFiles(folder, reader.FileName + ".corrupt-*");
                if (moved.Length == 0)
                {
                    // Read as it is: the file stays, and a second read sees the same.
                    kept++;
                    refused += first == reader.Default && !reader.Valid.AsSpan().SequenceEqual(bytes) ? 1 : 0;
                    if (!File.Exists(path) || first != second)
                    {
                        failures.Add($"copy {i} was read as \"{first}\" then \"{second}\", file present: {File.Exists(path)}");
                    }
                }
                else
                {
                    aside++;
                    if (moved.Length != 1 || !File.ReadAllBytes(moved[0]).AsSpan().SequenceEqual(bytes) || File.Exists(path) || second != reader.Default)
                    {
                        failures.Add($"copy {i}: {moved.Length} file(s) aside, original kept: {File.Exists(path)}, next read \"{second}\"");
                    }
                }

                foreach (var f in Directory.GetFiles(folder))
                {
                    File.Delete(f);
                }
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}: {1} damaged copies, {2} left in place ({3} of them refused, the default used), {4} moved aside, {5} broke the reader", reader.Name, kept + aside + failures.Count, kept, refused, aside, failures.Count));
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private static byte[] Damage(byte[] valid, Random random)
    {
        var bytes = new List<byte>(valid);
        var steps = random.Next(1, 4);
        for (var s = 0; s < steps; s++)
        {
            var at = random.Next(bytes.Count + 1);
            switch (random.Next(6))
            {
                case 0 when bytes.Count > 0:
                    bytes[Math.Min(at, bytes.Count - 1)] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 2:
                    bytes.InsertRange(at, Fragments[random.Next(Fragments.Length)]);
                    break;
                case 3 when bytes.Count > 0:
                    bytes[Math.Min(at, bytes.Count - 1)] = (byte)random.Next(256);
                    break;
                case 4:
                    // A stretch of text replaced by a fragment: a value becomes a surrogate, a number, a bracket…
                    var length = Math.Min(random.Next(1, 8), bytes.Count - at);
                    bytes.RemoveRange(at, length);
                    bytes.InsertRange(at, Fragments[random.Next(Fragments.Length)]);
                    break;
                default:
                    var from = random.Next(bytes.Count + 1);
                    var count = Math.Min(random.Next(1, 16), bytes.Count - from);
                    bytes.InsertRange(at, bytes.GetRange(from, count));
                    break;
            }
        }

        return bytes.ToArray();
    }
}
