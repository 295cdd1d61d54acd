using System.Collections;

/// <summary>
/// The one-time star-rating prompt, shown on the first return to the home screen after using a gun.
/// Tapping a star fills the stars up to it and reveals a closing button: the rate button for five
/// stars, the thanks button below that. Rating five stars leads to the store's in-app review dialog.
/// Closing it in any way marks the prompt as done for good.
/// </summary>
public class RateUs : MonoBehaviour
{
    public const string ShowRateKey = "show_rate";

    public const string RateKey = "rate";

    /// <summary>"show_rate" once the prompt has been shown; it never shows again from there on.</summary>
    public const int ShowRateDone = 2;

    /// <summary>The 0-based star from which the rate button, and the review, are offered (five stars).</summary>
    public const int ReviewFromStar = 4;

    public const float StarFillSeconds = 0.1f;

    public const float ButtonRevealSeconds = 0.5f;

    public Button[] btnArray = [];

    public Image[] imgArray = [];

    public Sprite? goldStar;

    public Sprite? silverStar;

    public Button? btnRate;

    public Button? btnThanks;

    public ReviewClient? reviewClient;

    /// <summary>The chosen star, 0-based: 0 is one star, 4 is five.</summary>
    public int rateCount;

    private Coroutine? choosing;
    private WaitForSeconds? starWait;

    protected override void Start()
    {
        for (var i = 0; i < btnArray.Length; i++)
        {
            var star = i;
            if (btnArray[i] != null)
            {
                btnArray[i].onClick.AddListener(() => OnChooseStar(star));
            }
        }

        if (btnRate != null)
        {
            btnRate.onClick.AddListener(() =>
            {
                StartCoroutine(I_Rate(rateCount));
                OnHide();
            });
        }

        if (btnThanks != null)
        {
            btnThanks.onClick.AddListener(OnHide);
        }
    }

    public void OnShow()
    {
        gameObject.SetActive(true);
        rateCount = 0;
        for (var i = 0; i < imgArray.Length; i++)
        {
            SetStar(i, silverStar);
        }
    }

    public void OnChooseStar(int star)
    {
        rateCount = star;
        if (choosing != null)
        {
            StopCoroutine(choosing);
        }

        choosing = StartCoroutine(I_Choose());
    }

    /// <summary>
    /// Fills the stars up to the chosen one, a tenth of a second apart, then reveals the closing button
    /// that fits the choice. A lower choice after a higher one turns the stars above it back to silver
    /// and hides the button that no longer fits, so the prompt always shows what was chosen.
    /// </summary>
    public IEnumerator I_Choose()
    {
        var chosen = rateCount;
        for (var i = chosen + 1; i < imgArray.Length; i++)
        {
            SetStar(i, silverStar);
        }

        var fitting = chosen >= ReviewFromStar ? btnRate : btnThanks;
        var other = chosen >= ReviewFromStar ? btnThanks : btnRate;
        if (other != null)
        {
            other.transform.DOKill();
            other.transform.localScale = Vector3.Zero;
        }

        starWait ??= new WaitForSeconds(StarFillSeconds);
        for (var i = 0; i <= chosen && i < imgArray.Length; i++)
        {
            SetStar(i, goldStar);
            yield return starWait;
        }

        if (fitting != null)
        {
            fitting.transform.DOScale(Vector3.One, ButtonRevealSeconds);
        }

        choosing = null;
    }

    public void RateForUs(int rateCount)
    {
        this.rateCount = rateCount;
        StartCoroutine(I_Rate(rateCount));
    }

    /// <summary>Records the rating, asks for the store's review from five stars, and closes the prompt shortly after.</summary>
    public IEnumerator I_Rate(int rateCount)
    {
        PlayerPrefs.SetInt(RateKey, 1);
        if (rateCount >= ReviewFromStar && reviewClient != null)
        {
            reviewClient.StartRequestReview();
        }

        yield return new WaitForSeconds((rateCount * 0.1f) + 0.5f);
        yield return new WaitForSeconds(0.15f);
        OnHide();
    }

    public void OnHide()
    {
        gameObject.SetActive(false);
        PlayerPrefs.SetInt(ShowRateKey, ShowRateDone);
        PlayerPrefs.Save();
    }

    private void SetStar(int i, Sprite? sprite)
    {
        if (i < imgArray.Length && imgArray[i] != null)
        {
            imgArray[i].sprite = sprite;
        }
    }
}
