using GunCam;
using GunSim.Engine;
using GunSim.Platform.Device;

namespace GunSim.Bench;

/// <summary>
/// The gun camera scene headless with one weapon held in fire: the shot rays, holes, dirt, muzzle
/// fire and shells from the pool, the recoil motions, the crosshair spread, the shot sound mixed,
/// and the frame's picture built into a render list as the window builds it. The magazine is topped
/// up between frames so the fire never stops; a release-fired weapon is let go once per second.
/// </summary>
internal sealed class GunCameraRig : IDisposable
{
    private readonly HeadlessHost host;
    private readonly RenderList list = new();
    private readonly FakeHaptics haptics;
    private BaseWeapon weapon = null!;
    private int frame;

    public GunCameraRig(int weaponIndex)
    {
        Log.ToConsole = false;
        host = new HeadlessHost();
        var devices = FakeDevices.Register(host.Runtime);
        devices.Permissions.Decisions[Permission.Camera] = PermissionAnswer.Granted;
        haptics = devices.Haptics;
        haptics.Vibrations.Capacity = 1_000_000;
        var ui = GunCameraBenchScene.Open(host, weaponIndex);
        weapon = ui.currentWeapon ?? throw new InvalidOperationException("no weapon loaded at " + weaponIndex);
        ui.PointerDown();
    }

    /// <summary>Shots fired so far, to check the weapon really fires.</summary>
    public int Shots => haptics.Vibrations.Count;

    /// <summary>One 60 fps frame of held fire.</summary>
    public void Frame()
    {
        if (weapon is ReleaseTriggerWeapon && frame % 60 == 0)
        {
            UIController.instance!.PointerUp();
            UIController.instance.PointerDown();
        }

        if (weapon.maxBullet > 0 && weapon.currentBullet < 3)
        {
            weapon.currentBullet = weapon.maxBullet;
        }

        host.Step(1f / 60f);
        list.Clear();
        RenderPipeline.Build(host.Runtime, list);
        frame++;
    }

    public void Dispose() => host.Dispose();
}
