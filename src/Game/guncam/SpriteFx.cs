namespace GunCam;

/// <summary>Gives its sprite a new picture, picked at random, each time the effect goes back to the pool.</summary>
public class SpriteFx : MonoBehaviour
{
    public List<Sprite> sprites = new();

    private SpriteRenderer? spriteRenderer;

    protected override void Awake() => spriteRenderer = GetComponent<SpriteRenderer>();

    protected override void OnDisable()
    {
        if (spriteRenderer != null && sprites.Count > 0)
        {
            spriteRenderer.sprite = sprites[Random.Shared.Next(sprites.Count)];
        }
    }
}
