/*
 * Lists the machine's webcams, hands out a source for a listed name and tells open sources whether
 * their webcam is still there. List starts SDL's camera subsystem through Start, then rebuilds the
 * table of names and ids that Create searches, so Create finds only what the latest List returned.
 * Sources keep a reference to this object for IsPresent. Dispose shuts the subsystem their cameras
 * belong to, so they should be closed first.
 */
using GunSim.Engine;
using GunSim.Platform.CameraFeeds;
using SDL;
using static SDL.SDL3;

namespace GunSim.Desktop.Webcams;

/// <summary>
/// The machine's webcams through SDL's camera support, started the first time the list is asked
/// for (so a run that never opens the camera scene never touches the cameras). A webcam's name is
/// its SDL name, numbered when two share one.
/// </summary>
public sealed unsafe class SdlWebcams : IWebcams, IDisposable
{
    private readonly List<(CameraDeviceInfo Info, SDL_CameraID Id)> found = new();
    private bool started;
    /// <summary>
    /// A failed start is remembered: later calls to List return an empty list without trying again,
    /// and Status keeps the reason.
    /// </summary>
    private bool failed;
    private bool disposed;

    public string Status { get; private set; } = "no webcam found";

    public IReadOnlyList<CameraDeviceInfo> List()
    {
        // Cleared before anything can fail, so after a failed listing Create returns null rather
        // than a source for an old id.
        found.Clear();
        if (!Start())
        {
            return [];
        }

        int count;
        var ids = SDL_GetCameras(&count);
        if (ids == null)
        {
            Status = $"SDL could not list the webcams ({SDL_GetError()})";
            return [];
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                var id = ids[i];
                var name = SDL_GetCameraName(id) ?? $"Webcam {i}";
                // Create looks webcams up by name, so names must differ. Two called "Cam" at
                // indexes 0 and 1 become "Cam" and "Cam (1)".
                if (found.Exists(f => f.Info.name == name))
                {
                    name = $"{name} ({i})";
                }

                var facing = SDL_GetCameraPosition(id) switch
                {
                    SDL_CameraPosition.SDL_CAMERA_POSITION_FRONT_FACING => CameraFacing.Front,
                    SDL_CameraPosition.SDL_CAMERA_POSITION_BACK_FACING => CameraFacing.Back,
                    _ => CameraFacing.Unknown,
                };

                // A desktop webcam that says nothing of its side sits on the screen, looking at the user.
                found.Add((new CameraDeviceInfo(name, facing, facing != CameraFacing.Back), id));
            }
        }
        finally
        {
            SDL_free(ids);
        }

        // An empty status means that at least one webcam was found.
        Status = found.Count == 0 ? $"no webcam found (SDL camera driver: {SDL_GetCurrentCameraDriver() ?? "none"})" : "";
        return found.ConvertAll(f => f.Info);
    }

    public ICameraFrameSource? Create(string deviceName)
    {
        foreach (var f in found)
        {
            if (f.Info.name == deviceName)
            {
                return new SdlWebcamSource(this, f.Id, deviceName);
            }
        }

        return null;
    }

    /// <summary>Whether a webcam is still plugged in.</summary>
    internal bool IsPresent(SDL_CameraID id)
    {
        // Asks SDL afresh instead of using the table, which is only as recent as the last List. A
        // failed query counts as absent, and the source then reports its webcam as unplugged.
        int count;
        var ids = SDL_GetCameras(&count);
        if (ids == null)
        {
            return false;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                if (ids[i] == id)
                {
                    return true;
                }
            }

            return false;
        }
        finally
        {
            SDL_free(ids);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        // Set even when SDL was never started, so that Start refuses from now on and a late List
        // cannot bring the subsystem back up.
        disposed = true;
        if (started)
        {
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_CAMERA);
            started = false;
        }
    }

    private bool Start()
    {
        if (started)
        {
            return true;
        }

        if (failed || disposed)
        {
            return false;
        }

        // This is the first SDL call the class makes, so a missing or mismatched native library
        // shows up here as an exception; it becomes a status text and the program runs on without
        // webcams.
        try
        {
            if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_CAMERA))
            {
                failed = true;
                Status = $"SDL could not start its camera support ({SDL_GetError()})";
                return false;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            failed = true;
            Status = $"SDL is not available ({e.Message})";
            return false;
        }

        started = true;
        return true;
    }
}
