/// <summary>
/// The facts of the gun on the in-game screen: name, place of origin, years of service, designer and
/// length, each fact after a bold label with its value in green, and the gun's picture. Touch input
/// of the gun sound mode is off while it is open.
/// </summary>
public class PopupInfor : PopupBase
{
    public const string ClosePlacement = "close_if";

    public const string PlaceOfOriginLabel = "<b>产地 : </b><color=green>";

    public const string ServiceLabel = "<b>服役时间 : </b><color=green>";

    public const string DesignedLabel = "<b>设计 : </b><color=green>";

    public const string LengthLabel = "<b>长度 : </b><color=green>";

    public const string ValueEnd = "</color>";

    public Text? tmpName;

    public Text? tmpPlaceOfOrigin;

    public Text? tmpService;

    public Text? tmpDesigned;

    public Text? tmpLength;

    public Image? imgGun;

    /// <summary>The band holding the four fact rows and their card; it grows with rows that wrap.</summary>
    public RectTransform? rtfFacts;

    /// <summary>Height of a one-line fact row, and the room above the first and below the last.</summary>
    public const float FactRowHeight = 48f;

    public const float FactsPadding = 12f;

    public const float FactRowGap = 2f;

    /// <summary>Space a wrapped row keeps above and below its lines.</summary>
    public const float FactRowMargin = 4f;

    private readonly Action hide;

    public PopupInfor() => hide = OnHide;

    /// <summary>Fills the popup from a catalog entry; a missing entry leaves it as it was.</summary>
    public void Setup(GunData? data)
    {
        if (data == null)
        {
            return;
        }

        SetText(tmpName, data.gunName);
        var info = data.gunInfo;
        SetText(tmpPlaceOfOrigin, PlaceOfOriginLabel + info.place_of_origin + ValueEnd);
        SetText(tmpService, ServiceLabel + info.service + ValueEnd);
        SetText(tmpDesigned, DesignedLabel + info.designed + ValueEnd);
        SetText(tmpLength, LengthLabel + info.length + ValueEnd);
        if (imgGun != null)
        {
            imgGun.sprite = data.sprite;
        }

        StackFacts();
    }

    // Each fact takes the lines it needs (a long value wraps to a second line) and the rows below move
    // down, so wrapped lines never run into the next row; the card grows with them.
    private void StackFacts()
    {
        if (rtfFacts == null)
        {
            return;
        }

        var y = FactsPadding;
        foreach (var text in (ReadOnlySpan<Text?>)[tmpPlaceOfOrigin, tmpService, tmpDesigned, tmpLength])
        {
            if (text == null || text.transform.parent is not RectTransform row)
            {
                continue;
            }

            var height = MathF.Max(FactRowHeight, MathF.Ceiling(text.preferredHeight + (2f * FactRowMargin)));
            row.sizeDelta = new Vector2(row.sizeDelta.X, height);
            row.anchoredPosition = new Vector2(row.anchoredPosition.X, -y);
            y += height + FactRowGap;
        }

        rtfFacts.sizeDelta = new Vector2(rtfFacts.sizeDelta.X, y - FactRowGap + FactsPadding);
    }

    public override void OnShow()
    {
        base.OnShow();
        GunSoundInput.SetActive(false);
    }

    public override void OnHide()
    {
        base.OnHide();
        GunSoundInput.SetActive(true);
    }

    /// <summary>Closes after an interstitial (or at once when none is shown).</summary>
    public void OnClose() => AdGate.ShowAdUnit(hide, ClosePlacement);

    /// <summary>The back key closes the popup as its button does.</summary>
    public override bool OnBack()
    {
        if (!IsShown)
        {
            return false;
        }

        OnClose();
        return true;
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }
}
