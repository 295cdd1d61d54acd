namespace Content.Sound;

/// <summary>
/// Reloads, each a little sequence of mechanical events: magazines out and in, slides racked, the
/// shotgun's pump, the sniper's bolt, a belt-fed gun's cover and belt, a launcher's tube, a grenade pin.
/// </summary>
internal static class Reloads
{
    public static float[] Pistol()
    {
        var s = new float[Synth.Samples(1.05f)];
        Layer.Add(s, Mechanics.Click(801, 3100f, 0.015f), 0f, 0.5f);
        Layer.Add(s, Mechanics.Slide(802, 0.08f, 2000f, 1200f), 0.04f, 0.35f);
        Layer.Add(s, Mechanics.Slide(803, 0.06f, 1200f, 1800f), 0.38f, 0.3f);
        Layer.Add(s, Mechanics.Click(804, 1600f, 0.02f, 500f, 0.7f), 0.45f, 0.9f);
        Layer.Add(s, Mechanics.Slide(805, 0.09f, 1500f, 2500f), 0.66f, 0.4f);
        Layer.Add(s, Mechanics.Click(806, 2800f, 0.012f), 0.75f, 0.5f);
        Layer.Add(s, Mechanics.Click(807, 2200f, 0.025f, 900f, 0.8f), 0.86f, 1f);
        return Finish(s);
    }

    public static float[] Rifle()
    {
        var s = new float[Synth.Samples(1.4f)];
        Layer.Add(s, Mechanics.Click(811, 2900f, 0.015f), 0f, 0.5f);
        Layer.Add(s, Mechanics.Slide(812, 0.12f, 1600f, 900f), 0.05f, 0.4f);
        Layer.Add(s, Mechanics.Slide(813, 0.08f, 900f, 1500f), 0.52f, 0.35f);
        Layer.Add(s, Mechanics.Click(814, 1200f, 0.03f, 350f, 0.9f), 0.62f, 1f);
        Layer.Add(s, Mechanics.Slide(815, 0.1f, 1300f, 2400f), 0.96f, 0.45f);
        Layer.Add(s, Mechanics.Click(816, 2600f, 0.012f), 1.06f, 0.5f);
        Layer.Add(s, Mechanics.Click(817, 1900f, 0.03f, 600f, 0.9f), 1.17f, 1f);
        return Finish(s);
    }

    /// <summary>The pump: back with a rasp and a clack, forward with a heavier clack.</summary>
    public static float[] Shotgun()
    {
        var s = new float[Synth.Samples(0.55f)];
        Layer.Add(s, Mechanics.Slide(821, 0.09f, 1100f, 2200f, 2f), 0f, 0.7f);
        Layer.Add(s, Mechanics.Click(822, 1800f, 0.025f, 550f, 0.9f), 0.085f, 1f);
        Layer.Add(s, Mechanics.Slide(823, 0.08f, 2000f, 1200f, 2f), 0.2f, 0.6f);
        Layer.Add(s, Mechanics.Click(824, 1400f, 0.03f, 450f, 1f), 0.275f, 1f);
        return Finish(s);
    }

    /// <summary>The bolt: lift, draw back to the stop, push forward, lock down.</summary>
    public static float[] Sniper()
    {
        var s = new float[Synth.Samples(1f)];
        Layer.Add(s, Mechanics.Click(831, 2800f, 0.02f), 0f, 0.6f);
        Layer.Add(s, Mechanics.Slide(832, 0.14f, 1400f, 2600f), 0.1f, 0.5f);
        Layer.Add(s, Mechanics.Click(833, 2000f, 0.025f, 700f, 0.6f), 0.24f, 0.9f);
        Layer.Add(s, Mechanics.Slide(834, 0.13f, 2400f, 1300f), 0.5f, 0.45f);
        Layer.Add(s, Mechanics.Click(835, 1700f, 0.025f, 600f, 0.7f), 0.63f, 0.9f);
        Layer.Add(s, Mechanics.Click(836, 3200f, 0.03f), 0.78f, 0.7f);
        return Finish(s);
    }

    /// <summary>A belt-fed gun: cover up, the belt laid in link by link, cover slammed, handle racked.</summary>
    public static float[] Heavy()
    {
        var s = new float[Synth.Samples(1.7f)];
        Layer.Add(s, Mechanics.Click(841, 1100f, 0.035f, 300f, 0.7f), 0f, 0.8f);
        Layer.Add(s, Mechanics.Rattle(842, 0.4f, 11, 2600f), 0.28f, 0.55f);
        Layer.Add(s, Mechanics.Click(843, 800f, 0.04f, 160f, 1f), 0.92f, 1f);
        Layer.Add(s, Mechanics.Slide(844, 0.15f, 900f, 1900f), 1.2f, 0.55f);
        Layer.Add(s, Mechanics.Click(845, 1300f, 0.04f, 250f, 1f), 1.38f, 1f);
        return Finish(s);
    }

    /// <summary>A round slid into a tube, seated with a thud, the latch closed.</summary>
    public static float[] Launcher()
    {
        var s = new float[Synth.Samples(1.3f)];
        Layer.Add(s, Mechanics.Click(851, 2400f, 0.02f), 0f, 0.6f);
        Layer.Add(s, Mechanics.Slide(852, 0.35f, 500f, 900f, 3.5f), 0.14f, 0.6f);
        Layer.Add(s, Mechanics.Click(853, 900f, 0.04f, 120f, 1.2f), 0.5f, 1f);
        Layer.Add(s, Mechanics.Click(854, 2100f, 0.015f), 0.9f, 0.6f);
        Layer.Add(s, Mechanics.Click(855, 1500f, 0.03f, 450f, 0.7f), 0.99f, 0.9f);
        return Finish(s);
    }

    /// <summary>A grenade pin: a short scrape through the hole and the ring's bright ping.</summary>
    public static float[] GrenadePin()
    {
        var s = new float[Synth.Samples(0.65f)];
        Layer.Add(s, Mechanics.Slide(861, 0.07f, 3500f, 5000f, 3f), 0f, 0.5f);
        Layer.Add(s, Mechanics.Click(862, 3300f, 0.18f), 0.065f, 0.9f);
        Layer.Add(s, Mechanics.Click(863, 5200f, 0.08f), 0.07f, 0.3f);
        return Finish(s);
    }

    // A touch of room so the parts sit in one space.
    private static float[] Finish(float[] s)
    {
        new Reverb(0.3f, 0.6f, damping: 0.5f).Apply(s, 0.12f);
        return Mastering.FinishOneShot(s, fadeInSeconds: 0.0005f);
    }
}
