namespace GunSim.Platform.Clock;

/// <summary>The calendar time of the machine: local for reminders and first-use dates, UTC for ad timings.</summary>
public interface IWallClock
{
    DateTime Now { get; }

    DateTime UtcNow { get; }
}
