using GunSim.Engine;

namespace GunSim.Platform.CameraFeeds;

/// <summary>
/// The camera picture from the user's own files: a still (PNG or JPEG), an animated GIF, or a
/// folder of frames played in name order at <see cref="FolderFramesPerSecond"/> and looped.
/// Files are decoded when the feed starts; reading only copies the frame due.
/// </summary>
public sealed class PictureSource : ICameraFrameSource
{
    public const int FolderFramesPerSecond = 30;

    private readonly string path;
    private readonly bool folder;
    private PictureFrames? frames;
    private double startedAt = double.NaN;
    private int shown = -1;

    public PictureSource(string path)
    {
        this.path = path ?? throw new ArgumentNullException(nameof(path));
        folder = Directory.Exists(path);
    }

    public string Description => frames is null
        ? $"the pictures at {path}"
        : $"{(folder ? "the frames in" : "the picture")} {path} {Width}x{Height}{(frames.Count > 1 ? $", {frames.Count} frames" : "")}";

    public int Width => frames?.Width ?? 0;

    public int Height => frames?.Height ?? 0;

    public bool TryOpen(out string error)
    {
        error = "";
        frames ??= folder
            ? PictureFrames.FromFolder(path, FolderFramesPerSecond, out error, out _)
            : PictureFrames.FromFile(path, out error);
        startedAt = double.NaN;
        shown = -1;
        return frames is not null;
    }

    public FrameStatus Read(Texture2D target, double seconds, out string? error)
    {
        error = null;
        if (frames is null)
        {
            return FrameStatus.Same;
        }

        if (double.IsNaN(startedAt))
        {
            startedAt = seconds;
        }

        var index = frames.FrameAt((seconds - startedAt) * 1000.0);
        if (index == shown)
        {
            return FrameStatus.Same;
        }

        shown = index;
        frames.Frame(index).CopyTo(target.Pixels);
        return FrameStatus.Fresh;
    }

    public void Close()
    {
        // The decoded frames stay: coming back from a pause need not decode again.
        shown = -1;
    }

    public void Dispose() => frames = null;
}
