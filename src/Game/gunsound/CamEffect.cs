/// <summary>
/// The weather filters of the in-game view: rain, fog smoke and snow, at most one at a time. Hiding
/// the screen switches them all off but keeps the choice, so coming back restores it.
/// </summary>
public class CamEffect : MonoBehaviour
{
    /// <summary>
    /// The three flags hold the choice. Each click handler clears the other two, and code that sets
    /// a flag directly must do the same, because ShowEffect doesn't check.
    /// </summary>
    public bool isRain;

    public bool isSmoke;

    public bool isSnow;

    public WeatherFilter? rain;

    public WeatherFilter? smoke;

    public WeatherFilter? snow;

    public Image? imgRain;

    public Image? imgSmoke;

    public Image? imgSnow;

    public Sprite? spriteRainNormal;

    public Sprite? spriteRainSelect;

    public Sprite? spriteSmokeNormal;

    public Sprite? spriteSmokeSelect;

    public Sprite? spriteSnowNormal;

    public Sprite? spriteSnowSelect;

    /// <summary>
    /// The flags change inside the callback, so a click has no effect on the view until AdGate runs
    /// it.
    /// </summary>
    public void OnBtnRainClick() => AdGate.ShowAdUnit(
        () =>
        {
            // Flips rather than sets: with rain on, a second click leaves all three flags false
            // and the view clear.
            isRain = !isRain;
            isSmoke = false;
            isSnow = false;
            ShowEffect();
        },
        "rain_mode");

    public void OnBtnSmokeClick() => AdGate.ShowAdUnit(
        () =>
        {
            isSmoke = !isSmoke;
            isRain = false;
            isSnow = false;
            ShowEffect();
        },
        "smoke_mode");

    public void OnBtnSnownClick() => AdGate.ShowAdUnit(
        () =>
        {
            // With smoke on, this gives isSnow true and the next lines drop isSmoke, so ShowEffect
            // swaps the filters in one pass.
            isSnow = !isSnow;
            isRain = false;
            isSmoke = false;
            ShowEffect();
        },
        "snow_mode");

    /// <summary>
    /// Applies all three flags, not just the changed one, so the replaced filter and its button are
    /// reset too. Call it to restore the view after HideEffect.
    /// </summary>
    public void ShowEffect()
    {
        Show(rain, isRain);
        Show(smoke, isSmoke);
        Show(snow, isSnow);
        SetSprite(imgRain, isRain ? spriteRainSelect : spriteRainNormal);
        SetSprite(imgSmoke, isSmoke ? spriteSmokeSelect : spriteSmokeNormal);
        SetSprite(imgSnow, isSnow ? spriteSnowSelect : spriteSnowNormal);
    }

    /// <summary>
    /// Leaves the flags and button pictures alone; ShowEffect needs the flags to bring the filter
    /// back.
    /// </summary>
    public void HideEffect()
    {
        Show(rain, false);
        Show(smoke, false);
        Show(snow, false);
    }

    private static void Show(WeatherFilter? filter, bool isShow)
    {
        if (filter != null)
        {
            filter.Show(isShow);
        }
    }

    /// <summary>
    /// An unassigned image is skipped, but a null sprite is still written to the image.
    /// </summary>
    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image != null)
        {
            image.sprite = sprite;
        }
    }
}
