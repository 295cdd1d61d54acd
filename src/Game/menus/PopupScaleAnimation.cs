/// <summary>
/// The bouncy opening and closing of a menu popup's content panel, each step a scale tween with the
/// default ease started when the one before it ends. Opening: flat (0, 1, 1) → 1.25 → 0.75 → 1, a
/// quarter second each. Closing: 0.75 → 1.25 a quarter second each, then flat in 0.15 s, and then
/// the popup is hidden. Starting either one stops the steps of the other, so a popup opened again
/// while it is still closing stays open.
/// </summary>
public sealed class PopupScaleAnimation
{
    public const float StepSeconds = 0.25f;

    public const float FlattenSeconds = 0.15f;

    public const float BigScale = 1.25f;

    public const float SmallScale = 0.75f;

    public static readonly Vector3 Flat = new(0f, 1f, 1f);

    private readonly Action hide;
    private readonly Action openSmall;
    private readonly Action openFull;
    private readonly Action closeBig;
    private readonly Action closeFlat;
    private Transform? content;

    /// <param name="hide">What ends the closing: the popup's own hide.</param>
    public PopupScaleAnimation(Action hide)
    {
        this.hide = hide ?? throw new ArgumentNullException(nameof(hide));
        openSmall = () => Step(SmallScale, StepSeconds, openFull);
        openFull = () => Step(1f, StepSeconds, null);
        closeBig = () => Step(BigScale, StepSeconds, closeFlat);
        closeFlat = () => Step(Flat, FlattenSeconds, this.hide);
    }

    /// <summary>Opening and closing seconds in all: three steps each.</summary>
    public static float OpenSeconds => 3f * StepSeconds;

    public static float CloseSeconds => (2f * StepSeconds) + FlattenSeconds;

    public void Open(Transform? tfContent)
    {
        content = tfContent;
        if (content == null)
        {
            return;
        }

        content.DOKill();
        content.localScale = Flat;
        Step(BigScale, StepSeconds, openSmall);
    }

    /// <summary>Plays the closing steps and then hides; without a panel to animate it hides at once.</summary>
    public void Close(Transform? tfContent)
    {
        content = tfContent;
        if (content == null)
        {
            hide();
            return;
        }

        content.DOKill();
        Step(SmallScale, StepSeconds, closeBig);
    }

    private void Step(float scale, float seconds, Action? next) => Step(new Vector3(scale, scale, scale), seconds, next);

    private void Step(Vector3 scale, float seconds, Action? next)
    {
        if (content == null)
        {
            return;
        }

        var tween = content.DOScale(scale, seconds);
        if (next is not null)
        {
            tween.OnComplete(next);
        }
    }
}
