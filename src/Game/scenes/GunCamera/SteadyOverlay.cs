namespace GunSim.Scenes;

/// <summary>
/// Keeps a picture held just in front of the camera (a scope's eyepiece) the same size on screen
/// while the camera's view narrows or widens, so a zoom magnifies what is seen through it and not
/// the eyepiece itself.
/// </summary>
public class SteadyOverlay : MonoBehaviour
{
    /// <summary>The camera's field of view the picture's authored size is meant for.</summary>
    public float designFieldOfView = 60f;

    private Vector3 authoredScale;

    protected override void Awake() => authoredScale = transform.localScale;

    protected override void LateUpdate()
    {
        var cam = Camera.main;
        if (cam == null)
        {
            return;
        }

        var k = MathF.Tan(cam.fieldOfView * MathF.PI / 360f) / MathF.Tan(designFieldOfView * MathF.PI / 360f);
        transform.localScale = authoredScale * k;
    }
}
