/*
 * Builds weapon templates from the catalog through a ContentResolver and checks their parts,
 * muzzle points, bullets and explosion types. The resolver draws on the small pictures of TinyArt,
 * so the expected positions and pixels follow from a known bar instead of the real art. Two
 * theories run over every gun in the catalog, one inspecting the finished template and one firing
 * it in a GunRig. The rest pick single guns, load the whole catalog or ask for keys that must
 * resolve to null.
 */
using System.Numerics;
using GunSim.Content;
using GunSim.Engine;
using GunSim.Scenes;

namespace GunSim.Tests.GunSound;

public sealed class GunTemplateTests : IDisposable
{
    /// <summary>
    /// Static because AllGuns needs the entries before an instance of the class exists.
    /// </summary>
    private static readonly IReadOnlyList<GunEntry> Guns = new CatalogLoader().ReadGuns().Entries;
    /// <summary>
    /// xUnit makes a new instance for each case, so each one starts with its own host and resolver.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly ContentResolver resolver;

    public GunTemplateTests()
    {
        var art = new TinyArt();
        resolver = new ContentResolver(host.Runtime, art.GetSprite, _ => null, new CatalogLoader());
    }

    public static TheoryData<GunType> AllGuns() => new(Guns.Select(g => g.GunType));

    public void Dispose() => host.Dispose();

    [Theory]
    [MemberData(nameof(AllGuns))]
    public void Every_gun_has_a_template_with_the_behaviour_its_catalog_entry_names(GunType gunType)
    {
        var entry = Guns.Single(g => g.GunType == gunType);

        var template = resolver.GetTemplate("gunpf/" + gunType)!;

        var weapon = template.GetComponent<Weapon>()!;
        // The catalog's behaviour value must be spelled exactly like the class of the weapon
        // component.
        Assert.Equal(entry.Behaviour.ToString(), weapon.GetType().Name);
        Assert.False(template.activeInHierarchy);
        Assert.NotNull(weapon.gunBody!.GetComponent<SpriteRenderer>()!.sprite);
        Assert.NotNull(weapon.objReload);
        Assert.False(weapon.objReload!.activeSelf);
        Assert.NotNull(weapon.tfText);
        Assert.NotNull(weapon.objFire);
        // A second request must return the same object, so callers share one template per key.
        Assert.Same(template, resolver.GetTemplate("gunpf/" + gunType));
    }

    [Theory]
    [MemberData(nameof(AllGuns))]
    public void Every_gun_fires_from_its_template_without_a_fault(GunType gunType)
    {
        using var rig = new GunRig();
        var template = resolver.GetTemplate("gunpf/" + gunType)!;
        var entry = Guns.Single(g => g.GunType == gunType);
        rig.Player.SetGun(new GunData
        {
            gunType = gunType,
            gunPf = template,
            gunConfig = new GunConfig { maxBullet = entry.MaxBullet, burstBullet = entry.BurstBullet, fireRate = entry.FireRate },
            gunSound = new global::GunSound { shootClip = rig.ShotClip, reloadClip = rig.ReloadClip },
        });
        rig.Player.SetShootType(ShootType.Burst);

        // The touch is never released, which gives slow guns four seconds to get a shot out. The
        // step after ClearGun gives errors from the removal a frame to reach the logs.
        rig.Player.TouchDown();
        rig.StepFor(4f);
        rig.Player.ClearGun();
        rig.Step();

        Assert.True(rig.Shots >= 1);
        Assert.Empty(rig.Logs.Errors);
        // Catches exceptions logged at a level other than error, which the check above would let
        // pass.
        Assert.DoesNotContain(rig.Logs.All, l => l.Message.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void Gun_bullets_are_tagged_trigger_bodies_that_fly_along_the_barrel()
    {
        var gun = resolver.GetTemplate("gunpf/AK_47")!.GetComponent<Gun>()!;

        var bullet = gun.bulletPf!;
        Assert.Equal("Bullet", bullet.tag);
        Assert.True(bullet.GetComponent<BoxCollider2D>()!.isTrigger);
        Assert.Equal(RigidbodyType2D.Kinematic, bullet.GetComponent<Rigidbody2D>()!.bodyType);
        Assert.NotNull(bullet.GetComponent<Bullet>());
        Assert.Same(gun.gunBody, gun.shooTf!.parent);
        Assert.Same(gun.gunBody, gun.tfSmoke!.parent);
    }

    [Fact]
    public void The_muzzle_points_sit_where_the_barrel_of_the_picture_ends()
    {
        // The small test picture is a bar in rows 10..19 of 40, 100 pixels long; mirrored, its end is on the left.
        var gun = resolver.GetTemplate("gunpf/M4")!.GetComponent<Gun>()!;

        // The picture is 100 pixels, or one unit, wide, so its left edge is at x = -0.5. The bar's
        // middle is row 15 and the picture's is row 20, five pixels further down, which gives y =
        // 0.05.
        Assert.Equal(new Vector3(-0.5f, 0.05f, 0f), gun.shooTf!.localPosition);
        Assert.Equal(gun.shooTf.localPosition, gun.objFire!.transform.localPosition);
    }

    [Fact]
    public void A_built_gun_holds_no_mirrored_pixels_and_draws_them_again_mirrored()
    {
        var gun = resolver.GetTemplate("gunpf/M4")!.GetComponent<Gun>()!;
        var body = gun.gunBody!.GetComponent<SpriteRenderer>()!.sprite!.texture;

        // Has to come before Pixels is read, since that read makes the pixels again.
        Assert.False(body.HasPixels);

        // The bar's right end (its muzzle) comes out on the left: column 0 solid, the flipped pattern kept.
        var pixels = body.Pixels;
        Assert.Equal(100 * 40 * 4, pixels.Length);
        Assert.Equal(Color.white, body.GetPixel(0, 10));
        Assert.Equal(Color.white, body.GetPixel(99, 19));
        Assert.Equal(0f, body.GetPixel(0, 9).a);
    }

    [Theory]
    [InlineData(GunType.GRENADE_F_1, PoolType.Explosion_2)]
    [InlineData(GunType.BOMB, PoolType.Explosion_6)]
    [InlineData(GunType.M32, PoolType.Explosion_2)]
    [InlineData(GunType.BAZOOKA, PoolType.Explosion_6)]
    public void Bombs_and_launchers_name_an_explosion_of_the_pool_table(GunType gunType, PoolType expected)
    {
        var bomb = resolver.GetTemplate("gunpf/" + gunType)!.GetComponent<Bomb>()!;

        Assert.Equal(expected, bomb.poolType);
        // The pool's prefab is itself a template key. Single also fails if the type is missing
        // from the table or listed twice.
        Assert.NotNull(resolver.GetTemplate(new CatalogLoader().ReadPools().Single(p => p.Type == expected).Prefab));
    }

    [Fact]
    public void The_catalog_loads_with_every_template_key_resolved()
    {
        var catalog = new CatalogLoader().Load(resolver);

        // Looks at gun and effect templates only, because the resolver's second lookup returns
        // null for every key.
        Assert.DoesNotContain(catalog.MissingKeys, k => k.StartsWith("template:gunpf/", StringComparison.Ordinal) || k.StartsWith("template:fx/", StringComparison.Ordinal));
        Assert.All(catalog.GunAsset.dataList, d => Assert.NotNull(d.gunPf));
        Assert.All(catalog.PoolAsset.poolDataList, d => Assert.NotNull(d.prefab));
    }

    [Theory]
    [InlineData("gunpf/NOT_A_GUN")]
    [InlineData("gunpf/")]
    [InlineData("fx/nothing")]
    [InlineData("weapon/AK47")]
    public void Unknown_template_keys_resolve_to_nothing(string key) => Assert.Null(resolver.GetTemplate(key));
}
