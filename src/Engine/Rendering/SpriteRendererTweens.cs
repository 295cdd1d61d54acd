namespace GunSim.Engine;

/// <summary>Tweens of a sprite renderer's colour; each is found and killed by the renderer.</summary>
public static class SpriteRendererTweens
{
    public static Tweener DOColor(this SpriteRenderer renderer, Color endValue, float duration) =>
        Tween.To(renderer, SpriteRendererColor.Instance, endValue, duration);

    public static Tweener DOFade(this SpriteRenderer renderer, float endValue, float duration) =>
        Tween.To(renderer, SpriteRendererAlpha.Instance, endValue, duration);
}
