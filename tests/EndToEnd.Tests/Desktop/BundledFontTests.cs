/*
 * Checks the font files copied beside the tests against the text the game shows. The glyph tests
 * share one character map, loaded on first use, and most go through Missing, which returns the
 * characters without a glyph, so an empty result is a pass. The rest check that the map can report
 * a gap, that the licence texts are present, and that one face can be cut out of the collection
 * and read alone.
 */
using System.Text;
using GunSim.Desktop;
using GunSim.Tests.Window;

namespace GunSim.Tests.Desktop;

/// <summary>The font that ships with the game must have a glyph for every character the game shows.</summary>
public class BundledFontTests
{
    private static readonly string FontFolder = Path.Combine(AppContext.BaseDirectory, "Fonts");
    /// <summary>
    /// Lazy, so the font is parsed once for all cases, and a load failure hits the tests that read
    /// the map but not the licence test.
    /// </summary>
    private static readonly Lazy<FontCharacterMap> Map = new(() => FontCharacterMap.Load(Path.Combine(FontFolder, "wqy-microhei.ttc")));

    /// <summary>
    /// Each string is its own test case. Tags and placeholders are checked as plain characters too.
    /// </summary>
    public static TheoryData<string> ShownStrings => new()
    {
        // The game's own Chinese strings (ad unlock counter, gun details labels).
        "观看广告解锁({0}/{1})",
        "<b>产地 : </b><color=green>",
        "<b>服役时间 : </b><color=green>",
        "<b>设计 : </b><color=green>",
        "<b>长度 : </b><color=green>",

        // The demo scene's texts.
        "<b>枪械模拟器</b> <color=#ffcc00>观看广告解锁(1/3)</color>",
        "按钮 开关 滑块 列表 条目 手枪 步枪 霰弹枪 音量 横屏 竖屏",
        "The quick brown fox jumps over the lazy dog 0123456789 !?()[]{}<>+-*/=:;,.'\"",
    };

    [Theory]
    [MemberData(nameof(ShownStrings))]
    public void Has_a_glyph_for_every_character(string text)
    {
        var missing = Missing(text);
        Assert.True(missing.Length == 0, $"no glyph for: {missing}");
    }

    [Fact]
    public void Has_every_character_of_the_games_content_files()
    {
        // Catalog names, places of origin, service periods, notification texts…
        var folder = Path.Combine(Path.GetDirectoryName(AppUnderXvfb.AppDll)!, "content", "data");
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : Array.Empty<string>();
        // Without this, a missing or empty folder would leave nothing to scan and the test would
        // pass.
        Assert.NotEmpty(files);
        var missing = new StringBuilder();
        foreach (var f in files)
        {
            // Scans the raw JSON, so keys and punctuation need glyphs as well.
            var m = Missing(File.ReadAllText(f));
            if (m.Length > 0)
            {
                missing.Append(Path.GetFileName(f)).Append(": ").Append(m).Append('\n');
            }
        }

        // Asserted after the loop, so one failure lists the gaps of every file.
        Assert.True(missing.Length == 0, "no glyph for:\n" + missing);
    }

    [Fact]
    public void Has_every_character_the_atlas_always_holds()
    {
        var always = new HashSet<int>();
        FontGlyphs.CopyTo(always);
        var missing = always.Where(cp => !Map.Value.Contains(cp)).Select(char.ConvertFromUtf32).ToArray();
        Assert.True(missing.Length == 0, "no glyph for: " + string.Concat(missing));
    }

    [Theory]
    [InlineData(0x1F600)]
    [InlineData(0xE000)]
    [InlineData(0x10FFFF)]
    public void Reports_characters_the_font_lacks(int codepoint)
    {
        // Guards the other tests: a map that answered true for everything would pass them all.
        Assert.False(Map.Value.Contains(codepoint));
    }

    [Fact]
    public void Ships_with_its_licence_beside_it()
    {
        Assert.Contains("Apache License", File.ReadAllText(Path.Combine(FontFolder, "LICENSE")), StringComparison.Ordinal);
        var notice = File.ReadAllText(Path.Combine(FontFolder, "NOTICE"));
        Assert.Contains("WenQuanYi Micro Hei", notice, StringComparison.Ordinal);
        Assert.Contains("Apache License, Version 2.0", notice, StringComparison.Ordinal);
    }

    [Fact]
    public void A_face_taken_out_of_the_collection_is_a_standalone_font()
    {
        var ttc = File.ReadAllBytes(Path.Combine(FontFolder, "wqy-microhei.ttc"));
        Assert.True(FontCollection.IsCollection(ttc));
        var face = FontCollection.ExtractFace(ttc, 0);
        // The extracted bytes must no longer look like a collection, yet must still parse and hold
        // a known character.
        Assert.False(FontCollection.IsCollection(face));
        Assert.True(FontCharacterMap.Parse(face).Contains('观'));
        // A face index past the end and a file cut to 200 bytes must both give
        // InvalidDataException, not an indexing error.
        Assert.Throws<InvalidDataException>(() => FontCollection.ExtractFace(ttc, 5));
        Assert.Throws<InvalidDataException>(() => FontCollection.ExtractFace(ttc[..200], 0));
    }

    private static string Missing(string text)
    {
        var sb = new StringBuilder();
        // Runes keep a surrogate pair together, so a character above U+FFFF is looked up as one
        // code point.
        foreach (var rune in text.EnumerateRunes())
        {
            // Control characters such as line breaks need no glyph. The search in sb lists each
            // gap once: "ABA" with no glyph for A gives "A".
            if (rune.Value >= 0x20 && !Map.Value.Contains(rune.Value) && sb.ToString().IndexOf(rune.ToString(), StringComparison.Ordinal) < 0)
            {
                sb.Append(rune.ToString());
            }
        }

        return sb.ToString();
    }
}
