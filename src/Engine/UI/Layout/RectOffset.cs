/*
 * Holds the four insets of a layout group and their sum per axis. Its setters notify nobody, so a
 * group notices sides edited in place when LayoutGroup.CheckForUnseenChanges hashes them again.
 */
namespace GunSim.Engine;

/// <summary>Padding inside a layout group, in canvas units.</summary>
[Serializable]
public sealed class RectOffset
{
    public RectOffset()
    {
    }

    public RectOffset(int left, int right, int top, int bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    [field: SerializeField]
    public int left { get; set; }

    [field: SerializeField]
    public int right { get; set; }

    [field: SerializeField]
    public int top { get; set; }

    [field: SerializeField]
    public int bottom { get; set; }

    public int horizontal => left + right;

    public int vertical => top + bottom;

    public override string ToString() => $"(left:{left}, right:{right}, top:{top}, bottom:{bottom})";
}
