using Content.Art;
using Content.Sound;

namespace GunSim.Scenes;

/// <summary>
/// Draws the pictures and synthesises the sounds in the background while the loading screen shows,
/// so opening the main scene and firing the first shot do not wait for them. The libraries are safe
/// to fill from another thread; nothing of the scene is touched there. One core is left to the main
/// thread. The first-person pictures of the gun camera mode are left for that mode to ask for; the
/// pictures of its weapon list, its window-sized pictures and its shot sounds are made sure of (made
/// into the disk cache on a first start) but read only when first drawn or played. The scratch canvases of a first start are handed back when
/// start-up is over (<see cref="StartupSettle"/>).
/// </summary>
public class ContentWarmup : MonoBehaviour
{
    /// <summary>Keys the start-up leaves to first use.</summary>
    public const string LeftToFirstUse = "fpv/";

    /// <summary>Keys whose pixels the start-up leaves unread until first drawn.</summary>
    public const string ReadOnFirstUse = "weapon/";

    /// <summary>
    /// The gun camera mode's window-sized pictures (3.5 MiB each in memory): made sure of like the
    /// weapon list's, read when that mode first draws them.
    /// </summary>
    public static IReadOnlyList<string> CameraModePictures { get; } =
        [GunCameraScene.BackdropPicture, FirstPersonTemplates.ScopePicture, FirstPersonTemplates.LauncherSight];

    private static Task? running;

    /// <summary>The background work, started once per process.</summary>
    public static Task? Running => running;

    protected override void Start() => running ??= Task.Run(Warm);

    // A picture or sound that fails here fails again, and is reported, where it is first used.
    private static void Warm()
    {
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
        Parallel.ForEach(SoundLibrary.Keys, options, key =>
        {
            var clip = SoundLibrary.Get(key);
            if (!key.StartsWith(SoundLibrary.CameraShotPrefix, StringComparison.Ordinal))
            {
                clip.LoadData();
            }
        });
        Parallel.ForEach(ArtLibrary.Keys.Where(k => !k.StartsWith(LeftToFirstUse, StringComparison.Ordinal)), options, key =>
        {
            var texture = ArtLibrary.GetTexture(key);
            if (ReadsAhead(key, texture))
            {
                texture.LoadPixels();
            }
            else if (LeftUnread(key))
            {
                // A first start has just drawn it: the entry on disk makes the pixels again when needed.
                texture.ReleasePixels();
            }
        });
    }

    /// <summary>Whether a picture is read ahead: not when left unread, nor when drawn already (the loading screen's, on the GPU).</summary>
    internal static bool ReadsAhead(string key, Texture2D texture) => !LeftUnread(key) && !texture.PixelsLetGo;

    private static bool LeftUnread(string key) => key.StartsWith(ReadOnFirstUse, StringComparison.Ordinal) || CameraModePictures.Contains(key);
}
