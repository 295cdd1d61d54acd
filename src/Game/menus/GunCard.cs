using System.Globalization;

/// <summary>
/// What the two kinds of home-screen gun card share: the picture, the rarity frame, the lock with its
/// advertisement progress, the name and the magazine size. Each kind knows its own catalog and what
/// opening it does.
/// </summary>
public abstract class GunCard : MonoBehaviour
{
    /// <summary>Progress text of a locked card: advertisements watched of those needed.</summary>
    public const string AdsProgressFormat = "观看广告解锁({0}/{1})";

    /// <summary>Magazine size shown for an unlimited magazine.</summary>
    public const string UnlimitedBullets = "∞";

    public Image? imgGun;

    public Image? imgBoard;

    public GameObject? objLock;

    public Text? tmpAds;

    public Text? tmpName;

    public Text? tmpBullet;

    /// <summary>Tutorial hand; only the gun sound list shows it.</summary>
    public GameObject? handGo;

    public GunData? data;

    public bool isUnlock;

    /// <summary>The card is its own button; every copy of the template wires itself.</summary>
    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (button != null)
        {
            button.onClick.AddListener(OnBtnGunClick);
        }
    }

    public virtual void SetData(int i, GunData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        this.data = data;
        if (imgGun != null)
        {
            imgGun.sprite = data.sprite;
        }

        if (imgBoard != null)
        {
            imgBoard.sprite = Catalog() is { } catalog ? catalog.GetBoard(data.rarity) : null;
        }

        isUnlock = UserRecord.IsUnlock(data.gunType);
        if (objLock != null)
        {
            objLock.SetActive(!isUnlock);
        }

        if (tmpName != null)
        {
            tmpName.text = data.gunName;
        }

        if (tmpBullet != null)
        {
            var max = data.gunConfig.maxBullet;
            tmpBullet.text = max == -1 ? UnlimitedBullets : max.ToString(CultureInfo.InvariantCulture);
        }

        if (!isUnlock)
        {
            UpdateNumberAds();
        }
    }

    public void UpdateNumberAds()
    {
        if (tmpAds == null || data == null)
        {
            return;
        }

        tmpAds.text = string.Format(CultureInfo.InvariantCulture, AdsProgressFormat, UserRecord.GetNumberAds(data.gunType), data.numberAds);
    }

    public void Unlock()
    {
        isUnlock = true;
        if (objLock != null)
        {
            objLock.SetActive(false);
        }
    }

    public void OnBtnGunClick()
    {
        AudioManager.Instance.PlayOnceShot(AudioType.CLICK);
        if (!isUnlock)
        {
            ShowUnlockPopup();
            return;
        }

        OnOpenUnlocked();
        AdGate.ShowAdUnit(OnAdDone, "GUN ITEM");
    }

    public abstract void OpenWeapon();

    /// <summary>The catalog this card's entries come from, for the rarity frames.</summary>
    protected abstract GunCatalogAsset? Catalog();

    /// <summary>Opens the unlock popup on this card.</summary>
    protected abstract void ShowUnlockPopup();

    /// <summary>Runs before the interstitial of an unlocked card.</summary>
    protected virtual void OnOpenUnlocked()
    {
    }

    /// <summary>Runs once the interstitial of an unlocked card is over (or none was shown).</summary>
    protected abstract void OnAdDone();

    protected static DataUser UserRecord => DataManager.Instance.GetData<DataUser>()!;

    /// <summary>Moves an invitation key on: never set becomes "show the dot", anything else becomes "seen".</summary>
    protected static void InviteOrSeen(string key) =>
        PlayerPrefs.SetInt(key, PlayerPrefs.GetInt(key) == ScreenHome.NotiNever ? ScreenHome.NotiShow : ScreenHome.NotiSeen);
}
