using GunSim.Content;

namespace GunSim.Scenes;

/// <summary>
/// Builds the weapon template of each gun of the sound catalog: an inactive object tree carrying the
/// gun's behaviour class, its picture as the recoiling body (facing left, the way it fires), and the
/// points and effect objects its behaviour uses. Muzzle points are found in each gun's picture.
/// </summary>
public sealed class GunTemplates
{
    /// <summary>Size of a gun picture on screen, in picture widths of 100 pixels per unit.</summary>
    public const float GunScale = 0.72f;
    public const float ThrowableScale = 0.55f;

    private readonly EngineRuntime runtime;
    private readonly IContentResolver art;
    private readonly EffectTemplates effects;
    private readonly SpriteCuts cuts = new();
    private GameObject? flagTemplate;

    public GunTemplates(EngineRuntime runtime, IContentResolver art, EffectTemplates effects)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.runtime = runtime;
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(effects);
        this.art = art;
        this.effects = effects;
    }

    /// <summary>The explosion each bomb and launcher shows; the pool types of the pool table.</summary>
    public static PoolType ExplosionOf(GunType gunType) => gunType switch
    {
        GunType.BOMB or GunType.BAZOOKA => PoolType.Explosion_6,
        _ => PoolType.Explosion_2,
    };

    public GameObject Build(GunEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var behaviour = entry.Behaviour ?? throw new ArgumentException($"{entry.GunType} has no behaviour", nameof(entry));
        var root = GameObject.CreateTemplate(runtime, "gunpf/" + entry.GunType, BehaviourType(behaviour));
        var weapon = root.GetComponent<Weapon>()!;
        var throwable = behaviour is GunBehaviour.Bomb or GunBehaviour.SmokeBomb;

        var body = EffectTemplates.Child(root, "Body", Vector3.Zero, typeof(SpriteRenderer));
        body.transform.localScale = new Vector3(throwable ? ThrowableScale : GunScale);
        var picture = body.GetComponent<SpriteRenderer>()!;
        picture.sortingOrder = GunSortingOrder.GunBody;
        var muzzle = Vector3.Zero;
        if (art.GetSprite("gun/" + entry.GunType) is { } gunSprite)
        {
            picture.sprite = cuts.Mirror(gunSprite, new Vector2(0.5f, 0.5f));
            var m = MuzzleFinder.Find(picture.sprite);
            muzzle = new Vector3(m.X, m.Y, 0f);

            // Not on screen until the gun is picked; its pixels are made again when first drawn.
            picture.sprite.texture.ReleasePixels();
        }

        weapon.gunBody = body.transform;
        var reload = EffectTemplates.Child(root, "Reload", new Vector3(0f, 1.3f, 0f));
        reload.SetActive(false);
        weapon.objReload = reload;
        weapon.tfText = EffectTemplates.Child(root, "Text", new Vector3(0f, -1.3f, 0f)).transform;

        switch (weapon)
        {
            case Flame flame:
                BuildFlame(flame, body, muzzle, entry.GunType);
                break;
            case Lazer lazer:
                lazer.objFire = Beam(body, muzzle);
                lazer.shooTf = EffectTemplates.Child(body, "Muzzle", muzzle).transform;
                break;
            case ShortGun shortGun:
                BuildGun(shortGun, body, muzzle, entry.GunType);
                shortGun.objFire = BlastFire(body, muzzle);
                break;
            case Gun gun:
                BuildGun(gun, body, muzzle, entry.GunType);
                gun.objFire = MuzzleFire(body, muzzle);
                break;
            case BangFlagGun flagGun:
                BuildFlagGun(flagGun, body, muzzle);
                break;
            case SmokeBomb smokeBomb:
                smokeBomb.poolType = ExplosionOf(entry.GunType);
                smokeBomb.objFire = SmokeScreen(root);
                break;
            case Rocket rocket:
                rocket.poolType = ExplosionOf(entry.GunType);
                rocket.objFire = EffectTemplates.Child(root, "Impact", new Vector3(-0.9f, 2.6f, 0f));
                break;
            case Bomb bomb:
                bomb.poolType = ExplosionOf(entry.GunType);
                bomb.objFire = EffectTemplates.Child(body, "Blast", Vector3.Zero);
                break;
        }

        return root;
    }

    private static Type BehaviourType(GunBehaviour behaviour) => behaviour switch
    {
        GunBehaviour.Gun => typeof(Gun),
        GunBehaviour.ShortGun => typeof(ShortGun),
        GunBehaviour.Lazer => typeof(Lazer),
        GunBehaviour.Flame => typeof(Flame),
        GunBehaviour.BangFlagGun => typeof(BangFlagGun),
        GunBehaviour.Bomb => typeof(Bomb),
        GunBehaviour.Rocket => typeof(Rocket),
        GunBehaviour.SmokeBomb => typeof(SmokeBomb),
        _ => throw new ArgumentOutOfRangeException(nameof(behaviour), behaviour, "no weapon class for this behaviour"),
    };

    private void BuildGun(Gun gun, GameObject body, Vector3 muzzle, GunType gunType)
    {
        gun.bulletPf = effects.Bullet(gunType);
        gun.shooTf = EffectTemplates.Child(body, "Muzzle", muzzle).transform;
        gun.tfSmoke = EffectTemplates.Child(body, "SmokePoint", muzzle + new Vector3(-0.15f, 0.05f, 0f)).transform;
    }

    private void BuildFlame(Flame flame, GameObject body, Vector3 muzzle, GunType gunType)
    {
        BuildGun(flame, body, muzzle, gunType);

        // The fire effect is spawned turned by (-90, -90, 0); its jet turns back so it lies in the picture plane.
        var fire = EffectTemplates.Child(flame.gameObject, "Fire", Vector3.Zero, typeof(PoolElement));
        fire.SetActive(false);
        var jet = EffectTemplates.Child(fire, "Jet", Vector3.Zero, typeof(SpriteRenderer), typeof(SpriteFlipbook));
        jet.transform.localRotation = Quaternion.Inverse(Rotation.Euler(-90f, -90f, 0f));
        jet.transform.localScale = new Vector3(0.3f);
        var renderer = jet.GetComponent<SpriteRenderer>()!;
        renderer.sortingOrder = GunSortingOrder.Flame;
        var flipbook = jet.GetComponent<SpriteFlipbook>()!;
        flipbook.frames = MirroredFrames("fx/flame_", 4, new Vector2(1f, 0.5f));
        flipbook.frameTime = 0.06f;
        flipbook.randomStart = true;
        flipbook.fadeOutTime = 0.25f;
        flame.objFire = fire;
    }

    private void BuildFlagGun(BangFlagGun flagGun, GameObject body, Vector3 muzzle)
    {
        flagGun.objFire = MuzzleFire(body, muzzle);
        flagGun.shooTf = EffectTemplates.Child(body, "Muzzle", muzzle).transform;
        flagGun.tfSmoke = EffectTemplates.Child(body, "SmokePoint", muzzle + new Vector3(-0.15f, 0.05f, 0f)).transform;
        flagGun.bulletPf = FlagProjectile();

        var fx = EffectTemplates.Child(body, "ShotFx", muzzle, typeof(SpriteRenderer));
        fx.transform.localScale = new Vector3(0.45f);
        var renderer = fx.GetComponent<SpriteRenderer>()!;
        renderer.sprite = MirroredFrames("fx/muzzle_", 3, new Vector2(1f, 0.5f)) is { Length: > 1 } frames ? frames[1] : null;
        renderer.color = new Color(1f, 1f, 1f, 0.85f);
        renderer.sortingOrder = GunSortingOrder.Muzzle;
        fx.SetActive(false);
        flagGun.fxShoot = fx;
    }

    /// <summary>Muzzle fire that the shot scales up and down: a flickering flash reaching left from the muzzle.</summary>
    private GameObject MuzzleFire(GameObject body, Vector3 muzzle)
    {
        var fire = EffectTemplates.Child(body, "Fire", muzzle);
        var flash = EffectTemplates.Child(fire, "Flash", Vector3.Zero, typeof(SpriteRenderer), typeof(SpriteFlipbook));
        flash.transform.localScale = new Vector3(0.7f);
        flash.GetComponent<SpriteRenderer>()!.sortingOrder = GunSortingOrder.Muzzle;
        var flipbook = flash.GetComponent<SpriteFlipbook>()!;
        flipbook.frames = MirroredFrames("fx/muzzle_", 3, new Vector2(1f, 0.5f));
        flipbook.frameTime = 0.03f;
        flipbook.loop = true;
        flipbook.randomStart = true;
        return fire;
    }

    /// <summary>A shotgun's blast: plays once each time its object is switched on, then hides.</summary>
    private GameObject BlastFire(GameObject body, Vector3 muzzle)
    {
        var fire = EffectTemplates.Child(body, "Fire", muzzle, typeof(SpriteRenderer), typeof(SpriteFlipbook));
        fire.transform.localScale = new Vector3(1.1f, 1.3f, 1f);
        fire.GetComponent<SpriteRenderer>()!.sortingOrder = GunSortingOrder.Muzzle;
        var flipbook = fire.GetComponent<SpriteFlipbook>()!;
        flipbook.frames = MirroredFrames("fx/muzzle_", 3, new Vector2(1f, 0.5f));
        flipbook.frameTime = 0.04f;
        flipbook.hideAtEnd = true;
        fire.SetActive(false);
        return fire;
    }

    /// <summary>The laser beam: reaches from the muzzle past the left edge of the screen.</summary>
    private GameObject Beam(GameObject body, Vector3 muzzle)
    {
        var beam = EffectTemplates.Child(body, "Beam", muzzle, typeof(SpriteRenderer));
        beam.transform.localScale = new Vector3(9f, 1.2f, 1f);
        var renderer = beam.GetComponent<SpriteRenderer>()!;
        renderer.sortingOrder = GunSortingOrder.Laser;
        if (art.GetSprite("fx/laser_beam") is { } sprite)
        {
            renderer.sprite = SpriteCuts.Repivot(sprite, new Vector2(1f, 0.5f));
        }

        return beam;
    }

    /// <summary>The smoke bomb's full-screen smoke: invisible until the first throw. At the 500 times scale the bomb gives it, it covers the screen.</summary>
    private GameObject SmokeScreen(GameObject root)
    {
        var screen = EffectTemplates.Child(root, "SmokeScreen", Vector3.Zero, typeof(SpriteRenderer));
        var renderer = screen.GetComponent<SpriteRenderer>()!;
        renderer.sortingOrder = GunSortingOrder.SmokeScreen;
        renderer.color = new Color(1f, 1f, 1f, 0f);
        if (art.GetSprite("fx/smoke_screen") is { } sprite)
        {
            // 16 world units across at 500 times.
            renderer.sprite = SpriteCuts.Repivot(sprite, new Vector2(0.5f, 0.5f), sprite.rect.width * SmokeBomb.SmokeScreenScale / 16f);
        }

        return screen;
    }

    /// <summary>The flag projectile: a "BANG!" banner that unfurls to the right from its rod.</summary>
    private GameObject FlagProjectile() => flagTemplate ??= BuildFlagProjectile();

    private GameObject BuildFlagProjectile()
    {
        var root = GameObject.CreateTemplate(runtime, "BangFlag", typeof(BulletBang));
        var flag = EffectTemplates.Child(root, "Flag", Vector3.Zero, typeof(SpriteRenderer));
        flag.transform.localScale = new Vector3(0f, 0.3f, 1f);
        var renderer = flag.GetComponent<SpriteRenderer>()!;
        renderer.sortingOrder = GunSortingOrder.Flag;
        if (art.GetSprite("fx/flag") is { } sprite)
        {
            renderer.sprite = SpriteCuts.Repivot(sprite, new Vector2(0.02f, 0.5f), 30f);
        }

        root.GetComponent<BulletBang>()!.flag = flag.transform;
        return root;
    }

    private Sprite[] MirroredFrames(string prefix, int count, Vector2 pivot)
    {
        var list = new List<Sprite>(count);
        for (var i = 0; i < count; i++)
        {
            if (art.GetSprite(prefix + i) is { } s)
            {
                list.Add(cuts.Mirror(s, pivot));
            }
        }

        return list.ToArray();
    }
}
