using GunSim.Content;

namespace GunSim.Scenes;

/// <summary>
/// The pooled effect templates of the gun sound mode: the smoke puff (kept 2 s by the weapons, which
/// return it themselves), two explosions (a grenade's and a large bomb's), and each gun's bullet.
/// Pictures come from the content resolver; each template is built once.
/// </summary>
public sealed class EffectTemplates
{
    public const string SmokeKey = "fx/smoke";
    public const string Explosion2Key = "fx/explosion_2";
    public const string Explosion6Key = "fx/explosion_6";
    public const string BulletTag = "Bullet";

    private const int SmokeFrames = 4;
    private const int ExplosionFrames = 8;

    private readonly EngineRuntime runtime;
    private readonly IContentResolver art;
    private readonly Dictionary<string, GameObject> built = new(StringComparer.Ordinal);

    public EffectTemplates(EngineRuntime runtime, IContentResolver art)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(art);
        this.runtime = runtime;
        this.art = art;
    }

    /// <summary>The template of a pool key ("fx/smoke", "fx/explosion_2", "fx/explosion_6"), or null for another key.</summary>
    public GameObject? Get(string key) => key switch
    {
        SmokeKey => Once(key, BuildSmoke),
        Explosion2Key => Once(key, () => BuildExplosion("Explosion_2", 1.1f, 0.06f, 0.5f)),
        Explosion6Key => Once(key, () => BuildExplosion("Explosion_6", 2f, 0.08f, 0.9f)),
        _ => null,
    };

    /// <summary>A bullet flying along its object's negative X axis, drawn as the gun's round with a faint tracer.</summary>
    public GameObject Bullet(GunType gunType) => Once("bullet/" + gunType, () =>
    {
        var root = GameObject.CreateTemplate(runtime, "Bullet " + gunType, typeof(Bullet), typeof(BoxCollider2D), typeof(Rigidbody2D));
        root.tag = BulletTag;
        var collider = root.GetComponent<BoxCollider2D>()!;
        collider.isTrigger = true;
        collider.size = new Vector2(0.3f, 0.12f);
        root.GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Kinematic;

        // A streak one unit long behind the round, whatever the size of the plain picture it stretches.
        var tracer = Child(root, "Tracer", new Vector3(0.55f, 0f, 0f));
        var streak = tracer.AddComponent<SpriteRenderer>();
        streak.sprite = art.GetSprite("ui/white");
        var unit = streak.sprite?.WorldSize ?? Vector2.One;
        tracer.transform.localScale = new Vector3(1f / unit.X, 0.035f / unit.Y, 1f);
        streak.color = new Color(1f, 0.88f, 0.55f, 0.6f);
        streak.sortingOrder = GunSortingOrder.Bullet;

        var round = Child(root, "Round", Vector3.Zero);
        round.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        round.transform.localScale = new Vector3(0.22f);
        var picture = round.AddComponent<SpriteRenderer>();
        picture.sprite = art.GetSprite("bullet/" + gunType);
        picture.sortingOrder = GunSortingOrder.Bullet + 1;
        return root;
    });

    internal static GameObject Child(GameObject parent, string name, Vector3 localPosition, params Type[] components)
    {
        var go = GameObject.CreateTemplate(parent.Runtime, name, components);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    internal Sprite[] Frames(string prefix, int count)
    {
        var list = new List<Sprite>(count);
        for (var i = 0; i < count; i++)
        {
            var s = art.GetSprite(prefix + i);
            if (s is not null)
            {
                list.Add(s);
            }
        }

        return list.ToArray();
    }

    private GameObject Once(string key, Func<GameObject> build)
    {
        if (!built.TryGetValue(key, out var template))
        {
            template = build();
            built[key] = template;
        }

        return template;
    }

    private GameObject BuildSmoke()
    {
        var root = GameObject.CreateTemplate(runtime, "Smoke", typeof(PoolElement));
        var puff = Child(root, "Puff", Vector3.Zero, typeof(SpriteRenderer), typeof(SmokePuff));
        puff.GetComponent<SpriteRenderer>()!.sortingOrder = GunSortingOrder.Smoke;
        puff.GetComponent<SmokePuff>()!.sprites = Frames("fx/smoke_", SmokeFrames);
        return root;
    }

    private GameObject BuildExplosion(string name, float size, float frameTime, float fadeOut)
    {
        var root = GameObject.CreateTemplate(runtime, name, typeof(PoolElement));
        var blast = Child(root, "Blast", Vector3.Zero, typeof(SpriteRenderer), typeof(SpriteFlipbook));
        blast.transform.localScale = new Vector3(size);
        blast.GetComponent<SpriteRenderer>()!.sortingOrder = GunSortingOrder.Explosion;
        var flipbook = blast.GetComponent<SpriteFlipbook>()!;
        flipbook.frames = Frames("fx/explosion_", ExplosionFrames);
        flipbook.frameTime = frameTime;
        flipbook.fadeOutTime = fadeOut;
        return root;
    }
}
