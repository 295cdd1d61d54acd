/// <summary>Caps the frame rate at 60 with vertical sync off.</summary>
public class LitmitFps : MonoBehaviour
{
    public const int TargetFrameRate = 60;

    protected override void Start()
    {
        QualitySettings.vSyncCount = 0;
        Application.targetFrameRate = TargetFrameRate;
    }
}
