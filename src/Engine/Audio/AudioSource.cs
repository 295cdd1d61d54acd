namespace GunSim.Engine;

/// <summary>
/// A sound channel: one main clip (which may loop) plus any number of one-shot clips layered on top,
/// each playing once to its end. <see cref="Stop"/> cuts all of them; <see cref="Pause"/> holds all of
/// them; <see cref="mute"/> silences them while they keep moving. Playback advances only as the mixer
/// renders samples, so <see cref="isPlaying"/> turns false at the exact sample the last clip ends.
/// A source plays only while its object is active and it is enabled; disabling it stops it.
/// </summary>
public sealed class AudioSource : MonoBehaviour
{
    // Pre-sized so layering a handful of shots allocates nothing; grows once if a burst needs more.
    internal readonly List<AudioVoice> oneShots = new(8);
    internal AudioVoice? main;
    internal bool paused;

    [SerializeField]
    private AudioClip? clipValue;

    [SerializeField]
    private float volumeValue = 1f;

    [SerializeField]
    private float pitchValue = 1f;

    [SerializeField]
    private bool loopValue;

    [SerializeField]
    private bool muteValue;

    [SerializeField]
    private bool playOnAwakeValue;

    [SerializeField]
    private bool duckUnderOthersValue;

    private double startPosition;
    private AudioMixer? mixer;

    /// <summary>The main clip. Changing it stops the main clip (one-shots play on).</summary>
    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (ReferenceEquals(clipValue, value))
            {
                return;
            }

            clipValue = value;
            ReleaseMain();
            startPosition = 0d;
        }
    }

    /// <summary>
    /// True for a bed under the rest of the mix (the music): it dips while the other sources are
    /// loud for a while, such as under automatic fire, and comes back when they quieten.
    /// </summary>
    public bool duckUnderOthers
    {
        get => duckUnderOthersValue;
        set => duckUnderOthersValue = value;
    }

    /// <summary>0..1; scales the main clip and every one-shot.</summary>
    public float volume
    {
        get => volumeValue;
        set => volumeValue = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed (and so pitch): 1 normal, 0..3.</summary>
    public float pitch
    {
        get => pitchValue;
        set => pitchValue = Math.Clamp(value, 0f, 3f);
    }

    /// <summary>The main clip starts over when it ends; one-shots never loop.</summary>
    public bool loop
    {
        get => loopValue;
        set => loopValue = value;
    }

    /// <summary>Silent, but playback keeps moving as if heard.</summary>
    public bool mute
    {
        get => muteValue;
        set => muteValue = value;
    }

    /// <summary>Play the main clip whenever the source is enabled (false unless set).</summary>
    public bool playOnAwake
    {
        get => playOnAwakeValue;
        set => playOnAwakeValue = value;
    }

    /// <summary>True while a clip is sounding: false once the main clip and all one-shots ended, and while paused.</summary>
    public bool isPlaying => !paused && HasVoices && !IsDestroyed;

    /// <summary>True when paused with something left to resume.</summary>
    public bool isPaused => paused && HasVoices;

    /// <summary>Position of the main clip in seconds. Setting it while stopped sets where the next Play starts.</summary>
    public float time
    {
        get
        {
            var c = clipValue;
            if (c is null)
            {
                return 0f;
            }

            return (float)((main?.position ?? startPosition) / c.frequency);
        }

        set => timeSamples = clipValue is null ? 0 : (int)Math.Round(value * (double)clipValue.frequency);
    }

    /// <summary>Position of the main clip in its own sample frames.</summary>
    public int timeSamples
    {
        get => (int)(main?.position ?? startPosition);
        set
        {
            var frames = clipValue?.samples ?? 0;
            var p = (double)Math.Clamp(value, 0, Math.Max(0, frames));
            if (main is not null)
            {
                main.position = p;
                mixer?.Restart(main);
                mixer?.Publish();
            }
            else
            {
                startPosition = p;
            }
        }
    }

    internal bool HasVoices => main is not null || oneShots.Count > 0;

    /// <summary>Clips started on this channel since it was made, main plays and one-shots alike (for meters and checks of what was heard).</summary>
    public int startedClips { get; private set; }

    /// <summary>The clip started last, main or one-shot.</summary>
    public AudioClip? lastStartedClip { get; private set; }

    /// <summary>Plays the main clip from the start (or from a position set while stopped) and resumes a pause.</summary>
    public void Play()
    {
        if (!CanPlay())
        {
            return;
        }

        paused = false;
        var c = clipValue;
        if (c is null)
        {
            ReleaseMain();
            return;
        }

        // The samples are read here, on the game's thread, never by a mixer.
        c.LoadData();
        var m = Mixer();
        main ??= m.RentVoice();
        main.clip = c;
        main.position = startPosition;
        main.volumeScale = 1f;
        m.Restart(main);
        startPosition = 0d;
        Started(c);
        m.Attach(this);
        m.Publish();
    }

    /// <summary>Layers <paramref name="oneShotClip"/> once over whatever the source plays; a missing clip plays nothing.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip is null || !CanPlay())
        {
            return;
        }

        oneShotClip.LoadData();
        var m = Mixer();
        var v = m.RentVoice();
        v.clip = oneShotClip;
        v.position = 0d;
        v.volumeScale = Math.Max(0f, volumeScale);
        oneShots.Add(v);
        Started(oneShotClip);
        m.Attach(this);
        m.Publish();
    }

    private void Started(AudioClip started)
    {
        startedClips++;
        lastStartedClip = started;
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        ReleaseMain();
        for (var i = 0; i < oneShots.Count; i++)
        {
            mixer?.ReturnVoice(oneShots[i]);
        }

        oneShots.Clear();
        paused = false;
        startPosition = 0d;
        mixer?.Publish();
    }

    /// <summary>Holds the main clip and every one-shot where they are.</summary>
    public void Pause()
    {
        paused = HasVoices;
        mixer?.Publish();
    }

    public void UnPause()
    {
        paused = false;
        mixer?.Publish();
    }

    protected override void OnEnable()
    {
        if (playOnAwakeValue && clipValue is not null)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    /// <summary>Called by the mixer when the main clip has played to its end.</summary>
    internal void EndMain() => ReleaseMain();

    internal void EndOneShot(int index)
    {
        var last = oneShots.Count - 1;
        mixer?.ReturnVoice(oneShots[index]);
        oneShots[index] = oneShots[last];
        oneShots.RemoveAt(last);
    }

    private bool CanPlay() => isActiveAndEnabled && !gameObject.IsTemplate;

    private AudioMixer Mixer() => mixer ??= Runtime.Mixer;

    private void ReleaseMain()
    {
        if (main is not null)
        {
            mixer?.ReturnVoice(main);
            main = null;
        }
    }
}
