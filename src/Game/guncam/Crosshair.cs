namespace GunCam;

/// <summary>Tells the crosshair's arms that the trigger went down (true) or up (false).</summary>
public delegate void Shooting(bool isShooting);

/// <summary>The four-armed crosshair: passes trigger presses to its arms and sets their spread for a weapon type.</summary>
public class Crosshair : MonoBehaviour
{
    public List<CrosshairPiece> pieces = new();

    public event Shooting? OnShooting;

    public bool HasSubscribers => OnShooting is not null;

    /// <summary>Raises <see cref="OnShooting"/> when anyone listens.</summary>
    public void SetData(bool isShooting) => OnShooting?.Invoke(isShooting);

    public void SetOffset(WeaponType weaponData)
    {
        for (var i = 0; i < pieces.Count; i++)
        {
            if (pieces[i] != null)
            {
                pieces[i].ReceiveData(weaponData);
            }
        }
    }
}
