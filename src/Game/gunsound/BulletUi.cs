/// <summary>
/// The magazine display of the in-game screen: a row of bullet icons while the count fits the row,
/// otherwise a bullet picture with an "x" count.
/// </summary>
public class BulletUi : MonoBehaviour
{
    /// <summary>Tallest an icon of the row may be, in canvas units.</summary>
    public const float maxSizeBullet = 100f;

    /// <summary>Icons and the count picture are drawn at a third of their pictures' natural size.</summary>
    public const float NaturalSizeDivisor = 3f;

    public Text? tmpCout;

    public GameObject? objBulletList;

    public GameObject? objBulletUi;

    public List<Image> bulletList = new();

    public Image? imgBullet;

    /// <summary>Index of the last visible icon, or -1 when the row must be redrawn.</summary>
    public int cachcheCout = -1;

    /// <summary>
    /// Set for a gun whose set-up hides the display (an unlimited magazine, the flag gun): later count
    /// updates from its weapon leave the display hidden.
    /// </summary>
    public bool isDisplayHidden;

    public void OnInit(GunData data)
    {
        cachcheCout = -1;
        isDisplayHidden = false;
        if (data.gunConfig.maxBullet < 0 || data.gunType == GunType.BANG_FLAG_GUN)
        {
            isDisplayHidden = true;
            HideAll();
            return;
        }

        var icons = Math.Min(data.gunConfig.maxBullet, bulletList.Count);
        for (var i = 0; i < icons; i++)
        {
            var icon = bulletList[i];
            if (icon == null)
            {
                continue;
            }

            SetThirdSize(icon, data.BulletSprite);
            var size = icon.rectTransform.sizeDelta;
            if (size.Y > maxSizeBullet)
            {
                icon.rectTransform.sizeDelta = new Vector2(size.X * maxSizeBullet / size.Y, maxSizeBullet);
            }

            icon.gameObject.SetActive(false);
        }

        if (imgBullet != null)
        {
            SetThirdSize(imgBullet, data.BulletSprite);
        }
    }

    public void UpdateBullet(int cout)
    {
        if (isDisplayHidden || cout < 0)
        {
            HideAll();
            return;
        }

        if (cout > bulletList.Count)
        {
            SetActive(objBulletUi, true);
            SetText(cout);
            SetActive(objBulletList, false);
            return;
        }

        SetActive(objBulletList, true);
        SetActive(objBulletUi, false);
        if (cachcheCout == -1)
        {
            for (var i = 0; i < bulletList.Count; i++)
            {
                if (bulletList[i] != null)
                {
                    bulletList[i].gameObject.SetActive(i < cout);
                }
            }
        }
        else if (cachcheCout >= 0 && cachcheCout < bulletList.Count && bulletList[cachcheCout] != null)
        {
            bulletList[cachcheCout].gameObject.SetActive(false);
        }

        cachcheCout = cout - 1;
    }

    /// <summary>Switches to the count form (the flame weapon counts in text only).</summary>
    public void SetBulletText()
    {
        if (isDisplayHidden)
        {
            return;
        }

        SetActive(objBulletUi, true);
        SetActive(objBulletList, false);
    }

    /// <summary>Sets the count text without changing which form is shown.</summary>
    public void UpdateBulletText(int cout) => SetText(cout);

    public void ResetBullet() => cachcheCout = -1;

    private static void SetThirdSize(Image image, Sprite? sprite)
    {
        image.sprite = sprite;
        image.SetNativeSize();
        image.rectTransform.sizeDelta /= NaturalSizeDivisor;
    }

    private static void SetActive(GameObject? obj, bool isActive)
    {
        if (obj != null)
        {
            obj.SetActive(isActive);
        }
    }

    private void SetText(int cout)
    {
        if (tmpCout != null)
        {
            tmpCout.text = CountLabels.Times(cout);
        }
    }

    private void HideAll()
    {
        SetActive(objBulletUi, false);
        SetActive(objBulletList, false);
    }
}
