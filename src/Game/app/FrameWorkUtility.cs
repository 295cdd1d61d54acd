using System.Globalization;

/// <summary>The two shared helpers of the app: logging a caught failure and showing or hiding a canvas group.</summary>
public static class FrameWorkUtility
{
    /// <summary>Writes a caught failure to the engine log as an error; the caller carries on.</summary>
    public static void Log(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        GunSim.Engine.Log.Error(string.Format(CultureInfo.InvariantCulture, "[Exception]{0}", exception.Message));
    }

    /// <summary>
    /// Stops the group's running fades, fades it in (or out) over <paramref name="fadeTime"/> seconds and
    /// switches its input with it. A fade time of 0 or less sets the alpha at once, so screens and popups
    /// switch within the same frame.
    /// </summary>
    public static void SetActive(CanvasGroup canvasGroup, bool isActive, float fadeTime)
    {
        ArgumentNullException.ThrowIfNull(canvasGroup);
        Tween.Kill(canvasGroup);
        var alpha = isActive ? 1f : 0f;
        if (fadeTime > 0f)
        {
            canvasGroup.DOFade(alpha, fadeTime);
        }
        else
        {
            canvasGroup.alpha = alpha;
        }

        canvasGroup.interactable = isActive;
        canvasGroup.blocksRaycasts = isActive;
    }
}
