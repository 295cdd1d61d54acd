/*
 * Checks that pooled objects return by themselves when their life runs out. The constructor sets
 * up a pool manager with one spawn pool; the tests spawn a template with a given life through it,
 * step the host to just before and just after the end, and look at the object's active state. The
 * last test covers an element that belongs to no pool.
 */
using GunSim.Engine;

namespace GunSim.Tests.App;

public sealed class AutoDespawnTests : IDisposable
{
    private readonly LogLines logs = new();
    private readonly HeadlessHost host = new();
    private readonly PoolManager pools;

    public AutoDespawnTests()
    {
        pools = new GameObject(host.Runtime, "PoolManager").AddComponent<PoolManager>();
        pools.poolDestroy = new GameObject(host.Runtime, "Pool").AddComponent<SpawnPool>();
    }

    public void Dispose()
    {
        host.Dispose();
        logs.Dispose();
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(1.5f)]
    public void An_auto_despawned_object_returns_its_life_after_each_enabling(float life)
    {
        var template = Template(life);
        var spawned = pools.SpawnObject(template)!;

        // The two steps bracket the end: 0.05 seconds before it the object is still active, and
        // 0.07 later, 0.02 past it, it is gone.
        host.StepFor(life - 0.05f);
        Assert.True(spawned.activeSelf);
        host.StepFor(0.07f);
        Assert.False(spawned.activeSelf);

        // Reused by the pool, it counts its life again from the new enabling.
        Assert.Same(spawned, pools.SpawnObject(template));
        host.StepFor(life - 0.05f);
        Assert.True(spawned.activeSelf);
        host.StepFor(0.07f);
        Assert.False(spawned.activeSelf);
    }

    [Fact]
    public void A_life_of_zero_returns_the_object_as_soon_as_it_is_enabled()
    {
        var spawned = pools.SpawnObject(Template(0f))!;

        // No step lies between: with a life of zero the object is already back in the pool when
        // SpawnObject returns.
        Assert.False(spawned.activeSelf);
        Assert.False(pools.poolDestroy!.IsSpawned(spawned));
    }

    [Fact]
    public void An_element_without_a_pool_destroys_itself()
    {
        var loose = new GameObject(host.Runtime, "Loose").AddComponent<PoolElement>();

        loose.DespawnSelf(0.5f);
        host.StepFor(0.45f);
        Assert.True(loose != null);
        host.StepFor(0.07f);

        // The variable still holds its reference, so this relies on the engine's own equality,
        // which treats a destroyed object as null. Assert.Null would look at the reference and
        // fail.
        Assert.True(loose == null);
    }

    private GameObject Template(float life)
    {
        var template = GameObject.CreateTemplate(host.Runtime, "Puff", typeof(AutoDespawn));
        // Set on the template, so that spawned copies carry the life before they are first
        // enabled.
        template.GetComponent<AutoDespawn>()!.timeLife = life;
        return template;
    }
}
