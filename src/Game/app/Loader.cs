/// <summary>The play button of the start scene: loads the main scene.</summary>
public class Loader : MonoBehaviour
{
    public const int MainSceneIndex = 2;

    public Button? btnPlay;

    protected override void Start()
    {
        if (btnPlay != null)
        {
            btnPlay.onClick.AddListener(OnBtnPlayClick);
        }
    }

    public void OnBtnPlayClick()
    {
        AudioManager.Instance.PlayOnceShot(AudioType.CLICK);
        SceneManager.LoadScene(MainSceneIndex);
    }
}
