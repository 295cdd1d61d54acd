/// <summary>A card of the gun sound list: opens the gun in the in-game screen, or the unlock popup while locked.</summary>
public class GunItem : GunCard
{
    public override void SetData(int i, GunData data)
    {
        if (handGo != null)
        {
            // Set both ways, so a reused card loses the hand: it shows only at index 0 while the
            // tutorial key is unset or 0.
            handGo.SetActive(i == 0 && PlayerPrefs.GetInt(UIManager.TutKey) == 0);
        }

        base.SetData(i, data);
    }

    public override void OpenWeapon()
    {
        // A card without data returns before the home screen is hidden, so the player is not left
        // without a screen.
        if (data == null)
        {
            return;
        }

        var ui = UIManager.Instance;
        ui.SetDoneTut();
        Log.Enabled = true;
        ui.HideScreen<ScreenHome>();
        var screen = ui.ShowScreen<ScreenInGame>();
        if (screen != null)
        {
            screen.SetData(data);
        }

        var player = GameManager.Instance.player;
        if (player != null)
        {
            player.InitFlash();
        }
    }

    protected override GunCatalogAsset? Catalog() => DataManager.Instance.GetAsset<GunAsset>();

    protected override void ShowUnlockPopup()
    {
        var popup = UIManager.Instance.ShowPopup<PopupUnlockWeapon>();
        if (popup != null)
        {
            popup.SetItem(this);
        }
    }

    protected override void OnOpenUnlocked()
    {
        // Logged on the click, before the interstitial, so the entry does not depend on the ad
        // ending.
        if (AnalyticsManager.instance != null && data != null)
        {
            AnalyticsManager.instance.LogWeapon(data.gunType.ToString());
        }
    }

    protected override void OnAdDone()
    {
        PlayerPrefs.SetInt(ScreenHome.GunNotiKey, ScreenHome.NotiSeen);
        // The camera key moves one stage per opening: NotiNever becomes NotiShow the first time,
        // and NotiSeen the next.
        InviteOrSeen(ScreenHome.CamNotiKey);
        OpenWeapon();
    }
}
