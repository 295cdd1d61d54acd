namespace GunSim.Platform.Intents;

/// <summary>Records the screens a test's code asked the device to open.</summary>
public sealed class FakeActivity : IActivity
{
    public FakeActivity(string packageName = CurrentActivity.DefaultPackageName) => PackageName = packageName;

    public string PackageName { get; }

    public List<Intent> Started { get; } = new();

    public string GetPackageName() => PackageName;

    public void StartActivity(Intent intent)
    {
        ArgumentNullException.ThrowIfNull(intent);
        Started.Add(intent);
    }
}
