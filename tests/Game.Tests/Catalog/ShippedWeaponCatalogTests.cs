/*
 * Checks the shipped weapon list and the two unlock configurations that go with it, one for
 * weapons and one for camera modes. Many rules compare two booleans for each weapon, which tests
 * them in both directions: the weapons that should have a property have it, and the others do not.
 * Enum coverage is checked by sorting both sides, so gaps and duplicates fail while file order
 * stays free. The data comes from the shared ShippedContent catalog and is only read.
 */
using GunCam;
using GunSim.Content;

namespace GunSim.Tests.Catalog;

[Collection(nameof(ShippedWeaponCatalogTests))]
public class ShippedWeaponCatalogTests
{
    private static GameCatalog Catalog => ShippedContent.Catalog;

    private static IReadOnlyList<WeaponEntry> Weapons => Catalog.Weapons;

    [Fact]
    public void Lists_every_weapon_exactly_once()
    {
        Assert.Equal(37, Weapons.Count);
        // Sorted comparison accepts the weapons in whatever order the file has them, but not a
        // missing or repeated name.
        Assert.Equal(Enum.GetValues<WeaponName>().Order(), Weapons.Select(w => w.Name).Order());
        // This comparison is deliberately unsorted: both lists must run in the same order, because
        // a camera card uses one Id as an index into either of them.
        Assert.Equal(Weapons.Select(w => w.Name), Catalog.WeaponDatas.Select(d => d.name));
    }

    /// <summary>
    /// The rows show that type and behaviour vary independently: SMAW is a Rifle by type but a
    /// Bazooka by behaviour, and the three Snip rows have three different behaviours.
    /// </summary>
    [Theory]
    [InlineData(WeaponName.KABar, WeaponType.Knife, WeaponBehaviour.Knife)]
    [InlineData(WeaponName.Pushdagger, WeaponType.Knife, WeaponBehaviour.Knife)]
    [InlineData(WeaponName.F1, WeaponType.Boom, WeaponBehaviour.Boom)]
    [InlineData(WeaponName.M18, WeaponType.Boom, WeaponBehaviour.Boom)]
    [InlineData(WeaponName.colt, WeaponType.Handgun, WeaponBehaviour.Handgun)]
    [InlineData(WeaponName.Glock, WeaponType.Handgun, WeaponBehaviour.Glockv2)]
    [InlineData(WeaponName.AK47, WeaponType.Rifle, WeaponBehaviour.Rifle)]
    [InlineData(WeaponName.M4, WeaponType.Rifle, WeaponBehaviour.M4V2)]
    [InlineData(WeaponName.Ump9, WeaponType.Rifle, WeaponBehaviour.UMP)]
    [InlineData(WeaponName.MG3, WeaponType.Rifle, WeaponBehaviour.MG3)]
    [InlineData(WeaponName.Remington870, WeaponType.Shotgun, WeaponBehaviour.Shotgun)]
    [InlineData(WeaponName.Pass12, WeaponType.Shotgun, WeaponBehaviour.Pass12)]
    [InlineData(WeaponName.DXL2, WeaponType.Snip, WeaponBehaviour.Snip)]
    [InlineData(WeaponName.SV98, WeaponType.Snip, WeaponBehaviour.ScopeRifle)]
    [InlineData(WeaponName.AWP, WeaponType.Snip, WeaponBehaviour.AWP)]
    [InlineData(WeaponName.SMAW, WeaponType.Rifle, WeaponBehaviour.Bazooka)]
    [InlineData(WeaponName.Bazooka, WeaponType.Rifle, WeaponBehaviour.Bazookav2)]
    public void Weapons_have_the_kind_and_behaviour_of_the_real_thing(WeaponName name, WeaponType type, WeaponBehaviour behaviour)
    {
        var weapon = Weapons.Single(w => w.Name == name);
        Assert.Equal(type, weapon.Type);
        Assert.Equal(behaviour, weapon.Behaviour);
    }

    [Fact]
    public void Only_knives_and_grenades_lack_a_magazine_and_only_knives_lack_a_reload_sound()
    {
        Assert.All(Weapons, w =>
        {
            // Computed once because it decides two rules: a magazine of zero rounds, and a reload
            // time of zero, which one further behaviour shares.
            var magazineless = w.Type is WeaponType.Knife or WeaponType.Boom;
            Assert.Equal(magazineless, w.MaxBullet == 0);

            // The second bazooka puts its round back by itself and ignores the reload button.
            Assert.Equal(magazineless || w.Behaviour == WeaponBehaviour.Bazookav2, w.ReloadTime == 0f);
            // Grenades differ from knives here: a Boom weapon has no magazine and no reload time
            // but must still name a reload sound.
            Assert.Equal(w.Type == WeaponType.Knife, w.Reload is null);
        });
    }

    // The AWP aims at the crosshair centre only when scoped; snipers look through a scope.
    [Fact]
    public void Sniper_rifles_have_scopes_and_nothing_else_does()
    {
        // Equality covers both halves of the rule, so a Rifle with a scope fails just as a Snip
        // without one does.
        Assert.All(Weapons, w => Assert.Equal(w.Type == WeaponType.Snip, w.HasScope));
    }

    [Fact]
    public void Keys_follow_the_weapon_name_and_sounds_are_generated_clips()
    {
        Assert.All(Weapons, w =>
        {
            // The keys contain the exact enum member name, including its case: colt needs
            // weapon/colt, fpv/colt and fps/colt.
            Assert.Equal($"weapon/{w.Name}", w.Sprite);
            Assert.Equal($"fpv/{w.Name}", w.Fpv);
            Assert.Equal($"fps/{w.Name}", w.WeaponTemplate);
            Assert.All(w.ClipKeys(), key => Assert.Contains(key, ShippedContent.ClipKeys));
        });
    }

    [Fact]
    public void Weapon_config_covers_every_weapon_once_with_some_locked()
    {
        var contents = Catalog.WeaponConfig.weaponContents;
        // Exactly one entry per weapon is what lets other code and tests look up a lock by name
        // with Single.
        Assert.Equal(Enum.GetValues<WeaponName>().Order(), contents.Select(c => c.weaponName).Order());
        // Together these two checks rule out a configuration that locks everything or nothing.
        Assert.Contains(contents, c => c.isLock);
        Assert.Contains(contents, c => !c.isLock);
    }

    [Fact]
    public void Environment_config_covers_every_camera_mode_once_with_the_default_free_and_some_locked()
    {
        var contents = Catalog.EnvironmentConfig.envContents;
        // A new CameraModeType member fails here until the configuration gets an entry for it.
        Assert.Equal(Enum.GetValues<CameraModeType>().Order(), contents.Select(c => c.cameraMode).Order());

        // Resetting the view switches the default mode on, so it has no unlock button.
        Assert.False(contents.Single(c => c.cameraMode == CameraModeType.Default).isLock);
        Assert.Contains(contents, c => c.isLock);
    }
}
