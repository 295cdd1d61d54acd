using System.Numerics;

namespace GunSim.Engine;

/// <summary>
/// Draws a sprite (or a plain colour when there is none) over the element's rectangle, optionally
/// keeping the sprite's proportions, or filled part-way for progress bars. With a material and no
/// sprite it is a lens instead: the material's shader filters what is drawn beneath the rectangle.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    [SerializeField]
    private float fillAmountValue = 1f;

    [SerializeField]
    private Sprite? spriteField;

    public enum Type
    {
        Simple,

        /// <summary>Only <see cref="fillAmount"/> of the picture, cut along <see cref="fillMethod"/>.</summary>
        Filled,
    }

    public enum FillMethod
    {
        Horizontal,
        Vertical,
    }

    /// <summary>Where a horizontal fill starts.</summary>
    public enum OriginHorizontal
    {
        Left,
        Right,
    }

    /// <summary>Where a vertical fill starts.</summary>
    public enum OriginVertical
    {
        Bottom,
        Top,
    }

    /// <summary>The picture; its natural size is the element's preferred size in layouts.</summary>
    public Sprite? sprite
    {
        get => spriteField;
        set
        {
            if (ReferenceEquals(spriteField, value))
            {
                return;
            }

            spriteField = value;
            if (transform is RectTransform rt)
            {
                LayoutRebuilder.MarkLayoutForRebuild(rt);
            }
        }
    }

    /// <summary>Fit the sprite inside the rectangle without stretching it.</summary>
    [field: SerializeField]
    public bool preserveAspect { get; set; }

    [field: SerializeField]
    public Type type { get; set; }

    [field: SerializeField]
    public FillMethod fillMethod { get; set; }

    /// <summary>0..1; a value of <see cref="OriginHorizontal"/> or <see cref="OriginVertical"/> by fill method.</summary>
    [field: SerializeField]
    public int fillOrigin { get; set; }

    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The sprite's size in canvas units: its pixels scaled by the canvas's pixels per unit.</summary>
    public Vector2 nativeSize
    {
        get
        {
            if (sprite is null)
            {
                return Vector2.Zero;
            }

            var c = canvas;
            var refPpu = c is null ? 100f : c.referencePixelsPerUnit;
            var k = refPpu / sprite.pixelsPerUnit;
            return new Vector2(sprite.rect.width * k, sprite.rect.height * k);
        }
    }

    public virtual float preferredWidth => nativeSize.X;

    public virtual float preferredHeight => nativeSize.Y;

    public virtual float flexibleWidth => -1f;

    public virtual float flexibleHeight => -1f;

    public virtual int layoutPriority => 0;

    /// <summary>Gives the element the sprite's natural size; stretched anchors are collapsed first.</summary>
    public override void SetNativeSize()
    {
        if (sprite is null)
        {
            return;
        }

        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = nativeSize;
    }

    internal override void Emit(RenderList list, in GraphicDrawContext context, ref RenderCounter counter)
    {
        var tint = color * context.Tint;
        if (tint.a <= 0f)
        {
            return;
        }

        float u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f;
        var s = sprite;
        if (preserveAspect && s is not null && s.rect.height > 0f)
        {
            FitAspect(s, ref u0, ref v0, ref u1, ref v1);
        }

        // Fractions of the picture shown, for fills: the same cut applies to the rectangle.
        float su0 = 0f, sv0 = 0f, su1 = 1f, sv1 = 1f;
        if (type == Type.Filled)
        {
            var f = fillAmountValue;
            if (f <= 0f)
            {
                return;
            }

            if (fillMethod == FillMethod.Horizontal)
            {
                if (fillOrigin == (int)OriginHorizontal.Right)
                {
                    su0 = 1f - f;
                }
                else
                {
                    su1 = f;
                }
            }
            else if (fillOrigin == (int)OriginVertical.Top)
            {
                sv0 = 1f - f;
            }
            else
            {
                sv1 = f;
            }
        }

        var du = u1 - u0;
        var dv = v1 - v0;
        var p0 = context.Map(u0 + (du * su0), v0 + (dv * sv1));
        var p1 = context.Map(u0 + (du * su1), v0 + (dv * sv1));
        var p2 = context.Map(u0 + (du * su1), v0 + (dv * sv0));
        var p3 = context.Map(u0 + (du * su0), v0 + (dv * sv0));

        // With a material and no picture of its own, the image is a lens: it filters what is beneath it.
        if (s is null && material is { } lens)
        {
            list.AddFilter(lens, p0, p1, p2, p3, tint);
            counter.Filters++;
            return;
        }

        var source = default(Rect);
        Texture2D? texture = null;
        if (s is not null)
        {
            texture = s.texture;
            var r = s.rect;
            source = new Rect(r.x + (r.width * su0), r.y + (r.height * (1f - sv1)), r.width * (su1 - su0), r.height * (sv1 - sv0));
        }

        list.AddQuad(texture, source, p0, p1, p2, p3, tint, material);
        counter.Quads++;
    }

    private void FitAspect(Sprite s, ref float u0, ref float v0, ref float u1, ref float v1)
    {
        var r = rectTransform.rect;
        if (r.width <= 0f || r.height <= 0f)
        {
            return;
        }

        var spriteAspect = s.rect.width / s.rect.height;
        var rectAspect = r.width / r.height;
        var pivot = rectTransform.pivot;
        if (rectAspect > spriteAspect)
        {
            // Too wide: narrow the picture around the pivot.
            var w = spriteAspect / rectAspect;
            u0 = (1f - w) * pivot.X;
            u1 = u0 + w;
        }
        else
        {
            var h = rectAspect / spriteAspect;
            v0 = (1f - h) * pivot.Y;
            v1 = v0 + h;
        }
    }
}
