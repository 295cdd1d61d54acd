/*
 * Builds everything a weapon needs to fire outside the real game and exposes counters for what it
 * did. The constructor registers the fakes, builds the scene objects, applies the settings and
 * then clears sounds and logs. A test next calls Equip for a weapon of the wanted behaviour,
 * advances time with Step or StepFor, and reads the counts, which come from the sound tally, the
 * fake devices, the fake screen and the scene pool. The rig owns the host and the log collector
 * and must be disposed.
 */
using GunSim.Content;
using GunSim.Engine;
using GunSim.Platform.Device;
using GunSim.Scenes;
using GunSim.Tests.App;

namespace GunSim.Tests.GunSound;

/// <summary>
/// A gun sound scene on the virtual clock: the saved settings, the audio manager with its sound
/// channel, the pool manager with the effect templates, a player holding a weapon built from the real
/// gun templates (on small pictures), and fakes for the screen, the torch and the haptic motor.
/// </summary>
internal sealed class GunRig : IDisposable
{
    /// <summary>
    /// The kinds label the test clips, so that started sounds can be counted apart; they must stay
    /// distinct.
    /// </summary>
    public const int ShotKind = 0;
    public const int EmptyKind = 1;
    public const int ReloadKind = 2;

    private readonly EffectTemplates effects;
    private readonly GunTemplates templates;

    public GunRig(bool haptic = true, bool flash = true, bool effect = true, bool infinity = false)
    {
        Logs = new LogLines();
        Host = new HeadlessHost();
        // The fakes are registered before any scene object exists, so a component that looks one
        // up as it is created can find it.
        Devices = FakeDevices.Register(Host.Runtime);
        Host.Runtime.Services.Register<IWeaponScreen>(Screen);
        Sounds = new SoundCount(Host.Runtime);
        var art = new TinyArt();
        // Gun templates are built with the effect templates, so the effects have to be made first.
        effects = new EffectTemplates(Host.Runtime, art);
        templates = new GunTemplates(Host.Runtime, art, effects);

        // The callback fills the properties declared with null!, and it has run by the time Build
        // returns, since User is used straight after.
        Host.Runtime.Build(() =>
        {
            Store = new GameObject(Host.Runtime, "DataManager").AddComponent<DataManager>();
            Store.assetsList.Add(ScriptableObject.CreateInstance<GunAsset>());
            Store.assetsList.Add(ScriptableObject.CreateInstance<GunCameraAsset>());
            User = new GameObject(Host.Runtime, "DataUser").AddComponent<DataUser>();
            Store.gameDatasList.Add(User);

            var audio = new GameObject(Host.Runtime, "AudioManager");
            Audio = audio.AddComponent<AudioManager>();
            Audio.soundSource = new GameObject(Host.Runtime, "Sound", typeof(AudioSource)).GetComponent<AudioSource>();
            Audio.musicSource = new GameObject(Host.Runtime, "Music", typeof(AudioSource)).GetComponent<AudioSource>();
            var asset = ScriptableObject.CreateInstance<AudioAsset>();
            // Only the empty click comes from the audio asset; the shot and reload clips travel
            // with the gun data made in Equip.
            asset.audioDataSet = [new AudioData { audioType = AudioType.Empty, audioClip = SoundCount.Clip("empty", EmptyKind) }];
            Audio.audioAsset = asset;

            Pools = new GameObject(Host.Runtime, "PoolManager").AddComponent<PoolManager>();
            Pools.poolDestroy = new GameObject(Host.Runtime, "Pool").AddComponent<SpawnPool>();
            Pools.poolAsset = ScriptableObject.CreateInstance<PoolAsset>();
            // Each pool type is tied to its effect template here; these three are the only ones
            // the rig's pool asset lists.
            Pools.poolAsset.poolDataList.Add(new PoolData { poolType = PoolType.SmokeFx, prefab = effects.Get(EffectTemplates.SmokeKey) });
            Pools.poolAsset.poolDataList.Add(new PoolData { poolType = PoolType.Explosion_2, prefab = effects.Get(EffectTemplates.Explosion2Key) });
            Pools.poolAsset.poolDataList.Add(new PoolData { poolType = PoolType.Explosion_6, prefab = effects.Get(EffectTemplates.Explosion6Key) });

            new GameObject(Host.Runtime, "Master").AddComponent<Master>();
            Player = new GameObject(Host.Runtime, "Player").AddComponent<Player>();
            new GameObject(Host.Runtime, "GameManager").AddComponent<GameManager>().player = Player;
        });

        // The switches are set before the audio manager and the player are initialised, so both
        // start from the values the test asked for.
        var setting = User.GetDataSetting();
        setting.IsHaptic = haptic;
        setting.IsFlash = flash;
        setting.IsEffect = effect;
        setting.IsInfinity = infinity;
        Audio.OnInit();
        Player.OnInit();
        // Assigned after OnInit, so the fake camera is the device the player ends up with.
        Player.device = Devices.Camera;
        // One frame lets the scene settle; clearing afterwards keeps set up noise out of a test's
        // counts.
        Step();
        Sounds.Clear();
        Logs.Clear();
    }

    public HeadlessHost Host { get; }

    public LogLines Logs { get; }

    public SoundCount Sounds { get; }

    /// <summary>
    /// Set by an initializer, so it already exists when the constructor registers it as a service.
    /// </summary>
    public FakeWeaponScreen Screen { get; } = new();

    public FakeDevices Devices { get; }

    /// <summary>The torch switches so far, true for on.</summary>
    public List<bool> TorchSwitches => Devices.Torch.Switches.Select(s => s.On).ToList();

    /// <summary>
    /// Counts haptic impacts, which the fake keeps apart from its timed vibrations.
    /// </summary>
    public int Pulses => Devices.Haptics.Impacts.Count;

    public DataManager Store { get; private set; } = null!;

    public DataUser User { get; private set; } = null!;

    public AudioManager Audio { get; private set; } = null!;

    public PoolManager Pools { get; private set; } = null!;

    public Player Player { get; private set; } = null!;

    public AudioClip ShotClip { get; } = SoundCount.Clip("shot", ShotKind);

    public AudioClip ReloadClip { get; } = SoundCount.Clip("reload", ReloadKind);

    public Weapon Weapon => Player.weapon!;

    public int Shots => Sounds.Of(ShotKind);

    public int Empties => Sounds.Of(EmptyKind);

    public int Reloads => Sounds.Of(ReloadKind);

    /// <summary>Effects handed out by the scene pool and not yet returned.</summary>
    public int Spawned => Pools.poolDestroy!.SpawnedCount;

    /// <summary>The pooled objects carrying a <typeparamref name="T"/> that are out now (active under the scene pool).</summary>
    public List<T> Live<T>()
        where T : class
    {
        var found = new List<T>();
        var pool = Pools.poolDestroy!.transform;
        for (var i = 0; i < pool.childCount; i++)
        {
            // Returned effects stay under the pool but are inactive, so the active check is what
            // separates those in use. Only direct children are searched.
            var go = pool.GetChild(i).gameObject;
            if (go.activeSelf && go.GetComponent<T>() is { } c)
            {
                found.Add(c);
            }
        }

        return found;
    }

    /// <summary>Gives the player a fresh weapon of the behaviour, built from the real templates.</summary>
    public T Equip<T>(GunBehaviour behaviour, int maxBullet = 30, int burstBullet = 5, float fireRate = 0.2f, GunType gunType = GunType.AK_47)
        where T : Weapon
    {
        // The same figures go into this entry, from which the template is built, and into the
        // GunConfig below, so template and data agree.
        var entry = new GunEntry
        {
            GunType = gunType,
            GunName = gunType.ToString(),
            Rarity = GunRarity.Normal,
            NumberAds = 0,
            Behaviour = behaviour,
            Template = "gunpf/" + gunType,
            Sprite = "gun/" + gunType,
            BulletSprite = "bullet/" + gunType,
            MaxBullet = maxBullet,
            BurstBullet = burstBullet,
            FireRate = fireRate,
        };
        var data = new GunData
        {
            gunType = gunType,
            gunName = entry.GunName,
            gunPf = templates.Build(entry),
            gunConfig = new GunConfig { maxBullet = maxBullet, burstBullet = burstBullet, fireRate = fireRate },
            gunSound = new global::GunSound { shootClip = ShotClip, reloadClip = ReloadClip },
        };
        // The frame after SetGun lets the weapon start up, and the sounds and bullet counts this
        // causes are then dropped. Other records of the fake screen, such as Texts and Flashes,
        // carry on from before.
        Player.SetGun(data);
        Step();
        Sounds.Clear();
        Screen.Bullets.Clear();
        // The cast throws if the behaviour asked for does not produce a T, so a mismatched call
        // fails here.
        return (T)Player.weapon!;
    }

    public void Step(float dt = 1f / 60f) => Host.Step(dt);

    public void StepFor(float seconds, float dt = 1f / 60f) => Host.StepFor(seconds, dt);

    public void Dispose()
    {
        // The host goes first, so that lines logged while it shuts down still have a collector.
        Host.Dispose();
        Logs.Dispose();
    }
}
