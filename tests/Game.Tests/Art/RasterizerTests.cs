/*
 * Checks the rasterizer against areas known from geometry, then checks fill rules, partly covered
 * pixels and holes through the alpha left on a small canvas. The area test takes only a name as
 * its data and looks up the shape and expected area in a shared table.
 */
using System.Numerics;
using Content.Art;

namespace GunSim.Tests.Art;

[Collection(nameof(RasterizerTests))]
public class RasterizerTests
{
    /// <summary>
    /// Shapes are held as functions, so each is built when its own case runs.
    /// </summary>
    private static readonly Dictionary<string, (Func<ShapePath> Shape, float Area)> Cases = new()
    {
        ["whole-pixel square"] = (() => Shapes.Rect(2, 2, 10, 10), 100f),
        ["fractional rectangle"] = (() => Shapes.Rect(1.25f, 3.5f, 7.5f, 4.25f), 7.5f * 4.25f),
        ["triangle"] = (() => Shapes.Poly(0, 0, 20, 0, 0, 20), 200f),
        ["circle"] = (() => Shapes.Circle(16, 16, 10), MathF.PI * 100f),
        ["ring, hole cut by a reversed contour"] = (() => Shapes.Ring(16, 16, 12, 6), MathF.PI * (144f - 36f)),
        ["two overlapping squares unite"] = (() => Shapes.Union(Shapes.Rect(0, 0, 10, 10), Shapes.Rect(5, 0, 10, 10)), 150f),
        ["square reaching off the canvas is clipped"] = (() => Shapes.Rect(-5, -5, 10, 10), 25f),
    };

    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void CoverageAddsUpToTheArea(string name)
    {
        var (shape, area) = Cases[name];
        var total = 0.0;
        // A fully covered pixel counts as 1, so the sum is an area in pixels. The square starting
        // at -5 keeps 5 × 5 = 25 of its 100.
        Rasterizer.Fill(shape(), 32, 32, (_, _, cov) =>
        {
            foreach (var c in cov)
            {
                total += c;
            }
        });

        // Polygonised circles lose a sliver of area; straight shapes must be near exact.
        Assert.True(Math.Abs(total - area) < area * 0.01 + 0.05, $"{name}: {total} vs {area}");
    }

    [Fact]
    public void EvenOddLeavesTheOverlapEmpty()
    {
        // Columns 5 to 9 lie inside both contours, and an even count of two means outside. Pixel 7
        // is therefore empty, while 2 and 12 lie in one square each.
        var p = new ShapePath(FillRule.EvenOdd).Add(Shapes.Rect(0, 0, 10, 10).Contours[0]).Add(Shapes.Rect(5, 0, 10, 10).Contours[0]);
        var c = new Canvas(16, 16);
        c.Fill(p, Rgba.White);

        Assert.Equal(1f, c.Get(2, 5).A, 3);
        Assert.Equal(0f, c.Get(7, 5).A, 3);
        Assert.Equal(1f, c.Get(12, 5).A, 3);
    }

    [Fact]
    public void HalfCoveredPixelIsHalfPainted()
    {
        var c = new Canvas(4, 4);
        c.Fill(Shapes.Rect(0, 0, 1.5f, 4), Rgba.White);

        Assert.Equal(1f, c.Get(0, 1).A, 2);
        Assert.Equal(0.5f, c.Get(1, 1).A, 2);
        Assert.Equal(0f, c.Get(2, 1).A, 2);
    }

    [Fact]
    public void MirroringKeepsHolesAsHoles()
    {
        // Mirroring reverses the direction of both contours, so they still oppose each other and
        // the hole stays. The scale comes first, about the origin, and only then is the ring moved
        // to (16, 16).
        var ring = Shapes.Ring(0, 0, 10, 5).Transformed(Matrix3x2.CreateScale(-1, 1) * Matrix3x2.CreateTranslation(16, 16));
        var c = new Canvas(32, 32);
        c.Fill(ring, Rgba.White);

        Assert.Equal(0f, c.Get(16, 16).A, 2);
        // This pixel is 7 from the centre, between the radii 5 and 10.
        Assert.Equal(1f, c.Get(16 + 7, 16).A, 2);
    }
}
