namespace GunCam;

/// <summary>
/// Sends its pooled effect back: each time the object is switched on, it switches itself off again
/// <see cref="destroyDuration"/> seconds of game time later.
/// </summary>
public class Bullet : MonoBehaviour
{
    public float destroyDuration = 2f;

    private float left;

    protected override void OnEnable() => left = destroyDuration;

    protected override void Update()
    {
        left -= Time.deltaTime;
        if (left <= 0f)
        {
            gameObject.SetActive(false);
        }
    }
}
