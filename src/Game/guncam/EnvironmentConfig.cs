namespace GunCam;

/// <summary>Which camera filter modes are free from the first start.</summary>
public class EnvironmentConfig : GameAsset
{
    public List<EnvContent> envContents = new();

    public int GetCount() => envContents.Count;

    /// <summary>The i-th entry, or null outside the list.</summary>
    public EnvContent? GetItem(int i) => i >= 0 && i < envContents.Count ? envContents[i] : null;
}
