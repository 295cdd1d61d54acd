/*
 * Tests PoolManager's spawning and despawning in a headless runtime, with two spawn pools and a
 * small table from pool types to templates. The constructor wires these by hand; Smoke carries a
 * PoolElement and Blast does not, so both kinds of template are covered. Objects spawned by type
 * or template belong to poolDestroy, those from SpawnDontDestroy to poolDontDestroy, and
 * DespawnObject treats the two differently. The log listener is created before the host and
 * disposed after it, so it also hears the host's own set-up and teardown.
 */
using System.Numerics;
using GunSim.Engine;

namespace GunSim.Tests.App;

public sealed class PoolManagerTests : IDisposable
{
    private readonly LogLines logs = new();
    private readonly HeadlessHost host = new();
    private readonly PoolManager pools;
    private readonly GameObject smoke;
    private readonly GameObject blast;

    public PoolManagerTests()
    {
        smoke = GameObject.CreateTemplate(host.Runtime, "Smoke", typeof(PoolElement));
        blast = GameObject.CreateTemplate(host.Runtime, "Blast");
        pools = new GameObject(host.Runtime, "PoolManager").AddComponent<PoolManager>();
        pools.poolDestroy = new GameObject(host.Runtime, "Pool").AddComponent<SpawnPool>();
        pools.poolDontDestroy = new GameObject(host.Runtime, "LastingPool").AddComponent<SpawnPool>();
        pools.poolAsset = ScriptableObject.CreateInstance<PoolAsset>();
        pools.poolAsset.poolDataList.Add(new PoolData { poolType = PoolType.SmokeFx, prefab = smoke });
        pools.poolAsset.poolDataList.Add(new PoolData { poolType = PoolType.Explosion_2, prefab = blast });
        // A second SmokeFx entry with another template, so that lookup order can be tested: the
        // Smoke entry above must win.
        pools.poolAsset.poolDataList.Add(new PoolData { poolType = PoolType.SmokeFx, prefab = blast });
    }

    public void Dispose()
    {
        host.Dispose();
        logs.Dispose();
    }

    [Fact]
    public void Spawning_three_times_gives_three_objects_and_a_despawned_one_is_reused_next()
    {
        var a = pools.SpawnObject(PoolType.SmokeFx)!;
        var b = pools.SpawnObject(PoolType.SmokeFx)!;
        var c = pools.SpawnObject(PoolType.SmokeFx)!;
        Assert.Equal(3, new[] { a, b, c }.Distinct().Count());

        pools.DespawnObject(b);
        Assert.False(b.activeSelf);
        // Only b is idle here, so the pool must hand it out again rather than make a fourth
        // object.
        var d = pools.SpawnObject(PoolType.SmokeFx);

        Assert.Same(b, d);
        Assert.True(d!.activeSelf);
        // The despawn took the count from three to two and the reuse of b brought it back to
        // three.
        Assert.Equal(3, pools.poolDestroy!.SpawnedCount);
    }

    [Fact]
    public void The_first_table_entry_of_a_type_is_the_one_spawned()
    {
        var spawned = pools.SpawnObject(PoolType.SmokeFx)!;

        Assert.Equal("Smoke", spawned.name);
        Assert.NotNull(spawned.GetComponent<PoolElement>());
    }

    [Fact]
    public void A_spawned_element_knows_its_pool_and_returns_itself_under_it()
    {
        var element = pools.SpawnPoolElement(PoolType.SmokeFx, new Vector3(1f, 2f, 0f), Quaternion.Identity, null)!;
        var elsewhere = new GameObject(host.Runtime, "Elsewhere");
        // Moved away with its world position kept, so the checks below show that despawning
        // reparents the element to its pool without shifting it in the world.
        element.transform.SetParent(elsewhere.transform, true);

        Assert.Same(pools.poolDestroy, element.pool);
        element.DespawnSelf();

        Assert.False(element.gameObject.activeSelf);
        Assert.Same(pools.poolDestroy!.transform, element.transform.parent);
        Assert.Equal(new Vector3(1f, 2f, 0f), element.transform.position);
    }

    [Fact]
    public void Despawning_an_object_that_was_never_spawned_only_deactivates_it()
    {
        var direct = new GameObject(host.Runtime, "Weapon");
        var parent = new GameObject(host.Runtime, "Player");
        direct.transform.SetParent(parent.transform, false);

        // No pool owns this object, so it is switched off but stays alive under its present
        // parent, where a pooled one would move under its pool.
        pools.DespawnObject(direct);

        Assert.False(direct.activeSelf);
        Assert.True(direct != null);
        Assert.Same(parent.transform, direct.transform.parent);
    }

    [Fact]
    public void Objects_of_the_lasting_pool_are_only_deactivated_by_the_despawn()
    {
        var lasting = pools.SpawnDontDestroy(smoke)!;

        pools.DespawnObject(lasting);

        Assert.False(lasting.activeSelf);
        // Still reported as spawned, so the despawn did not hand it back to its pool for reuse.
        Assert.True(pools.poolDontDestroy!.IsSpawned(lasting));
        Assert.Same(pools.poolDontDestroy, lasting.GetComponent<PoolElement>()!.pool);
    }

    [Fact]
    public void A_missing_template_logs_and_yields_nothing()
    {
        // The cast picks the overload that takes a template. A null template logs a general
        // message, while a type without a table entry logs one that names the type.
        Assert.Null(pools.SpawnObject((GameObject?)null));
        Assert.Null(pools.SpawnObject(PoolType.MoneyBlock));

        Assert.Equal(["[error]Cant spawn, Missing prefab", "Missing Prefab of MoneyBlock!!!"], logs.Errors);
    }

    [Fact]
    public void Spawning_places_the_object_and_despawning_all_returns_everything()
    {
        var parent = new GameObject(host.Runtime, "Parent").transform;
        // The offset tells world from local placement: (1, 1, 0) taken as a local position would
        // end up at (6, 1, 0).
        parent.position = new Vector3(5f, 0f, 0f);
        var rotation = Rotation.Euler(0f, 0f, 30f);

        var placed = pools.SpawnObject(blast, new Vector3(1f, 1f, 0f), rotation, parent)!;
        var plain = pools.SpawnObject(blast, new Vector3(-1f, 0f, 0f), Quaternion.Identity)!;

        Assert.Same(parent, placed.transform.parent);
        Assert.Equal(new Vector3(1f, 1f, 0f), placed.transform.position);
        Assert.True(Quaternion.Dot(rotation, placed.transform.rotation) > 0.9999f);
        Assert.Same(pools.poolDestroy!.transform, plain.transform.parent);
        pools.DeSpawnAll();
        Assert.False(placed.activeSelf);
        Assert.False(plain.activeSelf);
        Assert.Equal(0, pools.poolDestroy.SpawnedCount);
    }

    [Fact]
    public void A_reused_instance_is_placed_before_it_wakes()
    {
        var probe = GameObject.CreateTemplate(host.Runtime, "Probe", typeof(WhereEnabled));
        var first = pools.SpawnObject(probe, new Vector3(1f, 0f, 0f), Quaternion.Identity)!;
        pools.DespawnObject(first);

        pools.SpawnObject(probe, new Vector3(7f, 0f, 0f), Quaternion.Identity);

        // OnEnable records the position at waking. Had the reused instance woken first and moved
        // afterwards, the second entry would still be (1, 0, 0).
        Assert.Equal([new Vector3(1f, 0f, 0f), new Vector3(7f, 0f, 0f)], first.GetComponent<WhereEnabled>()!.Seen);
    }

    private sealed class WhereEnabled : MonoBehaviour
    {
        public List<Vector3> Seen { get; } = new();

        protected override void OnEnable() => Seen.Add(transform.position);
    }
}
