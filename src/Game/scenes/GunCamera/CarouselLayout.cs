namespace GunSim.Scenes;

/// <summary>Lines the carousel's items up along the strip, one <see cref="spacing"/> apart, in child order.</summary>
public class CarouselLayout : MonoBehaviour
{
    public float spacing = 2000f;

    protected override void LateUpdate()
    {
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i) is RectTransform item)
            {
                var x = i * spacing;
                if (item.anchoredPosition.X != x || item.anchoredPosition.Y != 0f)
                {
                    item.anchoredPosition = new Vector2(x, 0f);
                }
            }
        }
    }
}
