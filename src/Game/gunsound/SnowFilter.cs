/// <summary>Snow: flakes of several sizes falling slowly, swaying and turning; big ones fall faster.</summary>
public class SnowFilter : WeatherFilter
{
    public float fallSpeed = 90f;

    public float swayWidth = 30f;

    private float clock;

    protected override void Place(int i, Rect area, bool anywhere)
    {
        var s = Range(0.5f, 1.6f);
        scale[i] = s;
        var rt = parts[i];
        rt.sizeDelta = new Vector2(16f * s, 16f * s);
        // Size sets the speed: at the default 90, s = 0.5 falls at 76.5 units per second and s =
        // 1.6 at 126.
        velocity[i] = new Vector2(Range(-10f, 10f), -fallSpeed * (0.6f + (0.5f * s)));
        var y = anywhere ? Range(area.yMin, area.yMax) : area.yMax + Range(10f, 80f);
        rt.anchoredPosition = new Vector2(Range(area.xMin, area.xMax), y);
        images[i].color = new Color(1f, 1f, 1f, Range(0.6f, 0.95f));
    }

    protected override void Update()
    {
        clock += Time.deltaTime;
        base.Update();
    }

    protected override void Move(int i, float dt, Rect area)
    {
        var rt = parts[i];
        // Added to the sideways velocity, so swayWidth acts as a speed: at scale 1, 30 / 1.1 gives
        // a swing of about 27 units either way.
        var sway = MathF.Cos((clock * (0.8f + (0.3f * scale[i]))) + phase[i]) * swayWidth;
        var p = rt.anchoredPosition + new Vector2((velocity[i].X + sway) * dt, velocity[i].Y * dt);
        if (p.Y < area.yMin - 30f)
        {
            Place(i, area, anywhere: false);
            return;
        }

        if (p.X < area.xMin - 20f)
        {
            // Re-enters 10 outside the opposite edge, within the limit of 20, so the flake does
            // not wrap straight back.
            p.X = area.xMax + 10f;
        }
        else if (p.X > area.xMax + 20f)
        {
            p.X = area.xMin - 10f;
        }

        rt.anchoredPosition = p;
        // Turns 40 degrees per second, odd flakes the other way; 57.3 converts the phase from
        // radians to degrees.
        rt.localRotation = Rotation.Euler(0f, 0f, (clock * 40f * (i % 2 == 0 ? 1f : -1f)) + (phase[i] * 57.3f));
    }
}
