namespace GunSim.Engine;

/// <summary>A loaded scene: its build index and its root objects.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    /// <summary>The index the scene was registered under; -1 for the scene of objects that survive loads.</summary>
    public int buildIndex { get; }

    public bool isLoaded { get; internal set; }

    public int rootCount => roots.Count;

    public GameObject[] GetRootGameObjects() => roots.ToArray();
}
