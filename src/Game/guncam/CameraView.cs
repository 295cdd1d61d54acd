using GunSim.Platform.CameraFeeds;

namespace GunCam;

/// <summary>
/// The live camera picture behind the weapon and its modes. <see cref="SwitchCam"/> starts one feed
/// on the platform's default camera, keeps a running feed instead of opening the camera again, and paints it on <see cref="rendererScreen"/>, sized to
/// cover the view without stretching and mirrored when the camera looks at the user; leaving the
/// scene stops it. The modes are weathers, which combine, and picture effects, of which at most one
/// is on.
/// </summary>
public class CameraView : MonoBehaviour
{
    /// <summary>The running camera feed.</summary>
    public CameraFeed? cameraFeed;

    /// <summary>The surface the picture is painted on.</summary>
    public SpriteRenderer? rendererScreen;

    /// <summary>The picture shown while no camera feeds the surface (before the camera permission).</summary>
    public Sprite? builtInPicture;

    /// <summary>Distance from the camera to the surface, for sizing the picture to the view.</summary>
    public float screenDistance = 12f;

    /// <summary>How much the picture overlaps the view's edges, so recoil never shows an edge.</summary>
    public float coverMargin = 1.12f;

    /// <summary>The modes that combine: rain, fog and snow.</summary>
    public List<CameraModeMono> weathers = new();

    /// <summary>The picture effects, of which at most one is on.</summary>
    public List<CameraModeMono> effectModes = new();

    /// <summary>Tint of a mode button's circle while its mode is on.</summary>
    public Color activeColor = new(1f, 0.78f, 0.2f, 1f);

    /// <summary>Tint of a mode button's circle while its mode is off.</summary>
    public Color inActiveColor = new(1f, 1f, 1f, 0.35f);

    private Texture2D? shownTexture;
    private Sprite? shownSprite;
    private Vector2 fittedFor;
    private Sprite? fittedSprite;

    /// <summary>Whether the picture is live now.</summary>
    public bool isPlaying => cameraFeed is { isPlaying: true };

    /// <summary>The picture effect that is on now; null when every effect is off.</summary>
    public CameraModeType? activeEffect
    {
        get
        {
            foreach (var mode in effectModes)
            {
                if (IsOn(mode))
                {
                    return mode.type;
                }
            }

            return null;
        }
    }

    /// <summary>
    /// Starts the camera feed (a real camera opens once the camera permission is granted). A feed
    /// already playing is kept; a stopped one on a camera that is no longer the one to use is let go.
    /// </summary>
    public void SwitchCam()
    {
        var service = Runtime.Services.Get<ICameraFeedService>();
        if (service != null && !isPlaying)
        {
            // One feed on the platform's default camera (the one the user chose); the design's loop over the
            // rear cameras always lands on that device too.
            var device = service.defaultDevice;
            if (cameraFeed != null && cameraFeed.deviceName != device)
            {
                cameraFeed.Stop();
                cameraFeed = null;
            }

            cameraFeed ??= service.CreateFeed(device);
        }

        ShowPicture();
        Log.Info("=====set cam: " + (cameraFeed == null) + " ==play:" + isPlaying);
        if (cameraFeed != null && !cameraFeed.isPlaying)
        {
            cameraFeed.Play();
            ShowPicture();
        }
    }

    /// <summary>Switches one mode on or off.</summary>
    public void ActiveMode(ModeList modelist, CameraModeType type, bool isActive)
    {
        Log.Info($"ActiveMode {modelist} type : {type} : isAcitve {isActive}");
        if (modelist == ModeList.effect)
        {
            foreach (var mode in effectModes)
            {
                SetMode(mode, isActive && mode.type == type);
            }

            return;
        }

        foreach (var mode in weathers)
        {
            if (mode.type == type)
            {
                SetMode(mode, isActive);
                return;
            }
        }
    }

    /// <summary>The plain picture: <c>Default</c> on among the effects, every weather off.</summary>
    public void ResetToDefault()
    {
        ActiveMode(ModeList.effect, CameraModeType.Default, true);
        foreach (var mode in weathers)
        {
            if (mode.filterComponent != null)
            {
                mode.filterComponent.enabled = false;
            }

            if (mode.modeBtn != null)
            {
                mode.modeBtn.ActiveButton(false, inActiveColor);
            }
        }
    }

    /// <summary>Whether a mode is on now.</summary>
    public bool IsModeOn(CameraModeType type)
    {
        foreach (var mode in ListOf(type))
        {
            if (mode.type == type)
            {
                return IsOn(mode);
            }
        }

        return false;
    }

    /// <summary>
    /// Moves to the next (<paramref name="step"/> &gt; 0) or previous unlocked picture effect, through
    /// that mode's button as a tap would (so its interstitial rule holds); locked effects are passed over.
    /// </summary>
    public void StepEffect(int step)
    {
        var count = effectModes.Count;
        if (count == 0 || step == 0)
        {
            return;
        }

        var current = -1;
        for (var i = 0; i < count; i++)
        {
            if (IsOn(effectModes[i]))
            {
                current = i;
                break;
            }
        }

        var direction = Math.Sign(step);
        var at = current < 0 ? (direction > 0 ? -1 : 0) : current;
        for (var n = 0; n < count; n++)
        {
            at = (((at + direction) % count) + count) % count;
            var mode = effectModes[at];
            if (at == current)
            {
                return;
            }

            if (mode.modeBtn == null)
            {
                ActiveMode(ModeList.effect, mode.type, true);
                return;
            }

            if (mode.modeBtn.isUnlocked)
            {
                mode.modeBtn.SwitchOn();
                return;
            }
        }
    }

    protected override void Start() => ResetToDefault();

    protected override void LateUpdate() => ShowPicture();

    protected override void OnDestroy()
    {
        // The camera is let go as soon as the scene is left.
        cameraFeed?.Stop();
    }

    private static bool IsOn(CameraModeMono mode) =>
        mode.modeBtn != null ? mode.modeBtn.isActive : mode.filterComponent != null && mode.filterComponent.enabled;

    private List<CameraModeMono> ListOf(CameraModeType type)
    {
        foreach (var mode in weathers)
        {
            if (mode.type == type)
            {
                return weathers;
            }
        }

        return effectModes;
    }

    private void SetMode(CameraModeMono mode, bool on)
    {
        if (mode.filterComponent != null)
        {
            mode.filterComponent.enabled = on;
        }

        if (mode.modeBtn != null)
        {
            mode.modeBtn.ActiveButton(on, on ? activeColor : inActiveColor);
        }
    }

    // Paints the feed's texture (or the built-in picture while there is none) and keeps it covering the view.
    private void ShowPicture()
    {
        if (rendererScreen == null)
        {
            return;
        }

        var texture = cameraFeed?.texture;
        if (texture != null && !ReferenceEquals(texture, shownTexture))
        {
            shownTexture = texture;
            shownSprite = Sprite.Create(texture, new Rect(0f, 0f, texture.width, texture.height), new Vector2(0.5f, 0.5f), 100f);
        }

        var sprite = shownSprite ?? builtInPicture;
        if (sprite == null)
        {
            return;
        }

        if (!ReferenceEquals(rendererScreen.sprite, sprite))
        {
            rendererScreen.sprite = sprite;
        }

        rendererScreen.flipX = shownSprite != null && cameraFeed is { mirrored: true };
        var screen = new Vector2(Screen.width, Screen.height);
        if (screen != fittedFor || !ReferenceEquals(sprite, fittedSprite))
        {
            fittedFor = screen;
            fittedSprite = sprite;
            Cover(sprite);
        }
    }

    // Scales the surface so the picture covers the whole view keeping its aspect (cropped, never stretched).
    private void Cover(Sprite sprite)
    {
        var cam = Camera.main;
        var fov = cam != null ? cam.fieldOfView : 60f;
        var aspect = Screen.height > 0 ? (float)Screen.width / Screen.height : 16f / 9f;
        var viewH = 2f * screenDistance * MathF.Tan(fov * MathF.PI / 360f) * coverMargin;
        var viewW = viewH * aspect;
        var size = sprite.WorldSize;
        var scale = MathF.Max(viewW / size.X, viewH / size.Y);
        rendererScreen!.transform.localScale = new Vector3(scale, scale, 1f);
    }
}
