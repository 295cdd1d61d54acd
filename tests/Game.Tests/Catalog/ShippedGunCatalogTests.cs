/*
 * Checks the shipped gun list as data: completeness, value ranges, behaviours, key patterns, clips
 * and display texts. Some tests apply one rule to the whole list, while the theories pin chosen
 * guns to exact values found by GunType. Those lookups use Single, so they depend on each type
 * occurring once, which the first test establishes. The list comes from the catalog shared through
 * ShippedContent and is only read here.
 */
using GunSim.Content;

namespace GunSim.Tests.Catalog;

[Collection(nameof(ShippedGunCatalogTests))]
public class ShippedGunCatalogTests
{
    private static IReadOnlyList<GunEntry> Guns => ShippedContent.Catalog.Guns.Entries;

    [Fact]
    public void Lists_every_gun_type_exactly_once()
    {
        // The fixed count means that a new GunType needs both a data entry and a change here.
        Assert.Equal(28, Guns.Count);
        // Sorting both sides leaves the file order free, while a missing or repeated type still
        // makes the sequences differ.
        Assert.Equal(Enum.GetValues<GunType>().Order(), Guns.Select(g => g.GunType).Order());
    }

    [Fact]
    public void Burst_is_the_smaller_of_five_and_the_magazine_and_five_when_unlimited()
    {
        // A negative magazine means unlimited and gives 5; otherwise 17 rounds give 5 and 2 rounds
        // give 2.
        Assert.All(Guns, g => Assert.Equal(g.MaxBullet < 0 ? 5 : Math.Min(5, g.MaxBullet), g.BurstBullet));
    }

    [Fact]
    public void Fire_rates_are_positive_pauses_of_at_most_a_few_seconds()
    {
        // The value is a pause between shots, so a smaller number fires faster; zero is rejected
        // by the lower bound.
        Assert.All(Guns, g => Assert.InRange(g.FireRate, 0.01f, 3f));
    }

    [Fact]
    public void Unlock_costs_stay_within_three_ads_with_a_free_first_card_and_a_mix_of_free_and_locked()
    {
        Assert.All(Guns, g => Assert.InRange(g.NumberAds, 0, 3));

        // The tutorial hand points at the first card, which must open without an advertisement.
        Assert.Equal(0, Guns[0].NumberAds);
        // With 28 guns in the list, the upper bound of 14 lets at most half of them be free.
        Assert.InRange(Guns.Count(g => g.NumberAds == 0), 3, 14);
        Assert.Contains(Guns, g => g.NumberAds == 3);
    }

    [Fact]
    public void Rarities_are_mixed()
    {
        // Both sides are in ascending order, so this fails as soon as one rarity of the enum has
        // no gun.
        Assert.Equal(Enum.GetValues<GunRarity>(), Guns.Select(g => g.Rarity).Distinct().Order());
    }

    [Theory]
    [InlineData(GunType.COACHGUN, GunBehaviour.ShortGun)]
    [InlineData(GunType.PASS12, GunBehaviour.ShortGun)]
    [InlineData(GunType.GRENADE_F_1, GunBehaviour.Bomb)]
    [InlineData(GunType.BOMB, GunBehaviour.Bomb)]
    [InlineData(GunType.M32, GunBehaviour.Rocket)]
    [InlineData(GunType.BAZOOKA, GunBehaviour.Rocket)]
    [InlineData(GunType.M84_STAN_GRENADE, GunBehaviour.SmokeBomb)]
    [InlineData(GunType.LAZER, GunBehaviour.Lazer)]
    [InlineData(GunType.NOT_A_FLAMETHROWER, GunBehaviour.Flame)]
    [InlineData(GunType.BANG_FLAG_GUN, GunBehaviour.BangFlagGun)]
    public void Special_guns_use_their_own_behaviour(GunType type, GunBehaviour behaviour)
    {
        Assert.Equal(behaviour, Guns.Single(g => g.GunType == type).Behaviour);
    }

    [Fact]
    public void Every_other_gun_is_a_plain_gun()
    {
        // These are the ten types of the theory above. A gun given a special behaviour has to be
        // added to both places, or the check below expects it to be a plain gun.
        var special = new[]
        {
            GunType.COACHGUN, GunType.PASS12, GunType.GRENADE_F_1, GunType.BOMB, GunType.M32, GunType.BAZOOKA,
            GunType.M84_STAN_GRENADE, GunType.LAZER, GunType.NOT_A_FLAMETHROWER, GunType.BANG_FLAG_GUN,
        };
        Assert.All(Guns.Where(g => !special.Contains(g.GunType)), g => Assert.Equal(GunBehaviour.Gun, g.Behaviour));
    }

    /// <summary>
    /// A magazine of -1, as in the LAZER row, stands for unlimited rounds.
    /// </summary>
    [Theory]
    [InlineData(GunType.AK_47, 30, 0.1f)]
    [InlineData(GunType.GLOCK, 17, 0.15f)]
    [InlineData(GunType.M1_J, 8, 0.25f)]
    [InlineData(GunType.COACHGUN, 2, 0.3f)]
    [InlineData(GunType.MINIGUN, 1500, 0.02f)]
    [InlineData(GunType.LAZER, -1, 0.15f)]
    public void Figures_follow_the_real_weapon(GunType type, int magazine, float fireRate)
    {
        var gun = Guns.Single(g => g.GunType == type);
        Assert.Equal(magazine, gun.MaxBullet);
        // The third argument is a tolerance, so a rate parsed from the data file need not match
        // the literal bit for bit.
        Assert.Equal(fireRate, gun.FireRate, 0.0001f);
    }

    [Fact]
    public void Picture_and_template_keys_follow_the_gun_type()
    {
        Assert.All(Guns, g =>
        {
            // Interpolation inserts the enum member's name, so AK_47 must have gun/AK_47,
            // bullet/AK_47 and gunpf/AK_47. Renaming a member therefore changes the three keys
            // expected in the data.
            Assert.Equal($"gun/{g.GunType}", g.Sprite);
            Assert.Equal($"bullet/{g.GunType}", g.BulletSprite);
            Assert.Equal($"gunpf/{g.GunType}", g.Template);
        });
    }

    [Fact]
    public void Sounds_are_generated_shot_and_reload_clips()
    {
        Assert.All(Guns, g =>
        {
            // Membership shows that the clip exists, and the prefix check after it catches an
            // existing clip of the wrong kind, such as a reload sound used as a shot.
            Assert.Contains(g.ShootClip!, ShippedContent.ClipKeys);
            Assert.StartsWith("shot/", g.ShootClip, StringComparison.Ordinal);
            Assert.Contains(g.ReloadClip!, ShippedContent.ClipKeys);
            Assert.StartsWith("reload/", g.ReloadClip, StringComparison.Ordinal);
        });
    }

    [Fact]
    public void Names_are_latin_and_facts_are_chinese()
    {
        Assert.All(Guns, g =>
        {
            // The second argument is the failure message, so a failing run shows the offending
            // text and not just that a condition was false.
            Assert.True(g.GunName.All(char.IsAscii), g.GunName);
            Assert.True(ShippedContent.HasChinese(g.PlaceOfOrigin), g.PlaceOfOrigin);
            Assert.True(ShippedContent.HasChinese(g.Service), g.Service);
            Assert.True(ShippedContent.HasChinese(g.Designed), g.Designed);
            Assert.Contains("毫米", g.Length, StringComparison.Ordinal);
        });
    }

    /// <summary>
    /// Only the origin must match in full; designer and length are fragments to be found in longer
    /// text. The NOT_A_FLAMETHROWER row gives just the unit, so it pins no figure for the length.
    /// </summary>
    [Theory]
    [InlineData(GunType.AK_47, "苏联", "米哈伊尔·卡拉什尼科夫", "880 毫米")]
    [InlineData(GunType.AI_L96A1, "英国", "精密国际公司", "1180 毫米")]
    [InlineData(GunType.NOT_A_FLAMETHROWER, "美国", "无聊公司", "毫米")]
    [InlineData(GunType.GLOCK, "奥地利", "加斯顿·格洛克", "202 毫米")]
    public void Facts_name_the_real_origin_designer_and_length(GunType type, string origin, string designer, string length)
    {
        var gun = Guns.Single(g => g.GunType == type);
        Assert.Equal(origin, gun.PlaceOfOrigin);
        Assert.Contains(designer, gun.Designed, StringComparison.Ordinal);
        Assert.Contains(length, gun.Length, StringComparison.Ordinal);
    }
}
