/// <summary>Carries the player and the choices made on the home screen between screens and scenes.</summary>
public class GameManager : MonoSingleton<GameManager>
{
    /// <summary>The player of the main scene.</summary>
    public Player? player;

    /// <summary>The gun camera weapon chosen on the home screen.</summary>
    public int index;

    /// <summary>Which list the home screen shows when it comes back: false the gun list, true the camera list.</summary>
    public bool tabActive;

    public void SetGunIndex(int index) => this.index = index;

    public void SetTabActive() => tabActive = !tabActive;

    public void OnInit()
    {
        if (player != null)
        {
            player.OnInit();
        }
    }

    public void StartLevel()
    {
    }

    public void LoadCurrentLevel()
    {
    }

    public void SetGunSelect()
    {
    }
}
