/// <summary>A tab page faded in and out through its canvas group.</summary>
public class TabBase : MonoBehaviour
{
    public CanvasGroup? groupTab;

    public virtual void OnInit()
    {
    }

    public virtual void OnShowTab() => SetGroup(true, 0f);

    public virtual void OnHideTab() => SetGroup(false, 0f);

    private void SetGroup(bool isActive, float fadeTime)
    {
        if (groupTab != null)
        {
            FrameWorkUtility.SetActive(groupTab, isActive, fadeTime);
        }
    }
}
