/*
 * Tests how picture files and folders become camera feed frames. Each test writes its own files to
 * a temporary folder, loads them through PictureFrames or PictureSource, and compares sizes, pixel
 * bytes and timing. Bad input must give a null or false result and a reason in the out parameter,
 * not an exception. The folder is deleted when the test ends.
 */
using GunSim.Engine;
using GunSim.Platform.CameraFeeds;
using GunSim.Tests.App;

namespace GunSim.Tests.CameraFeeds;

public sealed class PictureFramesTests : IDisposable
{
    // An 8×6 blue JPEG and a 4×4 GIF of a red frame (0.1 s) then a green one (0.2 s).
    private const string BlueJpeg = "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAIBAQEBAQIBAQECAgICAgQDAgICAgUEBAMEBgUGBgYFBgYGBwkIBgcJBwYGCAsICQoKCgoKBggLDAsKDAkKCgr/2wBDAQICAgICAgUDAwUKBwYHCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgr/wAARCAAGAAgDAREAAhEBAxEB/8QAFAABAAAAAAAAAAAAAAAAAAAACf/EABQQAQAAAAAAAAAAAAAAAAAAAAD/xAAVAQEBAAAAAAAAAAAAAAAAAAAHCf/EABQRAQAAAAAAAAAAAAAAAAAAAAD/2gAMAwEAAhEDEQA/ABzX8Fb/2Q==";
    private const string RedGreenGif = "R0lGODlhBAAEAPAAAP8AAAAAACH5BAAKAAAAIf8LTkVUU0NBUEUyLjADAQAAACwAAAAABAAEAAACBISPCQUAIfkEABQAAAAsAAAAAAQABACAAP8AAAAAAgSEjwkFADs=";

    /// <summary>
    /// xUnit creates a new instance for each test, so every test gets a fresh folder and file names
    /// cannot clash between tests.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("gunsim-pictures-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_png_a_jpeg_and_an_animated_gif_become_feed_frames()
    {
        var png = WritePng("red.png", 6, 4, 255, 0, 0);
        var still = PictureFrames.FromFile(png, out var error)!;
        // Success leaves an empty string in the out parameter, not null.
        Assert.Equal("", error);
        Assert.Equal((6, 4, 1), (still.Width, still.Height, still.Count));
        Assert.Equal([255, 0, 0, 255], still.Frame(0)[..4].ToArray());

        var jpeg = PictureFrames.FromFile(Write("blue.jpg", Convert.FromBase64String(BlueJpeg)), out error)!;
        Assert.Equal((8, 6), (jpeg.Width, jpeg.Height));
        var p = jpeg.Frame(0);
        // JPEG is lossy, so the blue is checked within limits where the PNG above is compared
        // exactly.
        Assert.True(p[2] > 240 && p[0] < 15 && p[1] < 15);

        var gif = PictureFrames.FromFile(Write("anim.gif", Convert.FromBase64String(RedGreenGif)), out error)!;
        Assert.Equal(2, gif.Count);
        Assert.Equal(300, gif.LengthMs);
        // The frames last 100 and 200 ms, 300 in all. Time 150 falls in the second frame, and 320
        // wraps round to 20, back in the first.
        Assert.Equal((0, 1, 0), (gif.FrameAt(50), gif.FrameAt(150), gif.FrameAt(320)));
        Assert.Equal(255, gif.Frame(0)[0]);
        Assert.Equal(255, gif.Frame(1)[1]);
    }

    [Fact]
    public void Bad_files_are_refused_with_a_reason_before_anything_large_is_decoded()
    {
        // Asserts that loading fails and returns the reason, so each bad file below takes one
        // line.
        string Refusal(string path)
        {
            Assert.Null(PictureFrames.FromFile(path, out var error));
            return error;
        }

        Assert.Contains("there is no file", Refusal(Path.Combine(folder, "missing.png")));
        // The type is judged by the content: plain text is refused despite its .png name.
        Assert.Contains("not a PNG, JPEG or GIF", Refusal(Write("notes.png", "hello"u8.ToArray())));

        var broken = File.ReadAllBytes(WritePng("broken.png", 4, 4, 1, 2, 3));
        // A flipped byte near the end leaves the header intact, so the damage has to be found
        // while the picture is decoded.
        broken[^20] ^= 0xFF;
        Assert.Contains("not a readable picture", Refusal(Write("broken2.png", broken)));

        // A header that claims 9000×9000 pixels is refused from its header alone.
        var huge = File.ReadAllBytes(WritePng("huge.png", 4, 4, 1, 2, 3));
        // In a PNG, bytes 16 to 19 hold the width, highest byte first: 0x2328 is 9000. The height
        // stays 4. The edit also makes the header's checksum wrong, yet the expected reason is the
        // size.
        huge[16] = 0;
        huge[17] = 0;
        huge[18] = 0x23;
        huge[19] = 0x28;
        Assert.Contains("at most 4096 pixels a side", Refusal(Write("huge2.png", huge)));

        var big = Path.Combine(folder, "big.jpg");
        // The block closes the file before the loader opens it.
        using (var f = File.Create(big))
        {
            // One byte over the limit is enough. The file holds no JPEG data, so a reason that
            // names the size shows that the length is checked before the content.
            f.SetLength(PictureFrames.MaxFileBytes + 1);
        }

        Assert.Contains("more than the 32 MB", Refusal(big));
    }

    [Fact]
    public void A_folder_plays_its_pictures_in_name_order_cropped_to_the_first_ones_size_and_skips_bad_ones()
    {
        var frames = Directory.CreateDirectory(Path.Combine(folder, "frames")).FullName;
        // Files are written out of name order, so playing a, b, c shows that they are sorted. The
        // 8×8 picture must be cut to the 4×2 of a.png.
        WritePng("frames/b.png", 4, 2, 0, 255, 0);
        WritePng("frames/a.png", 4, 2, 255, 0, 0);
        WritePng("frames/c.png", 8, 8, 0, 0, 255);
        Write("frames/d.png", [1, 2, 3]);
        Write("frames/readme.txt", "not a frame"u8.ToArray());

        using var log = new LogLines();
        // At 10 frames a second each picture lasts 100 ms, so times 50, 150 and 250 fall in frames
        // 0, 1 and 2.
        var played = PictureFrames.FromFolder(frames, 10, out var error, out var skipped)!;
        Assert.Equal("", error);
        Assert.Equal(1, skipped);
        // The text file is left out of both numbers: 4 counts the .png files, and 1 is the
        // unreadable d.png.
        Assert.Equal(1, log.Warnings.Count(w => w.Contains("1 of 4 files", StringComparison.Ordinal)));
        Assert.Equal((4, 2, 3), (played.Width, played.Height, played.Count));
        Assert.Equal(255, played.Frame(0)[0]);
        Assert.Equal(255, played.Frame(1)[1]);
        Assert.Equal(255, played.Frame(2)[2]);
        Assert.Equal((0, 1, 2), (played.FrameAt(50), played.FrameAt(150), played.FrameAt(250)));

        var empty = Directory.CreateDirectory(Path.Combine(folder, "empty")).FullName;
        Assert.Null(PictureFrames.FromFolder(empty, 10, out error, out _));
        Assert.Contains("has no PNG, JPEG or GIF frames", error);
    }

    [Fact]
    public void A_picture_source_gives_a_still_once_and_then_keeps_it()
    {
        var source = new PictureSource(WritePng("still.png", 4, 4, 9, 8, 7));
        Assert.True(source.TryOpen(out _));
        // The texture takes its size from the source, which is why the source is opened first.
        var target = new Texture2D(source.Width, source.Height);
        Assert.Equal(FrameStatus.Fresh, source.Read(target, 1.0, out _));
        // Four seconds later a still has nothing new, so the target is left as the first read
        // filled it.
        Assert.Equal(FrameStatus.Same, source.Read(target, 5.0, out _));
        Assert.Equal(9, target.Pixels[0]);
        // Constructing a source for a missing file does not fail; the problem comes out of
        // TryOpen.
        Assert.False(new PictureSource(Path.Combine(folder, "none.gif")).TryOpen(out var error));
        Assert.Contains("there is no file", error);
    }

    /// <summary>
    /// Fills a picture with one opaque colour, writes it and returns its full path. The name may
    /// include a subfolder, which must already exist.
    /// </summary>
    private string WritePng(string name, int w, int h, byte r, byte g, byte b)
    {
        var t = new Texture2D(w, h);
        for (var i = 0; i < t.Pixels.Length; i += 4)
        {
            (t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2], t.Pixels[i + 3]) = (r, g, b, 255);
        }

        var path = Path.Combine(folder, name);
        Png.Write(path, t);
        return path;
    }

    /// <summary>
    /// Stores the bytes unchanged, so a test can give a file a name that does not match its
    /// content.
    /// </summary>
    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
