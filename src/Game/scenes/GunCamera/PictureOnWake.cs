namespace GunSim.Scenes;

/// <summary>Gives its sprite renderer the shared picture when the object is made from its template.</summary>
public class PictureOnWake : MonoBehaviour
{
    public FirstPersonPicture? picture;

    protected override void Awake()
    {
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer != null && picture?.Sprite is { } sprite)
        {
            renderer.sprite = sprite;
        }
    }
}
