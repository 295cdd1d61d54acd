using GunCam;

namespace GunSim.Scenes;

/// <summary>
/// Scene 3, the gun camera scene, in landscape: a perspective main camera looking at the backdrop
/// (the surface the camera picture is painted on and the shot rays hit) with the chosen weapon held
/// in front of it, the effect pool, the weapon sounds and vibration, the weapon carousel, and the
/// controller with its interface. The selector is made before the controller, so it has started
/// when the controller hands it the home screen's weapon.
/// </summary>
public static class GunCameraScene
{
    public const int BuildIndex = 3;
    public const string SceneName = "GunCamera";

    /// <summary>Distance from the camera to the backdrop; the grenades' fixed target lies just in front of it.</summary>
    public const float BackdropDistance = 12f;

    /// <summary>How much of the view the backdrop picture covers beyond its edges, so recoil never shows an edge.</summary>
    public const float BackdropMargin = 1.12f;

    public const string BackdropPicture = "ui/camera_backdrop";

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.RegisterScene(BuildIndex, SceneName, DiagnosticsObjects.With(Build));
    }

    public static void Build(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var catalog = GameContent.For(runtime);
        var art = new Func<string, Sprite?>(key => global::Content.Art.ArtLibrary.Has(key) ? global::Content.Art.ArtLibrary.GetSprite(key) : null);

        // The run's managers normally come from the loading and main scenes and stay.
        ServiceManagers.EnsureAll(runtime, catalog.NotificationConfig);
        if (GunCam.Master.instance == null)
        {
            new GameObject(runtime, "GunCam.Master").AddComponent<GunCam.Master>();
        }

        GunCameraStore.CreateIfMissing(runtime, catalog);
        AudioObjects.Ensure(runtime, catalog.AudioAsset);

        var home = new GameObject(runtime, "Default Camera Container", typeof(DefaultModeCamera));
        var camGo = new GameObject(runtime, "Main Camera") { tag = "MainCamera" };
        camGo.transform.SetParent(home.transform, false);
        var cam = camGo.AddComponent<Camera>();
        cam.orthographic = false;
        cam.fieldOfView = FirstPersonTemplates.FieldOfView;
        cam.nearClipPlane = 0.05f;
        cam.farClipPlane = 200f;
        cam.backgroundColor = new Color(0.08f, 0.09f, 0.1f);

        var screen = Backdrop(runtime, art);
        var view = new GameObject(runtime, "CameraView").AddComponent<CameraView>();
        view.rendererScreen = screen;
        view.builtInPicture = art(BackdropPicture);
        view.screenDistance = BackdropDistance;
        view.coverMargin = BackdropMargin;

        var fx = new GameObject(runtime, "FXManager").AddComponent<FXManager>();
        fx.preAllocations = HitEffectTemplates.Build(runtime, art);
        new GameObject(runtime, "SoundManager", typeof(AudioSource)).AddComponent<SoundManager>().audios = catalog.WeaponAudios.ToList();
        new GameObject(runtime, "HapticManager").AddComponent<HapticManager>();

        var container = new GameObject(runtime, "FPS Container");
        var cameraController = new GameObject(runtime, "CameraController").AddComponent<CameraController>();
        cameraController.defaultCamContainer = home.transform;
        var selector = new GameObject(runtime, "WeaponSelector").AddComponent<WeaponSelector>();
        selector.weaponDatas = catalog.WeaponDatas.ToList();
        selector.FPSContainer = container.transform;
        selector.cameraController = cameraController;

        var canvasGo = new GameObject(runtime, "GunCamera Canvas", typeof(RectTransform));
        var hud = GunCameraHud.Canvas(canvasGo);
        var ui = canvasGo.AddComponent<UIController>();
        ui.weaponSelector = selector;
        ui.cameraView = view;
        var (modeGrid, game) = GunCameraHud.Build(ui, (RectTransform)canvasGo.transform, selector);
        GunCameraModes.Build(runtime, view, cam, modeGrid);
        GunCameraModes.Shutter(hud, game);
        canvasGo.AddComponent<GunCameraControls>().ui = ui;
    }

    /// <summary>The surface far in front of the camera: a collider for the rays and the renderer the picture is painted on.</summary>
    private static SpriteRenderer Backdrop(EngineRuntime runtime, Func<string, Sprite?> art)
    {
        var backdrop = new GameObject(runtime, "Backdrop", typeof(BoxCollider));
        backdrop.transform.position = new Vector3(0f, 0f, BackdropDistance);
        var halfH = BackdropDistance * MathF.Tan(FirstPersonTemplates.FieldOfView * MathF.PI / 360f);
        var picture = art(BackdropPicture);
        var height = 2f * halfH * BackdropMargin;
        var width = picture is null ? height * 16f / 9f : height * picture.WorldSize.X / picture.WorldSize.Y;
        backdrop.GetComponent<BoxCollider>()!.size = new Vector3(width * 1.5f, height * 1.5f, 0.1f);

        var surface = new GameObject(runtime, "Screen", typeof(SpriteRenderer));
        surface.transform.SetParent(backdrop.transform, false);
        if (picture is not null)
        {
            surface.transform.localScale = new Vector3(height / picture.WorldSize.Y);
        }

        var renderer = surface.GetComponent<SpriteRenderer>()!;
        renderer.sortingOrder = GunCameraOrder.Backdrop;
        return renderer;
    }
}
