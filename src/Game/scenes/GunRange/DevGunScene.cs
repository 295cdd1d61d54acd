/*
 * Builds a playable gun range entirely in code. Register hands the runtime a wrapped Build, which
 * loads sounds and gun pictures, reads the catalog and sets up the camera, background and walls.
 * Managers then makes the stores, audio, pools and player in one batch, and Interface wires the
 * canvas controls to the player it returns. The order matters: the controls need the player, and
 * the gun textures' pixels are released only after the walls and managers have been built.
 */
using Content.Art;
using Content.Sound;
using GunSim.Content;

namespace GunSim.Scenes;

/// <summary>
/// A development scene for trying every gun of the gun sound mode before the real screens exist:
/// pick a gun, pick a trigger mode, fire with the mouse (or the space bar; hold S to shake), with the
/// real pictures, sounds, recoil, effects, screen flash and torch. Esc quits.
/// </summary>
public static class DevGunScene
{
    public const int BuildIndex = 90;
    public const string SceneName = "DevGuns";
    /// <summary>
    /// Half the height of the view in world units, so the view is 10 units high; the walls and the
    /// background are sized from it too.
    /// </summary>
    public const float CameraSize = 5f;

    /// <summary>
    /// The position of a name is cast to ShootType when the toggles are made, so the order here
    /// must follow that enum's values.
    /// </summary>
    private static readonly string[] ModeNames = ["Single", "Burst", "Auto", "Shake"];

    /// <summary>Registers the scene (and the desktop device stand-ins the runtime lacks).</summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.RegisterScene(BuildIndex, SceneName, DiagnosticsObjects.With(Build));
    }

    private static void Build(EngineRuntime runtime)
    {
        // Devices the host has registered are kept, except that a permission service of another
        // kind is replaced when there is no camera device either.
        DevDevices.EnsureRegistered(runtime);

        // Everything is drawn and synthesised up front, so no shot waits for its picture or sound.
        Parallel.Invoke(
            SoundLibrary.Preload,
            () => Parallel.ForEach(ArtNames.GunTypes, g => ArtLibrary.GetTexture("gun/" + g).LoadPixels()));
        // Parallel.Invoke returns only when both the sounds and the gun textures are done, so this
        // point comes after all of that loading.
        StartupCollections.End();
        var catalog = new CatalogLoader();
        var guns = catalog.ReadGuns().Entries;
        var content = new ContentResolver(runtime);

        var camera = new GameObject(runtime, "Main Camera", typeof(Camera)) { tag = "MainCamera" };
        var cam = camera.GetComponent<Camera>()!;
        cam.orthographic = true;
        cam.orthographicSize = CameraSize;
        cam.backgroundColor = new Color(0.06f, 0.07f, 0.09f);
        camera.transform.position = new Vector3(0f, 0f, -10f);
        Background(runtime, content);
        // The aspect is held at 1 or more, so a window taller than it is wide still gets walls for
        // a square view.
        GunWalls.Build(runtime, CameraSize, Math.Max(cam.aspect, 1f));

        var player = Managers(runtime, catalog, content, guns);
        var screen = Interface(runtime, player, guns, content);
        screen.player = player;

        // The guns' muzzles are found: the range draws their mirrored copies, which make their pixels
        // again from these when first drawn, so the library's own need not stay in memory; the
        // compaction once the range has settled hands the memory back.
        foreach (var g in ArtNames.GunTypes)
        {
            ArtLibrary.GetTexture("gun/" + g).ReleasePixels();
        }

        new GameObject(runtime, "StartupSettle").AddComponent<StartupSettle>();
    }

    private static void Background(EngineRuntime runtime, IContentResolver content)
    {
        // Without the picture the scene goes on with the camera's plain background colour.
        if (content.GetSprite("ui/game_bg") is not { } sprite)
        {
            return;
        }

        var bg = new GameObject(runtime, "Background", typeof(SpriteRenderer));
        var renderer = bg.GetComponent<SpriteRenderer>()!;
        renderer.sprite = sprite;
        renderer.sortingOrder = GunSortingOrder.Background;
        var size = sprite.WorldSize;
        // The larger ratio wins, so the picture covers an area of 20 by 10 units without being
        // stretched. A sprite of 8 by 5 gives max(2.5, 2) = 2.5 and ends up 20 by 12.5, with the
        // extra height outside the view.
        var cover = Math.Max(2f * CameraSize * 2f / size.X, 2f * CameraSize / size.Y);
        bg.transform.localScale = new Vector3(cover, cover, 1f);
    }

    private static Player Managers(EngineRuntime runtime, CatalogLoader catalog, ContentResolver content, IReadOnlyList<GunEntry> guns)
    {
        // The stores and managers are made in one batch, so each wakes with its fields already set.
        Player? player = null;
        runtime.Build(() =>
        {
            var store = new GameObject(runtime, "DataManager").AddComponent<DataManager>();
            store.assetsList.Add(Unlocks<GunAsset>(guns));
            store.assetsList.Add(Unlocks<GunCameraAsset>(catalog.ReadCameraGuns().Entries));
            store.gameDatasList.Add(new GameObject(runtime, "DataUser").AddComponent<DataUser>());
            new GameObject(runtime, "DataManagerGunCamera").AddComponent<GunCam.DataManagerGunCamera>();

            var audio = new GameObject(runtime, "AudioManager").AddComponent<AudioManager>();
            audio.soundSource = Channel("Sound", audio.transform);
            audio.musicSource = Channel("Music", audio.transform);
            audio.audioPrefab = GameObject.CreateTemplate(runtime, "Pooled Sound", typeof(AudioSource)).GetComponent<AudioSource>();
            var sounds = ScriptableObject.CreateInstance<AudioAsset>();
            sounds.audioDataSet =
            [
                new AudioData { audioType = AudioType.BG_MUSIC, audioClip = content.GetClip(SoundLibrary.MusicKey) },
                new AudioData { audioType = AudioType.CLICK, audioClip = content.GetClip("ui/click") },
                new AudioData { audioType = AudioType.Empty, audioClip = content.GetClip("ui/empty") },
            ];
            audio.audioAsset = sounds;

            var pools = new GameObject(runtime, "PoolManager").AddComponent<PoolManager>();
            pools.poolDestroy = new GameObject(runtime, "Pool").AddComponent<SpawnPool>();
            pools.poolAsset = ScriptableObject.CreateInstance<PoolAsset>();
            // Pairs each pool type in the catalog with the template its key resolves to, before
            // the batch ends and the managers wake.
            foreach (var (type, key) in catalog.ReadPools())
            {
                pools.poolAsset.poolDataList.Add(new PoolData { poolType = type, prefab = content.GetTemplate(key) });
            }

            player = new GameObject(runtime, "Player").AddComponent<Player>();
            // Needs the player made on the step before.
            new GameObject(runtime, "GameManager").AddComponent<GameManager>().player = player;
            new GameObject(runtime, "InputManager").AddComponent<InputManager>();
            new GameObject(runtime, "Master").AddComponent<Master>();
        });

        // The variable is filled inside the batch callback, so this relies on runtime.Build having
        // run it before returning.
        return player!;
    }

    private static DevGunScreen Interface(EngineRuntime runtime, Player player, IReadOnlyList<GunEntry> guns, IContentResolver content)
    {
        var root = DevUi.Canvas(runtime, "Canvas", 0);
        var white = content.GetSprite("ui/white");

        var area = DevUi.Stretch("Shoot Area", root, Vector2.Zero, Vector2.One);
        // Fully transparent but still a raycast target, which lets a press on open screen reach
        // the shoot area.
        DevUi.Image(area, null, new Color(0f, 0f, 0f, 0f), raycast: true);
        area.gameObject.AddComponent<DevShootArea>().player = player;

        var flashLayer = DevUi.Stretch("Flash", root, Vector2.Zero, Vector2.One);
        // Scales whatever the flash image shows: even at full alpha the flash covers the screen at
        // only 0.35.
        flashLayer.gameObject.AddComponent<CanvasGroup>().alpha = 0.35f;
        // Starts invisible, and takes no raycasts so that it does not block the shoot area it
        // covers.
        var flash = DevUi.Image(flashLayer, white, new Color(1f, 0.97f, 0.9f, 0f), raycast: false);

        var top = DevUi.Stretch("Top Bar", root, new Vector2(0f, 1f), new Vector2(1f, 1f));
        // Both anchors sit on the top edge, so the bar has no height until its lower side is moved
        // 84 units down.
        top.offsetMin = new Vector2(0f, -84f);
        DevUi.Image(top, null, DevUi.Panel, raycast: false);
        var title = DevUi.Label(DevUi.Stretch("Gun", top, Vector2.Zero, Vector2.One), string.Empty, 26);
        var panel = root.gameObject.AddComponent<DevGunPanel>();
        panel.player = player;
        panel.gunName = title;
        // The panel's Show does nothing while its list is empty, so the guns must be in before its
        // Start opens the first one.
        panel.Init(guns, content);
        DevUi.Button(DevUi.Place("Previous", top, new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(72f, 64f)), "<", 34, panel.Previous);
        DevUi.Button(DevUi.Place("Next", top, new Vector2(1f, 0.5f), new Vector2(-44f, 0f), new Vector2(72f, 64f)), ">", 34, panel.Next);

        var count = DevUi.Label(DevUi.Place("Bullets", root, new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(300f, 40f)), string.Empty, 28);
        var modes = DevUi.Place("Modes", root, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(500f, 64f));
        var group = modes.gameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[ModeNames.Length];
        for (var i = 0; i < toggles.Length; i++)
        {
            // Declared inside the loop so that each toggle's handler captures its own mode.
            var mode = (ShootType)i;
            // Slots are 116 wide and 125 apart, at 62, 187, 312 and 437, which fits four into the
            // 500 wide row with gaps of 9. A fifth mode would need a wider row.
            var slot = DevUi.Place(ModeNames[i], modes, new Vector2(0f, 0.5f), new Vector2(62f + (i * 125f), 0f), new Vector2(116f, 60f));
            toggles[i] = DevUi.Toggle(slot, ModeNames[i], group, on =>
            {
                // Ignores the toggle being switched off, so a change of mode sets only the newly
                // chosen one.
                if (on)
                {
                    panel.SetMode(mode);
                }
            });
            toggles[i].isOn = i == 0;
        }

        // The panel's number keys follow this array's order: key 1 turns on element 0.
        panel.modeToggles = toggles;
        DevUi.Label(
            DevUi.Place("Hint", root, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(520f, 40f)),
            "Click or Space: fire   ←/→: gun   1-4: mode   hold S: shake   Esc: quit",
            16);

        var reload = DevUi.Place("Reload Popup", root, new Vector2(0.5f, 0.5f), new Vector2(0f, -220f), new Vector2(260f, 120f));
        DevUi.Image(reload, null, DevUi.Panel, raycast: true);
        // Made before the reload button, whose handler is a method of this component.
        var screen = root.gameObject.AddComponent<DevGunScreen>();
        DevUi.Button(DevUi.Stretch("Reload", reload, Vector2.Zero, Vector2.One, 14f), "Reload", 30, screen.OnClickReload);
        // The popup starts hidden; the screen gets it as reloadPanel below.
        reload.gameObject.SetActive(false);
        // Lets the panel hide the reload offer whenever it shows another gun.
        panel.screen = screen;
        screen.imgFlash = flash;
        screen.bulletText = count;
        screen.reloadPanel = reload.gameObject;
        return screen;
    }

    /// <summary>A catalog with only what the default user record needs: each gun and the advertisements it asks for.</summary>
    private static T Unlocks<T>(IReadOnlyList<GunEntry> entries)
        where T : GunCatalogAsset, new()
    {
        var asset = ScriptableObject.CreateInstance<T>();
        foreach (var e in entries)
        {
            // These records carry no template, sprites, sounds or firing settings; the guns
            // actually fired are built separately by DevGunPanel.
            asset.dataList.Add(new GunData { gunType = e.GunType, gunName = e.GunName, numberAds = e.NumberAds, id = e.Id });
        }

        return asset;
    }

    private static AudioSource Channel(string name, Transform parent)
    {
        // Takes the runtime from the parent, so the channel belongs to the same one as its audio
        // manager.
        var go = new GameObject(parent.Runtime, name, typeof(AudioSource));
        go.transform.SetParent(parent, false);
        return go.GetComponent<AudioSource>()!;
    }
}
