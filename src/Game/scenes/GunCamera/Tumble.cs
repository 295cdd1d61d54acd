namespace GunSim.Scenes;

/// <summary>A thrown object's picture turning over as it flies, <see cref="speed"/> degrees per second about the view axis.</summary>
public class Tumble : MonoBehaviour
{
    public float speed = 540f;

    protected override void Update() => transform.Rotate(new Vector3(0f, 0f, speed * Time.deltaTime));
}
