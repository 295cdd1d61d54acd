/*
 * Checks the two lookups of the gun catalogs, entry by type and frame by rarity, and the default
 * figures of a new entry. GetData runs against both catalog classes, while GetBoard is tried on
 * GunAsset with three distinct frames.
 */
using GunSim.Engine;

namespace GunSim.Tests.Catalog;

public class GunCatalogAssetTests
{
    /// <summary>
    /// Each read creates new assets, because the test adds entries to the catalog it receives.
    /// </summary>
    public static TheoryData<GunCatalogAsset> Catalogs => new()
    {
        ScriptableObject.CreateInstance<GunAsset>(),
        ScriptableObject.CreateInstance<GunCameraAsset>(),
    };

    [Theory]
    [MemberData(nameof(Catalogs))]
    public void GetData_returns_the_earlier_of_two_entries_of_a_type_and_null_for_an_absent_one(GunCatalogAsset catalog)
    {
        var first = new GunData { gunType = GunType.AK_47, gunName = "first" };
        // A different type stands in front, so the result must come from matching the type and not
        // from taking the head of the list.
        catalog.dataList.AddRange([new GunData { gunType = GunType.GLOCK }, first, new GunData { gunType = GunType.AK_47, gunName = "second" }]);

        Assert.Same(first, catalog.GetData(GunType.AK_47));
        Assert.Null(catalog.GetData(GunType.LAZER));
    }

    [Theory]
    [InlineData(GunRarity.Normal, "normal")]
    [InlineData(GunRarity.Epic, "epic")]
    [InlineData(GunRarity.Legend, "legend")]
    [InlineData((GunRarity)3, null)]
    [InlineData((GunRarity)(-1), null)]
    public void GetBoard_maps_each_rarity_to_its_frame_and_anything_else_to_null(GunRarity rarity, string? frame)
    {
        var resolver = new FakeContentResolver();
        var catalog = ScriptableObject.CreateInstance<GunAsset>();
        catalog.normalRarity = resolver.Sprite("normal");
        catalog.epicRarity = resolver.Sprite("epic");
        catalog.legendRarity = resolver.Sprite("legend");

        // With no frame expected, Assert.Same(null, ...) passes only if GetBoard returned null, as
        // it must for 3 and -1.
        Assert.Same(frame is null ? null : resolver.Sprite(frame), catalog.GetBoard(rarity));
    }

    [Fact]
    public void A_new_entry_has_the_default_figures()
    {
        var config = new GunData().gunConfig;

        Assert.Equal((30, 5, 0.2f), (config.maxBullet, config.burstBullet, config.fireRate));
    }
}
