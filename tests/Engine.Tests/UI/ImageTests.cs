/*
 * Checks what an Image emits for drawing: the quad's place on the screen and the part of the
 * picture it shows. Each test puts one image on a fresh canvas, sets its sprite and mode, and
 * reads the command list that UiFixture.Draw returns. Canvas y grows upwards while drawn y grows
 * downwards from the top of a 960-tall screen, so a 100-tall image at the bottom starts at 860.
 */
using System.Numerics;
using GunSim.Engine;

namespace GunSim.Tests.UI;

public sealed class ImageTests
{
    /// <summary>A 200x100 image at the screen's lower-left corner showing a 100x100 sprite.</summary>
    [Theory]
    [InlineData("simple", 0f, 0, 0, 860, 200, 100, 0, 0, 100, 100)]
    [InlineData("aspect", 0f, 0, 0, 860, 100, 100, 0, 0, 100, 100)]
    [InlineData("fill left", 0.25f, 0, 0, 860, 50, 100, 0, 0, 25, 100)]
    [InlineData("fill right", 0.25f, 1, 150, 860, 50, 100, 75, 0, 25, 100)]
    [InlineData("fill bottom", 0.25f, 2, 0, 935, 200, 25, 0, 75, 100, 25)]
    [InlineData("fill top", 0.25f, 3, 0, 860, 200, 25, 0, 0, 100, 25)]
    public void The_drawn_quad_and_picture_region_follow_aspect_and_fill(
        string mode, float fill, int origin, float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        using var host = new HeadlessHost();
        var image = UiFixture.Add<Image>(UiFixture.Canvas(host.Runtime), "image", 0, 0, 200, 100);
        image.sprite = Sprite.Create(new Texture2D(100, 100));
        image.preserveAspect = mode == "aspect";
        if (mode.StartsWith("fill", StringComparison.Ordinal))
        {
            image.type = Image.Type.Filled;
            // The origin column packs two settings: 0 and 1 are left and right, 2 and 3 bottom and
            // top. For 3 this gives Vertical with fillOrigin 1, so a quarter fill keeps the top 25
            // units, both on screen and in the picture.
            image.fillMethod = origin < 2 ? Image.FillMethod.Horizontal : Image.FillMethod.Vertical;
            image.fillOrigin = origin % 2;
            image.fillAmount = fill;
        }

        var quad = Assert.Single(UiFixture.Draw(host).Commands.ToArray());

        // P0 is the upper left and P2 the lower right of the quad in drawn coordinates.
        Assert.Equal(new Vector2(x, y), quad.P0);
        Assert.Equal(new Vector2(x + w, y + h), quad.P2);
        Assert.Equal(new Rect(sx, sy, sw, sh), quad.Source);
    }

    [Fact]
    public void An_empty_fill_draws_nothing_and_native_size_is_the_sprite_in_canvas_units()
    {
        using var host = new HeadlessHost();
        var image = UiFixture.Add<Image>(UiFixture.Canvas(host.Runtime), "image", 0, 0, 10, 10);
        image.sprite = Sprite.Create(new Texture2D(120, 60), pixelsPerUnit: 50f);
        image.type = Image.Type.Filled;
        image.fillAmount = 0f;
        // The fill of 0 must leave out the command altogether, not emit a quad of no size.
        Assert.Equal(0, UiFixture.Draw(host).Count);

        // Spreads the anchors so that SetNativeSize has something to collapse; the next check
        // would otherwise prove nothing.
        image.rectTransform.anchorMax = Vector2.One;
        image.SetNativeSize();

        Assert.Equal(image.rectTransform.anchorMin, image.rectTransform.anchorMax);
        // At 50 pixels per unit the sprite is 2.4 by 1.2 units, and 100 canvas units for each
        // gives 240 by 120.
        Assert.Equal(new Vector2(240, 120), image.rectTransform.rect.size);
    }
}
