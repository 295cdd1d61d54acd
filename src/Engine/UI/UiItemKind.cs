/*
 * Tells drawable graphics from clip steps in a canvas's item list.
 */
namespace GunSim.Engine;

internal enum UiItemKind
{
    Graphic,
    PushClip,
    PopClip,
}
