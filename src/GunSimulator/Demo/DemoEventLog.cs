using System.Text;
using GunSim.Engine;

namespace GunSim.Demo;

/// <summary>
/// What happened in the demo, one line per event in demo-events.txt in the data folder ("ready",
/// "clicked 1", "toggle Rifle", "quit"…), flushed at once so a test watching the file sees it live.
/// </summary>
internal sealed class DemoEventLog
{
    public const string FileName = "demo-events.txt";

    private readonly string path;

    public DemoEventLog(string dataPath)
    {
        path = Path.Combine(dataPath, FileName);
        File.WriteAllText(path, string.Empty);
    }

    public void Write(string line)
    {
        File.AppendAllText(path, line + "\n", Encoding.UTF8);
        Log.Info("demo: " + line);
    }
}
