/// <summary>
/// Offers to refill the empty magazine: the weapon opens it a second after its last shot. Its button
/// passes through an interstitial and then reloads. Touch input of the gun sound mode is off while
/// it is open.
/// </summary>
public class PopupReload : PopupBase
{
    public const string ReloadPlacement = "reload";

    private readonly Action reload;

    public PopupReload() => reload = Reload;

    public override void OnShow()
    {
        base.OnShow();
        GunSoundInput.SetActive(false);
    }

    public override void OnHide()
    {
        base.OnHide();
        GunSoundInput.SetActive(true);
    }

    public void OnClickReload() => AdGate.ShowAdUnit(reload, ReloadPlacement);

    /// <summary>The back key puts the popup away without reloading; the next back goes home.</summary>
    public override bool OnBack()
    {
        if (!IsShown)
        {
            return false;
        }

        OnHide();
        return true;
    }

    private void Reload()
    {
        var player = GameManager.Instance.player;
        if (player != null)
        {
            player.TouchDrag();
        }

        OnHide();
    }
}
