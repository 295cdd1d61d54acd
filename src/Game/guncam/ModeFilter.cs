namespace GunCam;

/// <summary>
/// A picture filter of the camera view: while enabled, its full-screen quad runs the material's
/// shader over the camera picture and the weapon below it (the interface above stays clear). A
/// filter that moves by itself passes the time in its last parameter, so every frame is drawn.
/// </summary>
public class ModeFilter : MonoBehaviour
{
    /// <summary>The quad that applies the shader; shown only while the filter is on.</summary>
    public Image? screen;

    /// <summary>Whether the shader animates over time (grain, cycling colours).</summary>
    public bool animated;

    public Material? material => screen != null ? screen.material : null;

    protected override void OnEnable()
    {
        if (screen != null)
        {
            screen.gameObject.SetActive(true);
        }
    }

    protected override void OnDisable()
    {
        if (screen != null)
        {
            screen.gameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (animated && material is { } m)
        {
            m.parameters[7] = Time.unscaledTime;
        }
    }
}
