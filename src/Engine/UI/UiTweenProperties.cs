/*
 * Adapters through which the tween code reads and writes one value of a UI component. UiTweens
 * hands Tween.To a component and a shared adapter; the adapter casts the untyped target on each
 * Get and Set, so a target of the wrong type throws. The adapters keep nothing about their
 * targets, so one instance can serve many tweens at once.
 */
using System.Numerics;

namespace GunSim.Engine;

/// <summary>Alpha of a canvas group.</summary>
internal sealed class CanvasGroupAlpha : ITweenProperty<float>
{
    public static readonly CanvasGroupAlpha Instance = new();

    public float Get(object target) => ((CanvasGroup)target).alpha;

    public void Set(object target, float value) => ((CanvasGroup)target).alpha = value;
}

/// <summary>Alpha of a graphic's colour (an image, a text).</summary>
internal sealed class GraphicAlpha : ITweenProperty<float>
{
    public static readonly GraphicAlpha Instance = new();

    public float Get(object target) => ((Graphic)target).color.a;

    public void Set(object target, float value)
    {
        // The colour is read again at each step and only its alpha replaced, so changes made to
        // red, green and blue meanwhile are kept.
        var g = (Graphic)target;
        g.color = g.color.WithAlpha(value);
    }
}

/// <summary>Colour of a graphic.</summary>
internal sealed class GraphicColor : ITweenProperty<Color>
{
    public static readonly GraphicColor Instance = new();

    public Color Get(object target) => ((Graphic)target).color;

    public void Set(object target, Color value) => ((Graphic)target).color = value;
}

/// <summary>Anchored position of a UI rectangle.</summary>
internal sealed class RectAnchorPos : ITweenProperty<Vector2>
{
    public static readonly RectAnchorPos Instance = new();

    public Vector2 Get(object target) => ((RectTransform)target).anchoredPosition;

    public void Set(object target, Vector2 value) => ((RectTransform)target).anchoredPosition = value;
}

/// <summary>One axis (0 x, 1 y) of a UI rectangle's anchored position.</summary>
internal sealed class RectAnchorPosAxis : ITweenProperty<float>
{
    /// <summary>
    /// The private constructor leaves these two as the only instances, which keeps the axis to 0 or
    /// 1; VectorAxis would treat any other number as y.
    /// </summary>
    public static readonly RectAnchorPosAxis X = new(0);
    public static readonly RectAnchorPosAxis Y = new(1);

    private readonly int axis;

    private RectAnchorPosAxis(int axis) => this.axis = axis;

    public float Get(object target) => VectorAxis.Get(((RectTransform)target).anchoredPosition, axis);

    public void Set(object target, float value)
    {
        // Writes one axis and keeps the current value of the other: setting x to 30 on (10, 20)
        // gives (30, 20). Tweens of x and y can therefore run together on one rectangle.
        var rt = (RectTransform)target;
        rt.anchoredPosition = VectorAxis.With(rt.anchoredPosition, axis, value);
    }
}

/// <summary>Size delta of a UI rectangle.</summary>
internal sealed class RectSizeDelta : ITweenProperty<Vector2>
{
    public static readonly RectSizeDelta Instance = new();

    public Vector2 Get(object target) => ((RectTransform)target).sizeDelta;

    public void Set(object target, Vector2 value) => ((RectTransform)target).sizeDelta = value;
}

/// <summary>Fill amount of an image.</summary>
internal sealed class ImageFillAmount : ITweenProperty<float>
{
    public static readonly ImageFillAmount Instance = new();

    public float Get(object target) => ((Image)target).fillAmount;

    /// <summary>
    /// Passes the value on as given; DOFillAmount limits only the end value to 0 to 1.
    /// </summary>
    public void Set(object target, float value) => ((Image)target).fillAmount = value;
}

/// <summary>Value of a slider (raising its value-changed event as it moves).</summary>
internal sealed class SliderValue : ITweenProperty<float>
{
    public static readonly SliderValue Instance = new();

    public float Get(object target) => ((Slider)target).value;

    public void Set(object target, float value) => ((Slider)target).value = value;
}
