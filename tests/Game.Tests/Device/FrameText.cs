using GunSim.Engine;

namespace GunSim.Tests.Device;

/// <summary>What the frame's picture shows, as the window would receive it.</summary>
internal static class FrameText
{
    public static RenderList Draw(HeadlessHost host)
    {
        var list = new RenderList();
        RenderPipeline.Build(host.Runtime, list);
        return list;
    }

    /// <summary>The texts drawn, in drawing order.</summary>
    public static List<string> Texts(RenderList list)
    {
        var texts = new List<string>();
        foreach (var c in list.Commands)
        {
            if (c.Kind == RenderCommandKind.Text && c.Text is not null)
            {
                texts.Add(string.Concat(c.Text.Runs.Select(r => r.Text)));
            }
        }

        return texts;
    }

    /// <summary>The textures of the quads drawn, in drawing order.</summary>
    public static List<string> Textures(RenderList list)
    {
        var names = new List<string>();
        foreach (var c in list.Commands)
        {
            if (c.Kind == RenderCommandKind.Quad && c.Texture is not null)
            {
                names.Add(c.Texture.name);
            }
        }

        return names;
    }
}
