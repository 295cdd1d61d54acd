namespace GunCam;

/// <summary>
/// The crosshair's four arms as the weapons see them: a random hit point inside them, the point at
/// their centre, and showing or hiding them together. In the Game panel the arms are drawn as an
/// overlay, so their world positions are screen pixels.
/// </summary>
public class GameplayManager : MonoBehaviour
{
    public static GameplayManager? instance;

    public RectTransform? topCrosshair;

    public RectTransform? bottomCrosshair;

    public RectTransform? leftCrosshair;

    public RectTransform? rightCrosshair;

    /// <summary>Where the hit points come from; one shared generator unless a test gives its own.</summary>
    public Random random = Random.Shared;

    public Vector3 RandomShootingPosition()
    {
        if (!HasArms())
        {
            return ScreenCentre();
        }

        var left = leftCrosshair!.position;
        var right = rightCrosshair!.position;
        var top = topCrosshair!.position;
        var bottom = bottomCrosshair!.position;
        return new Vector3(Between(left.X, right.X), Between(bottom.Y, top.Y), top.Z);
    }

    public Vector3 GetCenterShootingPostion()
    {
        if (!HasArms())
        {
            return ScreenCentre();
        }

        var top = topCrosshair!.position;
        return new Vector3((leftCrosshair!.position.X + rightCrosshair!.position.X) / 2f, (top.Y + bottomCrosshair!.position.Y) / 2f, top.Z);
    }

    public void ActiveCrosshair(bool isActive)
    {
        Show(topCrosshair, isActive);
        Show(bottomCrosshair, isActive);
        Show(leftCrosshair, isActive);
        Show(rightCrosshair, isActive);
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static Vector3 ScreenCentre() => new(Screen.width / 2f, Screen.height / 2f, 0f);

    private static void Show(RectTransform? arm, bool isActive)
    {
        if (arm != null)
        {
            arm.gameObject.SetActive(isActive);
        }
    }

    private bool HasArms() => topCrosshair != null && bottomCrosshair != null && leftCrosshair != null && rightCrosshair != null;

    // Both ends included, whichever way round they come.
    private float Between(float a, float b)
    {
        var lo = MathF.Min(a, b);
        var hi = MathF.Max(a, b);
        return lo + ((hi - lo) * (float)(random.Next(int.MaxValue) / (double)(int.MaxValue - 1)));
    }
}
