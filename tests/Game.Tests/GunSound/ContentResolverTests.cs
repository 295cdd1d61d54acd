/*
 * Checks that ContentResolver turns string keys into clips, sprites and gun templates, using a
 * headless host made afresh for each test. Clip keys are compared with what SoundLibrary returns,
 * unknown keys must give null, and a built gun is measured against the pixels of its own picture.
 */
using Content.Sound;
using GunSim.Content;
using GunSim.Engine;
using GunSim.Scenes;

namespace GunSim.Tests.GunSound;

public sealed class ContentResolverTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("ui/hit", "ui/click")]
    [InlineData("ui/lose", "ui/empty")]
    [InlineData("ui/win", "ui/unlock")]
    [InlineData("ui/click", "ui/click")]
    [InlineData("reload/pistol", "reload/pistol")]
    public void Clip_keys_resolve_to_the_sound_library_with_stand_ins_for_the_ones_it_lacks(string key, string expected)
    {
        var resolver = new ContentResolver(host.Runtime);

        Assert.Same(SoundLibrary.Get(expected), resolver.GetClip(key));
    }

    [Fact]
    public void Keys_nobody_provides_resolve_to_nothing()
    {
        var resolver = new ContentResolver(host.Runtime);

        Assert.Null(resolver.GetClip("shot/none"));
        Assert.Null(resolver.GetSprite("gun/NONE"));
    }

    [Fact]
    public void A_real_gun_picture_puts_the_muzzle_at_the_left_end_of_the_barrel()
    {
        var resolver = new ContentResolver(host.Runtime);
        var gun = resolver.GetTemplate("gunpf/AK_47")!.GetComponent<Gun>()!;
        var body = gun.gunBody!.GetComponent<SpriteRenderer>()!.sprite!;
        var halfWidth = body.WorldSize.X / 2f;

        var muzzle = gun.shooTf!.localPosition;

        Assert.InRange(muzzle.X, -halfWidth, -halfWidth + 0.2f);
        Assert.InRange(muzzle.Y, -body.WorldSize.Y / 2f, body.WorldSize.Y / 2f);
        // Turns the muzzle into a pixel, at 100 pixels a unit, counting X from the left edge and Y
        // down from the top. A muzzle 0.05 in from the left gives px 5: columns 0 to 3 must be
        // clear and one of 5 to 10 solid.
        var px = (int)MathF.Round((muzzle.X + halfWidth) * 100f);
        var py = (int)MathF.Round(((body.WorldSize.Y / 2f) - muzzle.Y) * 100f);
        Assert.All(Enumerable.Range(0, px - 1), x => Assert.True(body.texture.GetPixel(x, py).a < 0.5f));
        Assert.Contains(Enumerable.Range(px, 6), x => body.texture.GetPixel(x, py).a > 0.5f);
        Assert.Equal(GunSortingOrder.GunBody, gun.gunBody.GetComponent<SpriteRenderer>()!.sortingOrder);
    }
}
