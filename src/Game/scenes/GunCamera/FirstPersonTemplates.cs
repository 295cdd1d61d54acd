using GunCam;
using GunSim.Content;

namespace GunSim.Scenes;

/// <summary>
/// The gun camera weapons' templates, one per weapons.json entry: a root carrying the weapon
/// behaviour with the entry's figures and an animator, its "FPS Camera Position" (where the main
/// camera rides), and the held picture in front of it with the "FX" muzzle point and the "Shell"
/// ejection point. Weapons with a scope also carry its overlay, hidden. The root's class is the one
/// the entry's behaviour names, with the entry's figures, clips and parts.
/// </summary>
public sealed class FirstPersonTemplates
{
    public const string Prefix = "fps/";
    public const string ModelName = "Model";
    public const string ScopeName = "Scope";

    /// <summary>Distance of the held picture in front of the camera.</summary>
    public const float ModelDistance = 1f;

    /// <summary>Vertical field of view of the scene camera the templates are laid out for.</summary>
    public const float FieldOfView = 60f;

    /// <summary>The aspect ratio the picture's corner is fitted to (the landscape window's).</summary>
    public const float Aspect = 16f / 9f;

    /// <summary>The held picture's height as a share of the view's height.</summary>
    public const float ModelHeightShare = 1.12f;

    /// <summary>
    /// How far a held grenade sits left of the corner, as a share of the view's width: the fire
    /// button covers the bottom-right corner, and a grenade has no barrel reaching out past it.
    /// </summary>
    public const float GrenadeShiftShare = 0.15f;

    /// <summary>Distance of the scope overlay in front of the camera.</summary>
    public const float ScopeDistance = 0.4f;

    /// <summary>The sniper scope's picture.</summary>
    public const string ScopePicture = "ui/scope";

    /// <summary>The rocket launcher's sight.</summary>
    public const string LauncherSight = "ui/launcher_sight";

    /// <summary>Height of the scope pictures in world units (720 pixels at 100 per unit).</summary>
    private const float ScopePictureHeight = 7.2f;

    private readonly EngineRuntime runtime;
    private readonly IContentResolver art;
    private readonly GrenadeTemplates grenades;
    private readonly Dictionary<string, GameObject> built = new(StringComparer.Ordinal);
    private readonly FirstPersonPicture scopePicture;
    private readonly FirstPersonPicture launcherSight;

    public FirstPersonTemplates(EngineRuntime runtime, IContentResolver art)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(art);
        this.runtime = runtime;
        this.art = art;
        scopePicture = FirstPersonPicture.Create(ScopePicture, () => art.GetSprite(ScopePicture));
        launcherSight = FirstPersonPicture.Create(LauncherSight, () => art.GetSprite(LauncherSight));
        grenades = new GrenadeTemplates(runtime, art);
    }

    /// <summary>The template of <paramref name="entry"/>, built on first request.</summary>
    public GameObject Build(WeaponEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var key = Prefix + entry.Name;
        if (!built.TryGetValue(key, out var template))
        {
            template = Make(entry);
            built[key] = template;
        }

        return template;
    }

    private GameObject Make(WeaponEntry entry)
    {
        var weaponClass = WeaponClass(entry.Behaviour);
        var root = HasOwnPlayer(entry.Behaviour)
            ? GameObject.CreateTemplate(runtime, "FPS " + entry.Name, weaponClass, typeof(Animator), typeof(AudioSource))
            : GameObject.CreateTemplate(runtime, "FPS " + entry.Name, weaponClass, typeof(Animator));
        var weapon = (BaseWeapon)root.GetComponent(weaponClass)!;
        weapon.weaponName = entry.Name;
        weapon.weaponType = entry.Type;
        weapon.maxBullet = entry.MaxBullet;
        weapon.maxDelayShoot = entry.MaxDelayShoot;
        weapon.reloadTime = entry.ReloadTime;
        weapon.hasScope = entry.HasScope;

        EffectTemplates.Child(root, WeaponSelector.CameraPointName, Vector3.Zero);

        var model = EffectTemplates.Child(root, ModelName, Vector3.Zero, typeof(SpriteRenderer), typeof(FirstPersonModel));
        var fpvKey = entry.Fpv;
        model.GetComponent<FirstPersonModel>()!.picture = FirstPersonPicture.Create(fpvKey, () => art.GetSprite(fpvKey));
        var renderer = model.GetComponent<SpriteRenderer>()!;
        renderer.sortingOrder = GunCameraOrder.Weapon;
        PlaceModel(model.transform, entry.Type == WeaponType.Boom ? GrenadeShiftShare : 0f);
        EffectTemplates.Child(model, BaseWeapon.FxPointName, Vector3.Zero);
        EffectTemplates.Child(model, BaseWeapon.ShellPointName, Vector3.Zero);

        var overlay = HasScopeOverlay(entry.Behaviour) ? ScopeOverlay(root, entry.Behaviour) : null;
        WeaponFields.Apply(weapon, entry, model, overlay, art);
        if (weapon is Boom boom)
        {
            boom.model3DBoom = grenades.Build(entry);
        }

        var animator = root.GetComponent<Animator>()!;
        animator.model = model.transform;
        animator.motions.AddRange(WeaponMotions.For(entry));
        return root;
    }

    /// <summary>
    /// Puts the 4:3 picture's bottom-right corner on the view's, at <see cref="ModelDistance"/>,
    /// moved left by <paramref name="shiftShare"/> of the view's width.
    /// </summary>
    private static void PlaceModel(Transform model, float shiftShare)
    {
        const float pictureWidth = 8f;
        const float pictureHeight = 6f;
        var halfH = ModelDistance * MathF.Tan(FieldOfView * MathF.PI / 360f);
        var halfW = halfH * Aspect;
        var scale = 2f * halfH * ModelHeightShare / pictureHeight;
        model.localScale = new Vector3(scale, scale, 1f);
        model.localPosition = new Vector3(halfW - (pictureWidth * scale / 2f) - (2f * halfW * shiftShare), -halfH + (pictureHeight * scale / 2f), ModelDistance);
    }

    /// <summary>The weapon class a behaviour names.</summary>
    public static Type WeaponClass(WeaponBehaviour behaviour) => behaviour switch
    {
        WeaponBehaviour.BaseWeapon => typeof(BaseWeapon),
        WeaponBehaviour.Rifle => typeof(Rifle),
        WeaponBehaviour.M4V2 => typeof(M4V2),
        WeaponBehaviour.Handgun => typeof(Handgun),
        WeaponBehaviour.Glockv2 => typeof(Glockv2),
        WeaponBehaviour.Shotgun => typeof(Shotgun),
        WeaponBehaviour.Pass12 => typeof(Pass12),
        WeaponBehaviour.ScopeRifle => typeof(ScopeRifle),
        WeaponBehaviour.Snip => typeof(Snip),
        WeaponBehaviour.AWP => typeof(AWP),
        WeaponBehaviour.MG3 => typeof(MG3),
        WeaponBehaviour.UMP => typeof(UMP),
        WeaponBehaviour.Bazooka => typeof(Bazooka),
        WeaponBehaviour.Bazookav2 => typeof(Bazookav2),
        WeaponBehaviour.Boom => typeof(Boom),
        WeaponBehaviour.Knife => typeof(Knife),
        _ => throw new ArgumentOutOfRangeException(nameof(behaviour), behaviour, "no weapon class for this behaviour"),
    };

    /// <summary>The classes that play their reload (and end-fire) clips on a player of their own.</summary>
    private static bool HasOwnPlayer(WeaponBehaviour behaviour) =>
        behaviour is WeaponBehaviour.M4V2 or WeaponBehaviour.Glockv2 or WeaponBehaviour.UMP or WeaponBehaviour.AWP or WeaponBehaviour.MG3 or WeaponBehaviour.Pass12;

    /// <summary>The classes whose scope overlay takes the gun model's place while aiming.</summary>
    private static bool HasScopeOverlay(WeaponBehaviour behaviour) =>
        behaviour is WeaponBehaviour.AWP or WeaponBehaviour.MG3 or WeaponBehaviour.Bazookav2;

    /// <summary>The scope picture covering the view just in front of the camera (16:9, scaled on its height), hidden until aiming.</summary>
    private GameObject ScopeOverlay(GameObject root, WeaponBehaviour behaviour)
    {
        var overlay = EffectTemplates.Child(root, ScopeName, new Vector3(0f, 0f, ScopeDistance), typeof(SpriteRenderer), typeof(PictureOnWake), typeof(SteadyOverlay));
        overlay.GetComponent<SpriteRenderer>()!.sortingOrder = GunCameraOrder.Scope;
        overlay.GetComponent<SteadyOverlay>()!.designFieldOfView = FieldOfView;
        overlay.GetComponent<PictureOnWake>()!.picture = behaviour == WeaponBehaviour.Bazookav2 ? launcherSight : scopePicture;
        var viewHeight = 2f * ScopeDistance * MathF.Tan(FieldOfView * MathF.PI / 360f);
        overlay.transform.localScale = new Vector3(viewHeight / ScopePictureHeight * 1.02f);
        overlay.SetActive(false);
        return overlay;
    }
}
