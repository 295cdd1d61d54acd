namespace Content.Sound;

/// <summary>
/// The knobs of an explosion: a crack, a sub-bass boom whose pitch drops, a rumble whose brightness
/// falls away, scattered debris, an optional high ringing (the ears after a flash-bang) and a room.
/// Times in seconds, frequencies in Hz.
/// </summary>
internal sealed record BlastShape
{
    public int Seed { get; init; }

    public float Seconds { get; init; } = 2.4f;

    public float Crack { get; init; } = 0.003f;

    public float CrackGain { get; init; } = 1f;

    /// <summary>High-pass of the crack: raised, the bang gets thinner and more piercing.</summary>
    public float CrackHz { get; init; } = 800f;

    public float BoomFromHz { get; init; } = 120f;

    public float BoomHz { get; init; } = 40f;

    public float Boom { get; init; } = 0.3f;

    public float BoomGain { get; init; } = 1f;

    public float RumbleBright { get; init; } = 3000f;

    public float RumbleDark { get; init; } = 150f;

    public float Rumble { get; init; } = 0.45f;

    public float RumbleGain { get; init; } = 0.8f;

    /// <summary>Debris and fragment ticks per second at the start, thinning out over the clip.</summary>
    public float DebrisRate { get; init; } = 40f;

    public float DebrisGain { get; init; } = 0.15f;

    public float DebrisHz { get; init; } = 2500f;

    public float RingHz { get; init; }

    public float RingGain { get; init; }

    public float Ring { get; init; } = 0.8f;

    public float Drive { get; init; } = 3f;

    /// <summary>How much air the blast moves, for the room's answer: longer, louder tails for bigger charges.</summary>
    public float RoomSize { get; init; } = 3f;
}
