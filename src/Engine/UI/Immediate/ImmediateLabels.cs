/*
 * Add fills slots from the front of a list in call order, Emit turns the filled ones into text
 * commands, and Tick rewinds the count so the next frame starts again at the first slot. Labels
 * are matched to slots by call position alone, so an extra label early in a frame shifts the later
 * ones and can make them rebuild. Tick has to run between one frame's Emit and the next frame's
 * first Add, or labels are lost or pile up.
 */
namespace GunSim.Engine;

/// <summary>
/// The labels asked for during the current frame. Each keeps a text block that is only rewritten
/// when its text or style differs from last frame's label in the same slot, so a steady readout
/// draws without allocating.
/// </summary>
internal sealed class ImmediateLabels : IFrameTicker
{
    private readonly List<Slot> slots = new();
    private readonly List<bool> colored = new();
    /// <summary>
    /// Slots below this index belong to the current frame; those above keep older content for
    /// reuse.
    /// </summary>
    private int count;

    public int Count => count;

    public void Add(Rect position, string text, GUIStyle style)
    {
        if (count == slots.Count)
        {
            slots.Add(new Slot());
        }

        var slot = slots[count++];
        // Set outside the comparisons below, so a label that only moves keeps its block's version.
        slot.Bounds = position;
        var color = style.normal.textColor;
        var bold = style.fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        var block = slot.Block;
        // A new slot's Text is null, so even an empty string counts as a change and fills the
        // block.
        if (!string.Equals(text, slot.Text, StringComparison.Ordinal) ||
            color != slot.Color || bold != slot.Bold || style.richText != slot.RichText)
        {
            slot.Text = text;
            slot.Color = color;
            slot.Bold = bold;
            slot.RichText = style.richText;
            if (style.richText)
            {
                RichText.Parse(text, color, bold, block.Runs, colored);
            }
            else
            {
                block.Runs.Clear();
                block.Runs.Add(new TextRun(text, color, bold));
            }

            slot.Glyphs = 0;
            foreach (var run in block.Runs)
            {
                foreach (var ch in run.Text)
                {
                    // Skipping low surrogates counts a pair once: "A", a space and one emoji give
                    // 2.
                    if (!char.IsWhiteSpace(ch) && !char.IsLowSurrogate(ch))
                    {
                        slot.Glyphs++;
                    }
                }
            }

            block.Version++;
        }

        if (block.FontSize != style.fontSize || block.Alignment != style.alignment || block.Wrap != style.wordWrap)
        {
            block.FontSize = style.fontSize;
            block.Alignment = style.alignment;
            block.Wrap = style.wordWrap;
            block.Version++;
        }
    }

    public void Emit(RenderList list, ref RenderCounter counter)
    {
        for (var i = 0; i < count; i++)
        {
            var slot = slots[i];
            // Plain text always leaves one run, so only parsed rich text can end up here.
            if (slot.Block.Runs.Count == 0)
            {
                continue;
            }

            list.AddText(slot.Block, slot.Bounds, Color.white);
            counter.TextBlocks++;
            counter.Glyphs += slot.Glyphs;
        }
    }

    void IFrameTicker.Tick() => count = 0;

    private sealed class Slot
    {
        public TextBlock Block { get; } = new();

        public Rect Bounds { get; set; }

        public string? Text { get; set; }

        public Color Color { get; set; }

        public bool Bold { get; set; }

        public bool RichText { get; set; }

        public int Glyphs { get; set; }
    }
}
