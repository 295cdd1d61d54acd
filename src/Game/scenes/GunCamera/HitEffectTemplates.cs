using GunCam;

namespace GunSim.Scenes;

/// <summary>
/// The gun camera scene's pooled effects, one template per tag the weapons ask for: bullet holes
/// and dirt on what the shot hits, muzzle fire at the barrel, explosions, blood, smoke, a flash, a
/// spark and the ejected shell ("bullet"). A stab's blood is not placed by the knife: its template
/// puts it in front of the camera. Each switches itself back off after its life; the counts
/// cover steady fire and the expandable ones grow when a burst outlasts them.
/// </summary>
internal static class HitEffectTemplates
{
    public const string ShellTag = BaseWeapon.ShellTag;

    public static List<Preallocation> Build(EngineRuntime runtime, Func<string, Sprite?> art)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(art);
        return
        [
            Entry(Effect(runtime, nameof(FXName.gunhole), art, ["fx/bullet_hole"], 0.42f, GunCameraOrder.Hole, life: 4f, fade: 0.6f, hold: 3.4f), 96, true),
            Entry(Effect(runtime, nameof(FXName.impactdirt), art, ["fx/dirt"], 0.8f, GunCameraOrder.Dirt, life: 0.45f, fade: 0.45f, grow: 0.8f), 12, true),
            Entry(Effect(runtime, nameof(FXName.gunfire), art, ["fx/muzzle_0", "fx/muzzle_1", "fx/muzzle_2"], 0.32f, GunCameraOrder.Muzzle, life: 0.06f, rotation: 28f), 4, true),
            Entry(Explosion(runtime, art), 3, true),
            Entry(At(Effect(runtime, nameof(FXName.blood), art, ["fx/blood"], 0.9f, GunCameraOrder.Dirt, life: 0.9f, fade: 0.5f, hold: 0.4f, grow: 0.3f), BloodPoint), 4, true),

            // A smoke grenade's cloud and a stun grenade's blinding flash, each where its grenade lands.
            Entry(Effect(runtime, nameof(FXName.smoke), art, ["fx/smoke_screen"], 8f, GunCameraOrder.Dirt, life: 7f, fade: 3.5f, hold: 3.5f, grow: 0.9f), 2, true),
            Entry(Effect(runtime, nameof(FXName.flash), art, ["fx/stun_flash"], 44f, GunCameraOrder.Flash, life: 1.9f, fade: 1.5f, hold: 0.4f, grow: 0.25f), 2, true),
            Entry(Effect(runtime, nameof(FXName.fxSprite), art, ["fx/muzzle_2"], 0.3f, GunCameraOrder.Dirt, life: 0.1f), 2, true),
            Entry(Shell(runtime, art), 12, true),
        ];
    }

    /// <summary>Where a stab's blood shows: on what the blade strikes, just left of the view's centre.</summary>
    public static readonly Vector3 BloodPoint = new(-0.25f, -0.1f, 2.2f);

    private static GameObject At(GameObject template, Vector3 position)
    {
        template.transform.localPosition = position;
        return template;
    }

    private static Preallocation Entry(GameObject template, int count, bool expandable) =>
        new() { effectTemplate = template, count = count, expandable = expandable };

    private static GameObject Effect(EngineRuntime runtime, string tag, Func<string, Sprite?> art, string[] pictures, float size, int order, float life, float fade = 0f, float hold = 0f, float grow = 0f, float rotation = 0f)
    {
        var root = GameObject.CreateTemplate(runtime, tag, typeof(GunCam.Bullet));
        root.tag = tag;
        root.GetComponent<GunCam.Bullet>()!.destroyDuration = life;
        var picture = EffectTemplates.Child(root, "Picture", Vector3.Zero, typeof(SpriteRenderer));
        var renderer = picture.GetComponent<SpriteRenderer>()!;
        var sprites = pictures.Select(art).OfType<Sprite>().ToList();
        renderer.sprite = sprites.FirstOrDefault();
        renderer.sortingOrder = order;
        if (renderer.sprite is { } first)
        {
            picture.transform.localScale = new Vector3(size / MathF.Max(first.WorldSize.X, first.WorldSize.Y));
        }

        picture.transform.localEulerAngles = new Vector3(0f, 0f, rotation);
        if (sprites.Count > 1)
        {
            picture.AddComponent<SpriteFx>().sprites = sprites;
        }

        if (fade > 0f)
        {
            var f = picture.AddComponent<EffectFade>();
            f.life = fade;
            f.hold = hold;
            f.grow = grow;
        }

        return root;
    }

    private static GameObject Explosion(EngineRuntime runtime, Func<string, Sprite?> art)
    {
        var root = GameObject.CreateTemplate(runtime, nameof(FXName.expolosion), typeof(GunCam.Bullet));
        root.tag = nameof(FXName.expolosion);
        root.GetComponent<GunCam.Bullet>()!.destroyDuration = 1.1f;
        var blast = EffectTemplates.Child(root, "Blast", Vector3.Zero, typeof(SpriteRenderer), typeof(SpriteFlipbook));
        var frames = Enumerable.Range(0, 8).Select(i => art("fx/explosion_" + i)).OfType<Sprite>().ToArray();
        blast.GetComponent<SpriteRenderer>()!.sortingOrder = GunCameraOrder.Blast;
        if (frames.Length > 0)
        {
            blast.transform.localScale = new Vector3(5f / frames[0].WorldSize.X);
        }

        var flipbook = blast.GetComponent<SpriteFlipbook>()!;
        flipbook.frames = frames;
        flipbook.frameTime = 0.07f;
        flipbook.fadeOutTime = 0.4f;
        flipbook.hideAtEnd = true;
        return root;
    }

    private static GameObject Shell(EngineRuntime runtime, Func<string, Sprite?> art)
    {
        var root = GameObject.CreateTemplate(runtime, "Shell", typeof(GunCam.Bullet), typeof(ShellToss));
        root.tag = ShellTag;
        root.GetComponent<GunCam.Bullet>()!.destroyDuration = 0.7f;
        var picture = EffectTemplates.Child(root, "Picture", Vector3.Zero, typeof(SpriteRenderer));
        var renderer = picture.GetComponent<SpriteRenderer>()!;
        renderer.sprite = art("fx/casing");
        renderer.sortingOrder = GunCameraOrder.Shell;
        if (renderer.sprite is { } s)
        {
            picture.transform.localScale = new Vector3(0.07f / s.WorldSize.X);
        }

        return root;
    }
}
