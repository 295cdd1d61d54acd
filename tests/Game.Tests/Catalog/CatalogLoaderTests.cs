/*
 * Loads the catalog from its JSON files and checks that each key in them ends up as the right
 * picture, clip or template. A fake resolver either answers every key with its own object or finds
 * nothing, which covers both full and missing content. The last test uses the loader's Read
 * methods alone, which return entries without needing a resolver.
 */
using GunCam;
using GunSim.Content;

namespace GunSim.Tests.Catalog;

[Collection(nameof(CatalogLoaderTests))]
public class CatalogLoaderTests
{
    [Fact]
    public void References_are_filled_from_the_keys_the_files_name()
    {
        var resolver = new FakeContentResolver();
        var catalog = new CatalogLoader().Load(resolver);

        var ak = catalog.GunAsset.GetData(GunType.AK_47)!;
        // The resolver keeps one object per key, so asking again for the same key returns the same
        // instance. Assert.Same then proves which key filled the field.
        Assert.Same(resolver.Sprite("gun/AK_47"), ak.sprite);
        Assert.Same(resolver.Sprite("bullet/AK_47"), ak.BulletSprite);
        Assert.Same(resolver.Template("gunpf/AK_47"), ak.gunPf);
        Assert.Same(resolver.Clip("shot/AK_47"), ak.gunSound.shootClip);
        Assert.Same(resolver.Clip("reload/rocker"), ak.gunSound.reloadClip);
        Assert.Equal("苏联", ak.gunInfo.place_of_origin);
        Assert.Same(resolver.Sprite("frame/Epic"), catalog.GunAsset.GetBoard(GunRarity.Epic));
        Assert.Same(resolver.Sprite("frame/Legend"), catalog.GunCameraAsset.GetBoard(GunRarity.Legend));

        var glockCard = catalog.GunCameraAsset.GetData(GunType.GLOCK)!;
        // A camera card's id is the number of its WeaponName, which is also the position used to
        // index WeaponDatas below.
        Assert.Equal((int)WeaponName.Glock, glockCard.id);
        Assert.Null(glockCard.gunPf);

        var ak47 = catalog.WeaponDatas[(int)WeaponName.AK47];
        Assert.Equal(WeaponType.Rifle, ak47.type);
        Assert.Same(resolver.Template("fps/AK47"), ak47.weaponTemplate);
        Assert.Same(resolver.Sprite("weapon/AK47"), ak47.sprite);
        var knifeAudio = catalog.WeaponAudios.Single(a => a.name == WeaponName.KABar);
        Assert.Same(resolver.Clip("shot/cam/KABar"), knifeAudio.shoot);
        // A weapon without a reload sound has a null clip, and that does not count as a missing
        // key.
        Assert.Null(knifeAudio.reload);

        catalog.AudioAsset.InitDic();
        Assert.Same(resolver.Clip("ui/click"), catalog.AudioAsset.GetClip(AudioType.CLICK));
        Assert.Same(resolver.Template("fx/smoke"), catalog.PoolAsset.GetPoolElement(PoolType.SmokeFx));
        Assert.Empty(catalog.MissingKeys);
    }

    [Fact]
    public void Unresolved_keys_leave_references_empty_and_are_listed_once()
    {
        // Loading must finish even when nothing is found: missing content leaves null references
        // and is reported in MissingKeys.
        var catalog = new CatalogLoader().Load(new FakeContentResolver(knowsEverything: false));

        Assert.Null(catalog.GunAsset.GetData(GunType.AK_47)!.sprite);
        // A missing key is listed with its kind in front, as picture, template or clip.
        Assert.Contains("picture:gun/AK_47", catalog.MissingKeys);
        Assert.Contains("template:gunpf/AK_47", catalog.MissingKeys);
        Assert.Contains("template:fps/AK47", catalog.MissingKeys);
        Assert.Contains("clip:ui/click", catalog.MissingKeys);
        // The key must appear exactly once, however many entries name it.
        Assert.Single(catalog.MissingKeys, k => k == "clip:reload/carbine");
    }

    [Fact]
    public void Template_builders_can_read_behaviours_without_a_resolver()
    {
        var loader = new CatalogLoader();

        Assert.Equal(GunBehaviour.Lazer, loader.ReadGuns().Entries.Single(g => g.GunType == GunType.LAZER).Behaviour);
        Assert.Equal(WeaponBehaviour.AWP, loader.ReadWeapons().Single(w => w.Name == WeaponName.AWP).Behaviour);
        // Pools come back as pairs of type and key, with the key still plain text.
        Assert.Contains((PoolType.SmokeFx, "fx/smoke"), loader.ReadPools());
    }
}
