namespace GunCam;

/// <summary>Turns its object about its local up axis, <see cref="speed"/> degrees per second.</summary>
public class Rotater : MonoBehaviour
{
    public bool canRotate = true;

    public float speed = 1f;

    public void ChangeSpeed(float speed) => this.speed = speed;

    protected override void Update()
    {
        if (canRotate)
        {
            transform.Rotate(new Vector3(0f, Time.deltaTime * speed, 0f));
        }
    }
}
