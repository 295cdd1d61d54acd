namespace GunSim.Engine;

/// <summary>Tweens of a camera; each is found and killed by the camera.</summary>
public static class CameraTweens
{
    /// <summary>Zooms an orthographic camera (its half height in world units).</summary>
    public static Tweener DOOrthoSize(this Camera camera, float endValue, float duration) =>
        Tween.To(camera, CameraOrthoSize.Instance, endValue, duration);

    public static Tweener DOFieldOfView(this Camera camera, float endValue, float duration) =>
        Tween.To(camera, CameraFieldOfView.Instance, endValue, duration);
}
