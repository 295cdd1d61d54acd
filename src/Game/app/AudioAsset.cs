using System.Globalization;

/// <summary>The table of named interface sounds, looked up by <see cref="AudioType"/>.</summary>
public class AudioAsset : ScriptableObject
{
    public AudioData[] audioDataSet = [];

    public Dictionary<AudioType, AudioClip?> dicClips = new();

    /// <summary>Fills the map from the table; the first entry of a type wins and earlier entries stay.</summary>
    public void InitDic()
    {
        foreach (var data in audioDataSet)
        {
            dicClips.TryAdd(data.audioType, data.audioClip);
        }
    }

    public AudioClip? GetClip(AudioType audioType)
    {
        if (dicClips.TryGetValue(audioType, out var clip))
        {
            return clip;
        }

        Log.Error(string.Format(CultureInfo.InvariantCulture, "Missing audio type :{0}", audioType));
        return null;
    }
}
