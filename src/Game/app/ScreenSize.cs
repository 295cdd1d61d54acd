/// <summary>The visible area of the main camera in world units (the camera is centred on the origin).</summary>
public static class ScreenSize
{
    public static float GetScreenToWorldWidth => 2f * TopRightCorner().X;

    public static float GetScreenToWorldHeight => 2f * TopRightCorner().Y;

    private static Vector3 TopRightCorner()
    {
        var cam = Camera.main;
        return cam == null ? Vector3.Zero : cam.ViewportToWorldPoint(new Vector3(1f, 1f, 0f));
    }
}
