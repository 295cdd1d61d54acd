/// <summary>
/// The settings of the gun sound mode: haptics, unlimited ammunition, torch flash and shot effects,
/// each applied at once to the live player and to the saved settings, plus a rate button.
/// </summary>
public class PopupSetting : PopupBase
{
    public GameObject? objBtnRateUs;

    public Image? imgHaptic;

    public Image? imgInfinity;

    public Image? imgFlash;

    public Image? imgEffect;

    public Sprite? spriteOnHaptic;

    public Sprite? spriteOffHaptic;

    public Sprite? spriteOnInfinity;

    public Sprite? spriteOffInfinity;

    public Sprite? spriteOnFlash;

    public Sprite? spriteOffFlash;

    public Sprite? spriteOnEffect;

    public Sprite? spriteOffEffect;

    public bool isHaptic;

    public bool isInfinity;

    public bool isFlash;

    public bool isEffect;

    /// <summary>
    /// Whether touch input was on when the popup opened. Closing gives back what was there: the home
    /// screen keeps input off, so a shake there cannot fire the gun that was put away.
    /// </summary>
    private bool inputWasActive;

    public override void OnInit()
    {
        base.OnInit();
        isHaptic = true;
        isInfinity = false;
        isFlash = true;
        isEffect = true;
        ShowSwitches();
        Master.Instance.PlayHaptic();
    }

    public override void OnShow()
    {
        base.OnShow();
        var input = InputManager.Current;
        if (input != null)
        {
            inputWasActive = input.gameObject.activeSelf;
            input.SetActive(false);
        }

        CheckUI();
    }

    /// <summary>Loads the working copy and the switch pictures from the saved settings.</summary>
    public void CheckUI()
    {
        var setting = Settings;
        isHaptic = setting.IsHaptic;
        isInfinity = setting.IsInfinity;
        isFlash = setting.IsFlash;
        isEffect = setting.IsEffect;
        ShowSwitches();
    }

    public override void OnHide()
    {
        base.OnHide();
        var input = InputManager.Current;
        if (input != null && inputWasActive)
        {
            input.SetActive(true);
        }

        inputWasActive = false;
    }

    public void OnBtnCloseClick()
    {
        OnHide();
        AudioManager.Instance.PlayOnceShot(AudioType.CLICK);
    }

    /// <summary>The back key closes the popup as its close button does.</summary>
    public override bool OnBack()
    {
        if (!IsShown)
        {
            return false;
        }

        OnBtnCloseClick();
        return true;
    }

    public void OnBtnRateClick()
    {
        if (objBtnRateUs != null)
        {
            objBtnRateUs.SetActive(false);
        }

        if (AnalyticsManager.instance != null)
        {
            AnalyticsManager.instance.LogButtonClick(AnalyticsEvent.RATE);
        }
    }

    public void OnBtnHapticClick()
    {
        isHaptic = !isHaptic;
        SetSprite(imgHaptic, isHaptic, spriteOnHaptic, spriteOffHaptic);
        Settings.IsHaptic = isHaptic;
        Master.Instance.PlayHaptic();
        Click();
    }

    public void OnBtnInfinityClick()
    {
        isInfinity = !isInfinity;
        SetSprite(imgInfinity, isInfinity, spriteOnInfinity, spriteOffInfinity);
        Player.isReload = isInfinity;
        Settings.IsInfinity = isInfinity;
        Click();
    }

    public void OnBtnFlashClick()
    {
        isFlash = !isFlash;
        SetSprite(imgFlash, isFlash, spriteOnFlash, spriteOffFlash);
        Player.isFlash = isFlash;
        Settings.IsFlash = isFlash;
        Click();
    }

    public void OnBtnEffectClick()
    {
        isEffect = !isEffect;
        SetSprite(imgEffect, isEffect, spriteOnEffect, spriteOffEffect);
        Player.isEffect = isEffect;
        Settings.IsEffect = isEffect;
        Click();
    }

    private static DataSetting Settings => DataManager.Instance.GetData<DataUser>()!.GetDataSetting();

    private static Player Player => GameManager.Instance.player!;

    private static void Click() => AudioManager.Instance.PlayOnceShot(AudioType.CLICK);

    private static void SetSprite(Image? image, bool isOn, Sprite? on, Sprite? off)
    {
        if (image != null)
        {
            image.sprite = isOn ? on : off;
        }
    }

    private void ShowSwitches()
    {
        SetSprite(imgHaptic, isHaptic, spriteOnHaptic, spriteOffHaptic);
        SetSprite(imgInfinity, isInfinity, spriteOnInfinity, spriteOffInfinity);
        SetSprite(imgFlash, isFlash, spriteOnFlash, spriteOffFlash);
        SetSprite(imgEffect, isEffect, spriteOnEffect, spriteOffEffect);
    }
}
