/*
 * Opens one webcam by its SDL id and copies its frames as RGBA into a texture the caller passes
 * in. TryOpen picks one of the listed formats, opens the camera and stores the format in force;
 * Read then acquires, copies and releases at most one frame per call. When no frame is waiting,
 * Silent tells a pause from a loss, using the caller's clock and asking the owning SdlWebcams
 * whether the id is still listed. A null camera pointer means closed, before TryOpen and after
 * Close, and Read then answers Same.
 */
using GunSim.Engine;
using GunSim.Platform.CameraFeeds;
using SDL;
using static SDL.SDL3;

namespace GunSim.Desktop.Webcams;

/// <summary>
/// One webcam opened through SDL at the size nearest to <see cref="WantedWidth"/>×<see cref="WantedHeight"/>
/// among the formats the webcam offers that can be copied (compressed-only webcams are refused).
/// Each read takes the newest frame, copies it into the feed's texture and gives it back at once. A
/// webcam that is unplugged, refused by the system or silent for <see cref="SilentSeconds"/> is lost.
/// </summary>
internal sealed unsafe class SdlWebcamSource : ICameraFrameSource
{
    public const int WantedWidth = 1280;

    public const int WantedHeight = 720;

    public const double SilentSeconds = 3.0;

    private const double PresenceCheckSeconds = 0.5;

    private readonly SdlWebcams owner;
    private readonly SDL_CameraID id;
    private readonly string name;
    private SDL_Camera* camera;
    private SDL_CameraSpec cameraFormat;
    /// <summary>
    /// NaN marks a camera that has not been read since it opened; Read replaces it with its own
    /// time before Silent compares against it.
    /// </summary>
    private double lastFrameAt = double.NaN;
    private double lastPresenceCheck;

    public SdlWebcamSource(SdlWebcams owner, SDL_CameraID id, string name)
    {
        this.owner = owner;
        this.id = id;
        this.name = name;
    }

    public string Description => $"webcam '{name}' {Width}x{Height} {SDL_GetPixelFormatName(cameraFormat.format)}";

    public int Width => cameraFormat.width;

    public int Height => cameraFormat.height;

    public bool TryOpen(out string error)
    {
        error = "";
        if (camera != null)
        {
            return true;
        }

        if (!TryChooseSpec(out var wanted, out error))
        {
            return false;
        }

        var s = wanted;
        camera = SDL_OpenCamera(id, &s);
        if (camera == null)
        {
            error = $"the webcam '{name}' could not be opened ({SDL_GetError()})";
            return false;
        }

        SDL_CameraSpec actual;
        // SDL may open the camera in another format than the one asked for, so the reported one
        // wins; the request stands in when SDL gives none. Width and Height come from this value,
        // which is not read again until the next open.
        cameraFormat = SDL_GetCameraFormat(camera, &actual) && actual.width > 0 ? actual : wanted;

        lastFrameAt = double.NaN;
        return true;
    }

    public FrameStatus Read(Texture2D target, double seconds, out string? error)
    {
        error = null;
        if (camera == null)
        {
            return FrameStatus.Same;
        }

        // The silence clock starts at the first read, not at opening, so time spent between the
        // two does not count. Left at NaN, the comparison in Silent would be false for good and a
        // dead webcam would never time out.
        if (double.IsNaN(lastFrameAt))
        {
            lastFrameAt = seconds;
            lastPresenceCheck = seconds;
        }

        switch (SDL_GetCameraPermissionState(camera))
        {
            case SDL_CameraPermissionState.SDL_CAMERA_PERMISSION_STATE_DENIED:
                error = $"the system refused the webcam '{name}'";
                return FrameStatus.Lost;
            case SDL_CameraPermissionState.SDL_CAMERA_PERMISSION_STATE_PENDING:
                // Time spent waiting for the user's answer is not silence: moving the mark along
                // gives the webcam its full 3 seconds once permission is granted.
                lastFrameAt = seconds;
                return FrameStatus.Same;
        }

        ulong stamp;
        var frame = SDL_AcquireCameraFrame(camera, &stamp);
        if (frame == null)
        {
            return Silent(seconds, out error) ? FrameStatus.Lost : FrameStatus.Same;
        }

        try
        {
            lastFrameAt = seconds;
            var copied = CopyFrame(frame, target);
            if (!copied)
            {
                error = $"the webcam '{name}' sends {SDL_GetPixelFormatName(frame->format)} frames that cannot be copied";
                return FrameStatus.Lost;
            }

            return FrameStatus.Fresh;
        }
        finally
        {
            // The frame goes back to SDL on the failure path too, and only after the error text
            // has read its format.
            SDL_ReleaseCameraFrame(camera, frame);
        }
    }

    /// <summary>
    /// Clearing the pointer makes a second Close harmless and lets TryOpen open the webcam again.
    /// </summary>
    public void Close()
    {
        if (camera != null)
        {
            SDL_CloseCamera(camera);
            camera = null;
        }
    }

    public void Dispose() => Close();

    private bool Silent(double seconds, out string? error)
    {
        error = null;
        // Runs only on reads that found no frame, and at most once per half second, because each
        // check has SDL build a new list of cameras. An unplugged webcam is thus usually reported
        // well before the silence limit.
        if (seconds - lastPresenceCheck >= PresenceCheckSeconds)
        {
            lastPresenceCheck = seconds;
            if (!owner.IsPresent(id))
            {
                error = $"the webcam '{name}' was unplugged";
                return true;
            }
        }

        if (seconds - lastFrameAt > SilentSeconds)
        {
            error = $"the webcam '{name}' sent no picture for {SilentSeconds:0} s";
            return true;
        }

        return false;
    }

    private static bool CopyFrame(SDL_Surface* frame, Texture2D target)
    {
        var w = Math.Min(frame->w, target.width);
        var h = Math.Min(frame->h, target.height);
        // A larger frame is cropped to its top left corner, but one smaller than the texture in
        // either direction is refused: 1280x700 into 1280x720 gives h = 700 and returns false,
        // which Read reports as Lost.
        if (w != target.width || h != target.height || frame->pixels == IntPtr.Zero)
        {
            return false;
        }

        // The planes of YUV formats follow the first one; SDL's surface size covers them all.
        var bytes = FrameBytes(frame->format, frame->pitch, frame->h);
        var src = new ReadOnlySpan<byte>((void*)frame->pixels, bytes);
        if (CameraFrameCopy.ToRgba(frame->format, src, frame->pitch, w, h, target.Pixels))
        {
            return true;
        }

        // Formats that ToRgba declines go through SDL. ABGR8888 names the packed order, which on
        // little-endian machines lies in memory as R, G, B, A; a row is w * 4 bytes, and pinning
        // keeps the array in place during the call.
        fixed (byte* dst = target.Pixels)
        {
            return SDL_ConvertPixels(w, h, frame->format, frame->pixels, frame->pitch, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, (IntPtr)dst, w * 4);
        }
    }

    /// <summary>
    /// Chroma rows are halved rounding up, so odd heights keep their last row. At pitch 1280 and
    /// height 720, NV12 takes 921600 + 1280 * 360 = 1382400 bytes, and IYUV the same as 921600 + 2
    /// * 640 * 360.
    /// </summary>
    private static int FrameBytes(SDL_PixelFormat format, int pitch, int height) => format switch
    {
        SDL_PixelFormat.SDL_PIXELFORMAT_NV12 or SDL_PixelFormat.SDL_PIXELFORMAT_NV21 => (pitch * height) + (pitch * ((height + 1) / 2)),
        SDL_PixelFormat.SDL_PIXELFORMAT_IYUV or SDL_PixelFormat.SDL_PIXELFORMAT_YV12 => (pitch * height) + (2 * ((pitch + 1) / 2) * ((height + 1) / 2)),
        _ => pitch * height,
    };

    // The offered format nearest to the wanted size, preferring formats copied without SDL's help.
    private bool TryChooseSpec(out SDL_CameraSpec chosen, out string error)
    {
        chosen = default;
        error = "";
        int count;
        var formats = SDL_GetCameraSupportedFormats(id, &count);
        if (formats == null)
        {
            error = $"the webcam '{name}' lists no formats ({SDL_GetError()})";
            return false;
        }

        try
        {
            var best = -1L;
            for (var i = 0; i < count; i++)
            {
                var f = *formats[i];
                if (f.format == SDL_PixelFormat.SDL_PIXELFORMAT_MJPG || f.width <= 0 || f.height <= 0)
                {
                    continue;
                }

                // The distance is in pixels of area, doubled so that the 1 added below only breaks
                // ties. Against 921600 wanted, 640x480 scores 1228800 and 1920x1080 scores
                // 2304000, so the smaller one wins; the long casts keep the products from
                // overflowing.
                var score = Math.Abs(((long)f.width * f.height) - ((long)WantedWidth * WantedHeight)) * 2;
                score += CameraFrameCopy.Handles(f.format) ? 0 : 1;
                if (best < 0 || score < best)
                {
                    best = score;
                    chosen = f;
                }
            }

            if (best < 0)
            {
                error = count == 0
                    ? $"the webcam '{name}' offers no picture format"
                    : $"the webcam '{name}' offers only compressed (MJPG) pictures";
                return false;
            }

            return true;
        }
        finally
        {
            // Frees the list SDL allocated; the chosen entry was copied out by value and stays
            // valid.
            SDL_free(formats);
        }
    }
}
