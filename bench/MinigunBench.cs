using BenchmarkDotNet.Attributes;
using GunSim.Content;
using GunSim.Engine;
using GunSim.Platform.Device;
using GunSim.Scenes;

namespace GunSim.Bench;

/// <summary>
/// The minigun (fire rate 0.02 s) held down in automatic fire with every effect on: bullets flying to
/// the walls, smoke, muzzle fire, recoil, torch, haptics, the shot sound layered on the sound
/// channel and mixed. One operation is one 60 fps frame, measured over ten seconds of game time
/// after ten seconds of warm-up; in the steady state a frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MinigunBench
{
    public const int FramesPerRun = 600;

    private HeadlessHost host = null!;
    private Player player = null!;

    /// <summary>Shots fired so far, to check the gun really fires.</summary>
    public int Shots { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = new HeadlessHost();
        var runtime = host.Runtime;
        runtime.Services.Register<ICameraDevice>(new QuietCamera());
        runtime.Services.Register<IHaptics>(new QuietHaptics());
        runtime.Services.Register<IWeaponScreen>(new QuietScreen());
        var resolver = new ContentResolver(runtime);
        var catalog = new CatalogLoader();
        var minigun = catalog.ReadGuns().Entries.Single(g => g.GunType == GunType.MINIGUN);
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
            GunWalls.Build(runtime, 5f, 540f / 960f);
        });

        // Unlimited ammunition keeps the magazine from running dry over the long run.
        user!.GetDataSetting().IsInfinity = true;
        AudioManager.Instance.OnInit();
        player.OnInit();
        player.device = runtime.Services.Get<ICameraDevice>();
        player.SetGun(new GunData
        {
            gunType = GunType.MINIGUN,
            gunPf = resolver.GetTemplate(minigun.Template!),
            gunConfig = new GunConfig { maxBullet = minigun.MaxBullet, burstBullet = minigun.BurstBullet, fireRate = minigun.FireRate },
            gunSound = new GunSound { shootClip = resolver.GetClip(minigun.ShootClip!), reloadClip = resolver.GetClip(minigun.ReloadClip!) },
        });
        player.SetShootType(ShootType.Auto);
        for (var i = 0; i < FramesPerRun; i++)
        {
            HoldFor1Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Ten seconds of held fire; reported per frame.</summary>
    [Benchmark(OperationsPerInvoke = FramesPerRun)]
    public void HeldFireFrame()
    {
        for (var i = 0; i < FramesPerRun; i++)
        {
            HoldFor1Frame();
        }
    }

    private void HoldFor1Frame()
    {
        var before = player.weapon!.bulletCout;
        player.TouchPress();
        if (player.weapon.bulletCout != before)
        {
            Shots++;
        }

        host.Step(1f / 60f);
    }

    private sealed class QuietCamera : ICameraDevice
    {
        public bool HasPermission => true;

        public CameraPermissionStatus PermissionStatus => CameraPermissionStatus.Authorized;

        public bool HasTorch => true;

        public bool IsTorchOn { get; private set; }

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

        public void UpdateBullet(int cout)
        {
        }

        public void UpdateBulletText(int cout)
        {
        }

        public void SetBulletText()
        {
        }

        public void ShowReloadPopup()
        {
        }
    }
}
