using GunSim.Content;
using GunSim.Engine;

namespace GunSim.Tests.Catalog;

/// <summary>Hands out one distinct, named resource per key (or nothing), so tests can tell which key filled a field.</summary>
internal sealed class FakeContentResolver : IContentResolver
{
    private readonly bool knowsEverything;
    private readonly EngineRuntime runtime;
    private readonly Dictionary<string, Sprite> sprites = new();
    private readonly Dictionary<string, AudioClip> clips = new();
    private readonly Dictionary<string, GameObject> templates = new();

    /// <param name="knowsEverything">False: no picture or clip is found.</param>
    /// <param name="runtime">Where templates are made; a runtime of the resolver's own (never stepped) when null.</param>
    public FakeContentResolver(bool knowsEverything = true, EngineRuntime? runtime = null)
    {
        this.knowsEverything = knowsEverything;
        this.runtime = runtime ?? new EngineRuntime(new VirtualClock(), Path.Combine(Path.GetTempPath(), "gunsim-fake-content-" + Guid.NewGuid().ToString("N")));
    }

    public Sprite? GetSprite(string key) => knowsEverything ? Sprite(key) : null;

    public AudioClip? GetClip(string key) => knowsEverything ? Clip(key) : null;

    public GameObject? GetTemplate(string key) => knowsEverything ? Template(key) : null;

    public Sprite Sprite(string key)
    {
        if (!sprites.TryGetValue(key, out var sprite))
        {
            // The Engine prefix is needed because plain Sprite means this class's method here.
            sprite = Engine.Sprite.Create(new Texture2D(1, 1, key));
            sprites[key] = sprite;
        }

        return sprite;
    }

    public AudioClip Clip(string key)
    {
        if (!clips.TryGetValue(key, out var clip))
        {
            clip = AudioClip.Create(key, new float[1], 1, 44100);
            clips[key] = clip;
        }

        return clip;
    }

    public GameObject Template(string key)
    {
        if (!templates.TryGetValue(key, out var template))
        {
            template = GameObject.CreateTemplate(runtime, key);
            templates[key] = template;
        }

        return template;
    }
}
