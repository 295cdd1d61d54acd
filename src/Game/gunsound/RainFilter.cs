/// <summary>Rain: thin streaks falling fast on a slant over a dark blue tint.</summary>
public class RainFilter : WeatherFilter
{
    public float fallSpeed = 1400f;

    /// <summary>Sideways speed as a fraction of the fall speed; negative falls to the left.</summary>
    public float slant = -0.18f;

    protected override void Place(int i, Rect area, bool anywhere)
    {
        var s = Range(0.6f, 1.2f);
        scale[i] = s;
        var rt = parts[i];
        rt.sizeDelta = new Vector2(5f * s, 90f * s);
        velocity[i] = new Vector2(slant, -1f) * (fallSpeed * s);
        rt.localRotation = Rotation.Euler(0f, 0f, -MathF.Atan(slant) * 180f / MathF.PI);
        var y = anywhere ? Range(area.yMin, area.yMax) : area.yMax + Range(0f, area.height * 0.25f);
        var x = Range(area.xMin, area.xMax + (area.height * -slant));
        rt.anchoredPosition = new Vector2(x, y);
        images[i].color = new Color(0.8f, 0.88f, 1f, Range(0.55f, 0.9f));
    }

    protected override void Move(int i, float dt, Rect area)
    {
        var rt = parts[i];
        var p = rt.anchoredPosition + (velocity[i] * dt);
        if (p.Y < area.yMin - 80f || p.X < area.xMin - 40f)
        {
            Place(i, area, anywhere: false);
            return;
        }

        rt.anchoredPosition = p;
    }
}
