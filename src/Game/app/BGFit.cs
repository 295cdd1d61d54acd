/// <summary>Stretches a background to the visible world area, every frame, so a resize never shows an edge.</summary>
public class BGFit : MonoBehaviour
{
    public float offsetWidth = 2f;

    public float offsetHeight = 4f;

    protected override void Start() => Fit();

    protected override void Update() => Fit();

    private void Fit() =>
        transform.localScale = new Vector3(ScreenSize.GetScreenToWorldWidth / offsetWidth, ScreenSize.GetScreenToWorldHeight / offsetHeight, 1f);
}
