namespace Content.Sound;

/// <summary>
/// The space a shot is heard in. The range indoors answers at once from floor, ceiling, walls and
/// baffles (early reflections a few milliseconds apart) and dies quickly; the open air gives one
/// ground bounce, a long low roll and, a good while later, the far tree line.
/// </summary>
internal static class Rooms
{
    // Seconds and gains of the first reflections of a concrete range lane: floor, ceiling, the side
    // walls, the baffles and the back wall.
    private static readonly (float At, float Gain)[] RangeReflections =
    [
        (0.0023f, 0.36f), (0.0041f, 0.32f), (0.0064f, 0.36f), (0.0089f, 0.3f),
        (0.0128f, 0.26f), (0.0183f, 0.2f), (0.0262f, 0.15f), (0.0371f, 0.1f),
    ];

    /// <summary>
    /// Adds the answer of <paramref name="room"/> to a dry sound; <paramref name="size"/> is how much
    /// air the sound moves (about 1 for a pistol, 3 for a grenade), which sets the length and level of
    /// the tail and the open ground's roll.
    /// </summary>
    public static void HearIn(Room room, float[] sound, float size, int seed)
    {
        if (room == Room.Indoor)
        {
            Indoor(sound, size, seed);
        }
        else
        {
            Outdoor(sound, size, seed);
        }
    }

    public static void Indoor(float[] sound, float size, int seed)
    {
        var dry = (float[])sound.Clone();
        var reflections = new float[sound.Length];
        var rng = new NoiseSource(seed + 401);
        foreach (var (at, gain) in RangeReflections)
        {
            Layer.Add(reflections, dry, at * rng.Range(0.92f, 1.08f), gain);
        }

        // Painted concrete and baffles take the very top off each bounce.
        var absorb = OnePole.LowPass(8000f);
        for (var i = 0; i < sound.Length; i++)
        {
            sound[i] += absorb.Process(reflections[i]);
        }

        var tail = new Reverb(0.2f + (0.3f * size), roomSize: 0.75f, damping: 0.55f);
        var dark = OnePole.LowPass(6000f);
        for (var i = 0; i < sound.Length; i++)
        {
            sound[i] += (0.06f + (0.08f * size)) * tail.Process(dark.Process(dry[i]));
        }
    }

    public static void Outdoor(float[] sound, float size, int seed)
    {
        var dry = (float[])sound.Clone();

        // The ground bounce: close behind the direct sound and duller.
        var ground = OnePole.LowPass(4500f);
        var bounce = Synth.Samples(0.0016f);
        for (var i = bounce; i < sound.Length; i++)
        {
            sound[i] += 0.45f * ground.Process(dry[i - bounce]);
        }

        // The roll: the blast spreading over the land and coming back from everywhere at once, low
        // and uneven, longer for a bigger charge.
        var rng = new NoiseSource(seed + 402);
        var roll = new StateVariableFilter(380f, 0.8f);
        var wobble = OnePole.LowPass(9f);
        var tau = 0.12f * size;
        var level = 0.035f * MathF.Sqrt(size);
        var rise = Synth.Samples(0.015f);
        var keep = MathF.Exp(-Synth.Dt / tau);
        var envelope = 1f;
        for (var i = 0; i < sound.Length; i++)
        {
            var swell = 1f + (0.6f * MathF.Tanh(14f * wobble.Process(rng.Next())));
            var shape = i < rise ? i / (float)rise : envelope *= keep;
            sound[i] += roll.Process(rng.Next()) * shape * swell * level;
        }

        // The tree line a hundred metres and more away: late, dull and smeared.
        var echoAt = rng.Range(0.38f, 0.62f);
        var far = new StateVariableFilter(1500f, 0.6f);
        var smear = new[] { new AllpassFilter(431, 0.6f), new AllpassFilter(877, 0.55f), new AllpassFilter(1291, 0.5f) };
        // Only what still fits in the clip once delayed is worth rendering.
        var echo = new float[Math.Max(0, dry.Length - Synth.Samples(echoAt))];
        for (var i = 0; i < echo.Length; i++)
        {
            var x = far.Process(dry[i]);
            foreach (var allpass in smear)
            {
                x = allpass.Process(x);
            }

            echo[i] = x;
        }

        Layer.Add(sound, echo, echoAt, 0.1f + (0.02f * size));
    }
}
