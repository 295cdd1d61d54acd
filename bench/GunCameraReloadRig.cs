using GunCam;
using GunSim.Engine;
using GunSim.Platform.Device;

namespace GunSim.Bench;

/// <summary>
/// The real gun camera scene, headless, on one weapon with the camera allowed and every effect on:
/// bullet holes, dirt and muzzle fire where the rays land, shells, the recoil kick, vibration and
/// the shot sound layered and mixed. <see cref="Frame"/> runs one 60 fps frame with the shoot area
/// held; an empty magazine is reloaded with the reload button, as a player does, and the shoot area
/// pressed again once the reload is over.
/// </summary>
internal sealed class GunCameraReloadRig : IDisposable
{
    private readonly HeadlessHost host;
    private readonly UIController ui;
    private bool holding;

    public GunCameraReloadRig(int weaponIndex)
    {
        Log.ToConsole = false;
        host = new HeadlessHost();
        var permissions = new FakePermissionService();
        permissions.Decisions[Permission.Camera] = PermissionAnswer.Granted;
        host.Runtime.Services.Register<IPermissionService>(permissions);
        host.Runtime.Services.Register<IHaptics>(Haptics);
        ui = GunCameraBenchScene.Open(host, weaponIndex);
        Weapon = ui.currentWeapon ?? throw new InvalidOperationException("no weapon was loaded");
    }

    public BaseWeapon Weapon { get; }

    public CountingHaptics Haptics { get; } = new();

    /// <summary>Bullets spent so far, to check the weapon really fires.</summary>
    public int Shots { get; private set; }

    /// <summary>Reloads finished so far.</summary>
    public int Reloads { get; private set; }

    public void Frame()
    {
        if (Weapon.currentBullet == 0 && !Weapon.IsReloading)
        {
            if (holding)
            {
                ui.PointerUp();
                holding = false;
            }

            ui.reloadBtn!.onClick.Invoke();
        }
        else if (!holding && !Weapon.IsReloading)
        {
            if (Weapon.currentBullet == Weapon.maxBullet && Shots > 0)
            {
                Reloads++;
            }

            ui.PointerDown();
            holding = true;
        }

        var before = Weapon.currentBullet;
        host.Step(1f / 60f);
        if (Weapon.currentBullet < before)
        {
            Shots += before - Weapon.currentBullet;
        }
    }

    public void Dispose() => host.Dispose();

    internal sealed class CountingHaptics : IHaptics
    {
        public int Vibrations { get; private set; }

        public void ImpactMedium()
        {
        }

        public void Vibrate(int milliseconds) => Vibrations++;
    }
}
