/// <summary>Sound channels handed out for sounds that need a channel of their own; a channel is busy while it plays.</summary>
public sealed class AudioSourcePool : PoolPolling<AudioSource>
{
    public AudioSourcePool(AudioSource itemTemplate)
        : base(itemTemplate)
    {
    }

    public AudioSource GetSource() => Get();

    protected override bool IsActive(AudioSource item) => item.isPlaying;
}
