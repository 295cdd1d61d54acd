namespace GunSim.Engine;

/// <summary>
/// Settings shared by an element and everything below it: an alpha multiplied into every graphic,
/// whether its controls are interactable, and whether it receives input at all. A group that does not
/// block raycasts lets the pointer through to whatever lies beneath.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    [SerializeField]
    private float alphaValue = 1f;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Math.Clamp(value, 0f, 1f);
    }

    [field: SerializeField]
    public bool interactable { get; set; } = true;

    /// <summary>Whether graphics under the group catch the pointer.</summary>
    [field: SerializeField]
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Ignore the groups above this one.</summary>
    [field: SerializeField]
    public bool ignoreParentGroups { get; set; }
}
