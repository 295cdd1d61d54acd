namespace GunSim.Engine;

/// <summary>
/// Clips everything below it to its rectangle: nothing outside is drawn or catches the pointer. Used
/// for the viewport of a scroll list.
/// </summary>
public sealed class RectMask2D : UIBehaviour
{
}
