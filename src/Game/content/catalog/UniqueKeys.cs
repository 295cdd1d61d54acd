namespace GunSim.Content;

/// <summary>Refuses a key listed twice in one file, since every lookup would silently take the first.</summary>
internal sealed class UniqueKeys<TKey>
    where TKey : notnull
{
    private readonly Dictionary<TKey, string> seen = new();

    public void Add(TKey key, CatalogNode entry)
    {
        if (!seen.TryAdd(key, entry.Path))
        {
            throw entry.Error($"{key} is already listed at {seen[key]}");
        }
    }
}
