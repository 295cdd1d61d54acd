using GunSim.Platform.Intents;
using GunSim.Platform.Network;

/// <summary>
/// Warns that the device has no internet connection. While shown it watches the device's reachability
/// every frame and closes itself as soon as a connection returns (mobile data or a local network);
/// closing asks the ad manager to initialise and load advertisements again. Its button opens the
/// device's Wi-Fi settings.
/// </summary>
public class PopupInternetConnection : MonoBehaviour
{
    public Button? btnOk;

    public bool isShow;

    protected override void Awake()
    {
        if (btnOk != null)
        {
            btnOk.onClick.AddListener(OnBtnOkClicked);
        }
    }

    protected override void Update()
    {
        if (isShow && IsReachable())
        {
            OnHide();
        }
    }

    public void OnShow()
    {
        gameObject.SetActive(true);
        isShow = true;
    }

    public void OnHide()
    {
        isShow = false;
        if (AdsManager.instance != null)
        {
            AdsManager.instance.TryInitAndRequestAd();
        }

        gameObject.SetActive(false);
    }

    /// <summary>Opens the device's Wi-Fi settings; the popup stays up until the connection is back.</summary>
    public void OnBtnOkClicked()
    {
        var activity = CurrentActivity.For(Runtime);
        activity.StartActivity(new Intent(SettingsActions.WifiSettings));
    }

    private bool IsReachable()
    {
        var reachability = Runtime.Services.Require<IReachability>();
        return reachability.internetReachability is NetworkReachability.ReachableViaCarrierDataNetwork or NetworkReachability.ReachableViaLocalAreaNetwork;
    }
}
