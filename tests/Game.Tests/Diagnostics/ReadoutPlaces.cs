/*
 * Turns the rate line and the stats block into pixel rectangles and asserts how they lie. Texts
 * are measured by their preferred size and plates by their rect size, both brought to a top-left
 * origin with Y growing downwards, so the same comparisons serve both.
 */
using GunSim.Engine;

namespace GunSim.Tests.Diagnostics;

/// <summary>Where the two readouts' drawn text lies on screen, in pixels from the top-left corner.</summary>
internal static class ReadoutPlaces
{
    /// <summary>Fails unless the rate line and the block are apart and both inside the screen.</summary>
    public static void AssertApartAndOnScreen(FPSDisplay fps, RenderStatsScript stats, int width, int height)
    {
        var line = TextBox(fps.Label!);
        var block = TextBox(stats.Label!);
        var at = $"at {width}×{height}: line {line}, block {block}";

        // An empty text has no extent and could slip through the comparisons below, so it fails
        // here first.
        Assert.True(line.Width > 0f && block.Height > 0f, at);
        // Touching is allowed: a line ending at 40 and a block starting at 40 pass.
        Assert.True(line.Bottom <= block.Top, $"the block starts inside the line's text {at}");
        Assert.True(line.Right <= width && block.Right <= width, $"text runs off the right edge {at}");
        Assert.True(block.Bottom <= height, $"the block runs off the bottom {at}");
        Assert.True(line.Left >= 0f && line.Top >= 0f && block.Left >= 0f, at);

        // The dark plates behind the texts hold them and stay apart too.
        var linePlate = PlateBox(fps.Label!);
        var blockPlate = PlateBox(stats.Label!);
        Assert.True(linePlate.Bottom <= blockPlate.Top, $"the plates overlap {at}: {linePlate}, {blockPlate}");
        Assert.True(Holds(linePlate, line) && Holds(blockPlate, block), $"a plate does not hold its text {at}");
    }

    private static bool Holds(Box outer, Box inner) =>
        outer.Left <= inner.Left && outer.Top <= inner.Top && outer.Right >= inner.Right && outer.Bottom >= inner.Bottom;

    private static Box PlateBox(Text text)
    {
        // The plate is expected to be the first child of the text's parent; the next line fails if
        // that child is the text itself.
        var plate = (RectTransform)text.transform.parent!.GetChild(0);
        Assert.NotSame(text.transform, plate);
        var left = plate.anchoredPosition.X;
        var top = -plate.anchoredPosition.Y;
        return new Box(left, top, left + plate.sizeDelta.X, top + plate.sizeDelta.Y);
    }

    private static Box TextBox(Text text)
    {
        var rect = (RectTransform)text.transform;
        var left = rect.anchoredPosition.X;
        // Anchored Y is negative below the top edge, so -20 becomes a top of 20.
        var top = -rect.anchoredPosition.Y;
        return new Box(left, top, left + text.preferredWidth, top + text.preferredHeight);
    }

    private readonly record struct Box(float Left, float Top, float Right, float Bottom)
    {
        public float Width => Right - Left;

        public float Height => Bottom - Top;
    }
}
