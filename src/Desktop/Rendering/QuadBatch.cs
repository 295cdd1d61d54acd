using System.Numerics;
using Raylib_cs;

namespace GunSim.Desktop;

/// <summary>
/// Sends quads to the GPU through raylib's batch and counts what that costs: a draw call for every
/// run of quads that share a texture and state, a bind whenever the texture changes.
/// </summary>
internal sealed class QuadBatch
{
    private const int Quads = 0x0007;
    private readonly RenderStats stats;
    private uint texture = uint.MaxValue;
    private int verticesInRun;

    public QuadBatch(RenderStats stats) => this.stats = stats;

    /// <summary>Four corners in drawing order: top-left, top-right, bottom-right, bottom-left, with their texture coordinates.</summary>
    public void Quad(uint textureId, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv2, Color color) =>
        Quad(textureId, p0, p1, p2, p3, uv0, new Vector2(uv2.X, uv0.Y), uv2, new Vector2(uv0.X, uv2.Y), color);

    /// <summary>Four corners, each with its own texture coordinate.</summary>
    public void Quad(uint textureId, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color)
    {
        if (textureId != texture)
        {
            EndRun();
            texture = textureId;
            stats.TextureBinds++;
        }

        if (Rlgl.CheckRenderBatchLimit(4))
        {
            // raylib sent its full buffer on its own.
            EndRun();
        }

        Rlgl.SetTexture(textureId);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);

        // raylib winds quads counter-clockwise: top-left, bottom-left, bottom-right, top-right.
        Rlgl.TexCoord2f(uv0.X, uv0.Y);
        Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(uv3.X, uv3.Y);
        Rlgl.Vertex2f(p3.X, p3.Y);
        Rlgl.TexCoord2f(uv2.X, uv2.Y);
        Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.TexCoord2f(uv1.X, uv1.Y);
        Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.End();
        verticesInRun += 4;
        stats.Vertices += 4;
        stats.Triangles += 2;
        stats.Quads++;
    }

    /// <summary>Sends what is batched (before a shader, clip or target change, and at the end of the frame).</summary>
    public void Flush()
    {
        EndRun();
        Rlgl.DrawRenderBatchActive();
        texture = uint.MaxValue;
    }

    private void EndRun()
    {
        if (verticesInRun > 0)
        {
            stats.DrawCalls++;
            verticesInRun = 0;
        }
    }
}
