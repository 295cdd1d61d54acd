/*
 * Checks the shipped camera gun cards against the weapons they open. A card's Id is a position in
 * both Catalog.WeaponDatas and Catalog.Weapons, so the tests follow it from the card to the weapon
 * and compare name, picture key and magazine. The last two tests require that neither an
 * advertisement count nor a weapon lock holds a card back. The catalog comes from ShippedContent,
 * which loads it once, so the tests must only read it.
 */
using GunCam;
using GunSim.Content;

namespace GunSim.Tests.Catalog;

[Collection(nameof(ShippedGunCameraCatalogTests))]
public class ShippedGunCameraCatalogTests
{
    private static GameCatalog Catalog => ShippedContent.Catalog;

    private static IReadOnlyList<GunEntry> Cards => Catalog.CameraGuns.Entries;

    [Fact]
    public void Every_card_opens_a_position_inside_the_weapon_selector()
    {
        Assert.NotEmpty(Cards);
        // The Id is used below as a direct index, so Count - 1 is the last valid value.
        Assert.All(Cards, c => Assert.InRange(c.Id, 0, Catalog.WeaponDatas.Count - 1));
        Assert.Equal(Cards.Count, Cards.Select(c => c.GunType).Distinct().Count());
    }

    [Theory]
    [InlineData(GunType.GLOCK, WeaponName.Glock)]
    [InlineData(GunType.AK_47, WeaponName.AK47)]
    [InlineData(GunType.UMP9, WeaponName.Ump9)]
    [InlineData(GunType.M4, WeaponName.M4)]
    [InlineData(GunType.PASS12, WeaponName.Pass12)]
    [InlineData(GunType.MG3, WeaponName.MG3)]
    [InlineData(GunType.GRENADE_F_1, WeaponName.F1)]
    [InlineData(GunType.M84_STAN_GRENADE, WeaponName.M84)]
    public void A_card_opens_the_weapon_it_shows(GunType type, WeaponName weapon)
    {
        var card = Cards.Single(c => c.GunType == type);
        Assert.Equal(weapon, Catalog.WeaponDatas[card.Id].name);
        Assert.Equal($"weapon/{weapon}", card.Sprite);
    }

    [Fact]
    public void A_card_shows_the_magazine_of_its_weapon_and_infinity_for_throwables()
    {
        Assert.All(Cards, c =>
        {
            var weapon = Catalog.Weapons[c.Id];
            Assert.Equal(weapon.MaxBullet == 0 ? -1 : weapon.MaxBullet, c.MaxBullet);
            // A magazine of 30 gives a burst of 5 and one of 2 gives 2; -1 needs its own branch,
            // because Math.Min(5, -1) would give -1.
            Assert.Equal(c.MaxBullet < 0 ? 5 : Math.Min(5, c.MaxBullet), c.BurstBullet);
        });
    }

    // Both catalogs unlock under one GunType key: a locked entry in either would lock the other's
    // card too, and a type locked in both would need its advertisements twice.
    [Fact]
    public void Gun_types_shared_with_the_sound_catalog_are_free_in_both()
    {
        Assert.All(Cards, c =>
        {
            Assert.Equal(0, c.NumberAds);
            Assert.Equal(0, Catalog.GunAsset.GetData(c.GunType)!.numberAds);
        });
    }

    [Fact]
    public void Weapons_opened_from_the_camera_list_start_unlocked()
    {
        var config = Catalog.WeaponConfig.weaponContents;
        // The lock is found by weapon name, not by position; Single also fails when a weapon has
        // no config entry or two.
        Assert.All(Cards, c => Assert.False(config.Single(w => w.weaponName == Catalog.WeaponDatas[c.Id].name).isLock));
    }
}
