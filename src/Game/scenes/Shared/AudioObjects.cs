namespace GunSim.Scenes;

/// <summary>
/// The audio manager with its music channel, its one-shot channel, the template of its pooled channels
/// and its table of named sounds. It keeps itself across scene loads, so the loading scene makes it and
/// the main scene completes the one it finds (the sound table is only read when the main scene starts).
/// </summary>
internal static class AudioObjects
{
    public static AudioManager Ensure(EngineRuntime runtime, AudioAsset? audioAsset)
    {
        var manager = AudioManager.Current;
        if (manager == null)
        {
            manager = new GameObject(runtime, "AudioManager").AddComponent<AudioManager>();
        }

        var go = manager.gameObject;
        if (manager.musicSource == null)
        {
            manager.musicSource = Channel(go, "Music");

            // The music is a bed: it dips under sustained fire and comes back after it.
            manager.musicSource.duckUnderOthers = true;
        }

        if (manager.soundSource == null)
        {
            manager.soundSource = Channel(go, "Sound");
        }

        if (manager.audioPrefab == null)
        {
            manager.audioPrefab = GameObject.CreateTemplate(runtime, "Channel", typeof(AudioSource)).GetComponent<AudioSource>();
        }

        if (manager.audioAsset == null && audioAsset != null)
        {
            manager.audioAsset = audioAsset;
        }

        return manager;
    }

    private static AudioSource Channel(GameObject parent, string name)
    {
        var go = new GameObject(parent.Runtime, name, typeof(AudioSource));
        go.transform.SetParent(parent.transform, false);
        return go.GetComponent<AudioSource>()!;
    }
}
