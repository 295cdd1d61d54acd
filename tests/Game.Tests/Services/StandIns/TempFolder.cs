/*
 * Gives a test a uniquely named folder under the system temp path, created on construction and
 * deleted with its contents on Dispose.
 */
namespace GunSim.Tests.Services.StandIns;

/// <summary>A scratch folder removed at the end of the test.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gunsim-platform-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Builds the path only. Its name hides System.IO.File inside this class, hence the full name
    /// in Write.
    /// </summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string Write(string name, string text)
    {
        var path = File(name);
        System.IO.File.WriteAllText(path, text);
        return path;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
