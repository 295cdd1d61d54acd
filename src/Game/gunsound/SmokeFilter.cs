/// <summary>Fog smoke: a few large soft clouds drifting sideways and breathing in and out over a pale haze.</summary>
public class SmokeFilter : WeatherFilter
{
    public float driftSpeed = 28f;

    /// <summary>
    /// Seconds of running time shared by the clouds; phase[i] shifts each one's place in the
    /// breathing cycle.
    /// </summary>
    private float clock;

    protected override void Place(int i, Rect area, bool anywhere)
    {
        var s = Range(0.8f, 1.5f);
        scale[i] = s;
        var rt = parts[i];
        rt.sizeDelta = new Vector2(520f * s, 300f * s);
        var dir = (i % 2 == 0) ? 1f : -1f;
        velocity[i] = new Vector2(dir * driftSpeed * Range(0.6f, 1.4f), Range(-4f, 4f));
        var halfWidth = rt.sizeDelta.X / 2f;
        // A cloud placed again starts fully outside the edge it drifts in from: at s = 1 it is 520
        // wide, so 260 beyond that edge.
        var x = anywhere ? Range(area.xMin, area.xMax) : (dir > 0f ? area.xMin - halfWidth : area.xMax + halfWidth);
        rt.anchoredPosition = new Vector2(x, Range(area.yMin, area.yMax));
    }

    protected override void Update()
    {
        clock += Time.deltaTime;
        base.Update();
    }

    protected override void Move(int i, float dt, Rect area)
    {
        var rt = parts[i];
        var p = rt.anchoredPosition + (velocity[i] * dt);
        var halfWidth = rt.sizeDelta.X / 2f;
        // The extra 1 lies beyond the re-entry position, so a cloud just placed there is not
        // immediately placed again.
        if (p.X > area.xMax + halfWidth + 1f || p.X < area.xMin - halfWidth - 1f)
        {
            Place(i, area, anywhere: false);
            return;
        }

        rt.anchoredPosition = p;
        // Runs between 0 and 1, one cycle in about 18 s (2π / 0.35); opacity follows from 0.22 to
        // 0.47 and scale from 1 to 1.08.
        var breathe = 0.5f + (0.5f * MathF.Sin((clock * 0.35f) + phase[i]));
        images[i].color = new Color(0.92f, 0.93f, 0.95f, 0.22f + (0.25f * breathe));
        var swell = 1f + (0.08f * breathe);
        rt.localScale = new Vector3(swell, swell, 1f);
    }
}
