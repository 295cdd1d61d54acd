namespace GunCam;

/// <summary>One entry of the weapon carousel: its picture grows when it is the current one.</summary>
public class WeaponItem : MonoBehaviour
{
    public const float ActiveScale = 1f;
    public const float InactiveScale = 0.5f;

    public Image? image;

    /// <summary>Seconds of the scale tween.</summary>
    public float duration = 0.25f;

    public void Active(bool isActive)
    {
        if (image == null)
        {
            return;
        }

        var s = isActive ? ActiveScale : InactiveScale;
        image.transform.DOKill();
        image.transform.DOScale(new Vector3(s, s, s), duration);
    }

    public void SetSprite(Sprite? sprite)
    {
        if (image != null)
        {
            image.sprite = sprite;
        }
    }
}
