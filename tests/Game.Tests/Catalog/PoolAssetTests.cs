/*
 * Checks that PoolAsset finds a prefab by pool type, taking the first match in list order, and
 * that a miss returns null and writes one error to the engine log.
 */
using GunSim.Engine;

namespace GunSim.Tests.Catalog;

public class PoolAssetTests
{
    [Fact]
    public void The_first_entry_of_a_type_is_spawned()
    {
        var templates = new FakeContentResolver();
        var asset = ScriptableObject.CreateInstance<PoolAsset>();
        // Another type leads the list and SmokeFx appears twice, so only a search by type that
        // stops at the first match passes.
        asset.poolDataList.AddRange(
        [
            new PoolData { poolType = PoolType.Explosion_2, prefab = templates.Template("boom") },
            new PoolData { poolType = PoolType.SmokeFx, prefab = templates.Template("first") },
            new PoolData { poolType = PoolType.SmokeFx, prefab = templates.Template("second") },
        ]);

        Assert.Same(templates.Template("first"), asset.GetPoolElement(PoolType.SmokeFx));
    }

    [Fact]
    public void A_type_without_an_entry_logs_its_name_and_yields_nothing()
    {
        var asset = ScriptableObject.CreateInstance<PoolAsset>();
        // The list is not empty, so the miss comes from the type and not from a lack of entries.
        asset.poolDataList.Add(new PoolData { poolType = PoolType.SmokeFx, prefab = new FakeContentResolver().Template("smoke") });
        using var log = new LogCapture();

        Assert.Null(asset.GetPoolElement(PoolType.Explosion_6));

        Assert.Equal(["Missing Prefab of Explosion_6!!!"], log.Errors);
    }
}
