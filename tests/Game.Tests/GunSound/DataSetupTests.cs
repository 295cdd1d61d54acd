/*
 * Checks the magazine and burst tables of DataSetup and how SetUp copies them into a gun catalog.
 * The constructor makes a new component on a headless host for each test, so a test may replace
 * the tables without affecting another. SetUp needs gameAsset assigned first and writes into the
 * entries of its dataList.
 */
using GunSim.Engine;

namespace GunSim.Tests.GunSound;

public sealed class DataSetupTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly DataSetup setup;

    public DataSetupTests()
    {
        setup = new GameObject(host.Runtime, "DataSetup").AddComponent<DataSetup>();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_tables_hold_ninety_seven_figures_each()
    {
        Assert.Equal(97, setup.arrayMaxBullet.Length);
        Assert.Equal(97, setup.arrayMBrustBullet.Length);
    }

    [Theory]
    [InlineData(0, 15, 5)]
    [InlineData(2, 1, 1)]
    [InlineData(4, 3, 3)]
    [InlineData(19, 500, 5)]
    [InlineData(28, 4, 4)]
    [InlineData(29, -1, 5)]
    [InlineData(51, 5, 5)]
    [InlineData(66, 1, 1)]
    [InlineData(69, 3, 3)]
    [InlineData(81, 1, 1)]
    [InlineData(96, 50, 5)]
    public void The_tables_hold_the_fixed_figures(int position, int maxBullet, int burstBullet)
    {
        Assert.Equal(maxBullet, setup.arrayMaxBullet[position]);
        Assert.Equal(burstBullet, setup.arrayMBrustBullet[position]);
    }

    [Fact]
    public void Every_burst_is_the_smaller_of_five_and_the_magazine_and_five_for_an_unlimited_one()
    {
        for (var i = 0; i < 97; i++)
        {
            var max = setup.arrayMaxBullet[i];
            // A negative magazine means unlimited and gets a burst of 5; otherwise 15 gives 5 and
            // 3 gives 3.
            Assert.Equal(max < 0 ? 5 : Math.Min(5, max), setup.arrayMBrustBullet[i]);
        }
    }

    [Fact]
    public void Set_up_writes_the_tables_by_list_position_into_a_catalog_of_28()
    {
        var asset = ScriptableObject.CreateInstance<GunAsset>();
        for (var i = 0; i < 28; i++)
        {
            // The types run backwards, so position 0 holds type 27. Writing by type instead of by
            // list position would put the figures in the wrong entries.
            asset.dataList.Add(new GunData { gunType = (GunType)(27 - i) });
        }

        setup.gameAsset = asset;
        setup.SetUp();

        for (var i = 0; i < 28; i++)
        {
            Assert.Equal(setup.arrayMaxBullet[i], asset.dataList[i].gunConfig.maxBullet);
            Assert.Equal(setup.arrayMBrustBullet[i], asset.dataList[i].gunConfig.burstBullet);
            Assert.Equal(0.2f, asset.dataList[i].gunConfig.fireRate);
        }
    }

    [Fact]
    public void Set_up_stops_at_the_end_of_the_shorter_table()
    {
        var asset = ScriptableObject.CreateInstance<GunAsset>();
        asset.dataList.AddRange(Enumerable.Range(0, 5).Select(_ => new GunData()));
        setup.gameAsset = asset;
        // Three catalogs of different length: 3 magazines, 4 bursts and 5 guns. Only positions 0
        // to 2 are written; the fourth burst goes unused, and the last two guns keep the 30 and 5
        // of a new GunData.
        setup.arrayMaxBullet = [7, 8, 9];
        setup.arrayMBrustBullet = [1, 2, 3, 4];

        setup.SetUp();

        Assert.Equal([7, 8, 9, 30, 30], asset.dataList.Select(d => d.gunConfig.maxBullet));
        Assert.Equal([1, 2, 3, 5, 5], asset.dataList.Select(d => d.gunConfig.burstBullet));
    }
}
