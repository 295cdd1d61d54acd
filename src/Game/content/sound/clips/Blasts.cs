namespace Content.Sound;

/// <summary>
/// The explosions: the demolition charge is the biggest and longest with a deep roll and a hard
/// crack (a high explosive with no casing, so no fragments); the fragmentation grenades are sharper
/// and patter with fragments (the F-1's heavy iron body more than the M67's thin steel); the
/// flash-bang is a piercing bang that leaves the ears ringing.
/// </summary>
internal static class Blasts
{
    public static readonly BlastShape Charge = new()
    {
        Seed = 201,
        Seconds = 2.8f,
        Crack = 0.004f,
        CrackGain = 2.4f,
        CrackHz = 900f,
        BoomFromHz = 110f,
        BoomHz = 36f,
        Boom = 0.4f,
        BoomGain = 1.1f,
        RumbleBright = 2800f,
        RumbleDark = 120f,
        Rumble = 0.6f,
        RumbleGain = 0.8f,
        DebrisRate = 12f,
        DebrisGain = 0.08f,
        DebrisHz = 1500f,
        Drive = 2.6f,
        RoomSize = 4f,
    };

    public static readonly BlastShape F1 = new()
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
        RoomSize = 2.5f,
    };

    public static readonly BlastShape M67 = F1 with
    {
        Seed = 204,
        Crack = 0.0025f,
        CrackHz = 1300f,
        BoomHz = 56f,
        Boom = 0.2f,
        DebrisRate = 45f,
        DebrisGain = 0.1f,
        DebrisHz = 4200f,
    };
}
