namespace GunSim.Content;

/// <summary>Resolves content keys through the resolver and remembers the keys it could not resolve.</summary>
internal sealed class ContentLinks
{
    private readonly IContentResolver resolver;
    private readonly List<string> missing = new();
    private readonly HashSet<string> seenMissing = new(StringComparer.Ordinal);

    public ContentLinks(IContentResolver resolver)
    {
        this.resolver = resolver;
    }

    /// <summary>Each key that resolved to nothing, once, as "picture:", "clip:" or "template:" plus the key.</summary>
    public IReadOnlyList<string> Missing => missing;

    public Sprite? Sprite(string? key) => key is null ? null : Note(resolver.GetSprite(key), "picture", key);

    public AudioClip? Clip(string? key) => key is null ? null : Note(resolver.GetClip(key), "clip", key);

    public GameObject? Template(string? key) => key is null ? null : Note(resolver.GetTemplate(key), "template", key);

    private T? Note<T>(T? found, string kind, string key)
        where T : class
    {
        if (found is null)
        {
            var entry = $"{kind}:{key}";
            if (seenMissing.Add(entry))
            {
                missing.Add(entry);
            }
        }

        return found;
    }
}
