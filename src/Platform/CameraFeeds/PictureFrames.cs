using System.Buffers.Binary;
using GunSim.Engine;
using StbImageSharp;

namespace GunSim.Platform.CameraFeeds;

/// <summary>
/// Pictures read from the user's files for the camera feed: a PNG (our own reader, with the
/// decoder library for the PNG kinds ours leaves out), a JPEG, or a GIF with all its frames. Every
/// file is checked before it is decoded: at most <see cref="MaxFileBytes"/> on disk,
/// <see cref="MaxSide"/> pixels a side, and all frames together at most <see cref="MaxDecodedBytes"/>.
/// All frames take the first one's size (others are cropped to fill it, never stretched).
/// </summary>
public sealed class PictureFrames
{
    public const long MaxFileBytes = 32L * 1024 * 1024;

    public const int MaxSide = 4096;

    public const long MaxDecodedBytes = 512L * 1024 * 1024;

    /// <summary>The most frames kept from a folder or an animation.</summary>
    public const int MaxFrames = 900;

    private readonly List<byte[]> frames = new();
    private readonly List<int> delays = new();

    private PictureFrames()
    {
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public int Count => frames.Count;

    /// <summary>Milliseconds the whole sequence lasts (0 for a still).</summary>
    public int LengthMs { get; private set; }

    /// <summary>The RGBA pixels of frame <paramref name="index"/>.</summary>
    public ReadOnlySpan<byte> Frame(int index) => frames[index];

    /// <summary>How long frame <paramref name="index"/> shows, in milliseconds.</summary>
    public int Delay(int index) => delays[index];

    /// <summary>The frame showing <paramref name="ms"/> milliseconds after the start (looping).</summary>
    public int FrameAt(double ms)
    {
        if (frames.Count <= 1 || LengthMs <= 0)
        {
            return 0;
        }

        var t = ms % LengthMs;
        for (var i = 0; i < delays.Count; i++)
        {
            t -= delays[i];
            if (t < 0)
            {
                return i;
            }
        }

        return delays.Count - 1;
    }

    /// <summary>The frames of one picture file; null with a one-line reason when it cannot be used.</summary>
    public static PictureFrames? FromFile(string path, out string error)
    {
        var result = new PictureFrames();
        error = result.Add(path, frameMs: 0);
        return error.Length == 0 ? result : null;
    }

    /// <summary>
    /// The picture files of a folder in name order, each one frame at <paramref name="framesPerSecond"/>
    /// (an animated GIF among them plays all its frames). Unreadable files are skipped and counted in
    /// <paramref name="skipped"/>; null with a reason when no frame is left.
    /// </summary>
    public static PictureFrames? FromFolder(string folder, int framesPerSecond, out string error, out int skipped)
    {
        skipped = 0;
        string[] files;
        try
        {
            files = Directory.GetFiles(folder).Where(IsPictureName).Order(StringComparer.Ordinal).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"the folder {folder} cannot be read ({e.Message})";
            return null;
        }

        var result = new PictureFrames();
        var firstError = "";
        foreach (var file in files)
        {
            if (result.Count >= MaxFrames)
            {
                Log.Warning($"Camera feed: {folder} holds more than {MaxFrames} frames; the rest are left out.");
                break;
            }

            var e = result.Add(file, 1000 / Math.Max(1, framesPerSecond));
            if (e.Length > 0)
            {
                skipped++;
                firstError = firstError.Length == 0 ? e : firstError;
            }
        }

        if (result.Count == 0)
        {
            error = files.Length == 0
                ? $"the folder {folder} has no PNG, JPEG or GIF frames"
                : $"no frame of the folder {folder} can be read (first: {firstError})";
            return null;
        }

        if (skipped > 0)
        {
            Log.Warning($"Camera feed: {skipped} of {files.Length} files in {folder} were skipped (first: {firstError}).");
        }

        error = "";
        return result;
    }

    public static bool IsPictureName(string path) =>
        Path.GetExtension(path).ToLowerInvariant() is ".png" or ".jpg" or ".jpeg" or ".gif";

    // Adds a file's frames; returns "" or why the file was not used. frameMs 0 keeps a GIF's own delays.
    private string Add(string path, int frameMs)
    {
        byte[] data;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return $"there is no file {path}";
            }

            if (info.Length > MaxFileBytes)
            {
                return $"{path} is {info.Length / (1024 * 1024)} MB, more than the {MaxFileBytes / (1024 * 1024)} MB a picture may have";
            }

            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{path} cannot be read ({e.Message})";
        }

        try
        {
            return AddDecoded(path, data, frameMs);
        }
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException or ArgumentException or IndexOutOfRangeException or OverflowException or NullReferenceException)
        {
            return $"{path} is not a readable picture ({e.Message})";
        }
    }

    private string AddDecoded(string path, byte[] data, int frameMs)
    {
        var kind = Kind(data);
        if (kind == PictureKind.Unknown)
        {
            return $"{path} is not a PNG, JPEG or GIF picture";
        }

        if (!TryMeasure(data, kind, out var w, out var h))
        {
            return $"{path} is damaged (its size cannot be read)";
        }

        if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide)
        {
            return $"{path} is {w}x{h}; a picture may be at most {MaxSide} pixels a side";
        }

        if (kind == PictureKind.Gif)
        {
            using var stream = new MemoryStream(data, writable: false);
            var any = false;
            foreach (var frame in ImageResult.AnimatedGifFramesFromStream(stream, ColorComponents.RedGreenBlueAlpha))
            {
                var error = Keep(path, frame.Data, frame.Width, frame.Height, frameMs > 0 ? frameMs : Math.Max(20, frame.DelayInMs));
                if (error.Length > 0)
                {
                    return any ? "" : error;
                }

                any = true;
            }

            return any ? "" : $"{path} has no frames";
        }

        if (kind == PictureKind.Png)
        {
            try
            {
                var png = Png.Decode(data);
                return Keep(path, png.Rgba, png.Width, png.Height, frameMs);
            }
            catch (InvalidDataException e) when (e.Message.StartsWith("only", StringComparison.Ordinal) || e.Message.Contains("colour", StringComparison.Ordinal))
            {
                // Palette, 16-bit and interlaced PNGs go to the library below.
            }
        }

        var image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        return Keep(path, image.Data, image.Width, image.Height, frameMs);
    }

    private string Keep(string path, byte[] rgba, int w, int h, int delayMs)
    {
        if (frames.Count >= MaxFrames)
        {
            return $"{path}: more than {MaxFrames} frames";
        }

        if (rgba.Length < w * h * 4)
        {
            return $"{path} decoded short";
        }

        if (frames.Count == 0)
        {
            Width = w;
            Height = h;
        }

        if ((long)(frames.Count + 1) * Width * Height * 4 > MaxDecodedBytes)
        {
            return $"{path}: the frames together would take more than {MaxDecodedBytes / (1024 * 1024)} MB";
        }

        frames.Add(w == Width && h == Height ? (byte[])rgba.Clone() : CoverResample(rgba, w, h, Width, Height));
        delays.Add(delayMs);
        LengthMs += delayMs;
        return "";
    }

    /// <summary>Scales a picture to fill <paramref name="dw"/>×<paramref name="dh"/>, keeping its aspect and cropping the overflow.</summary>
    internal static byte[] CoverResample(byte[] src, int sw, int sh, int dw, int dh)
    {
        var scale = Math.Max(dw / (double)sw, dh / (double)sh);
        var ox = ((sw * scale) - dw) / 2;
        var oy = ((sh * scale) - dh) / 2;
        var dst = new byte[dw * dh * 4];
        for (var y = 0; y < dh; y++)
        {
            var sy = Math.Clamp((int)((y + oy + 0.5) / scale), 0, sh - 1);
            for (var x = 0; x < dw; x++)
            {
                var sx = Math.Clamp((int)((x + ox + 0.5) / scale), 0, sw - 1);
                src.AsSpan(((sy * sw) + sx) * 4, 4).CopyTo(dst.AsSpan(((y * dw) + x) * 4, 4));
            }
        }

        return dst;
    }

    private static PictureKind Kind(ReadOnlySpan<byte> data)
    {
        if (data.Length >= 8 && data[0] == 0x89 && data[1] == (byte)'P' && data[2] == (byte)'N' && data[3] == (byte)'G')
        {
            return PictureKind.Png;
        }

        if (data.Length >= 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF)
        {
            return PictureKind.Jpeg;
        }

        return data.Length >= 6 && data[0] == (byte)'G' && data[1] == (byte)'I' && data[2] == (byte)'F' && data[3] == (byte)'8'
            ? PictureKind.Gif
            : PictureKind.Unknown;
    }

    // Reads the picture's size from its header, before anything is decoded.
    private static bool TryMeasure(byte[] data, PictureKind kind, out int w, out int h)
    {
        w = h = 0;
        if (kind == PictureKind.Png)
        {
            if (data.Length < 24)
            {
                return false;
            }

            w = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(16));
            h = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(20));
            return true;
        }

        using var stream = new MemoryStream(data, writable: false);
        var info = ImageInfo.FromStream(stream);
        if (info is not { } i)
        {
            return false;
        }

        w = i.Width;
        h = i.Height;
        return true;
    }

    private enum PictureKind
    {
        Unknown,
        Png,
        Jpeg,
        Gif,
    }
}
