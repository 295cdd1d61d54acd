using System.Numerics;

namespace GunSim.Engine;

/// <summary>
/// Something a canvas draws: a colour, a material, and whether it catches the pointer. Controls tint
/// it with <see cref="CrossFadeColor"/>, which is kept apart from <see cref="color"/> and multiplied in
/// when drawing; the fade is worked out from the clock when drawn, so it needs no per-frame update.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    [SerializeField]
    private Color colorValue = Color.white;

    private Color fadeFrom = Color.white;
    private Color fadeTo = Color.white;
    private double fadeStart;
    private float fadeDuration;
    private bool fadeUnscaled;

    public virtual Color color
    {
        get => colorValue;
        set => colorValue = value;
    }

    /// <summary>Whether the pointer stops at this graphic.</summary>
    [field: SerializeField]
    public bool raycastTarget { get; set; } = true;

    [field: SerializeField]
    public Material? material { get; set; }

    /// <summary>The nearest enabled canvas this graphic is drawn by.</summary>
    public Canvas? canvas
    {
        get
        {
            for (var t = transform; t is not null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c is not null && c.enabled)
                {
                    return c;
                }
            }

            return null;
        }
    }

    /// <summary>The cross-fade tint as it is now.</summary>
    public Color canvasRendererColor
    {
        get
        {
            if (fadeDuration <= 0f)
            {
                return fadeTo;
            }

            var t = (float)((Now(fadeUnscaled) - fadeStart) / fadeDuration);
            if (t < 1f)
            {
                return Color.Lerp(fadeFrom, fadeTo, t);
            }

            // Finished: later reads need no clock.
            fadeDuration = 0f;
            return fadeTo;
        }
    }

    /// <summary>Fades the tint to <paramref name="targetColor"/> over <paramref name="duration"/> seconds.</summary>
    public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha, bool useRGB = true)
    {
        var now = canvasRendererColor;
        var target = new Color(
            useRGB ? targetColor.r : now.r,
            useRGB ? targetColor.g : now.g,
            useRGB ? targetColor.b : now.b,
            useAlpha ? targetColor.a : now.a);
        fadeFrom = now;
        fadeTo = target;
        fadeDuration = duration;
        fadeUnscaled = ignoreTimeScale;
        fadeStart = Now(ignoreTimeScale);
    }

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        CrossFadeColor(new Color(1f, 1f, 1f, alpha), duration, ignoreTimeScale, useAlpha: true, useRGB: false);

    /// <summary>Sizes the element to its content's natural size (a sprite's pixels, a text's extent).</summary>
    public virtual void SetNativeSize()
    {
    }

    /// <summary>
    /// A further test after the pointer fell inside the rectangle (<paramref name="screenPoint"/> in
    /// screen pixels, bottom-left origin). Override for shaped hit areas.
    /// </summary>
    public virtual bool Raycast(Vector2 screenPoint, Camera? eventCamera) => true;

    /// <summary>Adds this graphic's commands to the frame.</summary>
    internal abstract void Emit(RenderList list, in GraphicDrawContext context, ref RenderCounter counter);

    private double Now(bool unscaled)
    {
        var time = Runtime.TimeState;
        return unscaled ? time.unscaledTimeAsDouble : time.timeAsDouble;
    }
}
