namespace Content.Sound;

/// <summary>
/// The three explosions: the rocket's is the biggest and longest with a deep roll, the grenade's is
/// sharper with more fragments, and the flash-bang is a piercing bang that leaves the ears ringing.
/// </summary>
internal static class Blasts
{
    public static readonly BlastShape Rocket = new()
    {
        Seed = 201,
        Seconds = 2.8f,
        Crack = 0.006f,
        CrackGain = 2f,
        CrackHz = 600f,
        BoomFromHz = 110f,
        BoomHz = 36f,
        Boom = 0.4f,
        BoomGain = 1.1f,
        RumbleBright = 2800f,
        RumbleDark = 120f,
        Rumble = 0.6f,
        RumbleGain = 0.8f,
        DebrisRate = 35f,
        DebrisGain = 0.12f,
        DebrisHz = 1800f,
        Drive = 2.6f,
        ReverbSeconds = 2f,
        ReverbMix = 0.35f,
    };

    public static readonly BlastShape Grenade = new()
    {
        Seed = 202,
        Seconds = 2.1f,
        Crack = 0.003f,
        CrackGain = 1.2f,
        CrackHz = 1000f,
        BoomFromHz = 150f,
        BoomHz = 50f,
        Boom = 0.24f,
        BoomGain = 0.9f,
        RumbleBright = 5000f,
        RumbleDark = 250f,
        Rumble = 0.32f,
        RumbleGain = 0.75f,
        DebrisRate = 70f,
        DebrisGain = 0.16f,
        DebrisHz = 3200f,
        Drive = 3f,
        ReverbSeconds = 1.4f,
        ReverbMix = 0.32f,
    };

    public static readonly BlastShape Stun = new()
    {
        Seed = 203,
        Seconds = 2.4f,
        Crack = 0.006f,
        CrackGain = 1.6f,
        CrackHz = 1800f,
        BoomFromHz = 220f,
        BoomHz = 80f,
        Boom = 0.08f,
        BoomGain = 0.6f,
        RumbleBright = 7000f,
        RumbleDark = 900f,
        Rumble = 0.12f,
        RumbleGain = 0.5f,
        DebrisRate = 0f,
        RingHz = 3900f,
        RingGain = 0.09f,
        Ring = 0.9f,
        Drive = 3.5f,
        ReverbSeconds = 1.1f,
        ReverbMix = 0.3f,
    };
}
