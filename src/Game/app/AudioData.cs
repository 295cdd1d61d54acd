/// <summary>One named sound of the audio table.</summary>
public class AudioData
{
    public AudioType audioType;

    public AudioClip? audioClip;
}
