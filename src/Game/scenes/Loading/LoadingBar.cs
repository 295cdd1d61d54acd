namespace GunSim.Scenes;

/// <summary>
/// Fills the loading screen's progress bar over the time the loading scene is expected to take (the
/// short start delay, the load and the configured wait), stopping just short of full until the next
/// scene replaces it.
/// </summary>
public class LoadingBar : MonoBehaviour
{
    public LoadingControl? loading;

    public Slider? slider;

    /// <summary>Highest value shown while still loading.</summary>
    public float cap = 0.96f;

    private float elapsed;

    protected override void Update()
    {
        if (slider == null || loading == null)
        {
            return;
        }

        elapsed += Time.deltaTime;
        var expected = LoadingControl.StartDelaySeconds + 0.3f + Math.Max(loading.time, 0);
        var t = Math.Clamp(elapsed / expected, 0f, 1f);
        var eased = 1f - ((1f - t) * (1f - t));
        slider.SetValueWithoutNotify(Math.Min(eased, cap));
    }
}
