/*
 * Tests which password DataStoreSettings takes from its settings file and when it falls back to
 * the default. Each case writes a file into its own temporary folder, or leaves it absent, then
 * loads it while collecting log messages, so that file content leaking into the log is caught too.
 */
using System.Text;
using GunSim.Engine;

namespace GunSim.Tests.Data;

public sealed class DataStoreSettingsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gunsim-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string FilePath => Path.Combine(folder, DataStoreSettings.FileName);

    [Theory]
    [InlineData(null, "gS7xQ")]
    [InlineData("{}", "gS7xQ")]
    [InlineData("{\"password\": \"my own\"}", "my own")]
    [InlineData("\uFEFF{\"password\": \"saved by an editor\"}", "saved by an editor")]
    [InlineData("{\"password\": \"\"}", "gS7xQ")]
    [InlineData("{\"password\": 12345}", "gS7xQ")]
    [InlineData("[\"password\"]", "gS7xQ")]
    [InlineData("{\"password\": \"secret-in-broken-file\"", "gS7xQ")]
    public void The_password_is_the_settings_file_value_or_else_the_default(string? file, string expected)
    {
        if (file is not null)
        {
            // This encoding adds no byte order mark, so only the row that spells one out in its
            // text starts with it.
            File.WriteAllText(FilePath, file, new UTF8Encoding(false));
        }

        var lines = new List<string>();
        void Listen(LogLevel level, string message) => lines.Add(message);
        var listening = Log.ListenInThisFlow(Listen);
        try
        {
            Assert.Equal(expected, DataStoreSettings.Load(FilePath).Password);
        }
        finally
        {
            listening.Dispose();
        }

        // The last row's JSON lacks its closing brace; the message about it must not quote the
        // value.
        Assert.DoesNotContain(lines, l => l.Contains("secret-in-broken-file", StringComparison.Ordinal));
    }
}
