namespace GunSim.Scenes;

/// <summary>Moves its element up and down around where it was placed: the tutorial hand's nudge.</summary>
public class Bobbing : MonoBehaviour
{
    public float height = 12f;

    public float period = 0.9f;

    private Vector2 rest;

    private float clock;

    private RectTransform? rt;

    protected override void Awake()
    {
        rt = transform as RectTransform;
        if (rt != null)
        {
            rest = rt.anchoredPosition;
        }
    }

    protected override void Update()
    {
        if (rt == null)
        {
            return;
        }

        clock += Time.deltaTime;
        var phase = clock / period * MathF.Tau;
        rt.anchoredPosition = rest + new Vector2(0f, MathF.Abs(MathF.Sin(phase)) * height);
    }
}
