using System.Numerics;

namespace GunSim.Engine;

/// <summary>Tweens of UI components; each is found and killed by the component it animates.</summary>
public static class UiTweens
{
    public static Tweener DOFade(this CanvasGroup group, float endValue, float duration) =>
        Tween.To(group, CanvasGroupAlpha.Instance, endValue, duration);

    /// <summary>Fades the alpha of an image's or a text's colour.</summary>
    public static Tweener DOFade(this Graphic graphic, float endValue, float duration) =>
        Tween.To(graphic, GraphicAlpha.Instance, endValue, duration);

    public static Tweener DOColor(this Graphic graphic, Color endValue, float duration) =>
        Tween.To(graphic, GraphicColor.Instance, endValue, duration);

    public static Tweener DOAnchorPos(this RectTransform rect, Vector2 endValue, float duration) =>
        Tween.To(rect, RectAnchorPos.Instance, endValue, duration);

    public static Tweener DOAnchorPosX(this RectTransform rect, float endValue, float duration) =>
        Tween.To(rect, RectAnchorPosAxis.X, endValue, duration);

    public static Tweener DOAnchorPosY(this RectTransform rect, float endValue, float duration) =>
        Tween.To(rect, RectAnchorPosAxis.Y, endValue, duration);

    public static Tweener DOSizeDelta(this RectTransform rect, Vector2 endValue, float duration) =>
        Tween.To(rect, RectSizeDelta.Instance, endValue, duration);

    public static Tweener DOFillAmount(this Image image, float endValue, float duration) =>
        Tween.To(image, ImageFillAmount.Instance, Math.Clamp(endValue, 0f, 1f), duration);

    /// <summary>Moves a slider's value; its value-changed event runs at every step.</summary>
    public static Tweener DOValue(this Slider slider, float endValue, float duration) =>
        Tween.To(slider, SliderValue.Instance, endValue, duration);
}
