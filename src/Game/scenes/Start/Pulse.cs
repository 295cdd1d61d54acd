namespace GunSim.Scenes;

/// <summary>Breathes its element's scale gently in and out: the play button's call to tap it.</summary>
public class Pulse : MonoBehaviour
{
    public float amount = 0.06f;

    public float period = 1.2f;

    private float clock;

    protected override void Update()
    {
        clock += Time.deltaTime;
        var s = 1f + (amount * MathF.Sin(clock / period * MathF.Tau));
        transform.localScale = new Vector3(s, s, 1f);
    }
}
