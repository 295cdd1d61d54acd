/*
 * Connects the demo's widgets to their effects. The references are filled in by DemoScene.Build
 * and must be set before Start, which uses them without null checks to attach the click, toggle
 * and slider listeners and start the runner's tween. From then on the listeners react to the
 * widgets, while Update polls the back and F keys. Both paths report through the one log that
 * Awake opens.
 */
using Content.Sound;
using GunSim.Desktop;
using GunSim.Engine;

namespace GunSim.Demo;

/// <summary>
/// The demo's behaviour: counts button clicks (the swatch turns from red to green on the first), plays
/// a click sound, reports toggle, slider and orientation changes, quits on the back key, and writes
/// every event to the demo's event log.
/// </summary>
internal sealed class DemoController : MonoBehaviour
{
    public static readonly Color Waiting = new(0.85f, 0.15f, 0.15f);
    public static readonly Color Clicked = new(0.1f, 0.8f, 0.2f);

    /// <summary>
    /// One slot per entry of DemoScene.Filters, filled the first time that filter is reached and
    /// reused on later rounds.
    /// </summary>
    private readonly Material?[] filterMaterials = new Material?[DemoScene.Filters.Length];
    private DemoEventLog? log;
    private int clicks;
    /// <summary>
    /// Index into DemoScene.Filters; -1 means the backdrop has no filter.
    /// </summary>
    private int filterIndex = -1;

    public Button? button { get; set; }

    public Text? buttonLabel { get; set; }

    public Image? swatch { get; set; }

    public Toggle[] toggles { get; set; } = Array.Empty<Toggle>();

    public Slider? slider { get; set; }

    public Text? sliderLabel { get; set; }

    public Button? rotate { get; set; }

    public Text? rotateLabel { get; set; }

    public RectTransform? runner { get; set; }

    public AudioSource? sound { get; set; }

    /// <summary>The backdrop camera's filter, cycled through <see cref="DemoScene.Filters"/> by F.</summary>
    public CameraFilter? backdropFilter { get; set; }

    /// <summary>
    /// Creating the log empties the previous run's event file, and Start's listeners need it to
    /// exist.
    /// </summary>
    protected override void Awake() => log = new DemoEventLog(Application.persistentDataPath);

    protected override void Start()
    {
        button!.onClick.AddListener(OnButton);
        rotate!.onClick.AddListener(OnRotate);
        foreach (var t in toggles)
        {
            var toggle = t;
            toggle.onValueChanged.AddListener(on =>
            {
                // Only switching on is logged, so the toggle that goes off writes nothing.
                if (on)
                {
                    log!.Write("toggle " + toggle.name);
                }
            });
        }

        slider!.onValueChanged.AddListener(OnSlider);
        // Listeners hear later changes only; this call brings the label and master volume in line
        // with the starting value, 0.8 giving "80%".
        OnSlider(slider.value);

        // The runner crosses its lane and back for ever: the tween engine at work.
        var r = runner!;
        // Travel is lane width less runner width, 500 - 44 = 456, so the runner stops flush with
        // the lane's far end.
        r.DOLocalMoveX(r.localPosition.X + DemoLayout.TweenLane.width - r.rect.width, 1.6f)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo);
        log!.Write("ready");
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            log!.Write("back");
            Application.Quit();
        }

        if (Input.GetKeyDown(KeyCode.F))
        {
            NextBackdropFilter();
        }
    }

    protected override void OnApplicationPause(bool pause) => log?.Write(pause ? "pause" : "resume");

    protected override void OnApplicationQuit() => log?.Write("quit");

    private void OnButton()
    {
        clicks++;
        buttonLabel!.text = $"<b>已点击</b> Clicked {clicks}";
        swatch!.color = Clicked;
        Runtime.Services.Get<AudioDeviceMixer>()?.Mark();
        sound!.PlayOneShot(SoundLibrary.Get("ui/click"));
        log!.Write("clicked " + clicks);
    }

    // Off, then each filter in turn, then off again.
    private void NextBackdropFilter()
    {
        var filter = backdropFilter!;
        // With eight filters the index runs -1, 0, 1 … 7, then back to -1.
        filterIndex = filterIndex + 1 < DemoScene.Filters.Length ? filterIndex + 1 : -1;
        if (filterIndex < 0)
        {
            filter.material = null;
            log!.Write("filter off");
            return;
        }

        var name = DemoScene.Filters[filterIndex];
        filter.material = filterMaterials[filterIndex] ??= new Material(name);
        log!.Write("filter " + name);
    }

    private void OnSlider(float v)
    {
        Runtime.Mixer.MasterVolume = v;
        sliderLabel!.text = $"音量 Volume <color=#ffcc00>{v * 100f:F0}%</color>";
        // The call made while starting up sets volume and label but is kept out of the event log.
        if (log is not null && Time.frameCount > 1)
        {
            log.Write($"slider {v:F2}");
        }
    }

    private void OnRotate()
    {
        var landscape = OrientationPolicy.IsLandscape(Screen.orientation);
        Screen.orientation = landscape ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;
        // The label names the orientation the next press will switch to, not the current one.
        rotateLabel!.text = landscape ? "横屏 Landscape" : "竖屏 Portrait";
        log!.Write("orientation " + Screen.orientation);
    }
}
