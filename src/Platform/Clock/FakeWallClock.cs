namespace GunSim.Platform.Clock;

/// <summary>
/// A calendar clock for tests: a fixed local start time plus whatever the linked clock (usually the
/// headless host's virtual clock) has advanced since, plus any manual <see cref="Advance"/>.
/// </summary>
public sealed class FakeWallClock : IWallClock
{
    private readonly Func<double>? elapsedSeconds;
    private readonly double elapsedAtStart;
    private DateTime start;

    public FakeWallClock(DateTime localStart, Func<double>? elapsedSeconds = null)
    {
        start = DateTime.SpecifyKind(localStart, DateTimeKind.Local);
        this.elapsedSeconds = elapsedSeconds;
        elapsedAtStart = elapsedSeconds?.Invoke() ?? 0;
    }

    /// <summary>Offset of local time from UTC, fixed so tests do not depend on the machine's zone.</summary>
    public TimeSpan UtcOffset { get; set; } = TimeSpan.FromHours(8);

    public DateTime Now
    {
        get
        {
            var moved = (elapsedSeconds?.Invoke() ?? elapsedAtStart) - elapsedAtStart;
            return start.AddSeconds(moved);
        }
    }

    public DateTime UtcNow => DateTime.SpecifyKind(Now - UtcOffset, DateTimeKind.Utc);

    public void Advance(TimeSpan by) => start += by;

    public void Set(DateTime localNow) => start = DateTime.SpecifyKind(localNow, DateTimeKind.Local) - (Now - start);
}
