/*
 * Builds both modes' lists once, when the type is initialised, and renders nothing while doing so.
 * Each entry is a ShotVoice holding a delegate: Firearm wraps a GunProfile for GunReport, Special
 * wraps another renderer, and HeardIn then stamps the mode's room on the whole list. Sound is made
 * only when a caller invokes Render, which passes the stored room to the delegate and keeps no
 * result, so each call renders again. Static fields initialise in the order they are written, so
 * the shared profiles must stay above the lists that read them.
 */
namespace Content.Sound;

/// <summary>
/// The shot of every gun of both catalogs, each under its own key: "shot/{GunType}" for the gun sound
/// mode, heard on the indoor range, and "shot/cam/{WeaponName}" for the gun camera mode, heard in the
/// open. The firearms are described by their cartridge, barrel and action (figures of the real guns,
/// rounded); a model that is in both modes keeps its profile and changes only its room.
/// </summary>
internal static class ShotVoices
{
    /// <summary>
    /// Shared profiles are given once so that both modes get the same seed and figures and differ
    /// only by room. The arguments run seed, bore in mm, charge in grains, barrel in mm and
    /// velocity in m/s. At 360 m/s this one is at mach 1.0496, just under GunReport's 1.05 limit,
    /// so it has no crack; 361 m/s would give it a faint one.
    /// </summary>
    private static readonly GunProfile Glock = new(2101, 9f, 5.5f, 114f, 360f, GunAction.Slide, Casing.Brass) { Seconds = 0.6f };
    /// <summary>
    /// At mach 2.08 the crack is at full gain. The steel case takes 0.85 of the tone worked out
    /// from the charge, so it lands at roughly 3000 Hz where brass would ring near 3500.
    /// </summary>
    private static readonly GunProfile Ak47 = new(2102, 7.62f, 25f, 415f, 715f, GunAction.Piston, Casing.Steel) { Seconds = 0.8f };
    /// <summary>
    /// Has the same charge as Ak47 and so the same size, 1.71, but the shorter barrel lifts gas
    /// from 0.85 to 0.90. The seed also picks the buffer spring's figure, so changing it alters
    /// more than the noise.
    /// </summary>
    private static readonly GunProfile M4 = new(2103, 5.56f, 25f, 368f, 880f, GunAction.Carrier, Casing.Brass) { Seconds = 0.75f };
    /// <summary>
    /// The longer barrel brings gas down to 0.57, close to the floor of 0.5, which this charge
    /// would reach at 264 mm. At mach 1.14 the crack has about a fifth of its full strength.
    /// </summary>
    private static readonly GunProfile Ump9 = new(2104, 9f, 5.5f, 200f, 390f, GunAction.Blowback, Casing.Brass) { Seconds = 0.55f };
    /// <summary>
    /// Weight acts twice, on the thump's level and on its decay: 0.012 s times size 2.08 times 1.2
    /// is about 30 ms, which makes the onset run for 0.22 s.
    /// </summary>
    private static readonly GunProfile Mg3 = new(2105, 7.62f, 45f, 565f, 820f, GunAction.Roller, Casing.Brass) { Seconds = 0.55f, Weight = 1.2f };
    /// <summary>
    /// WorkedAt stays 0 here, so the camera mode renders no pump cycle. The sound mode takes a copy
    /// worked at 0.38 s, which also moves the hull's landing back by that much; its clip of 1 s
    /// leaves room for both.
    /// </summary>
    private static readonly GunProfile Pass12 = new(2106, 18.5f, 28f, 470f, 400f, GunAction.Pump, Casing.Hull) { Seconds = 1f, Weight = 1.1f };
    /// <summary>
    /// A bolt gun has no noise of its own after the shot, and with no casing AddCasing returns at
    /// once. The sound mode's copy adds the bolt cycle at 0.6 s through a with expression, which
    /// keeps the seed, Seconds and Weight and leaves this profile as it is.
    /// </summary>
    private static readonly GunProfile Awp = new(2107, 8.6f, 90f, 686f, 900f, GunAction.Bolt, Casing.None) { Seconds = 1.4f, Weight = 1.3f };

    /// <summary>The gun sound mode's shots by gun, in the catalog's key space.</summary>
    public static readonly IReadOnlyList<ShotVoice> SoundMode = HeardIn(
        Room.Indoor,
    [
        Firearm("GLOCK", Glock),
        Firearm("COLT_PYTHON", new(2111, 9.1f, 14f, 152f, 440f, GunAction.Cylinder, Casing.None) { Seconds = 1f, Weight = 1.2f }),
        Special("BANG_FLAG_GUN", FlagPop.Render),
        Firearm("SKORPION", new(2112, 7.65f, 3f, 115f, 300f, GunAction.Blowback, Casing.Brass) { Seconds = 0.5f }),
        Firearm("UMP9", Ump9),
        Firearm("AK_47", Ak47),
        Firearm("M4", M4),
        Firearm("GROZA", new(2113, 7.62f, 25f, 240f, 680f, GunAction.Piston, Casing.Steel) { Seconds = 0.75f }),
        Firearm("F2000", new(2114, 5.56f, 25f, 400f, 910f, GunAction.Piston, Casing.Brass) { Seconds = 0.7f }),
        Firearm("M1_J", new(2115, 7.62f, 50f, 610f, 850f, GunAction.Piston, Casing.Brass) { Seconds = 1f }),
        Firearm("RPK", new(2116, 7.62f, 25f, 590f, 745f, GunAction.Piston, Casing.Steel) { Seconds = 0.75f, Weight = 1.2f }),
        Firearm("FN_M249", new(2117, 5.56f, 25f, 465f, 915f, GunAction.Belt, Casing.Brass) { Seconds = 0.6f }),
        Firearm("MG3", Mg3),
        Firearm("BROWNING_M2HB", new(2118, 12.7f, 240f, 1143f, 890f, GunAction.Belt, Casing.Brass) { Seconds = 1.1f, Weight = 1.6f }),
        Firearm("MINIGUN", new(2119, 7.62f, 45f, 559f, 850f, GunAction.Rotary, Casing.Brass) { Seconds = 0.11f }),
        Firearm("COACHGUN", new(2120, 18.5f, 30f, 508f, 390f, GunAction.Break, Casing.None) { Seconds = 1.1f, Weight = 1.1f }),
        Firearm("PASS12", Pass12 with { WorkedAt = 0.38f }),
        Firearm("SVD", new(2121, 7.62f, 50f, 620f, 830f, GunAction.Piston, Casing.Steel) { Seconds = 1.1f }),
        Firearm("AI_L96A1", new(2122, 7.62f, 45f, 660f, 840f, GunAction.Bolt, Casing.None) { Seconds = 1.3f, WorkedAt = 0.55f }),
        Firearm("AWP", Awp with { WorkedAt = 0.6f }),
        Special("GRENADE_F_1", room => Blast.Render(Blasts.F1, room)),
        Special("M84_STAN_GRENADE", room => Blast.Render(Blasts.Stun, room)),
        Special("BOMB", room => Blast.Render(Blasts.Charge, room)),
        Special("M32", LauncherThump.Render),
        Special("BAZOOKA", room => RocketLaunch.Render(401, 1f, room)),
        Special("Z_180_CLOSE_COMBAT", TaserZap.Render),
        Special("NOT_A_FLAMETHROWER", FlameRoar.Render),
        Special("LAZER", LaserZap.Render),
    ]);

    /// <summary>The gun camera mode's shots (and stabs, and blasts) by weapon.</summary>
    public static readonly IReadOnlyList<ShotVoice> CameraMode = HeardIn(
        Room.Outdoor,
    [
        Special("KABar", room => KnifeSwish.Render(new(2201, 0.42f, 0.16f, 380f, 1900f, 2.6f) { ThudGain = 0.5f }, room)),
        Special("M9bayonet", room => KnifeSwish.Render(new(2202, 0.4f, 0.15f, 420f, 2100f, 3f) { ThudGain = 0.45f }, room)),
        Special("Butterfly", room => KnifeSwish.Render(new(2203, 0.36f, 0.17f, 560f, 2600f, 3.5f) { FlickClacks = 3 }, room)),
        Special("Kerambit", room => KnifeSwish.Render(new(2204, 0.3f, 0.11f, 650f, 3000f, 4f), room)),
        Special("skeleton", room => KnifeSwish.Render(new(2205, 0.33f, 0.12f, 800f, 3600f, 5f), room)),
        Special("Pushdagger", room => KnifeSwish.Render(new(2206, 0.22f, 0.08f, 500f, 1600f, 2.2f) { ThudGain = 0.7f }, room)),
        Firearm("beretta92F", new(2211, 9f, 5.2f, 125f, 365f, GunAction.Slide, Casing.Brass) { Seconds = 0.6f }),
        Firearm("berettam9", new(2212, 9f, 6.4f, 125f, 390f, GunAction.Slide, Casing.Brass) { Seconds = 0.65f, Weight = 1.1f }),
        Firearm("colt", new(2213, 11.5f, 5f, 127f, 255f, GunAction.Slide, Casing.Brass) { Seconds = 0.7f, Weight = 1.3f }),
        Firearm("FNfiveSeven", new(2214, 5.7f, 6f, 122f, 650f, GunAction.Slide, Casing.Brass) { Seconds = 0.6f }),
        Firearm("glockg17", new(2215, 9f, 5.3f, 114f, 355f, GunAction.Slide, Casing.Brass) { Seconds = 0.55f }),
        Firearm("magnum", new(2216, 10.9f, 22f, 165f, 450f, GunAction.Cylinder, Casing.None) { Seconds = 1.1f, Weight = 1.3f }),
        Firearm("AK47", Ak47),
        Firearm("AR15BCM", new(2217, 5.56f, 25f, 292f, 820f, GunAction.Carrier, Casing.Brass) { Seconds = 0.75f }),
        Firearm("AR15S16", new(2218, 5.56f, 25f, 406f, 900f, GunAction.Carrier, Casing.Brass) { Seconds = 0.75f }),
        Firearm("FNScar", new(2219, 7.62f, 45f, 330f, 790f, GunAction.Piston, Casing.Brass) { Seconds = 0.85f }),
        Firearm("M4A1", new(2220, 5.56f, 26f, 368f, 885f, GunAction.Carrier, Casing.Brass) { Seconds = 0.7f, Weight = 0.9f }),
        Firearm("M16", new(2221, 5.56f, 26f, 508f, 950f, GunAction.Carrier, Casing.Brass) { Seconds = 0.8f }),
        Firearm("hk417", new(2222, 7.62f, 45f, 406f, 800f, GunAction.Piston, Casing.Brass) { Seconds = 0.85f }),
        Firearm("PKM", new(2223, 7.62f, 50f, 658f, 825f, GunAction.Belt, Casing.Steel) { Seconds = 0.7f, Weight = 1.2f }),
        Firearm("DXL2", new(2224, 10.4f, 110f, 720f, 900f, GunAction.Bolt, Casing.None) { Seconds = 1.4f, Weight = 1.4f }),
        Firearm("Remington870", new(2225, 18.5f, 28f, 508f, 400f, GunAction.Pump, Casing.Hull) { Seconds = 1.1f, Weight = 1f, WorkedAt = 0.45f }),
        Firearm("SA80", new(2226, 5.56f, 25f, 518f, 940f, GunAction.Piston, Casing.Brass) { Seconds = 0.75f }),
        Special("SMAW", room => RocketLaunch.Render(411, 0.85f, room)),
        Firearm("SV98", new(2227, 7.62f, 48f, 650f, 820f, GunAction.Bolt, Casing.None) { Seconds = 1.3f }),
        Firearm("UTS15", new(2228, 18.5f, 26f, 470f, 390f, GunAction.Pump, Casing.Hull) { Seconds = 1f, Weight = 1f, WorkedAt = 0.5f }),
        Special("F1", room => Blast.Render(Blasts.F1, room)),
        Special("M67", room => Blast.Render(Blasts.M67, room)),
        Special("M84", room => Blast.Render(Blasts.Stun, room)),
        Special("M18", SmokeHiss.Render),
        Firearm("Glock", Glock),
        Firearm("Ump9", Ump9),
        Firearm("Pass12", Pass12),
        Firearm("M4", M4),
        Firearm("MG3", Mg3),
        Special("Bazooka", room => RocketLaunch.Render(401, 1f, room)),
        Firearm("AWP", Awp),
    ]);

    // A mode's room is the same for all its weapons, so no voice can be left in the wrong one.
    private static ShotVoice[] HeardIn(Room room, ShotVoice[] voices) => [.. voices.Select(v => v with { Room = room })];

    /// <summary>
    /// The lambda holds on to the profile, and the room arrives only when the voice is rendered. A
    /// null profile would therefore go unnoticed until the first shot is played.
    /// </summary>
    private static ShotVoice Firearm(string name, GunProfile gun) => new(name, room => GunReport.Render(gun, room), IsFirearm: true);

    /// <summary>
    /// A renderer that takes just a room is passed by name; one that needs more arguments is
    /// wrapped in a lambda, which reads them, such as the entries of Blasts, when the shot is
    /// rendered and not when the list is built.
    /// </summary>
    private static ShotVoice Special(string name, Func<Room, float[]> render) => new(name, render, IsFirearm: false);
}

/// <summary>
/// One weapon's shot: its name in its catalog, how it is rendered in a given room, whether it is a
/// firearm's report, and the room its mode is heard in.
/// </summary>
internal readonly record struct ShotVoice(string Name, Func<Room, float[]> RenderIn, bool IsFirearm)
{
    /// <summary>
    /// Left at its default by Firearm and Special, which is Indoor as the enum's first value, until
    /// HeardIn sets it on a copy. A voice that skips HeardIn would be heard indoors. A default
    /// ShotVoice has no delegate, so calling Render on it throws.
    /// </summary>
    public Room Room { get; init; }

    /// <summary>The shot as its mode plays it.</summary>
    public float[] Render() => RenderIn(Room);
}
