using System.Globalization;

namespace GunSim.Platform.CameraFeeds;

/// <summary>
/// Where the desktop's camera picture comes from, as given on the command line:
/// <c>auto</c> (the first webcam, else the built-in scene), <c>webcam</c> or <c>webcam:N</c>
/// (the N-th webcam, from 0), <c>scene</c> (the built-in scene) or a path to a PNG, JPEG or GIF
/// picture or to a folder of frames.
/// </summary>
public sealed record CameraFeedChoice(CameraFeedKind Kind, int WebcamIndex = 0, string? Path = null)
{
    public static CameraFeedChoice Auto { get; } = new(CameraFeedKind.Auto);

    /// <summary>Reads a choice; null with a reason for a malformed one. A path is made absolute, not checked.</summary>
    public static CameraFeedChoice? Parse(string text, out string? error)
    {
        error = null;
        switch (text)
        {
            case "auto":
                return Auto;
            case "scene":
                return new CameraFeedChoice(CameraFeedKind.Scene);
            case "webcam":
                return new CameraFeedChoice(CameraFeedKind.Webcam);
        }

        if (text.StartsWith("webcam:", StringComparison.Ordinal))
        {
            if (int.TryParse(text.AsSpan(7), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n < 64)
            {
                return new CameraFeedChoice(CameraFeedKind.Webcam, n);
            }

            error = $"'{text}': the webcam number must be 0 or more, as in webcam:1";
            return null;
        }

        if (string.IsNullOrWhiteSpace(text))
        {
            error = "auto, webcam[:N], scene or a picture path is needed";
            return null;
        }

        return new CameraFeedChoice(CameraFeedKind.File, 0, System.IO.Path.GetFullPath(text));
    }
}

public enum CameraFeedKind
{
    Auto,
    Webcam,
    Scene,
    File,
}
