using System.Numerics;

namespace GunSim.Engine;

/// <summary>
/// Builds the frame's picture. Cameras draw in depth order, each clearing (the first sets the clear
/// colour), then its full-screen backgrounds, its world sprites sorted by layer, order and distance
/// (a sprite crossing the near or far plane is cut along it), its filters over all of that, then the
/// canvases drawn by that camera; overlay canvases come next, by sorting order, and immediate-mode
/// labels last. Everything is converted to the render list's pixels (top-left origin, y down). Call
/// once per drawn frame, after the runtime's frame; once warm it allocates nothing.
/// </summary>
public sealed class RenderPipeline
{
    // A quad cut by two planes has at most six corners.
    private const int MaxClipped = 8;

    private readonly EngineRuntime runtime;
    private readonly RenderRegistry registry;
    private readonly UiSystem ui;
    private SpriteDrawKey[] keys = new SpriteDrawKey[64];
    private SpriteRenderer[] sorted = new SpriteRenderer[64];

    internal RenderPipeline(EngineRuntime runtime)
    {
        this.runtime = runtime;
        registry = runtime.Render;
        ui = runtime.Ui;
    }

    /// <summary>What the last built frame held.</summary>
    public RenderListStats LastStats { get; private set; }

    /// <summary>Clears <paramref name="list"/> and fills it with the current state of <paramref name="runtime"/>.</summary>
    public static void Build(EngineRuntime runtime, RenderList list)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Pipeline.BuildFrame(list);
    }

    private void BuildFrame(RenderList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        list.ClearColor = Color.black;
        var counter = default(RenderCounter);
        ui.Prepare(refreshControls: false);
        var cameras = ui.Cameras;
        var batch = 0;
        for (var i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            Clear(list, cam, first: i == 0);
            counter.Cameras++;
            DrawBackgrounds(list, cam, ref counter);
            DrawSprites(list, cam, ref counter);
            DrawFilters(list, cam, ref counter);
            for (; batch < ui.BatchCount && ui.Batch(batch).Pass == i; batch++)
            {
                ui.EmitBatch(batch, list, ref counter);
            }
        }

        for (; batch < ui.BatchCount; batch++)
        {
            ui.EmitBatch(batch, list, ref counter);
        }

        runtime.Labels.Emit(list, ref counter);

        LastStats = counter.ToStats();
        list.Stats = LastStats;
    }

    private void Clear(RenderList list, Camera cam, bool first)
    {
        if (cam.clearFlags is CameraClearFlags.Depth or CameraClearFlags.Nothing)
        {
            return;
        }

        if (first)
        {
            list.ClearColor = cam.backgroundColor;
            return;
        }

        // A later camera that clears paints over what the earlier ones drew.
        list.AddQuad(null, default, new Rect(0f, 0f, runtime.ScreenWidth, runtime.ScreenHeight), cam.backgroundColor);
    }

    // Full-screen pictures behind the camera's world, in the order they were added.
    private void DrawBackgrounds(RenderList list, Camera cam, ref RenderCounter counter)
    {
        var backgrounds = registry.Backgrounds;
        RenderRegistry.Prune(backgrounds);
        float w = runtime.ScreenWidth;
        float h = runtime.ScreenHeight;
        for (var i = 0; i < backgrounds.Count; i++)
        {
            var b = backgrounds[i];
            if (b.texture is not { IsDestroyed: false } t || !b.isActiveAndEnabled || !ReferenceEquals(b.gameObject, cam.gameObject))
            {
                continue;
            }

            var source = CameraBackground.CoverSource(t.width, t.height, w, h);
            var left = b.mirrored ? w : 0f;
            var right = b.mirrored ? 0f : w;
            list.AddQuad(t, source, new Vector2(left, 0f), new Vector2(right, 0f), new Vector2(right, h), new Vector2(left, h), b.color, b.material);
            counter.Quads++;
        }
    }

    // The camera's filters run over what it drew so far, before its canvases.
    private void DrawFilters(RenderList list, Camera cam, ref RenderCounter counter)
    {
        var filters = registry.Filters;
        RenderRegistry.Prune(filters);
        var screen = new Rect(0f, 0f, runtime.ScreenWidth, runtime.ScreenHeight);
        for (var i = 0; i < filters.Count; i++)
        {
            var f = filters[i];
            if (f.material is not { } material || !f.isActiveAndEnabled || !ReferenceEquals(f.gameObject, cam.gameObject))
            {
                continue;
            }

            list.AddFilter(material, screen, f.color);
            counter.Filters++;
        }
    }

    private void DrawSprites(RenderList list, Camera cam, ref RenderCounter counter)
    {
        var sprites = registry.Sprites;
        RenderRegistry.Prune(sprites);
        var worldToCamera = cam.worldToCameraMatrix;
        var n = 0;
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (s.sprite is null || !s.isActiveAndEnabled || (cam.cullingMask & (1 << s.gameObject.layer)) == 0)
            {
                continue;
            }

            var distance = Vector3.Transform(s.transform.position, worldToCamera).Z;
            if (n == keys.Length)
            {
                Array.Resize(ref keys, n * 2);
                Array.Resize(ref sorted, n * 2);
            }

            keys[n] = new SpriteDrawKey(registry.LayerValue(s.sortingLayerName), s.sortingOrder, distance, s.InstanceId);
            sorted[n] = s;
            n++;
        }

        Array.Sort(keys, sorted, 0, n);
        float w = runtime.ScreenWidth;
        float h = runtime.ScreenHeight;
        for (var i = 0; i < n; i++)
        {
            var s = sorted[i];
            sorted[i] = null!;
            var m = s.transform.localToWorldMatrix * worldToCamera;
            s.LocalCorners(out var bl, out var tl, out var tr, out var br);
            var vtl = Vector3.Transform(tl, m);
            var vtr = Vector3.Transform(tr, m);
            var vbr = Vector3.Transform(br, m);
            var vbl = Vector3.Transform(bl, m);
            var near = cam.nearClipPlane;
            var far = cam.farClipPlane;
            if (Inside(vtl, near, far) && Inside(vtr, near, far) && Inside(vbr, near, far) && Inside(vbl, near, far))
            {
                DrawWhole(list, cam, s, vtl, vtr, vbr, vbl, w, h, ref counter);
            }
            else if (!AllBefore(vtl, vtr, vbr, vbl, near) && !AllBeyond(vtl, vtr, vbr, vbl, far))
            {
                DrawClipped(list, cam, s, vtl, vtr, vbr, vbl, w, h, ref counter);
            }
        }
    }

    private static void DrawWhole(RenderList list, Camera cam, SpriteRenderer s, Vector3 vtl, Vector3 vtr, Vector3 vbr, Vector3 vbl, float w, float h, ref RenderCounter counter)
    {
        var ptl = Project(cam, vtl, h);
        var ptr = Project(cam, vtr, h);
        var pbr = Project(cam, vbr, h);
        var pbl = Project(cam, vbl, h);
        if (OffScreen(pbl, ptl, ptr, pbr, w, h))
        {
            return;
        }

        // The corners of the picture's top-left, top-right, bottom-right and bottom-left texels.
        if (s.flipX)
        {
            (ptl, ptr) = (ptr, ptl);
            (pbl, pbr) = (pbr, pbl);
        }

        if (s.flipY)
        {
            (ptl, pbl) = (pbl, ptl);
            (ptr, pbr) = (pbr, ptr);
        }

        var sprite = s.sprite!;
        list.AddQuad(sprite.texture, sprite.rect, ptl, ptr, pbr, pbl, s.color, s.material);
        counter.Quads++;
        counter.Sprites++;
    }

    // A sprite that crosses the near or far plane: the part between them is kept, cut along the plane
    // with its texture coordinates, and drawn as a fan of quads (a lone triangle repeats its last corner).
    private static void DrawClipped(RenderList list, Camera cam, SpriteRenderer s, Vector3 vtl, Vector3 vtr, Vector3 vbr, Vector3 vbl, float w, float h, ref RenderCounter counter)
    {
        var r = s.sprite!.rect;
        var left = s.flipX ? r.xMax : r.xMin;
        var right = s.flipX ? r.xMin : r.xMax;
        var top = s.flipY ? r.yMax : r.yMin;
        var bottom = s.flipY ? r.yMin : r.yMax;
        Span<Vector3> points = stackalloc Vector3[MaxClipped];
        Span<Vector2> texels = stackalloc Vector2[MaxClipped];
        Span<Vector3> cutPoints = stackalloc Vector3[MaxClipped];
        Span<Vector2> cutTexels = stackalloc Vector2[MaxClipped];
        points[0] = vtl;
        points[1] = vtr;
        points[2] = vbr;
        points[3] = vbl;
        texels[0] = new Vector2(left, top);
        texels[1] = new Vector2(right, top);
        texels[2] = new Vector2(right, bottom);
        texels[3] = new Vector2(left, bottom);
        var n = ClipAgainst(points, texels, 4, cam.nearClipPlane, keepAbove: true, cutPoints, cutTexels);
        n = ClipAgainst(cutPoints, cutTexels, n, cam.farClipPlane, keepAbove: false, points, texels);
        if (n < 3)
        {
            return;
        }

        Span<Vector2> screen = stackalloc Vector2[MaxClipped];
        bool allLeft = true, allRight = true, allAbove = true, allBelow = true;
        for (var i = 0; i < n; i++)
        {
            var p = Project(cam, points[i], h);
            screen[i] = p;
            allLeft &= p.X < 0f;
            allRight &= p.X > w;
            allAbove &= p.Y < 0f;
            allBelow &= p.Y > h;
        }

        if (allLeft || allRight || allAbove || allBelow)
        {
            return;
        }

        var texture = s.sprite!.texture;
        for (var k = 1; k + 1 < n; k += 2)
        {
            var last = k + 2 < n ? k + 2 : k + 1;
            list.AddQuad(texture, screen[0], screen[k], screen[k + 1], screen[last], texels[0], texels[k], texels[k + 1], texels[last], s.color, s.material);
            counter.Quads++;
        }

        counter.Sprites++;
    }

    // One step of polygon clipping against the plane z = depth, keeping the side above or below it.
    private static int ClipAgainst(ReadOnlySpan<Vector3> points, ReadOnlySpan<Vector2> texels, int count, float depth, bool keepAbove, Span<Vector3> outPoints, Span<Vector2> outTexels)
    {
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % count];
            var aIn = keepAbove ? a.Z >= depth : a.Z <= depth;
            var bIn = keepAbove ? b.Z >= depth : b.Z <= depth;
            if (aIn)
            {
                outPoints[n] = a;
                outTexels[n] = texels[i];
                n++;
            }

            if (aIn != bIn)
            {
                var t = (depth - a.Z) / (b.Z - a.Z);
                outPoints[n] = Vector3.Lerp(a, b, t) with { Z = depth };
                outTexels[n] = Vector2.Lerp(texels[i], texels[(i + 1) % count], t);
                n++;
            }
        }

        return n;
    }

    private static bool Inside(Vector3 v, float near, float far) => v.Z >= near && v.Z <= far;

    private static bool AllBefore(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float near) => a.Z < near && b.Z < near && c.Z < near && d.Z < near;

    private static bool AllBeyond(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float far) => a.Z > far && b.Z > far && c.Z > far && d.Z > far;

    private static Vector2 Project(Camera cam, Vector3 cameraSpace, float screenHeight)
    {
        var s = cam.ViewToScreen(cameraSpace);
        return new Vector2(s.X, screenHeight - s.Y);
    }

    private static bool OffScreen(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float w, float h) =>
        (a.X < 0f && b.X < 0f && c.X < 0f && d.X < 0f) || (a.X > w && b.X > w && c.X > w && d.X > w) ||
        (a.Y < 0f && b.Y < 0f && c.Y < 0f && d.Y < 0f) || (a.Y > h && b.Y > h && c.Y > h && d.Y > h);
}
