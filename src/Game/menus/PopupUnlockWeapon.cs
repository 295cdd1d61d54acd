/// <summary>
/// Offers to unlock a locked card of either home-screen list by watching a rewarded advertisement.
/// Each reward counts one view toward the gun; once the count reaches the catalog's requirement the
/// card unlocks (a gun sound card also opens its gun at once). The popup acts on the card it was
/// given last.
/// </summary>
public class PopupUnlockWeapon : PopupBase
{
    /// <summary>Placement of the rewarded advertisement.</summary>
    public const string UnlockPlacement = "Unlock Gun";

    /// <summary><see cref="DataUser.UnlockGun"/> kinds: the gun sound list and the camera list.</summary>
    public const int GunSoundKind = 1;

    public const int GunCameraKind = 2;

    public Image? imgWeapon;

    public Text? tmpName;

    /// <summary>The panel the opening and closing animations scale.</summary>
    public Transform? tfContent;

    /// <summary>The gun sound card the popup acts on, or null.</summary>
    public GunItem? item;

    /// <summary>The camera card the popup acts on, or null.</summary>
    public GunCameraItem? items;

    private readonly PopupScaleAnimation animation;
    private readonly Action onRewarded;

    public PopupUnlockWeapon()
    {
        animation = new PopupScaleAnimation(OnHide);
        onRewarded = OnRewarded;
    }

    public void SetItem(GunItem gunItem)
    {
        item = gunItem;
        items = null;
        ShowCard(gunItem);
    }

    public void SetItemCamera(GunCameraItem gunItem)
    {
        items = gunItem;
        item = null;
        ShowCard(gunItem);
    }

    public override void OnShow()
    {
        base.OnShow();
        animation.Open(tfContent);
    }

    public void OnBtnCloseClick() => animation.Close(tfContent);

    /// <summary>The back key closes the popup as its close button does.</summary>
    public override bool OnBack()
    {
        if (!IsShown)
        {
            return false;
        }

        OnBtnCloseClick();
        return true;
    }

    /// <summary>
    /// Asks for a rewarded video. Its completion runs only once the reward is earned; until then the
    /// popup stays open and nothing is counted.
    /// </summary>
    public void OnBtnUnlockClick()
    {
        var ads = AdsManager.instance;
        if (ads == null)
        {
            Log.Warning("No ad manager in this run, so no rewarded video can unlock a gun");
            return;
        }

        ads.ShowRewardVideo(onRewarded, UnlockPlacement);
    }

    private void OnRewarded()
    {
        if (item != null)
        {
            RewardGunSound(item);
        }
        else if (items != null)
        {
            RewardGunCamera(items);
        }
    }

    private void RewardGunSound(GunItem card)
    {
        if (card.data == null)
        {
            return;
        }

        var unlocked = UserRecord.UnlockGun(card.data.gunType, GunSoundKind);
        OnHide();
        if (!unlocked)
        {
            card.UpdateNumberAds();
            return;
        }

        card.Unlock();
        card.OpenWeapon();
    }

    private void RewardGunCamera(GunCameraItem card)
    {
        if (card.data == null)
        {
            return;
        }

        var unlocked = UserRecord.UnlockGun(card.data.gunType, GunCameraKind);
        OnHide();
        if (unlocked)
        {
            card.Unlock();
        }
        else
        {
            card.UpdateNumberAds();
        }
    }

    private void ShowCard(GunCard card)
    {
        if (card == null || card.data == null)
        {
            return;
        }

        if (tmpName != null)
        {
            tmpName.text = card.data.gunName;
        }

        if (imgWeapon != null)
        {
            imgWeapon.sprite = card.data.sprite;
        }
    }

    private static DataUser UserRecord => DataManager.Instance.GetData<DataUser>()!;
}
