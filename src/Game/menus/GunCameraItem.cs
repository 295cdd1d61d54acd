/// <summary>
/// A card of the gun camera list: asks for the camera and then opens the gun camera scene on its
/// weapon, or the unlock popup while locked.
/// </summary>
public class GunCameraItem : GunCard
{
    /// <summary>Build index of the gun camera scene.</summary>
    public const int GunCameraSceneIndex = 3;

    public const string SceneMissingMessage = "Gun camera scene is not available yet";

    public override void OpenWeapon()
    {
        if (data == null)
        {
            return;
        }

        GameManager.Instance.SetGunIndex(data.id);
        if (!SceneManager.IsRegistered(GunCameraSceneIndex))
        {
            Log.Info(SceneMissingMessage + " (weapon " + data.id + " chosen)");
            return;
        }

        SceneManager.LoadScene(GunCameraSceneIndex);
    }

    protected override GunCatalogAsset? Catalog() => DataManager.Instance.GetAsset<GunCameraAsset>();

    protected override void ShowUnlockPopup()
    {
        var popup = UIManager.Instance.ShowPopup<PopupUnlockWeapon>();
        if (popup != null)
        {
            popup.SetItemCamera(this);
        }
    }

    protected override void OnAdDone()
    {
        PlayerPrefs.SetInt(ScreenHome.CamNotiKey, ScreenHome.NotiSeen);
        InviteOrSeen(ScreenHome.GunNotiKey);
        var home = UIManager.Instance.GetScreen<ScreenHome>();
        if (home != null)
        {
            home.GetCamera(OpenWeapon);
        }
    }
}
