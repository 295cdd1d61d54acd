namespace GunSim.Engine;

public enum RenderCommandKind
{
    /// <summary>A textured (or plain, when there is no texture) quad.</summary>
    Quad,

    /// <summary>A text block laid out inside <see cref="RenderCommand.Bounds"/>.</summary>
    Text,

    /// <summary>Restricts later commands to <see cref="RenderCommand.Bounds"/> (nested clips intersect).</summary>
    PushClip,

    PopClip,
}
