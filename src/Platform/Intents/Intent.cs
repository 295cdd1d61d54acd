namespace GunSim.Platform.Intents;

/// <summary>
/// A request to the device to open one of its own screens: an action name, an optional data address
/// ("package:…"), categories and launch flags, as the phone's intents carry them.
/// </summary>
public sealed class Intent
{
    public const string CategoryDefault = "android.intent.category.DEFAULT";

    /// <summary>Start the screen as a task of its own (the platform's new-task flag).</summary>
    public const int FlagActivityNewTask = 268435456;

    private readonly List<string> categories = new();

    public Intent(string action, Uri? data = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(action);
        Action = action;
        Data = data;
    }

    public string Action { get; }

    public Uri? Data { get; }

    public IReadOnlyList<string> Categories => categories;

    public int Flags { get; private set; }

    public Intent AddCategory(string category)
    {
        ArgumentException.ThrowIfNullOrEmpty(category);
        categories.Add(category);
        return this;
    }

    public Intent SetFlags(int flags)
    {
        Flags = flags;
        return this;
    }

    /// <summary>The address of an app's own page: "package:" and its package name.</summary>
    public static Uri PackageUri(string packageName)
    {
        ArgumentException.ThrowIfNullOrEmpty(packageName);
        return new Uri("package:" + packageName);
    }

    public override string ToString() => Data is null ? Action : Action + " " + Data;
}
