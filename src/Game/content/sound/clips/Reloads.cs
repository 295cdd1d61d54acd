namespace Content.Sound;

/// <summary>
/// Reloads, one per kind of action, each a little sequence of mechanical events put together from
/// <see cref="Mechanics"/> parts: magazines out and in, slides and bolts, the pump, a break-open
/// action, a revolver's cylinder, a belt, a launcher's tube. The parts the gun camera mode plays one
/// at a time (a magazine out, then in; a shell, a cover, a belt) are here as well.
/// </summary>
internal static class Reloads
{
    public static float[] Pistol()
    {
        var s = Buffer(1.05f);
        Add(s, MagazineOut(801, light: true), 0f);
        Add(s, MagazineIn(804, light: true), 0.38f);
        Add(s, SlideRelease(806), 0.7f);
        return Finish(s);
    }

    /// <summary>A revolver: latch, cylinder swung out, six cases pushed out and falling, a speed loader, the cylinder snapped home.</summary>
    public static float[] Revolver()
    {
        var s = Buffer(1.7f);
        Add(s, Mechanics.Click(871, 3000f, 0.012f), 0f, 0.5f);
        Add(s, Mechanics.Slide(872, 0.07f, 1800f, 2600f, 3f), 0.05f, 0.35f);
        Add(s, Mechanics.Click(873, 2100f, 0.02f, 600f, 0.4f), 0.12f, 0.7f);
        Add(s, Mechanics.Rattle(874, 0.18f, 6, 4600f), 0.34f, 0.55f);
        Add(s, Mechanics.Rattle(875, 0.12f, 6, 3900f), 0.82f, 0.45f);
        Add(s, Mechanics.Click(876, 1700f, 0.015f, 450f, 0.5f), 0.98f, 0.7f);
        Add(s, Mechanics.Click(877, 2600f, 0.03f, 800f, 0.6f), 1.32f, 1f);
        return Finish(s);
    }

    /// <summary>A carbine of the AR family: magazine out and in, then the bolt catch slapped and the bolt slamming home.</summary>
    public static float[] Carbine()
    {
        var s = Buffer(1.3f);
        Add(s, MagazineOut(811, light: false), 0f);
        Add(s, MagazineIn(814, light: false), 0.5f);
        Add(s, BoltCatch(816), 0.95f);
        return Finish(s);
    }

    /// <summary>The AK way: the magazine rocked out and rocked in, the charging handle pulled hard and let fly.</summary>
    public static float[] Rocker()
    {
        var s = Buffer(1.5f);
        Add(s, Mechanics.Click(881, 1500f, 0.02f, 300f, 0.6f), 0f, 0.7f);
        Add(s, Mechanics.Slide(882, 0.14f, 900f, 600f, 2f), 0.03f, 0.45f);
        Add(s, Mechanics.Slide(883, 0.1f, 700f, 1100f, 2f), 0.5f, 0.4f);
        Add(s, Mechanics.Click(884, 1100f, 0.035f, 260f, 1f), 0.62f, 1f);
        Add(s, ChargingHandle(885, heavy: true), 1f);
        return Finish(s);
    }

    /// <summary>A bullpup: the magazine behind the grip, duller through the stock, and a charging handle up front.</summary>
    public static float[] Bullpup()
    {
        var s = Buffer(1.4f);
        Add(s, Muffle(MagazineOut(891, light: false), 2200f), 0f);
        Add(s, Muffle(MagazineIn(893, light: false), 2200f), 0.52f);
        Add(s, ChargingHandle(895, heavy: false), 0.98f);
        return Finish(s);
    }

    /// <summary>A submachine gun: a light magazine change and the cocking handle slapped down.</summary>
    public static float[] Smg()
    {
        var s = Buffer(1.2f);
        Add(s, MagazineOut(901, light: true), 0f);
        Add(s, MagazineIn(903, light: true), 0.42f);
        Add(s, HandleSlap(905), 0.82f);
        return Finish(s);
    }

    /// <summary>The M1 Garand: the en-bloc clip thumbed in and the bolt slamming forward off the thumb.</summary>
    public static float[] EnBloc()
    {
        var s = Buffer(0.9f);
        Add(s, Mechanics.Slide(911, 0.08f, 1400f, 1000f, 2.5f), 0f, 0.45f);
        Add(s, Mechanics.Click(912, 2300f, 0.03f, 500f, 0.6f), 0.09f, 0.9f);
        Add(s, Mechanics.Click(913, 1300f, 0.035f, 300f, 1f), 0.32f, 1f);
        return Finish(s);
    }

    /// <summary>A pump gun: two shells thumbed into the tube, then the pump racked back and forward.</summary>
    public static float[] Pump()
    {
        var s = Buffer(1.25f);
        Add(s, Shell(921), 0f);
        Add(s, Shell(923), 0.3f);
        Add(s, PumpCycle(925), 0.7f);
        return Finish(s);
    }

    /// <summary>A break-open gun: lever, barrels dropped, spent hulls drawn and tapping down, fresh ones in, the action snapped shut.</summary>
    public static float[] BreakOpen()
    {
        var s = Buffer(1.6f);
        Add(s, Mechanics.Click(931, 2400f, 0.015f), 0f, 0.5f);
        Add(s, Mechanics.Click(932, 900f, 0.03f, 200f, 0.8f), 0.08f, 0.9f);
        Add(s, Mechanics.Slide(933, 0.1f, 1200f, 800f, 2f), 0.3f, 0.35f);
        Add(s, Mechanics.Click(934, 650f, 0.008f, 240f, 0.6f), 0.55f, 0.5f);
        Add(s, Mechanics.Click(935, 620f, 0.008f, 230f, 0.6f), 0.63f, 0.4f);
        Add(s, Shell(936), 0.85f);
        Add(s, Shell(938), 1.05f);
        Add(s, Mechanics.Click(940, 1500f, 0.035f, 300f, 1.1f), 1.35f, 1f);
        return Finish(s);
    }

    /// <summary>A bolt-action rifle: the bolt worked back, a magazine changed, the bolt run home and locked.</summary>
    public static float[] Bolt()
    {
        var s = Buffer(1.9f);
        Add(s, BoltBack(831), 0f);
        Add(s, MagazineOut(941, light: false), 0.4f);
        Add(s, MagazineIn(943, light: false), 0.85f);
        Add(s, BoltHome(834), 1.35f);
        return Finish(s);
    }

    /// <summary>A belt-fed gun: cover up, the belt laid in link by link, cover slammed, handle racked.</summary>
    public static float[] Belt()
    {
        var s = Buffer(1.7f);
        Add(s, CoverOpen(841), 0f);
        Add(s, BeltIn(842), 0.28f);
        Add(s, CoverClose(843), 0.92f);
        Add(s, ChargingHandle(844, heavy: true), 1.2f);
        return Finish(s);
    }

    /// <summary>The heavy machine gun: the same as a belt gun but bigger, and the handle racked twice to load.</summary>
    public static float[] HeavyBelt()
    {
        var s = Buffer(2.3f);
        Add(s, Muffle(CoverOpen(951), 1600f), 0f, 1.1f);
        Add(s, Mechanics.Rattle(952, 0.5f, 9, 1900f), 0.3f, 0.6f);
        Add(s, Muffle(CoverClose(953), 1400f), 0.95f, 1.1f);
        Add(s, ChargingHandle(954, heavy: true), 1.25f);
        Add(s, ChargingHandle(956, heavy: true), 1.75f);
        return Finish(s);
    }

    /// <summary>The minigun: the ammunition box latched, the feed chute clicked on, the motor spun up and down.</summary>
    public static float[] Minigun()
    {
        var s = Buffer(1.8f);
        Add(s, Mechanics.Click(961, 1000f, 0.03f, 220f, 0.8f), 0f, 0.8f);
        Add(s, Mechanics.Rattle(962, 0.3f, 8, 2200f), 0.15f, 0.5f);
        Add(s, Mechanics.Click(963, 1800f, 0.02f, 400f, 0.6f), 0.55f, 0.9f);
        Add(s, MotorSpin(964, 0.9f), 0.8f, 0.5f);
        return Finish(s);
    }

    /// <summary>A round slid into a tube, seated with a thud, the latch closed.</summary>
    public static float[] Launcher()
    {
        var s = Buffer(1.3f);
        Add(s, Mechanics.Click(851, 2400f, 0.02f), 0f, 0.6f);
        Add(s, Mechanics.Slide(852, 0.35f, 500f, 900f, 3.5f), 0.14f, 0.6f);
        Add(s, Mechanics.Click(853, 900f, 0.04f, 120f, 1.2f), 0.5f, 1f);
        Add(s, Mechanics.Click(854, 2100f, 0.015f), 0.9f, 0.6f);
        Add(s, Mechanics.Click(855, 1500f, 0.03f, 450f, 0.7f), 0.99f, 0.9f);
        return Finish(s);
    }

    /// <summary>The revolving grenade launcher: cylinder unlatched and swung, the spring wound, fat rounds dropped in, closed.</summary>
    public static float[] Drum()
    {
        var s = Buffer(2f);
        Add(s, Mechanics.Click(971, 1600f, 0.025f, 350f, 0.6f), 0f, 0.8f);
        Add(s, Mechanics.Rattle(972, 0.3f, 6, 1400f), 0.15f, 0.5f);
        for (var k = 0; k < 3; k++)
        {
            Add(s, Mechanics.Click(973 + k, 700f, 0.02f, 160f, 1f), 0.6f + (0.28f * k), 0.8f);
        }

        Add(s, Mechanics.Click(977, 1200f, 0.04f, 260f, 1f), 1.6f, 1f);
        return Finish(s);
    }

    /// <summary>A grenade pin: a short scrape through the hole and the ring's bright ping.</summary>
    public static float[] GrenadePin()
    {
        var s = Buffer(0.65f);
        Add(s, Mechanics.Slide(861, 0.07f, 3500f, 5000f, 3f), 0f, 0.5f);
        Add(s, Mechanics.Click(862, 3300f, 0.18f), 0.065f, 0.9f);
        Add(s, Mechanics.Click(863, 5200f, 0.08f), 0.07f, 0.3f);
        return Finish(s);
    }

    /// <summary>A throw: the pin pulled, the spoon flying off with its ping, the arm's whoosh.</summary>
    public static float[] Throw()
    {
        var s = Buffer(1f);
        Add(s, GrenadePin(), 0f, 0.8f);
        Add(s, Mechanics.Click(981, 4100f, 0.06f), 0.42f, 0.5f);
        Add(s, KnifeSwish.Render(KnifeSwish.Arm), 0.45f, 0.6f);
        return Finish(s);
    }

    /// <summary>The flag gun: the flag rolled back into the barrel with a paper rustle, the spring cocked.</summary>
    public static float[] Flag()
    {
        var s = Buffer(0.9f);
        Add(s, Mechanics.Slide(991, 0.35f, 3000f, 4200f, 1.2f), 0f, 0.35f);
        Add(s, Mechanics.Spring(992, 380f, 0.12f), 0.45f, 0.4f);
        Add(s, Mechanics.Click(993, 1800f, 0.012f), 0.5f, 0.7f);
        return Finish(s);
    }

    /// <summary>A stun gun: the spent cartridge popped off, a fresh one clicked on, the capacitor whining up.</summary>
    public static float[] Taser()
    {
        var s = Buffer(1.1f);
        Add(s, Mechanics.Click(1001, 2600f, 0.01f), 0f, 0.6f);
        Add(s, Mechanics.Click(1002, 3100f, 0.012f, 900f, 0.3f), 0.3f, 0.8f);
        Add(s, Whine(1003, 0.5f, 2500f, 9000f), 0.45f, 0.25f);
        return Finish(s);
    }

    /// <summary>The flame gun: the tank's valve turned and the gas hissing back up to pressure.</summary>
    public static float[] Tank()
    {
        var s = Buffer(1.3f);
        Add(s, Mechanics.Click(1011, 900f, 0.03f, 200f, 0.7f), 0f, 0.7f);
        Add(s, Mechanics.Slide(1012, 0.8f, 5000f, 3500f, 0.8f), 0.15f, 0.35f);
        Add(s, Mechanics.Click(1013, 1400f, 0.02f), 1.02f, 0.6f);
        return Finish(s);
    }

    /// <summary>The ray gun: a power cell clicked in and charging with a rising whine.</summary>
    public static float[] Cell()
    {
        var s = Buffer(1.1f);
        Add(s, Mechanics.Click(1021, 2200f, 0.015f, 700f, 0.4f), 0f, 0.8f);
        Add(s, Whine(1022, 0.7f, 400f, 3200f), 0.15f, 0.4f);
        return Finish(s);
    }

    /// <summary>The charge: a detonator pushed into the block, wires clipped on, the arming beeps.</summary>
    public static float[] Detonator()
    {
        var s = Buffer(1.3f);
        Add(s, Mechanics.Slide(1031, 0.12f, 600f, 400f, 2f), 0f, 0.45f);
        Add(s, Mechanics.Click(1032, 2600f, 0.01f), 0.35f, 0.6f);
        Add(s, Mechanics.Click(1033, 2800f, 0.01f), 0.5f, 0.6f);
        for (var k = 0; k < 3; k++)
        {
            Add(s, Beep(2900f, 0.06f), 0.75f + (0.16f * k), 0.35f);
        }

        return Finish(s);
    }

    // The gun camera mode's two-clip reloads: the first clip takes the empty magazine out, the
    // second puts the full one in and makes the gun ready.

    public static float[] PistolOut() => Finish(MagazineOut(1101, light: true));

    public static float[] PistolIn() => Finish(Then(MagazineIn(1103, light: true), SlideRelease(1105), 0.3f));

    public static float[] CarbineOut() => Finish(MagazineOut(1111, light: false));

    public static float[] CarbineIn() => Finish(Then(MagazineIn(1113, light: false), BoltCatch(1115), 0.42f));

    public static float[] SmgOut() => Finish(MagazineOut(1121, light: true));

    public static float[] SmgIn() => Finish(Then(MagazineIn(1123, light: true), HandleSlap(1125), 0.38f));

    public static float[] BoltOut() => Finish(Then(BoltBack(1131), MagazineOut(1133, light: false), 0.38f));

    public static float[] BoltIn() => Finish(Then(MagazineIn(1135, light: false), BoltHome(1137), 0.45f));

    // The gun camera mode's cut lists: single steps the weapon plays in order.

    public static float[] ShellStep() => Finish(Shell(1141));

    public static float[] PumpStep() => Finish(PumpCycle(1143));

    public static float[] EndFireStep() => Finish(PumpCycle(1147));

    public static float[] CoverOpenStep() => Finish(CoverOpen(1151));

    public static float[] BeltStep() => Finish(BeltIn(1152));

    public static float[] CoverCloseStep() => Finish(CoverClose(1153));

    public static float[] ChargeStep() => Finish(ChargingHandle(1154, heavy: true));

    /// <summary>The pump worked after a shot: back with a rasp and a clack, the hull flipping out, forward with a heavier clack.</summary>
    public static float[] PumpCycle(int seed)
    {
        var s = Buffer(0.42f);
        Add(s, Mechanics.Slide(seed, 0.09f, 1100f, 2200f, 2f), 0f, 0.7f);
        Add(s, Mechanics.Click(seed + 1, 1800f, 0.025f, 550f, 0.9f), 0.085f, 1f);
        Add(s, Mechanics.Slide(seed + 2, 0.08f, 2000f, 1200f, 2f), 0.2f, 0.6f);
        Add(s, Mechanics.Click(seed + 3, 1400f, 0.03f, 450f, 1f), 0.275f, 1f);
        return s;
    }

    /// <summary>A bolt worked after a shot: lift, back to the stop, forward, locked down.</summary>
    public static float[] BoltCycle(int seed) => Then(BoltBack(seed), BoltHome(seed + 10), 0.3f);

    private static float[] MagazineOut(int seed, bool light)
    {
        var s = Buffer(0.3f);
        Add(s, Mechanics.Click(seed, light ? 3100f : 2900f, 0.015f), 0f, 0.5f);
        Add(s, Mechanics.Slide(seed + 1, light ? 0.08f : 0.12f, 1800f, 1100f), 0.04f, 0.4f);
        return s;
    }

    private static float[] MagazineIn(int seed, bool light)
    {
        var s = Buffer(0.2f);
        Add(s, Mechanics.Slide(seed, light ? 0.06f : 0.08f, 1100f, 1700f), 0f, 0.35f);
        Add(s, Mechanics.Click(seed + 1, light ? 1600f : 1200f, 0.025f, light ? 500f : 350f, 0.8f), light ? 0.065f : 0.09f, 1f);
        return s;
    }

    private static float[] SlideRelease(int seed)
    {
        var s = Buffer(0.25f);
        Add(s, Mechanics.Slide(seed, 0.06f, 1500f, 2500f), 0f, 0.3f);
        Add(s, Mechanics.Click(seed + 1, 2200f, 0.025f, 900f, 0.8f), 0.07f, 1f);
        return s;
    }

    private static float[] BoltCatch(int seed)
    {
        var s = Buffer(0.25f);
        Add(s, Mechanics.Click(seed, 3300f, 0.012f), 0f, 0.5f);
        Add(s, Mechanics.Spring(seed + 1, 1600f, 0.05f), 0.02f, 0.12f);
        Add(s, Mechanics.Click(seed + 2, 1900f, 0.03f, 600f, 0.9f), 0.03f, 1f);
        return s;
    }

    private static float[] ChargingHandle(int seed, bool heavy)
    {
        var s = Buffer(0.4f);
        Add(s, Mechanics.Slide(seed, 0.12f, heavy ? 1000f : 1400f, heavy ? 1800f : 2400f, 2f), 0f, 0.5f);
        Add(s, Mechanics.Click(seed + 1, heavy ? 1500f : 2100f, 0.02f, 400f, 0.5f), 0.12f, 0.7f);
        Add(s, Mechanics.Click(seed + 2, heavy ? 1300f : 1800f, 0.035f, heavy ? 280f : 450f, 1f), 0.2f, 1f);
        return s;
    }

    private static float[] HandleSlap(int seed)
    {
        var s = Buffer(0.3f);
        Add(s, Mechanics.Slide(seed, 0.07f, 1300f, 2200f, 2f), 0f, 0.45f);
        Add(s, Mechanics.Click(seed + 1, 700f, 0.02f, 180f, 0.6f), 0.1f, 0.6f);
        Add(s, Mechanics.Click(seed + 2, 2000f, 0.03f, 550f, 1f), 0.115f, 1f);
        return s;
    }

    private static float[] BoltBack(int seed)
    {
        var s = Buffer(0.3f);
        Add(s, Mechanics.Click(seed, 2800f, 0.02f), 0f, 0.6f);
        Add(s, Mechanics.Slide(seed + 1, 0.14f, 1400f, 2600f), 0.1f, 0.5f);
        Add(s, Mechanics.Click(seed + 2, 2000f, 0.025f, 700f, 0.6f), 0.24f, 0.9f);
        return s;
    }

    private static float[] BoltHome(int seed)
    {
        var s = Buffer(0.35f);
        Add(s, Mechanics.Slide(seed, 0.13f, 2400f, 1300f), 0f, 0.45f);
        Add(s, Mechanics.Click(seed + 1, 1700f, 0.025f, 600f, 0.7f), 0.13f, 0.9f);
        Add(s, Mechanics.Click(seed + 2, 3200f, 0.03f), 0.28f, 0.7f);
        return s;
    }

    private static float[] Shell(int seed)
    {
        var s = Buffer(0.2f);
        Add(s, Mechanics.Slide(seed, 0.06f, 900f, 1500f, 2f), 0f, 0.45f);
        Add(s, Mechanics.Click(seed + 1, 1300f, 0.015f, 380f, 0.8f), 0.06f, 0.9f);
        return s;
    }

    private static float[] CoverOpen(int seed)
    {
        var s = Buffer(0.2f);
        Add(s, Mechanics.Click(seed, 1100f, 0.035f, 300f, 0.7f), 0f, 0.8f);
        Add(s, Mechanics.Spring(seed + 1, 900f, 0.05f), 0.01f, 0.1f);
        return s;
    }

    private static float[] BeltIn(int seed) => Mechanics.Rattle(seed, 0.4f, 11, 2600f);

    private static float[] CoverClose(int seed)
    {
        var s = Buffer(0.22f);
        Add(s, Mechanics.Click(seed, 800f, 0.04f, 160f, 1f), 0f, 1f);
        return s;
    }

    // A motor spun up and down: a buzzy tone rising, holding, falling.
    private static float[] MotorSpin(int seed, float seconds)
    {
        var s = Buffer(seconds);
        var motor = default(Phasor);
        var rng = new NoiseSource(seed);
        var hum = new StateVariableFilter(700f, 2f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i * Synth.Dt;
            var speed = Envelope.Swell(t, 0f, seconds * 0.4f, seconds);
            var p = motor.Step(60f + (380f * speed));
            s[i] = ((0.5f * Wave.Saw(p, motor.Increment)) + (0.5f * hum.ProcessBand(rng.Next()))) * speed;
        }

        return s;
    }

    // A rising electronic whine, with a little hiss under it.
    private static float[] Whine(int seed, float seconds, float fromHz, float toHz)
    {
        var s = Buffer(seconds);
        var tone = default(Phasor);
        var rng = new NoiseSource(seed);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i * Synth.Dt;
            s[i] = ((Wave.Sine(tone.Step(Sweep.Glide(t, fromHz, toHz, seconds))) * 0.8f) + (rng.Next() * 0.05f)) * Envelope.Swell(t, 0f, seconds * 0.8f, seconds);
        }

        return s;
    }

    private static float[] Beep(float hz, float seconds)
    {
        var s = Buffer(seconds);
        var tone = default(Phasor);
        for (var i = 0; i < s.Length; i++)
        {
            s[i] = Wave.Square(tone.Step(hz), tone.Increment) * Envelope.Gate(i * Synth.Dt, 0.002f, seconds - 0.01f, 0.008f);
        }

        return s;
    }

    private static float[] Muffle(float[] part, float hz)
    {
        var low = OnePole.LowPass(hz);
        for (var i = 0; i < part.Length; i++)
        {
            part[i] = low.Process(part[i]) * 1.4f;
        }

        return part;
    }

    // The second part laid after the first, starting `at` seconds in.
    private static float[] Then(float[] first, float[] second, float at)
    {
        var s = Buffer(MathF.Max(first.Length * Synth.Dt, at + (second.Length * Synth.Dt)));
        Add(s, first, 0f);
        Add(s, second, at);
        return s;
    }

    private static float[] Buffer(float seconds) => new float[Synth.Samples(seconds)];

    private static void Add(float[] into, float[] part, float at, float gain = 1f) => Layer.Add(into, part, at, gain);

    // A touch of room so the parts sit in one space.
    private static float[] Finish(float[] s)
    {
        var tailed = new float[s.Length + Synth.Samples(0.15f)];
        s.CopyTo(tailed, 0);
        new Reverb(0.3f, 0.6f, damping: 0.5f).Apply(tailed, 0.12f);
        return Mastering.FinishOneShot(tailed, fadeInSeconds: 0.0005f);
    }
}
