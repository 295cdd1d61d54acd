using GunSim.Content;

namespace GunSim.Scenes;

/// <summary>
/// The development scene's controls: picks any gun of the catalog (buttons or the arrow keys),
/// switches the trigger mode (toggles or the keys 1 to 4) and quits on Esc. Each gun is built from
/// its template the first time it is picked, and opened the way the home screen opens one: the
/// old gun is put away, the new one set, and the torch prepared.
/// </summary>
public class DevGunPanel : MonoBehaviour
{
    public Player? player;

    /// <summary>Its reload offer belongs to the gun on show, so a new gun takes it away.</summary>
    public DevGunScreen? screen;

    public Text? gunName;

    public Toggle[] modeToggles = [];

    public int index;

    private readonly Dictionary<int, GunData> built = new();
    private IReadOnlyList<GunEntry> guns = [];
    private IContentResolver? content;

    /// <summary>The gun on show.</summary>
    public GunData? Current => built.GetValueOrDefault(index);

    public int GunCount => guns.Count;

    public void Init(IReadOnlyList<GunEntry> entries, IContentResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(entries);
        guns = entries;
        content = resolver;
    }

    /// <summary>Opens the gun at a catalog position (wrapping around).</summary>
    public void Show(int position)
    {
        if (player == null || guns.Count == 0)
        {
            return;
        }

        index = ((position % guns.Count) + guns.Count) % guns.Count;
        if (screen != null)
        {
            screen.HideReloadPopup();
        }

        player.ClearGun();
        var data = Data(index);
        player.SetGun(data);
        player.InitFlash();
        if (gunName != null)
        {
            gunName.text = $"{index + 1}/{guns.Count}  {data.gunName}";
        }
    }

    public void Next() => Show(index + 1);

    public void Previous() => Show(index - 1);

    public void SetMode(ShootType mode)
    {
        if (player != null)
        {
            player.SetShootType(mode);
        }
    }

    protected override void Start() => Show(index);

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Application.Quit();
        }

        if (Input.GetKeyDown(KeyCode.RightArrow))
        {
            Next();
        }

        if (Input.GetKeyDown(KeyCode.LeftArrow))
        {
            Previous();
        }

        for (var i = 0; i < modeToggles.Length; i++)
        {
            if (Input.GetKeyDown(KeyCode.Alpha1 + i))
            {
                modeToggles[i].isOn = true;
            }
        }
    }

    private GunData Data(int position)
    {
        if (built.TryGetValue(position, out var data))
        {
            return data;
        }

        var entry = guns[position];
        var resolver = content!;
        data = new GunData
        {
            gunType = entry.GunType,
            rarity = entry.Rarity,
            gunName = entry.GunName,
            numberAds = entry.NumberAds,
            gunPf = entry.Template is null ? null : resolver.GetTemplate(entry.Template),
            sprite = resolver.GetSprite(entry.Sprite),
            BulletSprite = resolver.GetSprite(entry.BulletSprite),
            gunConfig = new GunConfig { maxBullet = entry.MaxBullet, burstBullet = entry.BurstBullet, fireRate = entry.FireRate },
            gunSound = new GunSound
            {
                shootClip = entry.ShootClip is null ? null : resolver.GetClip(entry.ShootClip),
                reloadClip = entry.ReloadClip is null ? null : resolver.GetClip(entry.ReloadClip),
            },
        };
        built[position] = data;
        return data;
    }
}
