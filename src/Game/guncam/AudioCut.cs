namespace GunCam;

/// <summary>One step of a reload sound sequence: wait, then play the clip.</summary>
[Serializable]
public class AudioCut
{
    public AudioClip? clip;

    /// <summary>Seconds to wait before the clip plays.</summary>
    public float deltaTime;
}
