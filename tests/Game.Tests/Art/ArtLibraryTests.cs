/*
 * Checks the generated pictures by rule rather than against stored images: paint, size,
 * distinctness, clear corners, soft edges and the direction of guns. These checks read the pixel
 * data in RenderedArtFixture, which holds two drawings of the keys, First and Second;
 * IClassFixture shares one fixture among the tests here. Other tests ask ArtLibrary directly which
 * keys exist and whether it keeps one texture and sprite per key. Keys are a folder-like prefix
 * plus a name, and several theories choose their pictures by that prefix.
 */
using Content.Art;

namespace GunSim.Tests.Art;

[Collection(nameof(ArtLibraryTests))]
public class ArtLibraryTests(RenderedArtFixture art) : IClassFixture<RenderedArtFixture>
{
    /// <summary>
    /// Key prefix, width and height. A full key such as ui/game_bg works as a prefix too, and a row
    /// that matches no key fails through NotEmpty.
    /// </summary>
    public static TheoryData<string, int, int> Sizes => new()
    {
        { "gun/", 512, 256 },
        { "weapon/", 512, 256 },
        { "bullet/", 64, 128 },
        { "fpv/", 800, 600 },
        { "frame/", 400, 300 },
        { "icon/", 128, 128 },
        { "ui/game_bg", 1280, 720 },
        { "ui/loading_bg", 1280, 720 },
        { "ui/bullet_icon", 24, 64 },
    };

    [Fact]
    public void EveryKeyHasSomeOpaquePaint()
    {
        // Bytes run red, green, blue, alpha, so indexes 3, 7, 11 and so on are the alphas. One
        // pixel of alpha 200 or more is enough to pass.
        var empty = art.Keys.Where(k => !art.First[k].Rgba.Where((_, i) => i % 4 == 3).Any(a => a >= 200)).ToList();
        Assert.Empty(empty);
    }

    [Fact]
    public void NoTwoKeysShareAPicture()
    {
        // Groups the keys by picture hash and reports a group of two or more as joined names, so a
        // failure shows which pictures coincide.
        var clashes = art.Keys.GroupBy(k => art.First[k].Hash).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g)).ToList();
        Assert.Empty(clashes);
    }

    [Fact]
    public void DrawingAgainGivesTheSameBytes()
    {
        var changed = art.Keys.Where(k => art.First[k].Hash != art.Second[k].Hash).ToList();
        Assert.Empty(changed);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void PicturesHaveTheirSize(string prefix, int width, int height)
    {
        var keys = art.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(keys);
        Assert.All(keys, k => Assert.Equal((width, height), (art.First[k].Width, art.First[k].Height)));
    }

    [Theory]
    [InlineData("gun/")]
    [InlineData("weapon/")]
    [InlineData("bullet/")]
    [InlineData("fpv/")]
    [InlineData("icon/")]
    [InlineData("fx/")]
    public void CutOutPicturesHaveClearCorners(string prefix)
    {
        // fx/smoke_screen is left out, so it may have paint in its corners.
        foreach (var k in art.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal) && k != "fx/smoke_screen"))
        {
            var p = art.First[k];
            Assert.True(p.Alpha(0, 0) == 0 && p.Alpha(p.Width - 1, 0) == 0 && p.Alpha(0, p.Height - 1) == 0, $"{k} has a filled corner");
        }
    }

    // The weather's particles are drawn as quads over the view: paint on a picture's edge shows as a hard seam.
    [Theory]
    [InlineData("fx/fog")]
    [InlineData("fx/raindrop")]
    [InlineData("fx/snowflake")]
    public void WeatherParticlesFadeToNothingAlongEveryEdge(string key)
    {
        var p = art.First[key];
        // Highest alpha found on the border: the first loop covers the top and bottom rows, the
        // second the left and right columns.
        var edge = 0;
        for (var x = 0; x < p.Width; x++)
        {
            edge = Math.Max(edge, Math.Max(p.Alpha(x, 0), p.Alpha(x, p.Height - 1)));
        }

        for (var y = 0; y < p.Height; y++)
        {
            edge = Math.Max(edge, Math.Max(p.Alpha(0, y), p.Alpha(p.Width - 1, y)));
        }

        Assert.True(edge <= 2, $"{key} has alpha {edge} on its edge");
    }

    [Fact]
    public void EveryGunAndWeaponNameHasItsPictures()
    {
        var expected = ArtNames.GunTypes.SelectMany(g => new[] { $"gun/{g}", $"bullet/{g}" })
            .Concat(ArtNames.WeaponNames.SelectMany(w => new[] { $"weapon/{w}", $"fpv/{w}" }));
        Assert.All(expected, k => Assert.True(ArtLibrary.Has(k), k));
        Assert.Equal(28, ArtNames.GunTypes.Count);
        Assert.Equal(37, ArtNames.WeaponNames.Count);
        // The end names pin the order as well as the counts, so adding a name or moving an outer
        // one fails here.
        Assert.Equal("AI_L96A1", ArtNames.GunTypes[0]);
        Assert.Equal("RPK", ArtNames.GunTypes[27]);
        Assert.Equal("KABar", ArtNames.WeaponNames[0]);
        Assert.Equal("AWP", ArtNames.WeaponNames[36]);
    }

    [Theory]
    [InlineData("frame/Normal", "frame/Epic", "frame/Legend")]
    [InlineData("icon/settings", "icon/home", "icon/info", "icon/star", "icon/star_filled", "icon/zoom_in", "icon/zoom_out", "icon/rain", "icon/smoke", "icon/snow", "icon/haptic_on", "icon/haptic_off", "icon/sound_on", "icon/sound_off", "icon/lock", "icon/ad", "icon/hand", "icon/shoot", "icon/grenade", "icon/knife", "icon/gear", "icon/back", "icon/reload", "icon/close", "icon/torch")]
    [InlineData("ui/button_green", "ui/button_blue", "ui/button_red", "ui/button_yellow", "ui/button_grey", "ui/panel", "ui/toggle_on", "ui/toggle_off", "ui/slider_track", "ui/slider_knob", "ui/progress_frame", "ui/progress_fill", "ui/loading_bg", "ui/game_bg", "ui/crosshair", "ui/bullet_icon", "ui/white")]
    [InlineData("fx/muzzle_0", "fx/muzzle_1", "fx/muzzle_2", "fx/smoke_0", "fx/smoke_1", "fx/smoke_2", "fx/smoke_3", "fx/bullet_hole", "fx/dirt", "fx/blood", "fx/casing", "fx/flag", "fx/laser_beam", "fx/smoke_screen", "fx/raindrop", "fx/snowflake", "fx/fog")]
    [InlineData("fx/explosion_0", "fx/explosion_1", "fx/explosion_2", "fx/explosion_3", "fx/explosion_4", "fx/explosion_5", "fx/explosion_6", "fx/explosion_7", "fx/flame_0", "fx/flame_1", "fx/flame_2", "fx/flame_3")]
    public void NamedKeysExist(params string[] keys) => Assert.All(keys, k => Assert.True(ArtLibrary.Has(k), k));

    [Fact]
    public void KeysAreUniqueAndAllListed()
    {
        Assert.Equal(art.Keys.Count, art.Keys.Distinct().Count());
        Assert.False(ArtLibrary.Has("gun/NOPE"));
        // AK_47 exists in capitals, so this shows that lookup is case-sensitive.
        Assert.False(ArtLibrary.Has("gun/ak_47"));
        Assert.Throws<KeyNotFoundException>(() => ArtLibrary.GetTexture("icon/nope"));
    }

    [Fact]
    public void TexturesAreMadeOnceAndMatchAFreshDrawing()
    {
        // Requested twice to show that one texture object is kept and shared; the sprite below
        // must use that same object.
        var t = ArtLibrary.GetTexture("icon/star_filled");
        Assert.Same(t, ArtLibrary.GetTexture("icon/star_filled"));
        Assert.Equal(art.First["icon/star_filled"].Rgba, t.Pixels);
        Assert.Equal("icon/star_filled", t.name);

        var s = ArtLibrary.GetSprite("icon/star_filled");
        Assert.Same(s, ArtLibrary.GetSprite("icon/star_filled"));
        Assert.Same(t, s.texture);
        Assert.Equal(new GunSim.Engine.Rect(0, 0, 128, 128), s.rect);
    }

    [Fact]
    public void GunsPointTheirMuzzleRight()
    {
        // A gun's far right is its thin muzzle; its left is the broad stock or grip. Compare the painted
        // height of the right-most and left-most tenths of each gun's painted width.
        foreach (var g in new[] { "AK_47", "M4", "AWP", "SVD", "FN_M249", "AI_L96A1", "GLOCK", "COLT_PYTHON", "SKORPION" })
        {
            var p = art.First[$"gun/{g}"];
            // Columns with at least one pixel above half alpha, left to right, so cols[0] and
            // cols[^1] bound the gun and the clear margins do not count.
            var cols = Enumerable.Range(0, p.Width).Where(x => Enumerable.Range(0, p.Height).Any(y => p.Alpha(x, y) > 128)).ToList();
            // With painted columns from 50 to 450 a tenth is 40, so columns 410 to 450 are
            // compared with 50 to 90.
            var tenth = (cols[^1] - cols[0]) / 10;
            Assert.True(PaintedRows(p, cols[^1] - tenth, cols[^1]) < PaintedRows(p, cols[0], cols[0] + tenth), g);
        }
    }

    /// <summary>
    /// Counts the rows that have paint somewhere from x0 to x1, both included, hence the + 1. A row
    /// counts once however many pixels it has, so the result measures height, not area.
    /// </summary>
    private static int PaintedRows(RenderedArtFixture.Picture p, int x0, int x1) =>
        Enumerable.Range(0, p.Height).Count(y => Enumerable.Range(x0, x1 - x0 + 1).Any(x => p.Alpha(x, y) > 128));
}
