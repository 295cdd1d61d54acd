using System.Numerics;

namespace Content.Art;

/// <summary>
/// Parts from which weapons are assembled, in design units (about millimetres), bore axis at y = 0,
/// muzzle toward +x, y down. Parts are drawn in call order, so later calls sit in front.
/// </summary>
internal sealed partial class GunKit
{
    public Sketch Sketch { get; } = new();

    private readonly List<Vector2> grips = [];
    private readonly List<Vector2> guardOpenings = [];
    private Vector2? wrist;

    /// <summary>Where the shooting hand holds the weapon: the first pistol grip, else the wrist behind the trigger.</summary>
    public Vector2? Grip => grips.Count > 0 ? grips[0] : wrist;

    /// <summary>A second grip, where the other hand goes, when the weapon has one.</summary>
    public Vector2? ForeGrip => grips.Count > 1 ? grips[1] : null;

    /// <summary>A point inside each trigger guard's loop, ahead of the trigger, where the finger goes in.</summary>
    public IReadOnlyList<Vector2> GuardOpenings => guardOpenings;

    public PartOp Part(ShapePath shape, Material m, Shading s = Shading.Flat) => Sketch.Part(shape, m, s);

    public void Fill(ShapePath shape, Paint paint, float opacity = 1f, BlendMode mode = BlendMode.Normal) =>
        Sketch.Fill(shape, paint, opacity, mode);

    public PartOp Box(float x, float y, float w, float h, Material m, float radius = 0, Shading s = Shading.Flat) =>
        Part(Shapes.RoundRect(x, y, w, h, radius), m, s);

    /// <summary>A round bar along x centred on height y.</summary>
    public PartOp Tube(float x0, float x1, float y, float radius, Material m, float endRound = 0.25f) =>
        Part(Shapes.RoundRect(x0, y - radius, x1 - x0, 2 * radius, radius * endRound), m, Shading.Cylinder);

    public PartOp Barrel(float x0, float x1, float radius, Material? m = null) => Tube(x0, x1, 0, radius, m ?? Material.Steel, 0.15f);

    /// <summary>A tube whose radius changes from r0 to r1 along its length.</summary>
    public PartOp Taper(float x0, float x1, float y, float r0, float r1, Material m) =>
        Part(Shapes.Poly(x0, y - r0, x1, y - r1, x1, y + r1, x0, y + r0), m, Shading.Cylinder);

    public PartOp Poly(Material m, params float[] xy) => Part(Shapes.Poly(xy), m);

    /// <summary>A closed outline through the given points with smoothing: each corner is cut by a curve.</summary>
    public PartOp Smooth(Material m, float round, params float[] xy) => Part(SmoothPath(round, xy), m);

    public static ShapePath SmoothPath(float round, params float[] xy)
    {
        var n = xy.Length / 2;
        var pts = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            pts[i] = new Vector2(xy[2 * i], xy[(2 * i) + 1]);
        }

        var b = new PathBuilder();
        for (var i = 0; i < n; i++)
        {
            var prev = pts[(i + n - 1) % n];
            var cur = pts[i];
            var next = pts[(i + 1) % n];
            var r0 = MathF.Min(round, Vector2.Distance(prev, cur) / 2f);
            var r1 = MathF.Min(round, Vector2.Distance(cur, next) / 2f);
            var a = cur + (Vector2.Normalize(prev - cur) * r0);
            var c = cur + (Vector2.Normalize(next - cur) * r1);
            if (i == 0)
            {
                b.MoveTo(a.X, a.Y);
            }
            else
            {
                b.LineTo(a.X, a.Y);
            }

            b.QuadTo(cur.X, cur.Y, c.X, c.Y);
        }

        return b.Build();
    }

    /// <summary>A line of rivets or screw heads.</summary>
    public void Rivets(PartOp part, float x0, float x1, float y, int count, float r)
    {
        ArgumentNullException.ThrowIfNull(part);
        for (var i = 0; i < count; i++)
        {
            var x = count == 1 ? x0 : x0 + ((x1 - x0) * i / (count - 1));
            Rivet(part, x, y, r);
        }
    }

    public static void Rivet(PartOp part, float x, float y, float r)
    {
        ArgumentNullException.ThrowIfNull(part);
        part.Detail(Shapes.Circle(x, y, r), Rgba.Black, 0.45f);
        part.Detail(Shapes.Circle(x - (r * 0.2f), y - (r * 0.2f), r * 0.7f), Rgba.White, 0.22f);
    }

    /// <summary>Oblong slots cut through a part (vents, lightening cuts, M-LOK slots).</summary>
    public static void Slots(PartOp part, float x0, float x1, float y, float slotW, float slotH, int count)
    {
        ArgumentNullException.ThrowIfNull(part);
        var pitch = (x1 - x0) / count;
        for (var i = 0; i < count; i++)
        {
            var x = x0 + (pitch * i) + ((pitch - slotW) / 2f);
            part.Detail(Shapes.RoundRect(x, y - (slotH / 2f), slotW, slotH, MathF.Min(slotW, slotH) / 2f), Rgba.Black, 0.7f);
            part.Detail(Shapes.RoundRect(x, y + (slotH * 0.15f), slotW, slotH * 0.35f, MathF.Min(slotW, slotH) / 4f), Rgba.White, 0.08f);
        }
    }

    /// <summary>Vertical ribs or grip texture across a part.</summary>
    public static void Ribs(PartOp part, float x0, float x1, float y0, float y1, int count, float width, float depth = 0.35f)
    {
        ArgumentNullException.ThrowIfNull(part);
        for (var i = 0; i < count; i++)
        {
            var x = x0 + ((x1 - x0) * (i + 0.5f) / count);
            part.Groove(x, y0, x, y1, width, depth);
        }
    }

    /// <summary>A diamond chequering pattern (grips).</summary>
    public static void Checker(PartOp part, ShapePath area, float pitch)
    {
        ArgumentNullException.ThrowIfNull(part);
        ArgumentNullException.ThrowIfNull(area);
        var (min, max) = area.Bounds();
        var span = (max.X - min.X) + (max.Y - min.Y);
        for (var d = -span; d < span; d += pitch)
        {
            part.Detail(Stroker.Line(min.X + d, min.Y, min.X + d + span, min.Y + span, pitch * 0.22f, false), Rgba.Black, 0.25f);
            part.Detail(Stroker.Line(min.X + d, max.Y, min.X + d + span, max.Y - span, pitch * 0.22f, false), Rgba.Black, 0.25f);
        }
    }
}
