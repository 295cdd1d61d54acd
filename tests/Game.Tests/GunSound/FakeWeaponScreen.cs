namespace GunSim.Tests.GunSound;

/// <summary>Stands in for the in-game screen and writes down what the weapon asked of it.</summary>
internal sealed class FakeWeaponScreen : IWeaponScreen
{
    public List<int> Bullets { get; } = new();

    public List<int> Texts { get; } = new();

    public int Flashes { get; private set; }

    public int TextModeSwitches { get; private set; }

    public int ReloadPopups { get; private set; }

    public bool IsReloadPopupShown { get; set; }

    public void ShowFlashScreen() => Flashes++;

    public void UpdateBullet(int cout) => Bullets.Add(cout);

    public void UpdateBulletText(int cout) => Texts.Add(cout);

    public void SetBulletText() => TextModeSwitches++;

    public void ShowReloadPopup() => ReloadPopups++;
}
