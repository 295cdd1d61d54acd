/*
 * Loads the pool list in two steps: Read checks the file and yields pairs of type and template
 * key, and Build later resolves the keys into a PoolAsset, keeping file order.
 */
namespace GunSim.Content;

/// <summary>pools.json: the template key spawned for each pool type.</summary>
internal static class PoolCatalogFile
{
    public static IReadOnlyList<(PoolType Type, string Prefab)> Read(CatalogNode root)
    {
        root.AllowOnly("poolDataList");
        var types = new UniqueKeys<PoolType>();
        var entries = new List<(PoolType, string)>();
        foreach (var node in root.Items("poolDataList"))
        {
            node.AllowOnly("poolType", "prefab");
            var type = node.Enum<PoolType>("poolType");
            // Runs before the prefab is read, so an entry that repeats a type is reported as a
            // duplicate first.
            types.Add(type, node);
            entries.Add((type, node.String("prefab")));
        }

        return entries;
    }

    public static PoolAsset Build(IReadOnlyList<(PoolType Type, string Prefab)> entries, ContentLinks links)
    {
        var asset = ScriptableObject.CreateInstance<PoolAsset>();
        foreach (var (type, prefab) in entries)
        {
            asset.poolDataList.Add(new PoolData { poolType = type, prefab = links.Template(prefab) });
        }

        return asset;
    }
}
