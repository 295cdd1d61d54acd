using System.Text;

namespace GunSim.Tests.DataFolder;

/// <summary>
/// Every reader of a file in the data folder takes a byte-order mark, and moves a file it cannot use
/// aside (kept byte for byte) and goes on with its default, whatever is wrong with the text.
/// </summary>
public sealed class DataFolderFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gunsim-datafolder-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<DataFolderReader> Readers()
    {
        var data = new TheoryData<DataFolderReader>();
        foreach (var r in DataFolderReader.All)
        {
            data.Add(r);
        }

        return data;
    }

    public static TheoryData<DataFolderReader, string> TextFaults()
    {
        var data = new TheoryData<DataFolderReader, string>();
        foreach (var r in DataFolderReader.All.Where(r => r.Name is not ("DataUser (plain)" or "DataUser (encrypted)" or "remote-config.json")))
        {
            data.Add(r, "invalid UTF-8");

            // The engine's own files keep an escaped lone surrogate (it reads back as written); the
            // other readers cannot hold one in a text.
            if (r.Name is not ("prefs.json" or "DataUser.meta"))
            {
                data.Add(r, "lone surrogate");
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Readers))]
    public void A_valid_file_is_read_and_kept(DataFolderReader reader)
    {
        var path = Write(reader, reader.Valid);
        Assert.Equal(reader.Expected, reader.Probe(folder));
        Assert.True(File.Exists(path));
        Assert.Empty(Aside(reader));
    }

    [Theory]
    [MemberData(nameof(Readers))]
    public void A_byte_order_mark_is_accepted(DataFolderReader reader)
    {
        if (!reader.Valid.AsSpan().StartsWith("{"u8))
        {
            return;
        }

        var path = Write(reader, [.. Encoding.UTF8.Preamble, .. reader.Valid]);
        Assert.Equal(reader.Expected, reader.Probe(folder));
        Assert.True(File.Exists(path));
        Assert.Empty(Aside(reader));
    }

    [Theory]
    [MemberData(nameof(TextFaults))]
    public void Text_that_is_not_utf8_or_holds_a_lone_surrogate_is_moved_aside_and_the_default_used(DataFolderReader reader, string fault)
    {
        // The fault goes into the value the probe reads, so no reader can skip over it.
        var text = Encoding.UTF8.GetString(reader.Valid);
        var at = text.IndexOf("\"v\"", StringComparison.Ordinal) is var v and >= 0 ? v + 1 : text.IndexOf("\"False\"", StringComparison.Ordinal) + 1;
        var head = Encoding.UTF8.GetBytes(text[..at]);
        var tail = Encoding.UTF8.GetBytes(text[(at + 1)..]);
        byte[] bad = fault == "invalid UTF-8" ? [0xC3, 0x28, 0xFF] : "\\uD800"u8.ToArray();
        byte[] bytes = [.. head, .. bad, .. tail];
        Write(reader, bytes);

        Assert.Equal(reader.Default, reader.Probe(folder));
        var aside = Assert.Single(Aside(reader));
        Assert.Equal(bytes, File.ReadAllBytes(aside));

        // Goes on: the next start finds no file and reads the default again.
        Assert.Equal(reader.Default, reader.Probe(folder));
    }

    private string Write(DataFolderReader reader, byte[] bytes)
    {
        var path = Path.Combine(folder, reader.FileName);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    private string[] Aside(DataFolderReader reader) => Directory.GetFiles(folder, reader.FileName + ".corrupt-*");
}
