namespace GunSim.Content;

/// <summary>audio.json: the clip key of each named interface sound.</summary>
internal static class AudioCatalogFile
{
    public static IReadOnlyList<(AudioType Type, string Clip)> Read(CatalogNode root)
    {
        root.AllowOnly("audioDataSet");
        var types = new UniqueKeys<AudioType>();
        var entries = new List<(AudioType, string)>();
        foreach (var node in root.Items("audioDataSet"))
        {
            node.AllowOnly("audioType", "audioClip");
            var type = node.Enum<AudioType>("audioType");
            types.Add(type, node);
            entries.Add((type, node.String("audioClip")));
        }

        return entries;
    }

    /// <summary>The asset with its table filled and its map not yet built; the audio manager's start builds it.</summary>
    public static AudioAsset Build(IReadOnlyList<(AudioType Type, string Clip)> entries, ContentLinks links)
    {
        var asset = ScriptableObject.CreateInstance<AudioAsset>();
        asset.audioDataSet = entries.Select(e => new AudioData { audioType = e.Type, audioClip = links.Clip(e.Clip) }).ToArray();
        return asset;
    }
}
