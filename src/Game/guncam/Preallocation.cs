namespace GunCam;

/// <summary>What the effect pool makes at start for one effect, and whether it may make more.</summary>
[Serializable]
public class Preallocation
{
    /// <summary>The effect; its tag names it.</summary>
    public GameObject? effectTemplate;

    public int count;

    public bool expandable;
}
