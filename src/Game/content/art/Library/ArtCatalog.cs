/*
 * Maps each picture key to the function that draws it, and keeps the keys in the order they were
 * added. The first read of either property runs the build once; later reads share the same map and
 * list. Building only registers delegates: a picture is drawn when a caller invokes its entry, and
 * again on each call, since canvases are kept by ArtLibrary and not here. ArtLibrary checks
 * requested keys against the map before it draws.
 */
namespace Content.Art;

/// <summary>Which generator draws each key.</summary>
internal static class ArtCatalog
{
    public const int GunWidth = 512;
    public const int GunHeight = 256;

    /// <summary>
    /// Lazy lets a single thread run Build while others wait. It also keeps an exception, so a
    /// failed build fails again on every later access.
    /// </summary>
    private static readonly Lazy<(Dictionary<string, Func<Canvas>> Map, List<string> Order)> Built = new(Build);

    public static IReadOnlyDictionary<string, Func<Canvas>> Entries => Built.Value.Map;

    /// <summary>
    /// Kept as a separate list because a Dictionary promises no enumeration order.
    /// </summary>
    public static IReadOnlyList<string> Keys => Built.Value.Order;

    private static (Dictionary<string, Func<Canvas>>, List<string>) Build()
    {
        var map = new Dictionary<string, Func<Canvas>>(StringComparer.Ordinal);
        var order = new List<string>();
        // A duplicate key throws in map.Add before the list is touched, so map and list hold the
        // same keys.
        void Add(string key, Func<Canvas> f)
        {
            map.Add(key, f);
            order.Add(key);
        }

        foreach (var g in ArtNames.GunTypes)
        {
            // Looked up while building, so a gun type without a design breaks the whole catalog,
            // not just its own picture.
            var design = GunDesigns.All[g];
            Add($"gun/{g}", () => WeaponPicture.Render(design, GunWidth, GunHeight));
        }

        foreach (var w in ArtNames.WeaponNames)
        {
            // The prefix keeps names found in both lists apart: M4 gives "gun/M4" and "weapon/M4".
            var design = WeaponDesigns.All[w];
            Add($"weapon/{w}", () => WeaponPicture.Render(design, GunWidth, GunHeight));
        }

        foreach (var w in ArtNames.WeaponNames)
        {
            Add($"fpv/{w}", () => FirstPersonView.Render(w));
        }

        foreach (var g in ArtNames.GunTypes)
        {
            var round = CartridgeDesigns.ByGun[g];
            Add($"bullet/{g}", () => WeaponPicture.Render(k => CartridgeDesigns.Draw(k, round), 64, 128, 3));
        }

        foreach (var r in new[] { "Normal", "Epic", "Legend" })
        {
            Add($"frame/{r}", () => Frames.Draw(r));
        }

        foreach (var i in Icons.Names)
        {
            Add($"icon/{i}", () => Icons.Draw(i));
        }

        Add("ui/button_green", () => Widgets.Button(Rgba.Hex(0x3DBE4A)));
        Add("ui/button_blue", () => Widgets.Button(Rgba.Hex(0x2F80ED)));
        Add("ui/button_red", () => Widgets.Button(Rgba.Hex(0xE5393A)));
        Add("ui/button_yellow", () => Widgets.Button(Rgba.Hex(0xF5B81C)));
        Add("ui/button_grey", () => Widgets.Button(Rgba.Hex(0x7D848C)));
        Add("ui/panel", Widgets.Panel);
        Add("ui/toggle_on", () => Widgets.Toggle(on: true));
        Add("ui/toggle_off", () => Widgets.Toggle(on: false));
        Add("ui/slider_track", Widgets.SliderTrack);
        Add("ui/slider_knob", Widgets.SliderKnob);
        Add("ui/progress_frame", Widgets.ProgressFrame);
        Add("ui/progress_fill", Widgets.ProgressFill);
        Add("ui/loading_bg", Backgrounds.Loading);
        Add("ui/game_bg", Backgrounds.Range);
        Add("ui/crosshair", Widgets.Crosshair);
        Add("ui/bullet_icon", () => WeaponPicture.Render(k => CartridgeDesigns.Draw(k, Cartridge.Rifle(45, 9.6f, 23)), 24, 64, 1));
        Add("ui/white", Widgets.White);
        // These keys share the "icon/" and "ui/" prefixes with the ones above, so a name such as
        // "icon/glasses" must not also be in Icons.Names.
        foreach (var (key, draw) in GunCamArt.Entries)
        {
            Add(key, draw);
        }

        for (var i = 0; i < 3; i++)
        {
            // A for loop has one variable for all its passes, so without this copy each delegate
            // would see the final value, 3. The foreach loops above need no copy.
            var v = i;
            Add($"fx/muzzle_{v}", () => FxArt.Muzzle(v));
        }

        for (var i = 0; i < 4; i++)
        {
            var v = i;
            Add($"fx/smoke_{v}", () => FxArt.Smoke(v));
        }

        for (var i = 0; i < 8; i++)
        {
            var v = i;
            Add($"fx/explosion_{v}", () => FxArt.Explosion(v));
        }

        Add("fx/bullet_hole", FxArt.BulletHole);
        Add("fx/dirt", FxArt.Dirt);
        Add("fx/blood", FxArt.Blood);
        Add("fx/casing", FxArt.Casing);
        Add("fx/flag", FxArt.Flag);
        Add("fx/laser_beam", FxArt.LaserBeam);
        for (var i = 0; i < 4; i++)
        {
            var v = i;
            Add($"fx/flame_{v}", () => FxArt.Flame(v));
        }

        Add("fx/smoke_screen", FxArt.SmokeScreen);
        Add("fx/stun_flash", FxArt.StunFlash);
        Add("fx/raindrop", FxArt.Raindrop);
        Add("fx/snowflake", FxArt.Snowflake);
        Add("fx/fog", FxArt.Fog);

        return (map, order);
    }
}
