namespace GunCam;

/// <summary>Marks the object that holds the main camera when no weapon gives it a place.</summary>
public class DefaultModeCamera : MonoBehaviour
{
}
