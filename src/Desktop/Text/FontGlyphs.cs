using System.Text;

namespace GunSim.Desktop;

/// <summary>
/// The characters the font atlas is built with. Printable ASCII, Latin-1 and common punctuation are
/// always in; the game adds every string it will show (the Chinese ones above all) before the window
/// opens, so the first frame draws them without an atlas rebuild. Characters met later in a text are
/// added on the fly by the window.
/// </summary>
public static class FontGlyphs
{
    private static readonly object Gate = new();
    private static readonly HashSet<int> Required = BaseSet();

    /// <summary>Bumped whenever a character is added, so the atlas knows to grow.</summary>
    public static int Version { get; private set; }

    /// <summary>Adds every character of <paramref name="text"/> (tags and all; a few extra glyphs cost nothing).</summary>
    public static void Require(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        lock (Gate)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (rune.Value >= 0x20 && Required.Add(rune.Value))
                {
                    Version++;
                }
            }
        }
    }

    public static void Require(IEnumerable<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        foreach (var t in texts)
        {
            Require(t);
        }
    }

    public static bool IsRequired(int codepoint)
    {
        lock (Gate)
        {
            return Required.Contains(codepoint);
        }
    }

    /// <summary>Copies the current set into <paramref name="into"/>.</summary>
    public static void CopyTo(HashSet<int> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        lock (Gate)
        {
            into.UnionWith(Required);
        }
    }

    private static HashSet<int> BaseSet()
    {
        var set = new HashSet<int>();
        for (var c = 0x20; c <= 0x7E; c++)
        {
            set.Add(c);
        }

        for (var c = 0xA0; c <= 0xFF; c++)
        {
            set.Add(c);
        }

        // Typographic punctuation and the full-width forms Chinese text uses around its words.
        foreach (var rune in "–—‘’“”•…€™←↑→↓□、。「」『』【】！（），：；？～".EnumerateRunes())
        {
            set.Add(rune.Value);
        }

        return set;
    }
}
