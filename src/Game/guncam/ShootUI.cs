namespace GunCam;

/// <summary>
/// The shoot area: a press starts the trigger and a release ends it. A tapping hand shows the way
/// until the first press ever ("cam_tut" remembers it across visits).
/// </summary>
public class ShootUI : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public const string TutorialKey = "cam_tut";

    public GameObject? handTutorial;

    public void OnPointerDown(PointerEventData eventData) => Press();

    public void OnPointerUp(PointerEventData eventData) => Release();

    /// <summary>Starts the trigger as a press on the area does (the fire key and the controller's trigger come here too).</summary>
    public void Press()
    {
        if (handTutorial != null)
        {
            handTutorial.SetActive(false);
        }

        PlayerPrefs.SetInt(TutorialKey, 1);
        if (UIController.instance != null)
        {
            UIController.instance.PointerDown();
        }

        if (AnalyticsManager.instance != null)
        {
            AnalyticsManager.instance.LogButtonClick("shoot");
        }
    }

    public void Release()
    {
        if (UIController.instance != null)
        {
            UIController.instance.PointerUp();
        }
    }

    protected override void Awake()
    {
        if (PlayerPrefs.GetInt(TutorialKey, 0) != 0 && handTutorial != null)
        {
            handTutorial.SetActive(false);
        }
    }
}
