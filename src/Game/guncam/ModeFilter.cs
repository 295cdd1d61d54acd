namespace GunCam;

/// <summary>
/// A picture filter of the camera view: while enabled, its full-screen quad runs the material's
/// shader over the camera picture and the weapon below it; the interface above stays clear.
/// </summary>
public class ModeFilter : MonoBehaviour
{
    /// <summary>The quad that applies the shader; shown only while the filter is on.</summary>
    public Image? screen;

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
}
