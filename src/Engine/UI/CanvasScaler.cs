namespace GunSim.Engine;

/// <summary>
/// Decides a root canvas's scale factor. With <see cref="ScaleMode.ScaleWithScreenSize"/> the canvas
/// keeps the reference resolution's proportions: the scale follows the screen width, the height, or a
/// blend of the two (averaged in log space, so doubling one side and halving the other evens out).
/// </summary>
public sealed class CanvasScaler : UIBehaviour
{
    public enum ScaleMode
    {
        ConstantPixelSize,
        ScaleWithScreenSize,
    }

    public enum ScreenMatchMode
    {
        /// <summary>Blend between matching width (0) and height (1).</summary>
        MatchWidthOrHeight,

        /// <summary>Grow the canvas so the whole reference area fits on screen.</summary>
        Expand,

        /// <summary>Shrink the canvas so it never exceeds the reference area.</summary>
        Shrink,
    }

    [field: SerializeField]
    public ScaleMode uiScaleMode { get; set; }

    /// <summary>Scale used in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    [field: SerializeField]
    public float scaleFactor { get; set; } = 1f;

    [field: SerializeField]
    public System.Numerics.Vector2 referenceResolution { get; set; } = new(800f, 600f);

    [field: SerializeField]
    public ScreenMatchMode screenMatchMode { get; set; }

    /// <summary>0 matches the width, 1 the height.</summary>
    [field: SerializeField]
    public float matchWidthOrHeight { get; set; }

    /// <summary>
    /// With <see cref="ScreenMatchMode.MatchWidthOrHeight"/>: never scale past the screen's width over
    /// the reference width, so a screen narrower than the reference proportions still shows the
    /// reference's whole width (taller instead) rather than cutting its sides off.
    /// </summary>
    [field: SerializeField]
    public bool keepReferenceWidth { get; set; }

    [field: SerializeField]
    public float referencePixelsPerUnit { get; set; } = 100f;

    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize)
        {
            return Math.Max(0.0001f, scaleFactor);
        }

        var refRes = referenceResolution;
        if (refRes.X <= 0f || refRes.Y <= 0f || screenWidth <= 0f || screenHeight <= 0f)
        {
            return 1f;
        }

        var sx = screenWidth / refRes.X;
        var sy = screenHeight / refRes.Y;
        return screenMatchMode switch
        {
            ScreenMatchMode.Expand => Math.Min(sx, sy),
            ScreenMatchMode.Shrink => Math.Max(sx, sy),
            _ when keepReferenceWidth => Math.Min(sx, Matched(sx, sy)),
            _ => Matched(sx, sy),
        };
    }

    private float Matched(float sx, float sy) =>
        MathF.Pow(2f, float.Lerp(MathF.Log2(sx), MathF.Log2(sy), Math.Clamp(matchWidthOrHeight, 0f, 1f)));
}
