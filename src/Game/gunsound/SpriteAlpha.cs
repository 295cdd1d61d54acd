/// <summary>The alpha of a sprite renderer's colour as a tweenable value; such tweens are found by the renderer.</summary>
internal sealed class SpriteAlpha : ITweenProperty<float>
{
    public static readonly SpriteAlpha Instance = new();

    public float Get(object target) => ((SpriteRenderer)target).color.a;

    public void Set(object target, float value)
    {
        var renderer = (SpriteRenderer)target;
        renderer.color = renderer.color.WithAlpha(value);
    }
}
