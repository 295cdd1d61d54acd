namespace GunSim.Scenes;

/// <summary>
/// The held weapon's picture on a weapon template: when the weapon is made it takes its picture and
/// moves the "FX" and "Shell" points onto the picture's muzzle and ejection port.
/// </summary>
public class FirstPersonModel : MonoBehaviour
{
    public FirstPersonPicture? picture;

    /// <summary>How far in front of the picture the points sit, in its local units.</summary>
    public float pointLift = 0.05f;

    protected override void Awake()
    {
        if (picture?.Sprite is not { } sprite)
        {
            return;
        }

        var renderer = GetComponent<SpriteRenderer>();
        if (renderer != null)
        {
            renderer.sprite = sprite;
        }

        Place(BaseWeaponPoint(GunCam.BaseWeapon.FxPointName), picture.Muzzle);
        Place(BaseWeaponPoint(GunCam.BaseWeapon.ShellPointName), picture.Port);
    }

    private Transform? BaseWeaponPoint(string name) => GunCam.BaseWeapon.FindNamed(transform, name);

    private void Place(Transform? point, Vector2 at)
    {
        if (point != null)
        {
            point.localPosition = new Vector3(at.X, at.Y, -pointLift);
        }
    }
}
