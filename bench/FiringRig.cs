/*
 * Drives one gun's sound stage frame by frame for the benchmarks and tallies its shots. The
 * constructor registers devices that do no real work, builds the scene objects inside one runtime
 * callback, then starts the audio and the player and hands over the gun, in that order. After that
 * each Frame call presses the trigger and steps the host once. The rig owns the host, so disposing
 * the rig ends the runtime and everything built in it.
 */
using GunSim.Content;
using GunSim.Engine;
using GunSim.Platform.Device;
using GunSim.Scenes;

namespace GunSim.Bench;

/// <summary>
/// A headless gun sound stage with one gun held in automatic fire, every effect on: bullets flying
/// to the walls, smoke, muzzle fire, recoil, torch, haptics, the shot sound layered on the sound
/// channel and mixed, the magazine refilled at once (unlimited ammunition). <see cref="Frame"/> runs
/// one 60 fps frame with the trigger held.
/// </summary>
internal sealed class FiringRig : IDisposable
{
    private readonly HeadlessHost host;
    private Player player = null!;

    public FiringRig(GunType gunType)
    {
        Log.ToConsole = false;
        host = new HeadlessHost();
        var runtime = host.Runtime;
        runtime.Services.Register<ICameraDevice>(new QuietCamera());
        runtime.Services.Register<IHaptics>(new QuietHaptics());
        runtime.Services.Register<IWeaponScreen>(new QuietScreen());
        var resolver = new ContentResolver(runtime);
        var catalog = new CatalogLoader();
        // Single throws when the catalogue has no entry for the gun type or more than one, so a
        // rig never starts with an ambiguous gun.
        var gun = catalog.ReadGuns().Entries.Single(g => g.GunType == gunType);
        // Assigned inside the build callback and used after it, hence nullable here; the code
        // below relies on the callback having run by the time Build returns.
        DataUser? user = null;
        runtime.Build(() =>
        {
            var store = new GameObject(runtime, "DataManager").AddComponent<DataManager>();
            store.assetsList.Add(ScriptableObject.CreateInstance<GunAsset>());
            store.assetsList.Add(ScriptableObject.CreateInstance<GunCameraAsset>());
            user = new GameObject(runtime, "DataUser").AddComponent<DataUser>();
            store.gameDatasList.Add(user);

            var audio = new GameObject(runtime, "AudioManager").AddComponent<AudioManager>();
            audio.soundSource = new GameObject(runtime, "Sound", typeof(AudioSource)).GetComponent<AudioSource>();
            audio.musicSource = new GameObject(runtime, "Music", typeof(AudioSource)).GetComponent<AudioSource>();
            audio.audioAsset = ScriptableObject.CreateInstance<AudioAsset>();

            var pools = new GameObject(runtime, "PoolManager").AddComponent<PoolManager>();
            pools.poolDestroy = new GameObject(runtime, "Pool").AddComponent<SpawnPool>();
            pools.poolAsset = ScriptableObject.CreateInstance<PoolAsset>();
            foreach (var (type, key) in catalog.ReadPools())
            {
                pools.poolAsset.poolDataList.Add(new PoolData { poolType = type, prefab = resolver.GetTemplate(key) });
            }

            new GameObject(runtime, "Master").AddComponent<Master>();
            player = new GameObject(runtime, "Player").AddComponent<Player>();
            new GameObject(runtime, "GameManager").AddComponent<GameManager>().player = player;
            // The second argument is width over height, 540 / 960 = 0.5625; the float suffixes
            // matter, as integer division would give 0.
            GunWalls.Build(runtime, 5f, 540f / 960f);
        });

        // Unlimited ammunition keeps the magazine from running dry over the long run.
        user!.GetDataSetting().IsInfinity = true;
        AudioManager.Instance.OnInit();
        player.OnInit();
        player.device = runtime.Services.Get<ICameraDevice>();
        // The catalogue entry must name a template and both clips, since the null-forgiving marks
        // below only silence the compiler.
        player.SetGun(new GunData
        {
            gunType = gunType,
            gunPf = resolver.GetTemplate(gun.Template!),
            gunConfig = new GunConfig { maxBullet = gun.MaxBullet, burstBullet = gun.BurstBullet, fireRate = gun.FireRate },
            gunSound = new GunSound { shootClip = resolver.GetClip(gun.ShootClip!), reloadClip = resolver.GetClip(gun.ReloadClip!) },
        });
        player.SetShootType(ShootType.Auto);
    }

    /// <summary>Shots fired so far, to check the gun really fires.</summary>
    public int Shots { get; private set; }

    /// <summary>One frame with the trigger held.</summary>
    public void Frame()
    {
        // The count is compared around the press alone, before the host steps. Any change adds
        // one, so a press that takes the count from 30 to 27 is still one shot.
        var before = player.weapon!.bulletCout;
        player.TouchPress();
        if (player.weapon.bulletCout != before)
        {
            Shots++;
        }

        // A fixed step keeps game time independent of how fast the machine runs: 300 calls are
        // always five seconds of play.
        host.Step(1f / 60f);
    }

    public void Dispose() => host.Dispose();

    private sealed class QuietCamera : ICameraDevice
    {
        public bool HasPermission => true;

        public CameraPermissionStatus PermissionStatus => CameraPermissionStatus.Authorized;

        public bool HasTorch => true;

        /// <summary>
        /// Remembers the last requested state, so torch code that reads it back sees its own
        /// change.
        /// </summary>
        public bool IsTorchOn { get; private set; }

        /// <summary>
        /// The task is already complete, so awaiting it does not wait for a later frame.
        /// </summary>
        public Task<bool> RequestPermissionAsync() => Task.FromResult(true);

        public void SetTorch(bool on) => IsTorchOn = on;
    }

    private sealed class QuietHaptics : IHaptics
    {
        public void ImpactMedium()
        {
        }

        public void Vibrate(int milliseconds)
        {
        }
    }

    private sealed class QuietScreen : IWeaponScreen
    {
        public bool IsReloadPopupShown => false;

        public void ShowFlashScreen()
        {
        }

        /// <summary>
        /// The label is made although nothing draws it, so the cost of the count text stays in the
        /// measured frame.
        /// </summary>
        public void UpdateBullet(int cout) => Label = CountLabels.Times(cout);

        /// <summary>The count text the in-game screen would show.</summary>
        public string Label { get; private set; } = "";

        public void UpdateBulletText(int cout) => Label = CountLabels.Times(cout);

        public void SetBulletText()
        {
        }

        public void ShowReloadPopup()
        {
        }
    }
}
