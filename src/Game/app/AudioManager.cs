using System.Globalization;

/// <summary>
/// All sound of the gun sound mode and the menus: one looping music channel, one sound channel on
/// which shots, reloads and clicks are layered as one-shots, and a pool of channels for sounds that
/// need one of their own. Silent until <see cref="OnInit"/> has run; survives scene loads.
/// </summary>
public class AudioManager : MonoSingleton<AudioManager>
{
    /// <summary>Template of the pooled channels.</summary>
    public AudioSource? audioPrefab;

    public AudioSourcePool? audioSourcePool;

    /// <summary>The named-sound table.</summary>
    public AudioAsset? audioAsset;

    /// <summary>Channel of the one-shot sounds.</summary>
    public AudioSource? soundSource;

    public AudioSource? musicSource;

    public bool isMusicOn = true;

    public bool isSoundOn = true;

    public bool isInit;

    public override void Initiate() => DontDestroyOnLoad(gameObject);

    /// <summary>Runs once: makes the channel pool, builds the sound table and starts the background music.</summary>
    public void OnInit()
    {
        if (isInit)
        {
            return;
        }

        isInit = true;
        audioSourcePool = new AudioSourcePool(audioPrefab!);
        if (audioAsset != null)
        {
            audioAsset.InitDic();
        }

        PlayMusic(AudioType.BG_MUSIC, 0.5f, true);
    }

    public AudioClip? GetClip(AudioType audioType) => audioAsset?.GetClip(audioType);

    public AudioSource GetSource() => audioSourcePool!.GetSource();

    public void PlayMusic(AudioType audioType, float volume, bool isLoop)
    {
        if (!isInit)
        {
            return;
        }

        var clip = GetClip(audioType);
        if (clip == null)
        {
            musicSource?.Stop();
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Miss AudioType :{0}", audioType));
            return;
        }

        if (musicSource != null)
        {
            musicSource.volume = volume;
            musicSource.loop = isLoop;
            musicSource.clip = clip;
            musicSource.mute = !isMusicOn;
            musicSource.Play();
        }
    }

    /// <summary>Mutes the music; it keeps running.</summary>
    public void PauseMusic()
    {
        if (musicSource != null)
        {
            musicSource.mute = true;
        }
    }

    public void UnPauseMusic()
    {
        if (musicSource != null)
        {
            musicSource.mute = false;
        }
    }

    public void SetMusic(bool isOn)
    {
        isMusicOn = isOn;
        if (musicSource != null)
        {
            musicSource.mute = !isOn;
        }
    }

    public void SetSound(bool isOn)
    {
        isSoundOn = isOn;
        if (soundSource == null)
        {
            return;
        }

        if (isOn)
        {
            soundSource.UnPause();
        }
        else
        {
            soundSource.Pause();
        }
    }

    public void PlaySound(AudioType type)
    {
        if (!isInit || !isSoundOn)
        {
            return;
        }

        PlaySound(GetClip(type));
    }

    /// <summary>Plays a clip on a pooled channel of its own, which becomes the sound channel.</summary>
    public void PlaySound(AudioClip? clip)
    {
        if (!isInit || !isSoundOn || clip == null)
        {
            return;
        }

        try
        {
            var source = GetSource();
            soundSource = source;
            source.transform.SetParent(transform);
            source.clip = clip;
            source.loop = false;
            source.Play();
        }
        catch (Exception e)
        {
            FrameWorkUtility.Log(e);
        }
    }

    /// <summary>Layers a named sound once on the sound channel, making that channel first when there is none.</summary>
    public void PlayOnceShot(AudioType type)
    {
        if (!isInit || !isSoundOn)
        {
            return;
        }

        try
        {
            if (soundSource == null)
            {
                soundSource = gameObject.AddComponent<AudioSource>();
            }

            soundSource.PlayOneShot(GetClip(type));
        }
        catch (Exception e)
        {
            FrameWorkUtility.Log(e);
        }
    }

    /// <summary>Layers a clip once on the sound channel, over whatever it plays.</summary>
    public void PlayOnceShot(AudioClip? clip)
    {
        if (!isInit || !isSoundOn)
        {
            return;
        }

        try
        {
            soundSource!.PlayOneShot(clip);
        }
        catch (Exception e)
        {
            FrameWorkUtility.Log(e);
        }
    }

    /// <summary>Stops the sound channel, cutting every layered one-shot.</summary>
    public void StopSound() => soundSource?.Stop();

    public void PauseSound() => soundSource?.Pause();

    public void UnPauseSound() => soundSource?.UnPause();
}
