/// <summary>One moving part of a named UI animation: a rectangle sliding to an anchored position.</summary>
public sealed class UiAnimationTrack
{
    public UiAnimationTrack(RectTransform target, Vector2 anchoredPosition, float duration)
    {
        this.target = target;
        this.anchoredPosition = anchoredPosition;
        this.duration = duration;
    }

    public RectTransform target;

    public Vector2 anchoredPosition;

    public float duration;
}
