/*
 * Checks the quads RenderPipeline.Build makes for sprites seen in perspective, above all those cut
 * by the near or far plane. A test sets up a host, camera and sprite through the helpers, then
 * inspects the commands of a RenderList. Cut pieces are checked backwards: WorldOf maps a corner's
 * texel to its world point, whose depth and screen position must agree with the corner drawn. The
 * tests rely on the camera's default transform and clip planes, which the helper leaves alone.
 */
using System.Numerics;
using GunSim.Engine;

namespace GunSim.Tests.Rendering;

/// <summary>
/// A 540x960 screen and a perspective camera at the origin looking along +z with a 90° vertical
/// field of view: at distance d one world unit spans 480 / d pixels, and the axis meets the screen
/// at its centre (270, 480). Sprites are 100x100 texels at 100 per unit, one unit square.
/// </summary>
[Collection(AllocationCounts.Name)]
public sealed class PerspectiveDrawingTests
{
    /// <summary>
    /// Half a unit at 480 / d pixels per unit gives the half size: 240 / 2 = 120, 240 / 5 = 48 and
    /// 240 / 10 = 24.
    /// </summary>
    [Theory]
    [InlineData(2f, 120f)]
    [InlineData(5f, 48f)]
    [InlineData(10f, 24f)]
    public void A_sprite_straight_ahead_shrinks_with_its_distance(float distance, float halfSize)
    {
        using var host = new HeadlessHost();
        Camera(host.Runtime);
        Sprite(host.Runtime, new Vector3(0f, 0f, distance), 100);

        var quad = Assert.Single(Draw(host).Commands.ToArray());

        AssertNear(new Vector2(270f - halfSize, 480f - halfSize), quad.P0);
        AssertNear(new Vector2(270f + halfSize, 480f + halfSize), quad.P2);
        Assert.False(quad.CornerSources);
    }

    [Fact]
    public void A_sprite_to_the_side_lands_where_its_direction_meets_the_screen()
    {
        using var host = new HeadlessHost();
        Camera(host.Runtime);
        Sprite(host.Runtime, new Vector3(1f, -2f, 4f), 100);

        var quad = Assert.Single(Draw(host).Commands.ToArray());

        // Centre (1, -2) at distance 4: 120 pixels a unit, right of and below the screen centre.
        AssertNear(new Vector2(270f + 120f - 60f, 480f + 240f - 60f), quad.P0);
        AssertNear(new Vector2(270f + 120f + 60f, 480f + 240f + 60f), quad.P2);
    }

    [Theory]
    [InlineData("behind the camera", -5f)]
    [InlineData("closer than the near plane", 0.1f)]
    [InlineData("beyond the far plane", 2000f)]
    public void A_sprite_wholly_outside_the_depth_range_is_not_drawn(string what, float distance)
    {
        using var host = new HeadlessHost();
        Camera(host.Runtime);
        // The first two rows must fall short of the default near plane and the last beyond the
        // default far plane, as this test sets neither.
        Sprite(host.Runtime, new Vector3(0f, 0f, distance), 1);

        Assert.True(Draw(host).Count == 0, what);
    }

    [Fact]
    public void A_sprite_crossing_the_near_plane_keeps_the_part_in_front_cut_along_the_plane()
    {
        using var host = new HeadlessHost();
        var cam = Camera(host.Runtime);

        // Four units long, edge-on along z from -1 to 3, half a unit right of the axis.
        var s = Sprite(host.Runtime, new Vector3(0.5f, 0f, 1f), 400);
        // A quarter turn about y lays the width along the depth axis, so texel columns become
        // depths: 400 texels are 4 units, 2 on each side of z = 1.
        s.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        var list = Draw(host);
        var quad = Assert.Single(list.Commands.ToArray());

        Assert.True(quad.CornerSources);
        var depths = Corners(quad).Select(c => CameraDepth(cam, s, c.Texel)).ToArray();
        Assert.Equal(2, depths.Count(d => MathF.Abs(d - cam.nearClipPlane) < 1e-4f));
        Assert.Equal(2, depths.Count(d => MathF.Abs(d - 3f) < 1e-4f));

        // The cut runs across the picture 1.3 of its 4 units from the end behind the camera.
        var cutTexels = Corners(quad).Where(c => MathF.Abs(CameraDepth(cam, s, c.Texel) - cam.nearClipPlane) < 1e-4f).Select(c => c.Texel.X);
        // Both values are allowed because the cut is 130 texels from one edge and 400 - 130 = 270
        // from the other, and the direction of the turn decides which edge is behind.
        Assert.All(cutTexels, x => Assert.True(MathF.Abs(x - 130f) < 0.01f || MathF.Abs(x - 270f) < 0.01f, $"cut at texel {x}"));
        AssertCornersShowTheirTexels(host, cam, s, list);
        Assert.Equal(1, list.Stats.Sprites);
    }

    /// <summary>
    /// Cutting one corner off a rectangle leaves five sides, which take two quads; cutting off two
    /// leaves four sides and cutting off three leaves a triangle, and either fits in one.
    /// </summary>
    [Theory]
    [InlineData("one corner behind: a five-sided piece", 0f, 1f, 0.4f, 1, 2)]
    [InlineData("three corners behind: a triangle", 1.1f, -0.45f, 0.4f, 3, 1)]
    [InlineData("two corners behind: a four-sided piece", 0f, 1f, 0f, 2, 1)]
    public void A_tilted_sprite_crossing_the_near_plane_is_drawn_as_its_cut_polygon(string what, float x, float distance, float pitch, int cornersBehind, int pieces)
    {
        using var host = new HeadlessHost();
        var cam = Camera(host.Runtime);
        var s = Sprite(host.Runtime, new Vector3(x, 0f, distance), 300);
        s.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.55f, pitch, 0f);
        s.LocalCorners(out var bl, out var tl, out var tr, out var br);
        // World z serves as depth here because the camera sits at the origin unturned. The count
        // guards the fixture: with another default near plane or rotation the case might no longer
        // produce the shape it names.
        var behind = new[] { bl, tl, tr, br }.Count(p => s.transform.TransformPoint(p).Z < cam.nearClipPlane);
        Assert.True(behind == cornersBehind, $"{what}: fixture has {behind} corners behind");

        var list = Draw(host);

        Assert.True(list.Count == pieces, what);
        Assert.All(list.Commands.ToArray(), q => Assert.All(Corners(q), c => Assert.True(CameraDepth(cam, s, c.Texel) >= cam.nearClipPlane - 1e-4f, what)));
        AssertCornersShowTheirTexels(host, cam, s, list);
    }

    [Fact]
    public void A_flipped_sprite_cut_by_the_near_plane_keeps_its_flip()
    {
        using var host = new HeadlessHost();
        Camera(host.Runtime);
        var s = Sprite(host.Runtime, new Vector3(0.5f, 0f, 1f), 400);
        s.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var plain = Draw(host).Commands[0];
        s.flipX = true;

        var flipped = Draw(host).Commands[0];

        // The same piece of screen shows the other end of the picture.
        Assert.Equal(Corners(plain).Select(c => c.Screen), Corners(flipped).Select(c => c.Screen));
        // Flipping mirrors texels about the 400-texel width, so a corner that showed 270 now shows
        // 130.
        Assert.Equal(Corners(plain).Select(c => MathF.Round(400f - c.Texel.X, 3)), Corners(flipped).Select(c => MathF.Round(c.Texel.X, 3)));
    }

    [Fact]
    public void A_sprite_crossing_the_far_plane_is_cut_there()
    {
        using var host = new HeadlessHost();
        var cam = Camera(host.Runtime);
        cam.farClipPlane = 2f;
        // Spans z from 0 to 4, so both planes cut it: the piece left runs from 0.3, the default
        // near distance, to 2. It still has four corners, so one quad is enough.
        var s = Sprite(host.Runtime, new Vector3(0.5f, 0f, 2f), 400);
        s.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        var quad = Assert.Single(Draw(host).Commands.ToArray());

        var depths = Corners(quad).Select(c => CameraDepth(cam, s, c.Texel)).ToArray();
        Assert.Equal(2, depths.Count(d => MathF.Abs(d - 2f) < 1e-4f));
        Assert.Equal(2, depths.Count(d => MathF.Abs(d - 0.3f) < 1e-4f));
    }

    [Fact]
    public void Cutting_sprites_allocates_nothing_once_warm()
    {
        using var host = new HeadlessHost();
        Camera(host.Runtime);
        var s = Sprite(host.Runtime, new Vector3(0f, 0f, 1f), 300);
        var list = new RenderList();
        void Frame(int i)
        {
            s.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.5f + (i % 7 * 0.01f), 0.4f, 0f);
            host.Step();
            RenderPipeline.Build(host.Runtime, list);
        }

        for (var i = 0; i < 50; i++)
        {
            Frame(i);
        }

        // The counter covers this thread only, so allocations on another thread would go unseen.
        // Keep code that allocates for the test itself out from between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 50; i < 150; i++)
        {
            Frame(i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Two quads confirm that the last frame still cut one corner off, rather than drawing a
        // whole sprite or none.
        Assert.Equal(2, list.Count);
    }

    /// <summary>
    /// Pairs each screen corner with the texel drawn there. The tests use it only for sprites that
    /// a clip plane cuts.
    /// </summary>
    private static (Vector2 Screen, Vector2 Texel)[] Corners(RenderCommand q) =>
        [(q.P0, q.T0), (q.P1, q.T1), (q.P2, q.T2), (q.P3, q.T3)];

    // Where a texel of the sprite is in the world (the sprite's rect spans its local quad).
    private static Vector3 WorldOf(SpriteRenderer s, Vector2 texel)
    {
        s.LocalCorners(out var bl, out _, out var tr, out _);
        var r = s.sprite!.rect;
        var fx = (texel.X - r.xMin) / r.width;
        // Texel y grows downwards and local y upwards, so the fraction is taken from the bottom
        // edge: row 0 of a 100-row sprite gives 1, the top.
        var fy = (r.yMax - texel.Y) / r.height;
        // A flip mirrors the fraction within the quad and leaves the quad where it is. On a
        // 400-texel sprite spanning x from -2 to 2, texel 130 has fx 0.325 and lands at -0.7, or
        // at 0.7 when flipped.
        var local = new Vector3(bl.X + ((tr.X - bl.X) * (s.flipX ? 1f - fx : fx)), bl.Y + ((tr.Y - bl.Y) * (s.flipY ? 1f - fy : fy)), 0f);
        return s.transform.TransformPoint(local);
    }

    private static float CameraDepth(Camera cam, SpriteRenderer s, Vector2 texel) =>
        Vector3.Transform(WorldOf(s, texel), cam.worldToCameraMatrix).Z;

    // Every corner drawn shows the texel whose world point projects to that corner.
    private static void AssertCornersShowTheirTexels(HeadlessHost host, Camera cam, SpriteRenderer s, RenderList list)
    {
        foreach (var q in list.Commands.ToArray())
        {
            foreach (var (screen, texel) in Corners(q))
            {
                var p = cam.WorldToScreenPoint(WorldOf(s, texel));
                // WorldToScreenPoint measures y from the bottom of the screen and quads from the
                // top, so y is turned over.
                AssertNear(new Vector2(p.X, host.Runtime.ScreenHeight - p.Y), screen, 0.05f);
            }
        }
    }

    private static RenderList Draw(HeadlessHost host)
    {
        var list = new RenderList();
        RenderPipeline.Build(host.Runtime, list);
        return list;
    }

    private static Camera Camera(EngineRuntime runtime)
    {
        var cam = new GameObject(runtime, "camera", typeof(Camera)).GetComponent<Camera>()!;
        cam.orthographic = false;
        cam.fieldOfView = 90f;
        return cam;
    }

    private static SpriteRenderer Sprite(EngineRuntime runtime, Vector3 position, int width)
    {
        var r = new GameObject(runtime, "sprite", typeof(SpriteRenderer)).GetComponent<SpriteRenderer>()!;
        // The qualified name is needed because this helper, also called Sprite, hides the type
        // here.
        r.sprite = GunSim.Engine.Sprite.Create(new Texture2D(width, 100, "strip"));
        r.transform.position = position;
        return r;
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
