namespace GunSim.Engine;

/// <summary>
/// A full-screen picture behind a <see cref="Camera"/>'s world: on the camera's object it draws its
/// texture over the whole screen right after the camera clears and before its world sprites,
/// filling the screen while keeping the picture's aspect (the overflow is cropped, centred).
/// A texture whose pixels change each frame (a camera feed) is shown as it is at drawing time.
/// </summary>
public sealed class CameraBackground : Behaviour
{
    private protected override void OnAttached(EngineRuntime runtime) => runtime.Render.Backgrounds.Add(this);

    [field: SerializeField]
    public Texture2D? texture { get; set; }

    [field: SerializeField]
    public Color color { get; set; } = Color.white;

    /// <summary>Shows the picture mirrored left to right (a user-facing camera, as a mirror would).</summary>
    [field: SerializeField]
    public bool mirrored { get; set; }

    /// <summary>Shades only the picture (null draws it plain); a <see cref="CameraFilter"/> shades the whole world instead.</summary>
    [field: SerializeField]
    public Material? material { get; set; }

    /// <summary>The region of a <paramref name="textureWidth"/>×<paramref name="textureHeight"/> picture that fills a screen of the given size (texture pixels, y from the top).</summary>
    public static Rect CoverSource(int textureWidth, int textureHeight, float screenWidth, float screenHeight)
    {
        if (textureWidth <= 0 || textureHeight <= 0 || screenWidth <= 0f || screenHeight <= 0f)
        {
            return new Rect(0f, 0f, Math.Max(0, textureWidth), Math.Max(0, textureHeight));
        }

        var scale = MathF.Max(screenWidth / textureWidth, screenHeight / textureHeight);
        var w = MathF.Min(textureWidth, screenWidth / scale);
        var h = MathF.Min(textureHeight, screenHeight / scale);
        return new Rect((textureWidth - w) * 0.5f, (textureHeight - h) * 0.5f, w, h);
    }
}
