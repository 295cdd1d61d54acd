using Content.Art;
using Content.Sound;

namespace GunSim.Scenes;

/// <summary>
/// Draws the pictures and synthesises the sounds in the background while the loading screen shows,
/// so opening the main scene and firing the first shot do not wait for them. The libraries are safe
/// to fill from another thread; nothing of the scene is touched there.
/// </summary>
public class ContentWarmup : MonoBehaviour
{
    private static Task? running;

    /// <summary>The background work, started once per process.</summary>
    public static Task? Running => running;

    protected override void Start() => running ??= Task.Run(Warm);

    // A picture or sound that fails here fails again, and is reported, where it is first used.
    private static void Warm()
    {
        SoundLibrary.Preload();
        Parallel.ForEach(ArtLibrary.Keys, key => ArtLibrary.GetTexture(key));
    }
}
