/*
 * Runs the gun scene as a whole: it loads the scene into a headless host, drives it with pointer
 * and key input and reads the result from the player, the audio and the fake devices. The
 * constructor registers the devices and the scene, loads it and steps five frames, so each test
 * begins with a gun in hand. Errors logged on the way are collected and searched for exceptions.
 */
using System.Numerics;
using GunSim.Engine;
using GunSim.Platform.Device;
using GunSim.Scenes;
using GunSim.Tests.App;

namespace GunSim.Tests.GunSound;

public sealed class DevGunSceneTests : IDisposable
{
    /// <summary>
    /// Declared before the host so that it is created first; Dispose ends it last, which keeps log
    /// lines from start-up and shutdown within its life.
    /// </summary>
    private readonly LogLines logs = new();
    private readonly HeadlessHost host = new();
    private readonly FakeDevices devices;

    public DevGunSceneTests()
    {
        // The devices go in before the scene loads, because the player takes its camera device
        // while starting up.
        devices = FakeDevices.Register(host.Runtime);
        DevGunScene.Register(host.Runtime);
        host.Runtime.LoadSceneNow(DevGunScene.BuildIndex);
        host.StepFrames(5);
    }

    public void Dispose()
    {
        host.Dispose();
        logs.Dispose();
    }

    [Fact]
    public void The_scene_starts_up_with_the_first_gun_in_single_shot_and_the_music_on()
    {
        var player = GameManager.Instance.player!;

        Assert.True(Master.Instance.isMasterReady);
        Assert.NotNull(player.weapon);
        Assert.Equal(ShootType.Single, player.GetShootType());
        Assert.True(AudioManager.Instance.musicSource!.isPlaying);
        Assert.Same(devices.Camera, player.device);
        Assert.DoesNotContain(logs.Errors, e => e.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void Pressing_the_shoot_area_fires_the_gun_with_its_torch_flash()
    {
        var weapon = GameManager.Instance.player!.weapon!;
        var full = weapon.bulletCout;

        Press(new Vector2(270f, 600f));
        // Leaves time for the torch to go off again, so the switches read on, then off.
        host.StepFor(0.3f);

        Assert.Equal(full - 1, weapon.bulletCout);
        Assert.Equal([true, false], devices.Torch.Switches.Select(s => s.On));
    }

    [Fact]
    public void The_arrow_keys_step_through_every_gun_of_the_catalog_and_back_to_the_first()
    {
        var panel = EngineObject.FindObjectOfType<DevGunPanel>()!;
        var player = GameManager.Instance.player!;
        // The expected names come from the catalog's behaviours and are compared with class names,
        // so each behaviour value must be spelled like its weapon class.
        var behaviours = new GunSim.Content.CatalogLoader().ReadGuns().Entries.Select(e => e.Behaviour!.Value.ToString()).ToList();
        var seen = new List<string>();
        for (var i = 0; i < panel.GunCount; i++)
        {
            seen.Add(player.weapon!.GetType().Name);
            // Each gun fires shortly before it is replaced, so the switch also happens with
            // effects still pending.
            player.weapon.Shoot();
            host.StepFor(0.2f);
            // Down for one step and up for one step, so each round counts as a separate press and
            // moves on by one gun.
            host.Runtime.Input.KeyPress(KeyCode.RightArrow);
            host.Step();
            host.Runtime.Input.KeyRelease(KeyCode.RightArrow);
            host.Step();
        }

        Assert.Equal(behaviours, seen);
        // As many presses as there are guns bring the index from the last gun back to 0.
        Assert.Equal(0, panel.index);
        Assert.DoesNotContain(logs.Errors, e => e.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void The_mode_keys_switch_the_trigger_mode()
    {
        var player = GameManager.Instance.player!;

        host.Runtime.Input.KeyPress(KeyCode.Alpha3);
        host.Step();

        Assert.Equal(ShootType.Auto, player.GetShootType());
    }

    private void Press(Vector2 at)
    {
        // Press and release each get their own step, so the scene sees the pointer down for a
        // frame before it goes up.
        host.Runtime.Input.PointerPress(at);
        host.Step();
        host.Runtime.Input.PointerRelease(at);
        host.Step();
    }
}
