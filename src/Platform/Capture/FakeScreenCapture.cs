namespace GunSim.Platform.Capture;

/// <summary>
/// Screen capture for tests: keeps each request and answers it when told, writing a small
/// placeholder file when the answer is success (or failing as scripted).
/// </summary>
public sealed class FakeScreenCapture : IScreenCapture
{
    private readonly List<(string Path, Action<bool> Done)> pending = new();

    public List<string> Written { get; } = new();

    /// <summary>Whether captures fail (a folder that cannot be written).</summary>
    public bool Fail { get; set; }

    public int Pending => pending.Count;

    public void CaptureFrame(string path, Action<bool> done) => pending.Add((path, done));

    /// <summary>Answers every waiting capture, as the window does after drawing the frame.</summary>
    public void Complete()
    {
        var now = pending.ToArray();
        pending.Clear();
        foreach (var (path, done) in now)
        {
            if (!Fail)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                File.WriteAllBytes(path, [0x89, (byte)'P', (byte)'N', (byte)'G']);
                Written.Add(path);
            }

            done(!Fail);
        }
    }
}
