using GunSim.Platform.Diagnostics;

namespace GunSim.Desktop;

/// <summary>
/// What the window's renderer did to draw the last frame, counted as it issues the work: read by the
/// diagnostics overlay from the runtime's services (as <see cref="IRenderCounters"/>). Values cover the
/// most recently drawn frame.
/// </summary>
public sealed class RenderStats : IRenderCounters
{
    /// <summary>Batched draws sent to the GPU (one per run of quads sharing a texture and state).</summary>
    public int DrawCalls { get; internal set; }

    /// <summary>Times the texture changed between quads.</summary>
    public int TextureBinds { get; internal set; }

    /// <summary>Shader, clip rectangle and render-target switches (each ends a batch).</summary>
    public int StateChanges { get; internal set; }

    public int Vertices { get; internal set; }

    public int Triangles { get; internal set; }

    /// <summary>Quads drawn, glyphs included.</summary>
    public int Quads { get; internal set; }

    public int Glyphs { get; internal set; }

    /// <summary>Textures sent to the GPU this frame (first use or changed pixels).</summary>
    public int TextureUploads { get; internal set; }

    /// <summary>Textures currently held on the GPU for engine pictures.</summary>
    public int GpuTextures { get; internal set; }

    public long GpuTextureBytes { get; internal set; }

    /// <summary>Milliseconds the CPU spent issuing the frame's drawing.</summary>
    public double DrawMilliseconds { get; internal set; }

    /// <summary>Frames drawn since the window opened.</summary>
    public long FramesDrawn { get; internal set; }

    /// <summary>Frames that changed nothing and showed the last drawn picture again, since the window opened.</summary>
    public long FramesShownAgain { get; internal set; }

    long IRenderCounters.DrawCalls => DrawCalls;

    long IRenderCounters.StateChanges => StateChanges;

    long IRenderCounters.TextureBinds => TextureBinds;

    long IRenderCounters.Vertices => Vertices;

    long IRenderCounters.Triangles => Triangles;

    internal void BeginFrame()
    {
        DrawCalls = 0;
        TextureBinds = 0;
        StateChanges = 0;
        Vertices = 0;
        Triangles = 0;
        Quads = 0;
        Glyphs = 0;
        TextureUploads = 0;
    }

    public override string ToString() =>
        $"draws {DrawCalls}, binds {TextureBinds}, states {StateChanges}, quads {Quads} ({Glyphs} glyphs), " +
        $"verts {Vertices}, tris {Triangles}, uploads {TextureUploads}, textures {GpuTextures} ({GpuTextureBytes / 1024} KiB), {DrawMilliseconds:F2} ms";
}
