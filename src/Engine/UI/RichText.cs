/*
 * Cuts marked-up text into runs that each carry one colour and one weight. Parse works in two
 * passes: FindTags collects recognisable tags and MatchTags pairs them, then a walk over the tags
 * emits the text between paired ones, so a tag's fate is settled before text around it is output.
 * The working lists are per thread and cleared before use, which lets threads parse at the same
 * time and repeated calls reuse their storage.
 */
namespace GunSim.Engine;

/// <summary>
/// Splits a text with <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c> and <c>&lt;color=…&gt;</c> tags into styled runs.
/// Tags nest; a colour is a name ("red", "green"…) or "#RRGGBB" / "#RRGGBBAA", optionally quoted.
/// A tag that is not understood, or that has no partner (an opening tag never closed, a closing tag
/// that does not close the innermost open one), is kept as literal text. Italic is accepted and not
/// drawn: the bundled font has no italic face.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Starts as null on each thread, because a ThreadStatic initializer would run for one thread
    /// alone; hence the ??= where the scratch lists are used.
    /// </summary>
    [ThreadStatic]
    private static List<Tag>? tagScratch;

    [ThreadStatic]
    private static List<int>? stackScratch;

    [ThreadStatic]
    private static List<Color>? colorScratch;

    private enum TagKind
    {
        Bold,
        Italic,
        Color,
    }

    /// <summary>Parses <paramref name="text"/> into <paramref name="runs"/> (cleared first).</summary>
    public static void Parse(string text, Color defaultColor, bool bold, List<TextRun> runs) =>
        Parse(text, defaultColor, bold, runs, null);

    /// <summary>As above; <paramref name="colored"/> receives, per run, whether a tag chose its colour.</summary>
    internal static void Parse(string text, Color defaultColor, bool bold, List<TextRun> runs, List<bool>? colored)
    {
        // Both output lists are emptied before the empty-text return, so "" yields no runs rather
        // than leftovers from an earlier call.
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(runs);
        runs.Clear();
        colored?.Clear();
        if (text.Length == 0)
        {
            return;
        }

        var tags = tagScratch ??= new List<Tag>();
        tags.Clear();
        if (text.Contains('<', StringComparison.Ordinal))
        {
            FindTags(text, tags);
            MatchTags(tags);
        }

        // Used as a stack: the last entry is the innermost open colour, and an empty list means
        // the default colour applies.
        var colors = colorScratch ??= new List<Color>();
        colors.Clear();
        var boldDepth = 0;
        var pos = 0;
        for (var k = 0; k < tags.Count; k++)
        {
            var tag = tags[k];
            // Skipping without moving pos leaves the tag's characters inside the next run, which
            // is how an unpaired tag stays visible as text.
            if (!tag.Matched)
            {
                continue;
            }

            // The text before the tag is emitted first, while depth and colours still describe it;
            // updating them earlier would style it with the tag that follows. Italic has no case
            // below, yet pos still moves past it, so a paired italic tag disappears and splits the
            // run.
            AddRun(text, pos, tag.Start, colors, defaultColor, bold || boldDepth > 0, runs, colored);
            pos = tag.End;
            switch (tag.Kind)
            {
                case TagKind.Bold:
                    boldDepth += tag.Closing ? -1 : 1;
                    break;
                case TagKind.Color when tag.Closing:
                    // The list cannot be empty here: a paired closing tag follows its paired
                    // opening tag, which pushed a colour.
                    colors.RemoveAt(colors.Count - 1);
                    break;
                case TagKind.Color:
                    colors.Add(tag.Color);
                    break;
            }
        }

        AddRun(text, pos, text.Length, colors, defaultColor, bold || boldDepth > 0, runs, colored);
    }

    /// <summary>
    /// Emits text[start..end) unless it is empty, as between adjacent tags. The colored list grows
    /// in step with runs, so the same index fits both.
    /// </summary>
    private static void AddRun(string text, int start, int end, List<Color> colors, Color defaultColor, bool bold, List<TextRun> runs, List<bool>? colored)
    {
        if (end <= start)
        {
            return;
        }

        var tagged = colors.Count > 0;
        var piece = start == 0 && end == text.Length ? text : text[start..end];
        runs.Add(new TextRun(piece, tagged ? colors[^1] : defaultColor, bold));
        colored?.Add(tagged);
    }

    private static void FindTags(string text, List<Tag> tags)
    {
        var i = 0;
        while (i < text.Length)
        {
            var open = text.IndexOf('<', i);
            if (open < 0)
            {
                return;
            }

            // In "<a <b>" open is 0 and close is 5; the backward search covers indices 4 down to 0
            // and finds 3, leaving "b" as the tag body.
            var close = text.IndexOf('>', open + 1);
            if (close < 0)
            {
                return;
            }

            // "<a <b>": only the '<' nearest the '>' can start a tag.
            var inner = text.LastIndexOf('<', close - 1, close - open);
            if (TryReadTag(text.AsSpan(inner + 1, close - inner - 1), out var tag))
            {
                tag.Start = inner;
                tag.End = close + 1;
                tags.Add(tag);
            }

            // Scanning resumes after the '>' even when no tag was read, so collected tags are in
            // text order and do not overlap.
            i = close + 1;
        }
    }

    private static bool TryReadTag(ReadOnlySpan<char> body, out Tag tag)
    {
        tag = default;
        var closing = body.Length > 0 && body[0] == '/';
        var name = closing ? body[1..] : body;
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            tag = new Tag { Kind = TagKind.Bold, Closing = closing };
            return true;
        }

        if (name.Equals("i", StringComparison.OrdinalIgnoreCase))
        {
            tag = new Tag { Kind = TagKind.Italic, Closing = closing };
            return true;
        }

        if (closing)
        {
            if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
            {
                tag = new Tag { Kind = TagKind.Color, Closing = true };
                return true;
            }

            return false;
        }

        const string prefix = "color=";
        if (!name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        var value = name[prefix.Length..];
        // The length test stops a lone quote from counting as both its own opening and closing
        // quote.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
        {
            value = value[1..^1];
        }

        if (!RichTextColors.TryParse(value, out var color))
        {
            return false;
        }

        tag = new Tag { Kind = TagKind.Color, Color = color };
        return true;
    }

    /// <summary>
    /// Pairs tags with a stack of indices to open ones. In "&lt;b&gt;&lt;i&gt;&lt;/b&gt;" the
    /// closing tag meets the italic on top, so nothing is paired and all three stay literal; a
    /// mismatch does not pop the stack.
    /// </summary>
    private static void MatchTags(List<Tag> tags)
    {
        var stack = stackScratch ??= new List<int>();
        stack.Clear();
        for (var k = 0; k < tags.Count; k++)
        {
            var tag = tags[k];
            if (!tag.Closing)
            {
                stack.Add(k);
                continue;
            }

            if (stack.Count > 0 && tags[stack[^1]].Kind == tag.Kind)
            {
                var openIndex = stack[^1];
                stack.RemoveAt(stack.Count - 1);
                // Tag is a struct, so the indexer returns a copy and the changed copy must be
                // written back.
                var opening = tags[openIndex];
                opening.Matched = true;
                tags[openIndex] = opening;
                tag.Matched = true;
                tags[k] = tag;
            }
        }
    }

    /// <summary>
    /// Start is the index of the '&lt;' and End is one past the '&gt;', so End is where the
    /// following text begins.
    /// </summary>
    private struct Tag
    {
        public int Start;
        public int End;
        public TagKind Kind;
        public bool Closing;
        public bool Matched;
        public Color Color;
    }
}
