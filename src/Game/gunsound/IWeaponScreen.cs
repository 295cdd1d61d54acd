/// <summary>
/// What a weapon drives on the in-game screen: the shot flash, the magazine display and the reload
/// offer. The screen that shows the gun registers itself in the runtime's services; with none
/// registered a weapon fires without them.
/// </summary>
public interface IWeaponScreen
{
    /// <summary>True while the reload popup is on screen.</summary>
    bool IsReloadPopupShown { get; }

    /// <summary>Flashes the full-screen overlay once.</summary>
    void ShowFlashScreen();

    /// <summary>Shows the magazine count as bullet icons (or as a number when there are too many).</summary>
    void UpdateBullet(int cout);

    /// <summary>Sets the count text without changing which form of the display is shown.</summary>
    void UpdateBulletText(int cout);

    /// <summary>Switches the display to its text form.</summary>
    void SetBulletText();

    /// <summary>Offers to refill the empty magazine.</summary>
    void ShowReloadPopup();
}
