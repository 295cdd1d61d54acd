using GunCam;
using GunSim.Content;

namespace GunSim.Scenes;

/// <summary>
/// The grenades that fly when thrown, one template per throwable: its own side picture, tumbling,
/// on a root that faces where it flies and carries the explosion countdown with the effect the
/// catalog names (high explosive, stun flash, smoke).
/// </summary>
internal sealed class GrenadeTemplates
{
    /// <summary>Size of a flying grenade's picture, in world units.</summary>
    public const float Size = 0.8f;

    private readonly EngineRuntime runtime;
    private readonly IContentResolver art;
    private readonly Dictionary<WeaponName, GameObject> built = new();

    public GrenadeTemplates(EngineRuntime runtime, IContentResolver art)
    {
        this.runtime = runtime;
        this.art = art;
    }

    public GameObject Build(WeaponEntry entry)
    {
        if (built.TryGetValue(entry.Name, out var template))
        {
            return template;
        }

        template = GameObject.CreateTemplate(runtime, "Grenade " + entry.Name, typeof(BoomPrefab));
        template.GetComponent<BoomPrefab>()!.fxName = entry.BoomFx;
        var picture = EffectTemplates.Child(template, "Picture", Vector3.Zero, typeof(SpriteRenderer), typeof(Tumble));
        var renderer = picture.GetComponent<SpriteRenderer>()!;
        renderer.sortingOrder = GunCameraOrder.Grenade;
        if (art.GetSprite(entry.Sprite) is { } sprite)
        {
            renderer.sprite = sprite;
            picture.transform.localScale = new Vector3(Size / MathF.Max(sprite.WorldSize.X, sprite.WorldSize.Y));
        }

        built[entry.Name] = template;
        return template;
    }
}
