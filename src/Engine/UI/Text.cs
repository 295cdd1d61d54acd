/*
 * Keeps a lazily built block of styled runs for drawing and a cached measurement of it for layout.
 * Setters store the new value and mark either the runs or only the layout as stale; EnsureRuns
 * rebuilds the runs when drawing, measuring or textBlock next needs them. Changes to the block
 * raise its Version, which Measure compares to decide whether its cached sizes still hold. Emit
 * applies the screen scale and alpha and hands the block to the render list.
 */
using System.Numerics;

namespace GunSim.Engine;

/// <summary>
/// A label. Its <see cref="TextBlock"/> is rebuilt only when the text or its style changes; a change
/// of colour rewrites the untagged runs' colour in place, and alpha (its own, fades, canvas groups) is
/// applied as the draw tint, so fades allocate nothing. Sizes are measured with the runtime's
/// <see cref="ITextMeasurer"/> (the window registers one for its font; headless runs approximate).
/// </summary>
public class Text : Graphic, ILayoutElement
{
    private static readonly ApproximateTextMeasurer Fallback = new();

    [SerializeField]
    private string textValue = string.Empty;

    [SerializeField]
    private int fontSizeValue = 14;

    [SerializeField]
    private TextAnchor alignmentValue = TextAnchor.UpperLeft;

    [SerializeField]
    private HorizontalWrapMode horizontalOverflowValue = HorizontalWrapMode.Wrap;

    [SerializeField]
    private FontStyle fontStyleValue = FontStyle.Normal;

    [SerializeField]
    private float lineSpacingValue = 1f;

    [SerializeField]
    private bool supportRichTextValue = true;

    private readonly TextBlock block = new();
    /// <summary>
    /// Parallel to block.Runs, one entry per run: true marks a run that keeps its own colour when
    /// Recolor changes the base colour.
    /// </summary>
    private readonly List<bool> runColored = new();
    /// <summary>
    /// Starts true so that the first use builds the runs from the serialized fields, which may have
    /// been filled without going through the setters.
    /// </summary>
    private bool runsDirty = true;
    /// <summary>
    /// Set by EnsureRuns together with the runs, so drawing can add it to the counter without
    /// scanning the text.
    /// </summary>
    private int glyphCount;
    private int measuredVersion = -1;
    /// <summary>
    /// NaN equals nothing, so the first Measure cannot mistake this for a cached width.
    /// </summary>
    private float measuredWidthFor = float.NaN;
    private float preferredWidthValue;
    private float preferredHeightValue;

    public string text
    {
        get => textValue;
        set
        {
            // Null is stored as empty text, so the rest of the class can use textValue without
            // null checks.
            value ??= string.Empty;
            if (!string.Equals(value, textValue, StringComparison.Ordinal))
            {
                textValue = value;
                MarkRunsDirty();
            }
        }
    }

    public int fontSize
    {
        get => fontSizeValue;
        set
        {
            if (value != fontSizeValue)
            {
                // Negative sizes become 0. The runs hold no font size, so only the layout goes
                // stale and the text is not parsed again.
                fontSizeValue = Math.Max(0, value);
                MarkLayoutDirty();
            }
        }
    }

    public TextAnchor alignment
    {
        get => alignmentValue;
        set
        {
            if (value != alignmentValue)
            {
                alignmentValue = value;
                block.Alignment = value;
                // Alignment does not change the preferred sizes, so no layout rebuild is
                // requested; the new version alone marks the block as changed.
                block.Version++;
            }
        }
    }

    public HorizontalWrapMode horizontalOverflow
    {
        get => horizontalOverflowValue;
        set
        {
            if (value != horizontalOverflowValue)
            {
                horizontalOverflowValue = value;
                MarkLayoutDirty();
            }
        }
    }

    public FontStyle fontStyle
    {
        get => fontStyleValue;
        set
        {
            if (value != fontStyleValue)
            {
                fontStyleValue = value;
                MarkRunsDirty();
            }
        }
    }

    public float lineSpacing
    {
        get => lineSpacingValue;
        set
        {
            if (value != lineSpacingValue)
            {
                lineSpacingValue = value;
                MarkLayoutDirty();
            }
        }
    }

    /// <summary>Whether tags are read as styling (true) or shown as typed.</summary>
    public bool supportRichText
    {
        get => supportRichTextValue;
        set
        {
            if (value != supportRichTextValue)
            {
                supportRichTextValue = value;
                MarkRunsDirty();
            }
        }
    }

    public override Color color
    {
        get => base.color;
        set
        {
            var old = base.color;
            // Assigned before Recolor, which reads the colour back through the property.
            base.color = value;
            // Stale runs need no recolouring because EnsureRuns will pick up the new colour. A
            // change of alpha alone is skipped too, since Emit applies alpha at draw time.
            if (!runsDirty && (old.r != value.r || old.g != value.g || old.b != value.b))
            {
                Recolor();
            }
        }
    }

    /// <summary>The styled runs as they will be drawn (font size in canvas units until drawn).</summary>
    public TextBlock textBlock
    {
        get
        {
            EnsureRuns();
            return block;
        }
    }

    /// <summary>Width of the longest line, unwrapped, in canvas units.</summary>
    public float preferredWidth
    {
        get
        {
            Measure(float.PositiveInfinity);
            return preferredWidthValue;
        }
    }

    /// <summary>Height of all lines, wrapped at the current width when wrapping is on.</summary>
    public float preferredHeight
    {
        get
        {
            // The wrapped height depends on the current width, so the width has to be settled
            // before this is read.
            Measure(horizontalOverflowValue == HorizontalWrapMode.Wrap ? rectTransform.rect.width : float.PositiveInfinity);
            return preferredHeightValue;
        }
    }

    public virtual float flexibleWidth => -1f;

    public virtual float flexibleHeight => -1f;

    public virtual int layoutPriority => 0;

    private bool IsBold => fontStyleValue is FontStyle.Bold or FontStyle.BoldAndItalic;

    /// <summary>Sizes the rectangle to the unwrapped text.</summary>
    public override void SetNativeSize()
    {
        var rt = rectTransform;
        // Bringing the anchors together makes sizeDelta the size itself rather than an offset from
        // the parent's size.
        rt.anchorMax = rt.anchorMin;
        // The width goes in first because preferredHeight wraps at the rectangle's current width;
        // asking for the height earlier would count lines at the old width.
        rt.sizeDelta = new Vector2(preferredWidth, 0f);
        rt.sizeDelta = new Vector2(preferredWidth, preferredHeight);
    }

    internal override void Emit(RenderList list, in GraphicDrawContext context, ref RenderCounter counter)
    {
        EnsureRuns();
        var tint = context.Tint;
        tint.a *= color.a;
        // Fully transparent or empty text adds nothing to the list or the counters.
        if (tint.a <= 0f || block.Runs.Count == 0)
        {
            return;
        }

        var pixelSize = fontSizeValue * context.PixelScale;
        // The block carries the size in pixels, for example 14 units at a scale of 1.5 give 21.
        // The version rises only when that size changes, so steady frames leave the block and the
        // cached measurement valid.
        if (block.FontSize != pixelSize)
        {
            block.FontSize = pixelSize;
            block.Version++;
        }

        list.AddText(block, context.Bounds, tint);
        counter.TextBlocks++;
        counter.Glyphs += glyphCount;
    }

    private void MarkRunsDirty()
    {
        runsDirty = true;
        MarkLayoutDirty();
    }

    private void MarkLayoutDirty()
    {
        // Drops the cached sizes, then copies the layout settings to the block at once, because
        // EnsureRuns returns early and would not copy them while the runs are still current.
        measuredVersion = -1;
        block.Wrap = horizontalOverflowValue == HorizontalWrapMode.Wrap;
        block.LineSpacing = lineSpacingValue;
        block.Version++;
        if (transform is RectTransform rt)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rt);
        }
    }

    private void EnsureRuns()
    {
        if (!runsDirty)
        {
            return;
        }

        runsDirty = false;
        // Runs are built opaque; the real alpha enters through the tint in Emit, and storing it
        // here as well would apply it twice.
        var baseColor = new Color(color.r, color.g, color.b, 1f);
        if (supportRichTextValue)
        {
            RichText.Parse(textValue, baseColor, IsBold, block.Runs, runColored);
        }
        else
        {
            block.Runs.Clear();
            runColored.Clear();
            if (textValue.Length > 0)
            {
                block.Runs.Add(new TextRun(textValue, baseColor, IsBold));
                // Plain text has no colour tags, so its single run follows the base colour.
                runColored.Add(false);
            }
        }

        glyphCount = 0;
        foreach (var run in block.Runs)
        {
            foreach (var ch in run.Text)
            {
                // Counts visible characters only. Skipping low surrogates makes a pair count once,
                // so "a b" followed by one emoji stored as a pair gives 3.
                if (!char.IsWhiteSpace(ch) && !char.IsLowSurrogate(ch))
                {
                    glyphCount++;
                }
            }
        }

        // Copied here as well as in the setters, so serialized values that never passed through a
        // setter reach the block.
        block.Alignment = alignmentValue;
        block.Wrap = horizontalOverflowValue == HorizontalWrapMode.Wrap;
        block.LineSpacing = lineSpacingValue;
        block.Version++;
    }

    private void Recolor()
    {
        var baseColor = new Color(color.r, color.g, color.b, 1f);
        var runs = block.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            if (!runColored[i])
            {
                runs[i] = runs[i] with { Color = baseColor };
            }
        }

        block.Version++;
    }

    private void Measure(float wrapWidth)
    {
        // Must precede the version check, because rebuilding the runs raises the version.
        EnsureRuns();
        // One result is cached, for one wrap width. Reading preferredWidth and then a wrapped
        // preferredHeight therefore measures twice.
        if (measuredVersion == block.Version && (measuredWidthFor == wrapWidth || (float.IsInfinity(wrapWidth) && float.IsInfinity(measuredWidthFor))))
        {
            return;
        }

        // Looked up for each new measurement rather than stored, so a measurer registered later is
        // used from the next one on.
        var measurer = Runtime.Services.Get<ITextMeasurer>() ?? Fallback;
        // Measured in canvas units, not the pixel size Emit uses, so preferred sizes do not depend
        // on the screen scale.
        var size = (float)fontSizeValue;
        var lineHeight = measurer.Measure(" ", size, false).Y * lineSpacingValue;
        var widest = 0f;
        var lines = 0;
        var lineWidth = 0f;
        var runs = block.Runs;
        for (var r = 0; r < runs.Count; r++)
        {
            var rest = runs[r].Text.AsSpan();
            while (true)
            {
                var nl = rest.IndexOf('\n');
                var piece = nl < 0 ? rest : rest[..nl];
                // The width carries over from run to run, since a change of style does not end a
                // line; only a newline resets it. Runs "ab" and "cd\ne" make the lines "abcd" and
                // "e".
                lineWidth += measurer.Measure(piece, size, runs[r].Bold).X;
                if (nl < 0)
                {
                    break;
                }

                widest = Math.Max(widest, lineWidth);
                lineWidth = 0f;
                lines++;
                rest = rest[(nl + 1)..];
            }
        }

        widest = Math.Max(widest, lineWidth);
        // The loop counted newlines, and the last line has none, hence the extra one: "ab\ncd"
        // gives 2, as does "ab\n". No runs means no lines and a height of 0.
        lines = runs.Count == 0 ? 0 : lines + 1;
        // Wrapping replaces only the line count; the width stays that of the longest unwrapped
        // line. A width of zero or less, as before the first layout, keeps the unwrapped count and
        // avoids dividing by it in CountLines.
        if (!float.IsInfinity(wrapWidth) && wrapWidth > 0f)
        {
            lines = TextWrap.CountLines(runs, measurer, size, wrapWidth);
        }

        preferredWidthValue = widest;
        preferredHeightValue = lines * lineHeight;
        measuredVersion = block.Version;
        measuredWidthFor = wrapWidth;
    }
}
