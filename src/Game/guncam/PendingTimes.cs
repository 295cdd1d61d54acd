namespace GunCam;

/// <summary>
/// Waits started once per shot or stab (an end-fire click, a returning rocket, a blood splash), kept
/// as seconds left so they cost nothing per frame once the list has grown to the most that overlap.
/// </summary>
public sealed class PendingTimes
{
    private readonly List<float> left = new(4);

    public int Count => left.Count;

    public void Add(float seconds) => left.Add(seconds);

    public void Clear() => left.Clear();

    /// <summary>Counts every wait down by <paramref name="dt"/>; the number that ran out this frame, now gone.</summary>
    public int Tick(float dt)
    {
        var done = 0;
        for (var i = left.Count - 1; i >= 0; i--)
        {
            var t = left[i] - dt;
            if (t <= 0f)
            {
                left.RemoveAt(i);
                done++;
            }
            else
            {
                left[i] = t;
            }
        }

        return done;
    }
}
