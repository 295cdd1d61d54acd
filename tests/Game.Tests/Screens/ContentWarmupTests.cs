/*
 * Checks which pictures ContentWarmup.ReadsAhead picks, by handing it a key and a 1 × 1 texture
 * that is either untouched or already loaded and released.
 */
using GunSim.Engine;
using GunSim.Scenes;

namespace GunSim.Tests.Screens;

public sealed class ContentWarmupTests
{
    public static TheoryData<string, bool, bool> Pictures() => new()
    {
        // key, drawn and let go already, read ahead
        { "gun/AK_47", false, true },
        { "ui/game_bg", false, true },
        { "ui/loading_bg", true, false },
        { "weapon/AK47", false, false },
        { "ui/camera_backdrop", false, false },
        { "ui/scope", false, false },
        { "ui/launcher_sight", false, false },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Warm_up_reads_ahead_only_pictures_neither_left_to_their_mode_nor_drawn_already(string key, bool drawn, bool readAhead)
    {
        var texture = new Texture2D(1, 1, key, () => new byte[4]);
        if (drawn)
        {
            // Load, then release: the texture ends with its pixels let go but has been read once,
            // which the ui/loading_bg row expects to rule out reading ahead.
            texture.LoadPixels();
            texture.ReleasePixels();
        }

        Assert.Equal(readAhead, ContentWarmup.ReadsAhead(key, texture));
    }
}
