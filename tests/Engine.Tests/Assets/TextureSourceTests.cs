/*
 * Checks when a Texture2D calls its pixel source, when it may drop the pixels, and what it reports
 * about that. Source hands out the bytes of Pattern and counts its calls in made, which starts at
 * zero for each test because xUnit creates a new instance. The count tells a repeated read of held
 * pixels from pixels made anew.
 */
using GunSim.Engine;

namespace GunSim.Tests.Assets;

/// <summary>A picture backed by a pixel source makes its pixels on first use and again after letting them go.</summary>
public sealed class TextureSourceTests
{
    private int made;

    [Fact]
    public void The_pixels_are_made_on_first_use_once_and_again_after_they_are_let_go()
    {
        var texture = new Texture2D(2, 1, "t", Source);
        Assert.False(texture.HasPixels);
        Assert.Equal(0, made);

        Assert.Equal(Pattern(), texture.Pixels);
        _ = texture.GetPixel(1, 0);
        Assert.Equal(1, made);

        Assert.True(texture.ReleasePixels());
        Assert.False(texture.HasPixels);
        // Reading a pixel after the release calls the source again. The second pixel is bytes 0,
        // 255, 0, 255, which is opaque green.
        Assert.Equal(new Color(0f, 1f, 0f, 1f), texture.GetPixel(1, 0));
        Assert.Equal(2, made);
    }

    [Fact]
    public void Only_pixels_that_were_in_memory_count_as_let_go()
    {
        var never = new Texture2D(2, 1, "never read", Source);
        // True here means the picture has a source to remake its pixels from, even though nothing
        // was in memory.
        Assert.True(never.ReleasePixels());
        Assert.False(never.PixelsLetGo);

        var read = new Texture2D(2, 1, "read", Source);
        read.LoadPixels();
        Assert.False(read.PixelsLetGo);
        Assert.True(read.ReleasePixels());
        Assert.True(read.PixelsLetGo);

        // Read again later, it still was let go once: a reader ahead of time leaves it alone.
        read.LoadPixels();
        Assert.True(read.PixelsLetGo);

        var ordinary = new Texture2D(2, 1);
        Assert.False(ordinary.ReleasePixels());
        Assert.False(ordinary.PixelsLetGo);
    }

    [Fact]
    public void A_changed_picture_keeps_its_own_pixels()
    {
        var texture = new Texture2D(2, 1, "t", Source);
        // Changing one pixel first loads the source's pixels, hence the single call counted below.
        // The source could not remake the change, so release is refused from then on.
        texture.SetPixel(0, 0, Color.white);
        texture.Apply();

        Assert.False(texture.CanReleasePixels);
        Assert.False(texture.ReleasePixels());
        Assert.Equal(Color.white, texture.GetPixel(0, 0));
        Assert.Equal(1, made);
    }

    [Fact]
    public void An_ordinary_picture_never_lets_its_pixels_go()
    {
        var texture = new Texture2D(2, 2);

        Assert.False(texture.ReleasePixels());
        Assert.True(texture.HasPixels);
    }

    [Fact]
    public void A_source_that_makes_the_wrong_size_is_refused()
    {
        // 3 x 3 pixels need 36 bytes and Source gives 8. Construction passes; the first read
        // throws.
        var texture = new Texture2D(3, 3, "wrong", Source);

        var e = Assert.Throws<InvalidOperationException>(() => texture.Pixels);
        Assert.Contains("'wrong'", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Threads_asking_at_once_get_one_set_of_pixels()
    {
        var texture = new Texture2D(2, 1, "t", Source);
        var seen = new byte[8][];

        Parallel.For(0, seen.Length, i => seen[i] = texture.Pixels);

        Assert.Equal(1, made);
        Assert.All(seen, p => Assert.Same(seen[0], p));
    }

    private static byte[] Pattern() => [255, 0, 0, 255, 0, 255, 0, 255];

    private byte[] Source()
    {
        // Counted atomically because the parallel test may enter from several threads.
        Interlocked.Increment(ref made);
        return Pattern();
    }
}
