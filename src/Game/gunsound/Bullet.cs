/// <summary>A projectile that flies in a straight line until a wall returns it to the pool; it has no lifetime of its own.</summary>
public class Bullet : MonoBehaviour
{
    /// <summary>Units per second.</summary>
    public float moveSpeed;

    /// <summary>Direction of flight in the plane (z = 0).</summary>
    public Vector3 direction;

    protected override void Update() => transform.position += direction * moveSpeed * Time.deltaTime;
}
