/*
 * Checks how the ammunition display switches between a row of icons and a text count. The
 * constructor builds a bare canvas with a BulletUi and wires its fields by hand. Tests then call
 * OnInit with a gun made by Gun, followed by UpdateBullet for each count, and read which objects
 * are active. OnInit has to come first, because it decides for the gun whether there is a display
 * at all.
 */
using GunSim.Engine;

namespace GunSim.Tests.Screens;

public sealed class BulletUiTests : IDisposable
{
    /// <summary>
    /// The row's capacity: counts up to 20 show icons, and 21 or more show text.
    /// </summary>
    private const int Icons = 20;
    private readonly HeadlessHost host = new();
    private BulletUi ui = null!;

    public BulletUiTests() => host.Runtime.Build(() =>
    {
        var canvas = new GameObject(host.Runtime, "Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        var root = new GameObject(host.Runtime, "BulletUi", typeof(RectTransform));
        root.transform.SetParent(canvas.transform, false);
        ui = root.AddComponent<BulletUi>();
        ui.objBulletList = Child(root, "List");
        ui.objBulletUi = Child(root, "Count");
        ui.tmpCout = ui.objBulletUi.AddComponent<Text>();
        ui.imgBullet = Child(ui.objBulletUi, "Picture").AddComponent<Image>();
        for (var i = 0; i < Icons; i++)
        {
            // Added in display order, since the tests expect icon count - 1 to be the last one
            // visible.
            ui.bulletList.Add(Child(ui.objBulletList, "Icon " + i).AddComponent<Image>());
        }
    });

    public void Dispose() => host.Dispose();

    [Fact]
    public void AMagazineLargerThanTheRowCountsInTextUntilItFitsThenDropsOneIconPerShot()
    {
        ui.OnInit(Gun(maxBullet: 30));
        for (var count = 30; count > Icons; count--)
        {
            ui.UpdateBullet(count);
            Assert.True(ui.objBulletUi!.activeSelf);
            Assert.False(ui.objBulletList!.activeSelf);
            Assert.Equal("x" + count, ui.tmpCout!.text);
        }

        // Starts at exactly 20, the first count that fits, and goes down to an empty row.
        for (var count = Icons; count >= 0; count--)
        {
            ui.UpdateBullet(count);
            Assert.True(ui.objBulletList!.activeSelf);
            Assert.False(ui.objBulletUi!.activeSelf);
            Assert.Equal(count, VisibleIcons());
            // At zero the first condition short-circuits, which avoids reading index -1.
            Assert.True(count == 0 || ui.bulletList[count - 1].gameObject.activeSelf, "the last remaining icon is shown");
        }
    }

    [Fact]
    public void ARefillAfterTheMagazineRanEmptyRedrawsTheWholeRow()
    {
        ui.OnInit(Gun(maxBullet: 12));
        for (var count = 12; count >= 0; count--)
        {
            ui.UpdateBullet(count);
        }

        // Reaching zero resets the cached count to -1, so the refill draws all 12 icons again; the
        // shot after it removes just one.
        Assert.Equal(-1, ui.cachcheCout);
        ui.UpdateBullet(12);
        Assert.Equal(12, VisibleIcons());
        ui.UpdateBullet(11);
        Assert.Equal(11, VisibleIcons());
    }

    /// <summary>
    /// The first gun has no positive magazine size. The second has one bullet, yet stays hidden
    /// because of its type.
    /// </summary>
    [Theory]
    [InlineData(-1, GunType.MINIGUN)]
    [InlineData(1, GunType.BANG_FLAG_GUN)]
    public void AGunWithoutADisplayStaysHiddenWhateverItsWeaponReports(int maxBullet, GunType type)
    {
        ui.OnInit(Gun(maxBullet, type));
        // Covers both forms of display: 5 would fit the row and 40 would need the text.
        foreach (var count in new[] { maxBullet, 0, 5, 40 })
        {
            ui.UpdateBullet(count);
            ui.SetBulletText();
            Assert.False(ui.objBulletUi!.activeSelf);
            Assert.False(ui.objBulletList!.activeSelf);
        }

        // The next gun has its display again.
        ui.OnInit(Gun(8));
        ui.UpdateBullet(8);
        Assert.Equal(8, VisibleIcons());
    }

    /// <summary>
    /// A third of 60x150 is 20x50, which fits. A third of 90x600 is 30x200, so the height is cut to
    /// 100 and the width halved to 15; the picture beside the text keeps 30x200.
    /// </summary>
    [Theory]
    [InlineData(60, 150, 20f, 50f)]
    [InlineData(90, 600, 15f, 100f)]
    public void IconsAreAThirdOfTheirPictureAndNoTallerThanTheLimit(int width, int height, float iconWidth, float iconHeight)
    {
        ui.OnInit(Gun(maxBullet: 5, sprite: Sprite.Create(new Texture2D(width, height))));
        Assert.Equal(new System.Numerics.Vector2(iconWidth, iconHeight), ui.bulletList[0].rectTransform.sizeDelta);
        Assert.Equal(new System.Numerics.Vector2(width / 3f, height / 3f), ui.imgBullet!.rectTransform.sizeDelta);
        // OnInit sizes the icons but shows none; that is left to UpdateBullet.
        Assert.All(ui.bulletList.Take(5), icon => Assert.False(icon.gameObject.activeSelf));
    }

    private static GunData Gun(int maxBullet, GunType type = GunType.AK_47, Sprite? sprite = null) => new()
    {
        gunType = type,
        gunConfig = new GunConfig { maxBullet = maxBullet },
        BulletSprite = sprite ?? Sprite.Create(new Texture2D(30, 90)),
    };

    private GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(host.Runtime, name, typeof(RectTransform));
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>
    /// Counts each icon's own flag, so a hidden parent list does not affect the number.
    /// </summary>
    private int VisibleIcons() => ui.bulletList.Count(i => i.gameObject.activeSelf);
}
