/// <summary>
/// Base of the main scene's screens. A screen is shown and hidden by fading its canvas group and
/// switching its input; the object itself stays active, so hidden screens keep running their updates.
/// </summary>
public class ScreenBase : MonoBehaviour
{
    public CanvasGroup? cvGroup;

    /// <summary>Plays the screen's named animations ("ZoomIn", "ZoomOut").</summary>
    public UiAnimator? uiAnimator;

    public bool isShowing;

    public virtual void OnInit() => OnHide();

    public virtual void OnShow()
    {
        SetGroup(true, 0f);
        isShowing = true;
    }

    public virtual void OnHide()
    {
        SetGroup(false, 0f);
        isShowing = false;
    }

    public virtual void OnRelease()
    {
    }

    public virtual bool OnBack() => false;

    /// <summary>The registry key: the full class name, so each class is registered once.</summary>
    public virtual string GetName() => GetType().FullName ?? GetType().Name;

    private void SetGroup(bool isActive, float fadeTime)
    {
        if (cvGroup != null)
        {
            FrameWorkUtility.SetActive(cvGroup, isActive, fadeTime);
        }
    }
}
