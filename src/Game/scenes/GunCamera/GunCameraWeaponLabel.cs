using GunCam;

namespace GunSim.Scenes;

/// <summary>Shows the name of the weapon in hand at the top of the Game panel.</summary>
public class GunCameraWeaponLabel : MonoBehaviour
{
    private Text? label;
    private BaseWeapon? shown;

    protected override void Awake() => label = GetComponent<Text>();

    protected override void Update()
    {
        var weapon = UIController.instance != null ? UIController.instance.currentWeapon : null;
        if (label == null || weapon == shown)
        {
            return;
        }

        shown = weapon;
        label.text = weapon != null ? WeaponNames.Of(weapon.weaponName) : string.Empty;
    }
}
