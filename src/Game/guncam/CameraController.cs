namespace GunCam;

/// <summary>
/// Puts the scene's main camera at a weapon's camera point, or back in its default container when
/// the weapon has none; the camera keeps its world rotation.
/// </summary>
public class CameraController : MonoBehaviour, ICameraController
{
    public Transform? defaultCamContainer;

    public void SetPosition(Transform? parent)
    {
        var cam = Camera.main;
        if (cam == null)
        {
            return;
        }

        var target = parent != null ? parent : defaultCamContainer;
        cam.transform.SetParent(target, true);
        cam.transform.localPosition = Vector3.Zero;
    }
}
