/*
 * Turns a GunProfile into one sample buffer: the dry parts are summed in a single array, the room
 * answers that sum, and mastering finishes it. Render first derives two scales from the charge and
 * the barrel, size and gas, which the parts use for their lengths, pitches and levels. Each part
 * adds to the array in place, so they have to run before Rooms.HearIn, which copies what it finds
 * there as the dry sound to reflect. The noise seeds are derived from the gun's own seed, so
 * adding a draw in one part leaves the noise of the others alone.
 */
namespace Content.Sound;

/// <summary>
/// Renders a firearm's report from its <see cref="GunProfile"/> in a <see cref="Room"/>. The parts,
/// in the order they reach the shooter: the supersonic bullet's N-shaped crack, the muzzle blast (a
/// pressure pulse whose length grows with the cube root of the charge, and the turbulent jet of gas
/// behind it, stronger from a short barrel), the gun's low body and bore resonance, the action
/// cycling, the case landing, and the room's answer.
/// </summary>
internal static class GunReport
{
    private const float SpeedOfSound = 343f;

    /// <summary>
    /// Charge and barrel length must be above zero, since both end up in divisions here and in
    /// AddOnset.
    /// </summary>
    public static float[] Render(GunProfile gun, Room room)
    {
        // The open air needs a longer clip for the roll and the tree line's echo, which starts
        // 0.38 to 0.62 s in: a 0.6 s gun gets 1.1 s outdoors.
        var seconds = room == Room.Indoor ? gun.Seconds : (gun.Seconds * 1.5f) + 0.2f;
        var n = Synth.Samples(seconds);
        var sound = new float[n];
        // The cube root tames the range of charges: 5.5 grains give about 1.03 and 240 grains only
        // 3.63.
        var size = MathF.Cbrt(gun.ChargeGrains / 5f);
        // Powder per barrel length: 25 grains in 415 mm give 0.85. The clamp keeps extreme guns
        // from losing their jet or drowning in it.
        var gas = Math.Clamp(MathF.Sqrt(gun.ChargeGrains * 12f / gun.BarrelMm), 0.5f, 2.2f);

        AddOnset(sound, gun, size, gas);
        AddAction(sound, gun, size);
        AddCasing(sound, gun, room);
        Rooms.HearIn(room, sound, size, gun.Seed);

        Mastering.KeepOnsetLoudest(sound, onsetSeconds: 0.0015f);
        // The fade is capped at a fifth of the clip, so a 0.11 s shot fades over 22 ms and not 50.
        return Mastering.FinishOneShot(sound, fadeOutSeconds: MathF.Min(0.05f, seconds * 0.2f), peak: Mastering.ShotPeak);
    }

    // Everything of the first tens of milliseconds, summed and driven into saturation together as a
    // close microphone would hear it.
    private static void AddOnset(float[] sound, GunProfile gun, float size, float gas)
    {
        var rng = new NoiseSource(gun.Seed);
        var mach = gun.VelocityMs / SpeedOfSound;
        // The gain grows from the threshold and is full from mach 1.67, about 572 m/s. The 1.05
        // limit also keeps the root in crackLength away from zero and negative values.
        var crackGain = mach > 1.05f ? 1.1f * MathF.Min(1f, (mach - 1f) * 1.5f) * MathF.Pow(gun.BoreMm / 7.62f, 0.3f) : 0f;
        var crackLength = mach > 1.05f
            ? 0.00012f * MathF.Pow(gun.BoreMm / 5.56f, 0.9f) * MathF.Sqrt(mach / MathF.Sqrt((mach * mach) - 1f))
            : 0f;

        // Friedlander pulse: an instant rise, a positive phase T+ and a shallower negative one.
        var positive = 0.0003f * size * (0.8f + (0.2f * gas));
        // The blast starts 0.15 ms after the crack, so tb is negative for the first samples and
        // the pulse has to be held at zero there.
        var blastAt = 0.00015f;
        var jetTau = 0.0022f * size * gas;
        var jetHz = 5800f / MathF.Pow(size, 0.5f);
        var jet = new StateVariableFilter(jetHz, 0.55f);
        var jetAir = OnePole.HighPass(1500f);
        var bodyHz = 210f / MathF.Sqrt(size);
        var body = default(Phasor);
        var barkHz = 1900f / MathF.Sqrt(size) * MathF.Pow(400f / gun.BarrelMm, 0.2f);
        var bark = new StateVariableFilter(barkHz, 1.6f);
        var alias = OnePole.LowPass(15000f);
        var drive = 2f + (0.6f * size);
        var cylinderGap = gun.Action == GunAction.Cylinder;
        var gapFilter = new StateVariableFilter(6500f, 0.7f);
        var thumpTau = 0.012f * size * gun.Weight;
        // Dividing by tanh(drive) brings an input of 1 back out as exactly 1, whatever the drive,
        // so a bigger charge adds density more than level.
        var saturation = 1f / MathF.Tanh(drive);

        // Long enough for the slowest part, the thump, to fall 60 dB.
        var onset = Synth.Samples(0.01f + (7f * MathF.Max(thumpTau, 0.008f * size)));
        // The second bound matters for short clips: the 0.11 s rotary shot ends before its onset
        // of about 0.18 s would.
        for (var i = 0; i < Math.Min(onset, sound.Length); i++)
        {
            var t = i * Synth.Dt;
            // One noise value per sample feeds the jet, the cylinder gap and the bark, so a
            // revolver's extra layer doesn't shift the noise sequence.
            var white = rng.Next();

            // Falls in a straight line from +crackGain through zero at half length to -crackGain,
            // which draws the N.
            var crack = t < crackLength ? crackGain * (1f - (2f * t / crackLength)) : 0f;

            var tb = t - blastAt;
            // Crosses zero when tb equals the positive phase and is negative after it.
            var pulse = tb < 0f ? 0f : (1f - (tb / positive)) * MathF.Exp(-1.6f * tb / positive);
            pulse *= Envelope.Decay(tb - (4f * positive), 4f * positive);

            // Retuning the filter on every eighth sample is enough for a sweep this slow, and i =
            // 0 sets it before its first use.
            if ((i & 7) == 0)
            {
                jet.Set(Sweep.Settle(tb, jetHz, jetHz * 0.35f, jetTau * 2f), 0.55f);
            }

            var hiss = jetAir.Process(jet.ProcessBand(white)) * Envelope.AttackDecay(tb, 0.0001f, jetTau) * 1.4f * gas;
            if (cylinderGap)
            {
                hiss += gapFilter.ProcessBand(white) * Envelope.AttackDecay(tb, 0.00005f, 0.0012f) * 0.9f;
            }

            var thump = Wave.Sine(body.Step(Sweep.Settle(tb, bodyHz * 2.2f, bodyHz, 0.004f)))
                * Envelope.AttackDecay(tb, 0.0006f, thumpTau) * 0.16f * gun.Weight;
            var ring = bark.ProcessBand(white) * Envelope.AttackDecay(tb, 0.0004f, 0.008f * size) * 0.35f;

            sound[i] += MathF.Tanh(alias.Process(crack + pulse + hiss + thump + ring) * drive) * saturation;
        }
    }

    private static void AddAction(float[] sound, GunProfile gun, float size)
    {
        // Multiplying by 17 keeps neighbouring guns' seeds apart, so the small offsets below never
        // meet the next gun's.
        var seed = gun.Seed * 17;
        switch (gun.Action)
        {
            case GunAction.Slide:
                Layer.Add(sound, Mechanics.Click(seed + 1, 3400f, 0.012f), 0.006f, 0.16f);
                Layer.Add(sound, Mechanics.Click(seed + 2, 2600f, 0.02f, 700f, 0.5f), 0.026f + (0.004f * size), 0.2f);
                break;
            case GunAction.Blowback:
                Layer.Add(sound, Mechanics.Click(seed + 1, 1900f, 0.02f, 350f, 0.8f), 0.012f, 0.26f);
                Layer.Add(sound, Mechanics.Click(seed + 2, 2300f, 0.015f), 0.04f, 0.16f);
                break;
            case GunAction.Carrier:
                Layer.Add(sound, Mechanics.Click(seed + 1, 2800f, 0.015f), 0.008f, 0.18f);
                // The remainder is taken first, so the seed adds 0 to 240 in steps of 40: seed
                // 2103 leaves 3 and gives 1670.
                Layer.Add(sound, Mechanics.Spring(seed + 2, 1550f + (gun.Seed % 7 * 40f), 0.06f), 0.018f, 0.07f);
                Layer.Add(sound, Mechanics.Click(seed + 3, 2200f, 0.02f, 500f, 0.4f), 0.034f, 0.2f);
                break;
            case GunAction.Piston:
                Layer.Add(sound, Mechanics.Click(seed + 1, 1500f, 0.025f, 300f, 0.7f), 0.01f, 0.28f);
                Layer.Add(sound, Mechanics.Rattle(seed + 2, 0.03f, 3, 2000f), 0.024f, 0.1f);
                Layer.Add(sound, Mechanics.Click(seed + 3, 1800f, 0.02f), 0.046f, 0.18f);
                break;
            case GunAction.Roller:
                Layer.Add(sound, Mechanics.Click(seed + 1, 3200f, 0.01f), 0.004f, 0.22f);
                Layer.Add(sound, Mechanics.Click(seed + 2, 2700f, 0.012f, 600f, 0.4f), 0.018f, 0.2f);
                Layer.Add(sound, Mechanics.Rattle(seed + 3, 0.03f, 3, 2400f), 0.02f, 0.12f);
                break;
            case GunAction.Belt:
                Layer.Add(sound, Mechanics.Click(seed + 1, 1400f, 0.025f, 260f, 0.8f), 0.011f, 0.26f);
                Layer.Add(sound, Mechanics.Rattle(seed + 2, 0.06f, 5, 2600f), 0.02f, 0.16f);
                Layer.Add(sound, Mechanics.Click(seed + 3, 1700f, 0.02f), 0.05f, 0.16f);
                break;
            case GunAction.Rotary:
                AddMotor(sound, gun.Seed);
                Layer.Add(sound, Mechanics.Click(seed + 1, 3000f, 0.006f), 0.004f, 0.12f);
                break;
        }

        // Cylinder, Pump, Break and Bolt have no case above, so this is the only action noise they
        // can have. Any action but Pump gets the bolt cycle.
        if (gun.WorkedAt > 0f)
        {
            var worked = gun.Action == GunAction.Pump ? Reloads.PumpCycle(seed + 5) : Reloads.BoltCycle(seed + 5);
            Layer.Add(sound, worked, gun.WorkedAt, 0.3f);
        }
    }

    // The rotary gun's motor and its barrels spinning: a buzzy tone under the whole shot.
    private static void AddMotor(float[] sound, int seed)
    {
        var motor = default(Phasor);
        var rng = new NoiseSource(seed + 3);
        var hum = new StateVariableFilter(900f, 2f);
        for (var i = 0; i < sound.Length; i++)
        {
            // Step has to come before Increment is read, as the saw takes both. The tone has no
            // envelope of its own and relies on the final fade.
            var p = motor.Step(430f);
            sound[i] += ((0.6f * Wave.Saw(p, motor.Increment)) + hum.ProcessBand(rng.Next())) * 0.05f;
        }
    }

    // The case falls about a metre and bounces twice: brass rings, steel clinks, a hull taps.
    private static void AddCasing(float[] sound, GunProfile gun, Room room)
    {
        if (gun.Casing == Casing.None)
        {
            return;
        }

        var rng = new NoiseSource(gun.Seed + 91);
        // A bigger charge stands for a longer case and so a lower ring: 5.5 grains give about 4700
        // Hz and 25 grains about 3500, before the random 5 %.
        var length = 11f * MathF.Pow(gun.ChargeGrains, 0.4f);
        var tone = 22000f / MathF.Sqrt(length) * rng.Range(0.95f, 1.05f);
        // Counted from the moment the action is worked, because a manual action throws its case
        // only then: worked at 0.38 s, it lands between 0.68 and 0.80 s.
        var land = gun.WorkedAt + rng.Range(0.3f, 0.42f);
        var floor = room == Room.Indoor ? 0.06f : 0.018f;
        float[] Hit(int k) => gun.Casing switch
        {
            Casing.Brass => Mechanics.Click(gun.Seed + 92 + k, tone * rng.Range(0.97f, 1.03f), 0.1f),
            Casing.Steel => Mechanics.Click(gun.Seed + 92 + k, tone * 0.85f, 0.03f),
            _ => Mechanics.Click(gun.Seed + 92 + k, 650f, 0.008f, 240f, 0.6f),
        };

        var gains = new[] { 1f, 0.45f, 0.2f };
        var at = land;
        for (var k = 0; k < gains.Length; k++)
        {
            var hit = Hit(k);
            if (room == Room.Outdoor)
            {
                // Soft ground dulls the hit. A new filter per hit keeps one bounce's state out of
                // the next.
                var soft = OnePole.LowPass(2500f);
                for (var i = 0; i < hit.Length; i++)
                {
                    hit[i] = soft.Process(hit[i]);
                }
            }

            Layer.Add(sound, hit, at, floor * gains[k]);
            // Later bounces come closer together: 70 to 120 ms to the second hit, then 35 to 60 ms
            // to the third.
            at += rng.Range(0.07f, 0.12f) / (k + 1);
        }
    }
}
