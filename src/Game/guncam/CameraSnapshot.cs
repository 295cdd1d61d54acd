using GunSim.Platform.Capture;
using GunSim.Platform.Clock;
using GunSim.Platform.Toast;

namespace GunCam;

/// <summary>
/// The shutter: the HUD's shutter button or the snapshot key (F12) saves a PNG of what the player sees — the camera
/// picture with its modes, the weapon and the hits, without the interface — into the user's pictures
/// folder, and a toast names the file. The interface is hidden for the one frame that is written.
/// </summary>
public class CameraSnapshot : MonoBehaviour
{
    /// <summary>The interface left out of the picture.</summary>
    public Canvas? hud;

    public Button? shutterBtn;

    /// <summary>The folder the pictures go to; the pictures folder's game folder when empty.</summary>
    public string folder = "";

    private bool busy;

    /// <summary>The file of the last snapshot written; null before the first.</summary>
    public string? lastSnapshot { get; private set; }

    public static string SavedText(string fileName) => "Snapshot saved: " + fileName;

    public const string FailedText = "The snapshot could not be saved";

    /// <summary>Takes a snapshot at the end of this frame; nothing while one is being written.</summary>
    public void TakeSnapshot()
    {
        var capture = Runtime.Services.Get<IScreenCapture>();
        if (busy || capture == null)
        {
            return;
        }

        var dir = folder.Length > 0 ? folder : PicturesFolder.Resolve();
        string path;
        try
        {
            Directory.CreateDirectory(dir);
            path = PicturesFolder.NewSnapshotPath(dir, (Runtime.Services.Get<IWallClock>() ?? SystemWallClock.Instance).Now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Snapshot: the folder {dir} cannot be made ({e.Message})");
            Toast(FailedText);
            return;
        }

        busy = true;
        var hidden = hud != null && hud.enabled;
        if (hidden)
        {
            hud!.enabled = false;
        }

        capture.CaptureFrame(path, written =>
        {
            busy = false;
            if (hidden && hud != null)
            {
                hud.enabled = true;
            }

            if (written)
            {
                lastSnapshot = path;
                Log.Info("Snapshot saved: " + path);
            }

            Toast(written ? SavedText(Path.GetFileName(path)) : FailedText);
        });
    }

    protected override void Start() => shutterBtn?.onClick.AddListener(TakeSnapshot);

    protected override void Update()
    {
        if (Controls.Down(ControlAction.Snapshot))
        {
            TakeSnapshot();
        }
    }

    private void Toast(string text) => Runtime.Services.Get<IToast>()?.Show(text);
}
