namespace GunCam;

/// <summary>
/// The picture behind the weapon. Until a live camera feeds it, it shows the scene's built-in
/// picture on the backdrop surface that the shot rays hit.
/// </summary>
public class CameraView : MonoBehaviour
{
    /// <summary>The surface the picture is painted on.</summary>
    public SpriteRenderer? rendererScreen;

    /// <summary>The picture shown when no camera feeds the surface.</summary>
    public Sprite? builtInPicture;

    /// <summary>Whether the picture is up.</summary>
    public bool isPlaying;

    /// <summary>Starts the picture on the surface.</summary>
    public void SwitchCam()
    {
        if (rendererScreen != null && builtInPicture != null)
        {
            rendererScreen.sprite = builtInPicture;
        }

        Log.Info("=====set cam: " + (builtInPicture == null) + " ==play:" + isPlaying + " ");
        if (!isPlaying)
        {
            isPlaying = true;
        }
    }
}
