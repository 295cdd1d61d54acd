using GunCam;
using GunSim.Content;

namespace GunSim.Scenes;

/// <summary>
/// The gun camera weapons' templates, one per weapons.json entry: a root carrying the weapon
/// behaviour with the entry's figures and an animator, its "FPS Camera Position" (where the main
/// camera rides), and the held picture in front of it with the "FX" muzzle point and the "Shell"
/// ejection point. Weapons with a scope also carry its overlay, hidden.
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

    /// <summary>Distance of the scope overlay in front of the camera.</summary>
    public const float ScopeDistance = 0.4f;

    /// <summary>Height of the scope picture in world units (720 pixels at 100 per unit).</summary>
    private const float ScopePictureHeight = 7.2f;

    private readonly EngineRuntime runtime;
    private readonly IContentResolver art;
    private readonly Dictionary<string, GameObject> built = new(StringComparer.Ordinal);
    private readonly FirstPersonPicture scopePicture;

    public FirstPersonTemplates(EngineRuntime runtime, IContentResolver art)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(art);
        this.runtime = runtime;
        this.art = art;
        scopePicture = FirstPersonPicture.Create("ui/scope", () => art.GetSprite("ui/scope"));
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
        var root = GameObject.CreateTemplate(runtime, "FPS " + entry.Name, typeof(HeldTriggerWeapon), typeof(Animator));
        var weapon = root.GetComponent<HeldTriggerWeapon>()!;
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
        PlaceModel(model.transform);
        EffectTemplates.Child(model, BaseWeapon.FxPointName, Vector3.Zero);
        EffectTemplates.Child(model, BaseWeapon.ShellPointName, Vector3.Zero);

        if (entry.HasScope)
        {
            // The overlay covers the view; the picture is 16:9, scaled on its height.
            var overlay = EffectTemplates.Child(root, ScopeName, new Vector3(0f, 0f, ScopeDistance), typeof(SpriteRenderer), typeof(PictureOnWake));
            overlay.GetComponent<SpriteRenderer>()!.sortingOrder = GunCameraOrder.Scope;
            overlay.GetComponent<PictureOnWake>()!.picture = scopePicture;
            var viewHeight = 2f * ScopeDistance * MathF.Tan(FieldOfView * MathF.PI / 360f);
            overlay.transform.localScale = new Vector3(viewHeight / ScopePictureHeight * 1.02f);
            overlay.SetActive(false);
        }

        var animator = root.GetComponent<Animator>()!;
        animator.model = model.transform;
        animator.motions.AddRange(Motions(entry.Type));
        return root;
    }

    /// <summary>Puts the 4:3 picture's bottom-right corner on the view's, at <see cref="ModelDistance"/>.</summary>
    private static void PlaceModel(Transform model)
    {
        const float pictureWidth = 8f;
        const float pictureHeight = 6f;
        var halfH = ModelDistance * MathF.Tan(FieldOfView * MathF.PI / 360f);
        var halfW = halfH * Aspect;
        var scale = 2f * halfH * ModelHeightShare / pictureHeight;
        model.localScale = new Vector3(scale, scale, 1f);
        model.localPosition = new Vector3(halfW - (pictureWidth * scale / 2f), -halfH + (pictureHeight * scale / 2f), ModelDistance);
    }

    private static IEnumerable<AnimatorMotion> Motions(WeaponType type)
    {
        if (type == WeaponType.Knife)
        {
            yield return new KickMotion { parameter = BaseWeapon.ShootFlag, position = new Vector3(-0.16f, 0.1f, 0.3f), euler = new Vector3(0f, 0f, 14f), attack = 0.07f, recover = 0.22f };
            yield return new KickMotion { parameter = "Atk", position = new Vector3(-0.16f, 0.1f, 0.3f), euler = new Vector3(0f, 0f, 14f), attack = 0.07f, recover = 0.22f };
            yield break;
        }

        if (type == WeaponType.Boom)
        {
            yield return new KickMotion { parameter = BaseWeapon.ShootFlag, position = new Vector3(-0.2f, 0.35f, 0.4f), euler = new Vector3(0f, 0f, 20f), attack = 0.12f, recover = 0.35f };
            yield break;
        }

        var heavy = type is WeaponType.Snip or WeaponType.Shotgun;
        var kick = new Vector3(0.015f, heavy ? 0.06f : 0.03f, heavy ? -0.16f : -0.07f);
        var climb = new Vector3(0f, 0f, heavy ? 7f : 2.5f);
        yield return new KickMotion { parameter = BaseWeapon.ShootFlag, position = kick, euler = climb, attack = 0.025f, recover = heavy ? 0.3f : 0.09f };
        yield return new KickMotion { parameter = "Atk", position = kick, euler = climb, attack = 0.025f, recover = 0.12f };
        yield return new HoldMotion { parameter = BaseWeapon.ReloadFlag, position = new Vector3(0.08f, -0.55f, 0f), euler = new Vector3(0f, 0f, -18f), enter = 0.3f, exit = 0.35f };
        yield return new HoldMotion { parameter = BaseWeapon.ScopeFlag, position = new Vector3(-0.3f, 0.08f, -0.05f), euler = Vector3.Zero, enter = 0.18f, exit = 0.18f };
    }
}
