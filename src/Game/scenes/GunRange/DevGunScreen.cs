
namespace GunSim.Scenes;

/// <summary>
/// The development scene's stand-in for the in-game screen: the shot flash, a magazine count and a
/// plain reload offer whose button reloads at once (the real popup plays an advertisement first).
/// </summary>
public class DevGunScreen : MonoBehaviour, IWeaponScreen
{
    public const float FlashTime = 0.05f;

    public Image? imgFlash;

    public Text? bulletText;

    public GameObject? reloadPanel;

    public Player? player;

    private Action? fadeBack;

    public bool IsReloadPopupShown => reloadPanel != null && reloadPanel.activeSelf;

    public void ShowFlashScreen()
    {
        if (imgFlash == null)
        {
            return;
        }

        imgFlash.DOKill();
        imgFlash.DOFade(1f, FlashTime).OnComplete(fadeBack);
    }

    public void UpdateBullet(int cout) => ShowCount(cout);

    public void UpdateBulletText(int cout) => ShowCount(cout);

    public void SetBulletText()
    {
    }

    public void ShowReloadPopup()
    {
        if (reloadPanel != null)
        {
            reloadPanel.SetActive(true);
        }
    }

    /// <summary>The reload button: the player reloads an empty magazine, and the offer goes away.</summary>
    public void OnClickReload()
    {
        if (player != null)
        {
            player.TouchDrag();
        }

        HideReloadPopup();
    }

    public void HideReloadPopup()
    {
        if (reloadPanel != null)
        {
            reloadPanel.SetActive(false);
        }
    }

    protected override void Awake()
    {
        fadeBack = () => imgFlash?.DOFade(0f, FlashTime);
        Runtime.Services.Replace<IWeaponScreen>(this);
    }

    private void ShowCount(int cout)
    {
        if (bulletText != null)
        {
            bulletText.text = cout < 0 ? "∞" : CountLabels.Times(cout);
        }
    }
}
