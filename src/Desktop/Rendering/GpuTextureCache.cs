using GunSim.Engine;
using Raylib_cs;
using EngineTexture = GunSim.Engine.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace GunSim.Desktop;

/// <summary>
/// GPU copies of the engine's textures: uploaded on first use, uploaded again when the picture's
/// <see cref="EngineTexture.Version"/> changes, and freed once the texture is destroyed or has not been
/// drawn for a while. A texture that can make its pixels again lets them go once uploaded.
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    /// <summary>Frames a texture may go undrawn before its GPU copy is freed (it is uploaded again if needed).</summary>
    public const int IdleFrames = 600;

    private readonly Dictionary<EngineTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> doomed = new();
    private readonly RenderStats stats;

    public GpuTextureCache(RenderStats stats) => this.stats = stats;

    public int Count => entries.Count;

    public GpuTexture Get(EngineTexture texture, long frame)
    {
        if (!entries.TryGetValue(texture, out var e))
        {
            e = new Entry { Gpu = Upload(texture), Version = texture.Version, Smooth = texture.Smooth };
            ApplyFilter(e.Gpu, e.Smooth);

            // A picture that can make its pixels again keeps only the GPU's copy.
            texture.ReleasePixels();
            entries.Add(texture, e);
            stats.GpuTextureBytes += (long)texture.width * texture.height * 4;
        }
        else if (e.Version != texture.Version)
        {
            fixed (byte* p = texture.Pixels)
            {
                Rlgl.UpdateTexture(e.Gpu.Id, 0, 0, texture.width, texture.height, PixelFormat.UncompressedR8G8B8A8, p);
            }

            e.Version = texture.Version;
            stats.TextureUploads++;
        }

        if (e.Smooth != texture.Smooth)
        {
            e.Smooth = texture.Smooth;
            ApplyFilter(e.Gpu, e.Smooth);
        }

        e.LastUsed = frame;
        return e.Gpu;
    }

    /// <summary>Frees the GPU copies of destroyed textures and of those idle too long.</summary>
    public void Sweep(long frame)
    {
        foreach (var (tex, e) in entries)
        {
            if (tex.IsDestroyed || frame - e.LastUsed > IdleFrames)
            {
                doomed.Add(tex);
            }
        }

        foreach (var tex in doomed)
        {
            Rlgl.UnloadTexture(entries[tex].Gpu.Id);
            entries.Remove(tex);
            stats.GpuTextureBytes -= (long)tex.width * tex.height * 4;
        }

        doomed.Clear();
        stats.GpuTextures = entries.Count;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
        {
            Rlgl.UnloadTexture(e.Gpu.Id);
        }

        entries.Clear();
        stats.GpuTextures = 0;
        stats.GpuTextureBytes = 0;
    }

    private GpuTexture Upload(EngineTexture texture)
    {
        uint id;
        fixed (byte* p = texture.Pixels)
        {
            id = Rlgl.LoadTexture(p, texture.width, texture.height, PixelFormat.UncompressedR8G8B8A8, 1);
        }

        stats.TextureUploads++;
        return new GpuTexture { Id = id, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    private static void ApplyFilter(GpuTexture t, bool smooth)
    {
        Raylib.SetTextureFilter(t, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(t, TextureWrap.Clamp);
    }

    private sealed class Entry
    {
        public GpuTexture Gpu;
        public int Version;
        public bool Smooth;
        public long LastUsed;
    }
}
