using GunSim;
using GunSim.Demo;
using GunSim.Desktop;
using GunSim.Desktop.Devices;
using GunSim.Desktop.Webcams;
using GunSim.Engine;
using GunSim.Platform.Services;
using GunSim.Scenes;

var serviceFlags = ServiceFlags.Parse(args);
var cl = CommandLine.Parse(serviceFlags.Remaining.ToArray());
cl.Errors.AddRange(serviceFlags.Errors);
if (cl.ShowHelp || cl.Errors.Count > 0)
{
    foreach (var e in cl.Errors)
    {
        Console.Error.WriteLine(e);
    }

    Console.Write(CommandLine.Usage(ServiceFlags.Usage));
    return cl.Errors.Count > 0 ? 2 : 0;
}

if (cl.GalleryPath is not null)
{
    UseContentCache();
    Content.Art.Gallery.WriteSheet(cl.GalleryPath);
    Console.WriteLine($"wrote {cl.GalleryPath}");
    return 0;
}

if (cl.ExportSoundsPath is not null)
{
    UseContentCache();
    Console.Write(Content.Sound.SoundLibrary.ExportAll(cl.ExportSoundsPath));
    Console.WriteLine($"wrote the sounds and {Content.Sound.SoundLibrary.LevelsFile} to {cl.ExportSoundsPath}");
    return 0;
}

if (serviceFlags.PrintNotifications)
{
    foreach (var line in GunSim.Platform.Notifications.DesktopNotifications.Describe(cl.DataPath))
    {
        Console.WriteLine(line);
    }

    return 0;
}

Directory.CreateDirectory(cl.DataPath);
Log.OpenFile(Path.Combine(cl.DataPath, "log.txt"));

var host = new DesktopHost(new DesktopOptions
{
    DataPath = cl.DataPath,
    ScreenshotPath = cl.ScreenshotPath,
    ScreenshotFrame = cl.ScreenshotFrame,
    ScreenshotAtExitPath = cl.ScreenshotAtExitPath,
    InputScriptPath = cl.InputScriptPath,
    MaxFrames = cl.Frames,
    RecordAudioPath = cl.RecordAudioPath,
    NoAudio = cl.NoAudio,
});

DesktopDevices? devices = null;
DesktopCameraFeeds? cameraFeeds = null;

// SDL's gamepad support starts on the main thread, once the first frame is up.
host.FirstFrameShown += () => devices?.StartGamepads();
try
{
    if (cl.Demo)
    {
        StartupCollections.Begin();
        RemoveStaleSaves();
        UseContentCache();
        ContentGlyphs.Require(AppContext.BaseDirectory);
        DemoScene.RequireGlyphs();
        StartupCollections.End();
        return host.Run(DemoScene.Register, DemoScene.BuildIndex);
    }

    // The phone's online services and devices, as desktop stand-ins, then the game from its loading
    // scene (or the gun range). None of it needs the window, so it is made on the host's start-up
    // worker while the window opens, after the runtime.
    void Prepare()
    {
        // Start-up keeps most of what it allocates; the collector is left out of it until the content is in.
        StartupCollections.Begin();
        RemoveStaleSaves();
        UseContentCache();
        if (!cl.DevGuns)
        {
            // Best effort: the first frame reads what is not in yet (and reports what fails).
            _ = Task.Run(LoadingScene.ReadPicturesAhead);
        }

        ContentGlyphs.Require(AppContext.BaseDirectory);
        host.PrepareText();
        PlatformSystems.Register(host.Runtime);
        DesktopServices.Register(host.Runtime, serviceFlags);
        devices = DesktopDevices.Register(host.Runtime, Content.Art.ArtLibrary.GetSprite("icon/torch"), startGamepads: false);
        cameraFeeds = DesktopCameraFeeds.Register(host.Runtime, cl.CameraFeed, cl.MirrorCamera);
        GameSystems.Register(host.Runtime);
        if (!cl.DevGuns && cl.GunCameraWeapon is { } weapon)
        {
            host.Runtime.Services.Register(new GunCameraLaunch(weapon));
        }
    }

    return cl.DevGuns
        ? host.Run(DevGunScene.Register, DevGunScene.BuildIndex, Prepare)
        : host.Run(GameScenes.Register, GameScenes.FirstScene, Prepare);
}
finally
{
    cameraFeeds?.Dispose();
    devices?.Dispose();
    host.Runtime.Preferences.Save();
    Log.CloseFile();
}

// Saves cut off by a kill or a power cut leave their temporary files; a write takes milliseconds,
// so any older than a few seconds belongs to no save still under way.
void RemoveStaleSaves() => AtomicFile.RemoveStaleTemporaryFiles(cl.DataPath, TimeSpan.FromSeconds(10));

// Pictures and sounds drawn on an earlier run of this build are read back instead of made again.
static void UseContentCache()
{
    var contentCache = new Content.ContentDiskCache(Content.ContentDiskCache.DefaultRoot(), Content.ContentDiskCache.CurrentVersion);
    Content.Art.ArtLibrary.DiskCache = contentCache;
    Content.Sound.SoundLibrary.DiskCache = contentCache;
}
