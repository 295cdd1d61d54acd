/// <summary>
/// Base of the main scene's popups: shown and hidden like screens, by their canvas group, without
/// deactivating the object.
/// </summary>
public class PopupBase : MonoBehaviour
{
    public CanvasGroup? canvasGroup;

    public UiAnimator? uiAnimator;

    /// <summary>True while the popup is visible and takes input.</summary>
    public bool IsShown => canvasGroup != null && canvasGroup.blocksRaycasts && canvasGroup.alpha > 0f;

    public virtual void OnInit() => OnHide();

    public virtual void OnShow() => SetGroup(true, 0f);

    public virtual void OnHide() => SetGroup(false, 0f);

    public virtual void OnRelease()
    {
    }

    public virtual bool OnBack() => false;

    public virtual string GetName() => GetType().FullName ?? GetType().Name;

    private void SetGroup(bool isActive, float fadeTime)
    {
        if (canvasGroup != null)
        {
            FrameWorkUtility.SetActive(canvasGroup, isActive, fadeTime);
        }
    }
}
