namespace GunSim.Engine;

public enum FontStyle
{
    Normal,
    Bold,

    /// <summary>Drawn upright: the bundled font has no italic face.</summary>
    Italic,
    BoldAndItalic,
}
