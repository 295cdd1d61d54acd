namespace GunSim.Engine;

public enum RenderCommandKind
{
    /// <summary>A textured (or plain, when there is no texture) quad, shaded by its material when it has one.</summary>
    Quad,

    /// <summary>A text block laid out inside <see cref="RenderCommand.Bounds"/>.</summary>
    Text,

    /// <summary>Restricts later commands to <see cref="RenderCommand.Bounds"/> (nested clips intersect).</summary>
    PushClip,

    PopClip,

    /// <summary>
    /// Runs <see cref="RenderCommand.Material"/>'s shader over what the commands before it drew inside
    /// the quad <see cref="RenderCommand.P0"/>..<see cref="RenderCommand.P3"/> (the whole screen for a
    /// camera's filter), and puts the result back in place; later commands draw over it.
    /// </summary>
    Filter,
}
