using System.Numerics;

namespace GunSim.Engine;

/// <summary>
/// Builds the frame's picture. Cameras draw in depth order, each clearing (the first sets the clear
/// colour), then its world sprites sorted by layer, order and distance, then the canvases drawn by
/// that camera; overlay canvases come next, by sorting order, and immediate-mode labels last. Everything is converted to the render
/// list's pixels (top-left origin, y down). Call once per drawn frame, after the runtime's frame;
/// once warm it allocates nothing.
/// </summary>
public sealed class RenderPipeline
{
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
            DrawSprites(list, cam, ref counter);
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
            var visible = true;
            var pbl = Project(cam, bl, m, h, ref visible);
            var ptl = Project(cam, tl, m, h, ref visible);
            var ptr = Project(cam, tr, m, h, ref visible);
            var pbr = Project(cam, br, m, h, ref visible);
            if (!visible || OffScreen(pbl, ptl, ptr, pbr, w, h))
            {
                continue;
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
    }

    private static Vector2 Project(Camera cam, Vector3 local, in Matrix4x4 localToCamera, float screenHeight, ref bool visible)
    {
        var v = Vector3.Transform(local, localToCamera);
        if (v.Z < cam.nearClipPlane || v.Z > cam.farClipPlane)
        {
            visible = false;
        }

        var s = cam.ViewToScreen(v);
        return new Vector2(s.X, screenHeight - s.Y);
    }

    private static bool OffScreen(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float w, float h) =>
        (a.X < 0f && b.X < 0f && c.X < 0f && d.X < 0f) || (a.X > w && b.X > w && c.X > w && d.X > w) ||
        (a.Y < 0f && b.Y < 0f && c.Y < 0f && d.Y < 0f) || (a.Y > h && b.Y > h && c.Y > h && d.Y > h);
}
