/*
 * Draws the two pieces from which FirstPersonView composes an arm: a tapering sleeve and a closed
 * fist. Both are built from a position, direction vectors and a size in pixels, so they fit any
 * weapon angle. Each fills a silhouette, clips to it while adding details that may overrun, and
 * removes the clip before outlining. The caller decides what covers what by the order of its
 * calls.
 */
using System.Numerics;

namespace Content.Art;

/// <summary>Gloved hands and sleeves for the first-person views, drawn in screen pixels.</summary>
internal static class Gloves
{
    private static readonly Rgba Glove = Rgba.Hex(0x2A2B2E);
    private static readonly Rgba Pad = Rgba.Hex(0x4A4D52);
    private static readonly Rgba Cloth = Rgba.Hex(0x4B5236);

    /// <summary>A sleeve from the wrist out past the edge of the screen, widening as it comes closer.</summary>
    public static void Sleeve(Canvas c, Vector2 wrist, Vector2 far, float wristWidth, float farWidth)
    {
        ArgumentNullException.ThrowIfNull(c);
        var d = Vector2.Normalize(far - wrist);
        // A quarter turn of d, used for all widths across the sleeve. The wrist and far points
        // must differ, or d has no direction.
        var n = new Vector2(-d.Y, d.X);
        var shape = Shapes.Polygon(wrist + (n * wristWidth / 2), far + (n * farWidth / 2), far - (n * farWidth / 2), wrist - (n * wristWidth / 2));
        var mid = (wrist + far) / 2;
        // Runs across the sleeve, dark at both edges and lightest at 0.3, which makes the flat
        // shape look round.
        c.Fill(shape, new LinearGradient(mid + (n * farWidth / 2), mid - (n * farWidth / 2), new GradientStops((0, Cloth.Darken(0.5f)), (0.3f, Cloth.Lighten(0.12f)), (0.7f, Cloth), (1, Cloth.Darken(0.6f)))));
        c.PushClip(shape);
        c.FillAll(new FuncPaint(p =>
        {
            var blot = Noise.Fbm(p.X * 0.012f, p.Y * 0.012f, 91, 3);
            // Values between 0.4 and 0.56 stay transparent and let the cloth show; higher ones
            // give dark blots, lower ones light blots.
            return blot > 0.56f ? Rgba.Hex(0x2C3020, 0.7f) : blot < 0.4f ? Rgba.Hex(0x6E6A48, 0.5f) : Rgba.Transparent;
        }));
        for (var i = 1; i < 4; i++)
        {
            // Puts three folds at about 0.22, 0.44 and 0.67 of the way. They are sized by the far
            // width, so near the wrist the clip trims them.
            var a = Vector2.Lerp(wrist, far, i / 4.5f);
            c.Fill(Stroker.Polyline([a + (n * farWidth * 0.45f), a + (d * 14) + (n * farWidth * 0.1f), a - (n * farWidth * 0.3f)], 5), Rgba.Black, 0.18f);
        }

        c.Fill(Stroker.Line(wrist.X + (n.X * wristWidth * 0.55f), wrist.Y + (n.Y * wristWidth * 0.55f), wrist.X - (n.X * wristWidth * 0.55f), wrist.Y - (n.Y * wristWidth * 0.55f), wristWidth * 0.25f), Cloth.Darken(0.3f));
        c.PopClip();
        // Stroked after the clip is gone, because the outer half of the line lies outside the
        // shape.
        c.Stroke(shape, Rgba.Hex(0x15170F), 2);
    }

    /// <summary>
    /// A gloved fist: palm, four fingers lying along <paramref name="along"/> stacked along <paramref name="stack"/>,
    /// and the thumb above them, drawn as one outlined shape.
    /// </summary>
    public static void Fist(Canvas c, Vector2 centre, Vector2 along, Vector2 stack, float hand, bool thumb = true)
    {
        ArgumentNullException.ThrowIfNull(c);
        var palmAngle = MathF.Atan2(stack.Y, stack.X);
        // The along and stack vectors should have length 1 and be at right angles. With hand = 100
        // the palm is 90 by 72, set 30 back from the fingers and 28 down the stack.
        var palmCentre = centre - (along * hand * 0.3f) + (stack * hand * 0.28f);
        var palm = Shapes.RoundRect(-hand * 0.45f, -hand * 0.36f, hand * 0.9f, hand * 0.72f, hand * 0.3f)
            .Transformed(Matrix3x2.CreateRotation(palmAngle) * Matrix3x2.CreateTranslation(palmCentre));
        var fingers = new List<ShapePath>();
        var finger = hand * 0.2f;
        // With hand = 100 each finger is 20 thick and set 19 from the last, so neighbours overlap
        // slightly; the middle two are 42 long, the outer two 36.
        for (var i = 0; i < 4; i++)
        {
            var s = centre - (along * hand * 0.2f) + (stack * finger * 0.95f * i);
            var l = hand * (i is 1 or 2 ? 0.42f : 0.36f);
            fingers.Add(Stroker.Line(s.X, s.Y, s.X + (along.X * l), s.Y + (along.Y * l), finger));
        }

        var shape = Shapes.Union([palm, .. fingers]);
        if (thumb)
        {
            var t0 = centre - (stack * hand * 0.25f) - (along * hand * 0.25f);
            var t1 = t0 + (along * hand * 0.45f) - (stack * hand * 0.05f);
            shape.Add(Stroker.Line(t0.X, t0.Y, t1.X, t1.Y, finger * 1.05f));
        }

        var (min, max) = shape.Bounds();

        // Drawn on a small canvas of its own so the outline goes round the whole fist only.
        var ox = (int)MathF.Floor(min.X) - 4;
        // Leaves about 4 pixels round the shape as room for the outline: a minimum of 12.7 gives
        // an offset of 8, so the shape starts at 4.7.
        var oy = (int)MathF.Floor(min.Y) - 4;
        var layer = new Canvas((int)(max.X - min.X) + 10, (int)(max.Y - min.Y) + 10);
        var shift = Matrix3x2.CreateTranslation(-ox, -oy);
        shape = shape.Transformed(shift);
        // The details below are placed from these two points, so they must move with the shape;
        // directions and lengths stay valid after a shift.
        centre = Vector2.Transform(centre, shift);
        palmCentre = Vector2.Transform(palmCentre, shift);
        (min, max) = shape.Bounds();
        layer.Fill(shape, new LinearGradient(min, max, new GradientStops((0, Glove.Lighten(0.3f)), (0.45f, Glove), (1, Glove.Darken(0.45f)))));
        layer.PushClip(shape);
        for (var i = 1; i < 4; i++)
        {
            // The half step puts the lines at 0.5, 1.5 and 2.5 finger spacings, between
            // neighbouring fingers.
            var s = centre - (along * hand * 0.05f) + (stack * finger * 0.95f * (i - 0.5f));
            var e = s + (along * hand * 0.36f);
            layer.Fill(Stroker.Line(s.X, s.Y, e.X, e.Y, 2.2f), Rgba.Black, 0.6f);
        }

        // About midway down the stack, whose finger centres run from 0 to 2.85 finger widths, so
        // the pad spans all four.
        var knuckles = centre - (along * hand * 0.02f) + (stack * finger * 1.4f);
        var ang = MathF.Atan2(stack.Y, stack.X);
        layer.Fill(Shapes.RoundRect(-finger * 2, -finger * 0.35f, finger * 4, finger * 0.7f, finger * 0.3f)
            .Transformed(Matrix3x2.CreateRotation(ang) * Matrix3x2.CreateTranslation(knuckles)), Pad, 0.85f);
        layer.Fill(Stroker.Line(palmCentre.X - (stack.X * hand * 0.3f), palmCentre.Y - (stack.Y * hand * 0.3f), palmCentre.X + (stack.X * hand * 0.3f), palmCentre.Y + (stack.Y * hand * 0.3f), 3), Rgba.White, 0.12f);
        layer.PopClip();
        // Needs the clip removed first, since the outline lies outside the fist.
        Effects.OutlineBehind(layer, 1.6f, Rgba.Hex(0x08080A));
        c.Draw(layer, ox, oy);
    }
}
