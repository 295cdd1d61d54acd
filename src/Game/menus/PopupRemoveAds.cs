/// <summary>
/// The remove-ads offer the home screen opens. Removing ads is not sold in this app, so its main
/// button does nothing; the popup opens and closes with the same bouncy panel as the unlock popup.
/// </summary>
public class PopupRemoveAds : PopupBase
{
    /// <summary>The panel the opening and closing animations scale.</summary>
    public Transform? tfContent;

    public Button? btnRemoveAds;

    /// <summary>Leaves the offer, back to the home screen.</summary>
    public Button? btnAdsHome;

    private readonly PopupScaleAnimation animation;

    public PopupRemoveAds() => animation = new PopupScaleAnimation(OnHide);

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

    public void OnBtnRemoveAdsClick()
    {
    }
}
