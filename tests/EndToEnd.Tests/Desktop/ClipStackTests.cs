/*
 * Checks how nested clip rectangles combine into one visible pixel area. Push returns the new clip
 * already cut by the enclosing one, and Pop goes back to that outer clip.
 */
using GunSim.Desktop;
using GunSim.Engine;

namespace GunSim.Tests.Desktop;

public class ClipStackTests
{
    [Fact]
    public void Nested_clips_intersect_and_pop_back_to_the_outer_one()
    {
        var clips = new ClipStack();
        Assert.Equal(new PixelRect(10, 10, 100, 100), clips.Push(new Rect(10, 10, 100, 100)));
        // Cut by the outer clip, x runs from 50 to 110 and y from 10 to 50, which leaves 60 x 40.
        Assert.Equal(new PixelRect(50, 10, 60, 40), clips.Push(new Rect(50, 0, 200, 50)));
        Assert.Equal(2, clips.Depth);
        Assert.True(clips.Pop());
        Assert.Equal(new PixelRect(10, 10, 100, 100), clips.Current);
        Assert.True(clips.Pop());
        Assert.False(clips.IsClipping);
        Assert.False(clips.Pop());
    }

    [Theory]
    [InlineData(10.4f, 10.6f, 20.2f, 20.4f, 10, 11, 21, 20)]
    [InlineData(0f, 0f, -5f, 10f, 0, 0, 0, 10)]
    public void Edges_round_to_the_nearest_pixel(float x, float y, float w, float h, int px, int py, int pw, int ph)
    {
        // Edges are rounded, not sizes: 10.4 + 20.2 = 30.6 rounds to 31, so the width is 31 - 10 =
        // 21. A negative width comes out as 0.
        Assert.Equal(new PixelRect(px, py, pw, ph), PixelRect.FromRect(new Rect(x, y, w, h)));
    }

    [Fact]
    public void Disjoint_clips_leave_nothing_visible()
    {
        var clips = new ClipStack();
        clips.Push(new Rect(0, 0, 10, 10));
        var inner = clips.Push(new Rect(20, 20, 10, 10));
        Assert.Equal(0, inner.Width);
        Assert.Equal(0, inner.Height);
    }
}
