using System.Diagnostics;
using System.Numerics;
using GunSim.Engine;
using Raylib_cs;
using EngineColor = GunSim.Engine.Color;
using Material = GunSim.Engine.Material;
using RlColor = Raylib_cs.Color;

namespace GunSim.Desktop;

/// <summary>
/// Draws the engine's <see cref="RenderList"/>: textured or plain quads with four free corners, shaded
/// by their material's shader when they have one, text, nested clip rectangles (scissor), and filter
/// commands, which run their shader over everything already drawn under their quad. Every
/// picture is drawn into an off-screen target the size of the window, which <see cref="Present"/>
/// copies to the window each frame: a frame that changes nothing is not drawn again, only shown.
/// The very first frame goes straight to the window instead (unless it filters), so the first
/// picture waits neither for the targets nor for the copy; the frame after it makes the kept picture.
/// The pictures carry their own smoothed edges in their alpha, so the window needs no multisampling.
/// </summary>
internal sealed class WindowRenderer : IDisposable
{
    private readonly RenderStats stats;
    private readonly GpuTextureCache textures;
    private readonly ShaderLibrary shaders;
    private readonly QuadBatch batch;
    private readonly TextRenderer text;
    private readonly ClipStack clips = new();
    private RenderTexture2D scene;
    private RenderTexture2D scratch;
    private bool targetsLoaded;
    private bool drawingToScene;
    private bool pictureKept;
    private int width;
    private int height;
    private long frame;

    public WindowRenderer(RenderStats stats, FontAtlas atlas, string shaderFolder)
    {
        this.stats = stats;
        textures = new GpuTextureCache(stats);
        shaders = new ShaderLibrary(shaderFolder);
        batch = new QuadBatch(stats);
        text = new TextRenderer(atlas, batch, stats);
    }

    public IReadOnlyCollection<string> ShaderNames => shaders.Names;

    /// <summary>Compiles every filter not compiled yet (each is also compiled when first drawn).</summary>
    public void CompileShaders() => shaders.CompileAll();

    public static RlColor ToRaylib(EngineColor c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    /// <summary>Whether the kept picture can be shown again at this size (it exists and was drawn at it).</summary>
    public bool HasPicture(int screenWidth, int screenHeight) =>
        pictureKept && scene.Texture.Width == screenWidth && scene.Texture.Height == screenHeight;

    /// <summary>Draws one frame into the kept picture; call between BeginDrawing and EndDrawing, then <see cref="Present"/>.</summary>
    public void Draw(RenderList list, int screenWidth, int screenHeight, float time)
    {
        var started = Stopwatch.GetTimestamp();
        stats.BeginFrame();
        width = screenWidth;
        height = screenHeight;
        frame++;
        clips.Clear();

        // The first frame is drawn straight into the window, unless a filter must read back what
        // lies under it.
        drawingToScene = frame > 1 || Filters(list);
        pictureKept = drawingToScene;
        if (drawingToScene)
        {
            EnsureTargets();
            Raylib.BeginTextureMode(scene);
            stats.StateChanges++;
        }

        Raylib.ClearBackground(ToRaylib(list.ClearColor));
        Rlgl.DisableBackfaceCulling();
        var offset = list.Offset;
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case RenderCommandKind.Quad:
                    DrawQuad(in c, offset, time);
                    break;
                case RenderCommandKind.Text:
                    if (c.Text is not null)
                    {
                        var b = c.Bounds;
                        text.Draw(c.Text, new Rect(b.x + offset.X, b.y + offset.Y, b.width, b.height), c.Color);
                    }

                    break;
                case RenderCommandKind.PushClip:
                    {
                        var b = c.Bounds;
                        batch.Flush();
                        var px = clips.Push(new Rect(b.x + offset.X, b.y + offset.Y, b.width, b.height));
                        Raylib.BeginScissorMode(px.X, px.Y, px.Width, px.Height);
                        stats.StateChanges++;
                        break;
                    }

                case RenderCommandKind.Filter:
                    if (c.Material is { } m && shaders.Find(m.shader) is { } filter)
                    {
                        FilterBelow(in c, offset, filter, m, time);
                    }

                    break;
                case RenderCommandKind.PopClip:
                    batch.Flush();
                    if (clips.Pop())
                    {
                        RestoreClip();
                    }

                    break;
            }
        }

        batch.Flush();
        if (clips.IsClipping)
        {
            clips.Clear();
            Raylib.EndScissorMode();
        }

        if (drawingToScene)
        {
            Raylib.EndTextureMode();
            drawingToScene = false;
            stats.StateChanges++;
        }

        // Counted in frames drawn, so a picture kept on screen keeps its textures.
        if (frame % 60 == 0)
        {
            textures.Sweep(frame);
        }

        stats.GpuTextures = textures.Count;
        stats.FramesDrawn++;
        stats.DrawMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    /// <summary>Shows the kept picture in the window (the last one drawn), copied as it is, without blending.</summary>
    public void Present()
    {
        // A frame drawn straight into the window is there already.
        if (!pictureKept)
        {
            return;
        }

        var t = scene.Texture;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();

        // Render targets are stored bottom-up: a negative source height shows them upright.
        Raylib.DrawTextureRec(t, new Rectangle(0, 0, t.Width, -t.Height), Vector2.Zero, RlColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Whether the list draws something that moves by itself: a filter whose shader reads the time
    /// changes every frame even when the list does not.
    /// </summary>
    public bool Animates(RenderList list)
    {
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            if (commands[i].Material is { } m && shaders.Find(m.shader) is { UsesTime: true })
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose()
    {
        textures.Dispose();
        shaders.Dispose();
        if (targetsLoaded)
        {
            Raylib.UnloadRenderTexture(scene);
            Raylib.UnloadRenderTexture(scratch);
            targetsLoaded = false;
            pictureKept = false;
        }
    }

    private static bool Filters(RenderList list)
    {
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            if (commands[i].Kind == RenderCommandKind.Filter)
            {
                return true;
            }
        }

        return false;
    }

    private void DrawQuad(in RenderCommand c, Vector2 offset, float time)
    {
        var material = c.Material;
        var filter = material is null ? null : shaders.Find(material.shader);
        var tint = material is null ? c.Color : c.Color * material.color;
        uint id;
        Vector2 uv0, uv1, uv2, uv3;
        float texW = 1f, texH = 1f;
        if (c.Texture is { } t && !t.IsDestroyed)
        {
            var gpu = textures.Get(t, frame);
            id = gpu.Id;
            texW = t.width;
            texH = t.height;
            if (c.CornerSources)
            {
                var texel = new Vector2(1f / texW, 1f / texH);
                uv0 = c.T0 * texel;
                uv1 = c.T1 * texel;
                uv2 = c.T2 * texel;
                uv3 = c.T3 * texel;
            }
            else
            {
                var s = c.Source;
                if (s.width == 0f || s.height == 0f)
                {
                    s = new Rect(0, 0, t.width, t.height);
                }

                uv0 = new Vector2(s.xMin / texW, s.yMin / texH);
                uv2 = new Vector2(s.xMax / texW, s.yMax / texH);
                uv1 = new Vector2(uv2.X, uv0.Y);
                uv3 = new Vector2(uv0.X, uv2.Y);
            }
        }
        else
        {
            id = Rlgl.GetTextureIdDefault();
            uv0 = Vector2.Zero;
            uv1 = Vector2.UnitX;
            uv2 = Vector2.One;
            uv3 = Vector2.UnitY;
        }

        if (filter is not null)
        {
            batch.Flush();
            Raylib.BeginShaderMode(filter.Shader);
            filter.Apply(material!, texW, texH, time);
            batch.Quad(id, c.P0 + offset, c.P1 + offset, c.P2 + offset, c.P3 + offset, uv0, uv1, uv2, uv3, ToRaylib(c.Color));
            batch.Flush();
            Raylib.EndShaderMode();
            stats.StateChanges += 2;
            return;
        }

        batch.Quad(id, c.P0 + offset, c.P1 + offset, c.P2 + offset, c.P3 + offset, uv0, uv1, uv2, uv3, ToRaylib(tint));
    }

    // Filters what is already in the scene target under the quad: copy the scene aside, then draw the
    // copy back through the shader over the quad's area.
    private void FilterBelow(in RenderCommand c, Vector2 offset, FilterShader filter, Material material, float time)
    {
        if (!drawingToScene)
        {
            return;
        }

        batch.Flush();
        var clipped = clips.IsClipping;
        if (clipped)
        {
            Raylib.EndScissorMode();
        }

        Raylib.EndTextureMode();
        Raylib.BeginTextureMode(scratch);
        DrawTarget(scene);
        Raylib.EndTextureMode();
        Raylib.BeginTextureMode(scene);
        if (clipped)
        {
            RestoreClip();
        }

        Raylib.BeginShaderMode(filter.Shader);
        filter.Apply(material, width, height, time);

        // Render targets are stored bottom-up, so a screen point (x, y) samples (x / w, 1 - y / h).
        var p0 = c.P0 + offset;
        var p1 = c.P1 + offset;
        var p2 = c.P2 + offset;
        var p3 = c.P3 + offset;
        batch.Quad(scratch.Texture.Id, p0, p1, p2, p3, SceneUv(p0), SceneUv(p1), SceneUv(p2), SceneUv(p3), ToRaylib(c.Color));
        batch.Flush();
        Raylib.EndShaderMode();
        stats.StateChanges += 5;
    }

    private Vector2 SceneUv(Vector2 screen) => new(screen.X / width, 1f - (screen.Y / height));

    // Draws a whole render target over the current surface, upright.
    private void DrawTarget(RenderTexture2D target)
    {
        var w = (float)target.Texture.Width;
        var h = (float)target.Texture.Height;
        // Running v from 1 at the top to 0 at the bottom undoes the bottom-up storage, and white
        // leaves the colours unchanged.
        batch.Quad(target.Texture.Id, Vector2.Zero, new Vector2(w, 0), new Vector2(w, h), new Vector2(0, h), new Vector2(0, 1), new Vector2(1, 0), new RlColor(255, 255, 255, 255));
        batch.Flush();
    }

    /// <summary>
    /// raylib keeps a single scissor rectangle, not a nest, so the clip now on top of the stack has
    /// to be set again after a pop or a target switch.
    /// </summary>
    private void RestoreClip()
    {
        if (clips.IsClipping)
        {
            var px = clips.Current;
            Raylib.BeginScissorMode(px.X, px.Y, px.Width, px.Height);
        }
        else
        {
            Raylib.EndScissorMode();
        }

        stats.StateChanges++;
    }

    private void EnsureTargets()
    {
        // Targets are kept between frames and rebuilt only when the drawing size changes.
        if (targetsLoaded && scene.Texture.Width == width && scene.Texture.Height == height)
        {
            return;
        }

        if (targetsLoaded)
        {
            Raylib.UnloadRenderTexture(scene);
            Raylib.UnloadRenderTexture(scratch);
        }

        scene = Raylib.LoadRenderTexture(width, height);
        scratch = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(scene.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(scratch.Texture, TextureFilter.Bilinear);
        targetsLoaded = true;
    }

    /// <summary>
    /// Clamping comes before the cast, which would wrap: 1.2 gives 306 and becomes 255, not 50.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
