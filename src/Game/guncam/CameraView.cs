using GunSim.Platform.CameraFeeds;

namespace GunCam;

/// <summary>
/// The live camera picture behind the weapon and its modes. <see cref="SwitchCam"/> starts one feed
/// on the platform's default camera (a running feed is kept, never opened twice) and paints it on
/// <see cref="rendererScreen"/>, sized to cover the view without stretching and mirrored when the
/// camera looks at the user; leaving the scene stops it. The modes are weathers, which combine,
/// and picture effects, of which at most one is on.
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

    public List<CameraModeMono> weathers = new();

    public List<CameraModeMono> effectModes = new();

    public Color activeColor = new(1f, 0.78f, 0.2f, 1f);

    public Color inActiveColor = new(1f, 1f, 1f, 0.35f);

    private Texture2D? shownTexture;
    private Sprite? shownSprite;
    private Vector2 fittedFor;

    /// <summary>Whether the picture is live now.</summary>
    public bool isPlaying => cameraFeed is { isPlaying: true };

    /// <summary>Starts the camera feed (once the camera permission lets a real camera open).</summary>
    public void SwitchCam()
    {
        var service = EngineRuntime.Current.Services.Get<ICameraFeedService>();
        if (service != null && !isPlaying)
        {
            // One feed on the default camera; a stopped feed on another camera makes way for it.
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
                var on = isActive && mode.type == type;
                SetComponent(mode, on);
            }

            return;
        }

        foreach (var mode in weathers)
        {
            if (mode.type == type)
            {
                SetComponent(mode, isActive);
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
        foreach (var mode in type <= CameraModeType.Snow ? weathers : effectModes)
        {
            if (mode.type == type)
            {
                return mode.modeBtn != null ? mode.modeBtn.isActive : mode.filterComponent != null && mode.filterComponent.enabled;
            }
        }

        return false;
    }

    protected override void Start() => ResetToDefault();

    protected override void LateUpdate() => ShowPicture();

    protected override void OnDestroy()
    {
        // The camera is let go as soon as the scene is left.
        cameraFeed?.Stop();
    }

    private void SetComponent(CameraModeMono mode, bool on)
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
            fittedFor = default;
        }

        var sprite = shownSprite ?? builtInPicture;
        if (sprite == null)
        {
            return;
        }

        if (!ReferenceEquals(rendererScreen.sprite, sprite))
        {
            rendererScreen.sprite = sprite;
            fittedFor = default;
        }

        rendererScreen.flipX = shownSprite != null && cameraFeed is { mirrored: true };
        var screen = new Vector2(Screen.width, Screen.height);
        if (screen != fittedFor)
        {
            fittedFor = screen;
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
