namespace GunCam;

/// <summary>The weapon carousel and loader of the gun camera scene.</summary>
public interface IWeaponSelector
{
    void EventLeftClick();

    void EventRightClick();

    void ShowData(bool active);

    BaseWeapon? LoadFPS();

    void DestroyFPS();

    string GetWeaponName();

    bool IsUnlock();

    void UnlockWeapon();
}
