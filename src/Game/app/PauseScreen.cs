/// <summary>
/// What the window shows while the game is paused (the window lost the focus or was minimised): the
/// picture dimmed, "paused", how to go on, and the key legend of the mode on screen. One lives for
/// the whole run over every scene; the scene code builds its picture.
/// </summary>
public class PauseScreen : MonoBehaviour
{
    public const string Title = "已暂停";

    public const string Hint = "点击窗口继续";

    /// <summary>Build index of the gun camera scene, whose legend differs.</summary>
    public const int GunCameraScene = 3;

    /// <summary>The dimmed layer with the texts; shown only while paused.</summary>
    public GameObject? panel;

    public Text? legend;

    private int legendScene = -1;

    public bool IsShown => panel != null && panel.activeSelf;

    protected override void Start() => Show(Runtime.IsPaused);

    protected override void OnApplicationPause(bool pauseStatus) => Show(pauseStatus);

    private void Show(bool paused)
    {
        if (panel == null)
        {
            return;
        }

        if (paused)
        {
            RefreshLegend();
        }

        panel.SetActive(paused);
    }

    private void RefreshLegend()
    {
        var scene = SceneManager.GetActiveScene().buildIndex;
        if (legend == null || scene == legendScene)
        {
            return;
        }

        legendScene = scene;
        var mode = scene == GunCameraScene ? ControlGroup.GunCamera : ControlGroup.GunSound;
        legend.text = KeyLegend.For(ControlGroup.Menus) + "\n" + KeyLegend.For(mode);
    }
}
