/*
 * Writes both gallery sheets to a temporary folder and decodes them again to check their size. The
 * other tests cover the bitmap font: it must have a glyph for every character of the art keys, and
 * put ink where expected.
 */
using Content.Art;

namespace GunSim.Tests.Art;

[Collection(nameof(GalleryTests))]
public class GalleryTests
{
    [Fact]
    public void SheetsAreReadablePngsWithARowPerSixPictures()
    {
        var dir = Directory.CreateTempSubdirectory("gallery");
        try
        {
            var guns = System.IO.Path.Combine(dir.FullName, "guns.png");
            var ui = System.IO.Path.Combine(dir.FullName, "ui.png");
            Gallery.WriteSheet(guns);
            Gallery.WriteUiSheet(ui);

            var (w, h, _) = GunSim.Engine.Png.Decode(File.ReadAllBytes(guns));
            var pictures = ArtLibrary.Keys.Count(k => k.StartsWith("gun/", StringComparison.Ordinal) || k.StartsWith("weapon/", StringComparison.Ordinal));
            Assert.Equal(6 * 256, w);
            // Adding 5 before the integer division rounds up, so 7 pictures need (7 + 5) / 6 = 2
            // rows, each 128 + 12 = 140 pixels high.
            Assert.Equal((pictures + 5) / 6 * (128 + 12), h);
            Assert.True(GunSim.Engine.Png.Decode(File.ReadAllBytes(ui)).Width > 0);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void EveryLabelCharacterHasAGlyph()
    {
        var missing = ArtLibrary.Keys.SelectMany(k => k).Distinct().Where(ch => !BitmapFont.HasGlyph(ch)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void LabelsAreDrawnInInk()
    {
        // At scale 2 the 22 pixels are 10 for 'A', a gap of 2 and 10 for 'K', so 'K' starts at x =
        // 12.
        var c = new Canvas(BitmapFont.Measure("AK", 2), BitmapFont.GlyphHeight * 2);
        BitmapFont.Draw(c, "AK", 0, 0, Rgba.Black, 2);

        // 'A' has ink at its top middle, 'K' at its top-left corner, nothing between the glyphs.
        Assert.Equal(1f, c.Get(4, 0).A);
        Assert.Equal(1f, c.Get(12, 0).A);
        Assert.Equal(0f, c.Get(10, 0).A);
        Assert.Equal(22, c.Width);
    }
}
