/// <summary>A toggle that shows its tab while on and hides it while off.</summary>
public class TabToggle : MonoBehaviour
{
    public Toggle? togTab;

    public TabBase? tab;

    public virtual void OnInit()
    {
        if (togTab != null)
        {
            // Adds one more listener per call, so OnInit should run once per toggle; a second run
            // would make each change show or hide the tab twice.
            togTab.onValueChanged.AddListener(OnToggleChanged);
        }
    }

    public void SetTab(TabBase tab) => this.tab = tab;

    public void SetToggle(bool isOn)
    {
        if (togTab != null)
        {
            // Once OnInit has subscribed, a change made here reaches OnToggleChanged too, so code
            // shows or hides the tab just as a tap does.
            togTab.isOn = isOn;
        }
    }

    public virtual void OnShowToggleTab()
    {
        if (tab != null)
        {
            tab.OnShowTab();
        }
    }

    public virtual void OnHideToggleTab()
    {
        if (tab != null)
        {
            tab.OnHideTab();
        }
    }

    private void OnToggleChanged(bool isOn)
    {
        if (isOn)
        {
            OnShowToggleTab();
        }
        else
        {
            OnHideToggleTab();
        }
    }
}
