namespace GunSim.Engine;

/// <summary>What the canvas groups and masks above a node say, carried down while collecting a canvas.</summary>
internal struct UiNodeState
{
    public float Alpha;
    public bool BlocksRaycasts;
    public bool Interactable;
    public Rect Clip;
    public bool HasClip;

    public static UiNodeState Root => new() { Alpha = 1f, BlocksRaycasts = true, Interactable = true };

    public readonly UiNodeState With(CanvasGroup g)
    {
        var s = this;
        if (g.ignoreParentGroups)
        {
            s.Alpha = g.alpha;
            s.BlocksRaycasts = g.blocksRaycasts;
            s.Interactable = g.interactable;
        }
        else
        {
            s.Alpha *= g.alpha;
            s.BlocksRaycasts &= g.blocksRaycasts;
            s.Interactable &= g.interactable;
        }

        return s;
    }
}
