/// <summary>A trigger area at the edge of the play field: every bullet that reaches it goes back to the pool.</summary>
public class Wall : MonoBehaviour, ITriggerEnter2D
{
    private readonly string tagDetect = "Bullet";

    public void OnTriggerEnter2D(Collider2D other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.CompareTag(tagDetect))
        {
            PoolManager.Instance.DespawnObject(other.gameObject);
        }
    }
}
