/*
 * Checks how GlyphAtlas keeps rasterised glyphs on its pages. Picture takes a glyph, a pixel size
 * and the matching scale, and returns the page and source rectangle to draw from. A repeated
 * request must be answered from what is stored, and an atlas that runs full must drop its pages,
 * raise Generation and go on.
 */
using Platform;

namespace Platform.Tests;

public class GlyphAtlasTests
{
    [Fact]
    public void A_glyph_is_rasterised_once_per_size_and_a_blank_takes_no_room()
    {
        using var t = new TestHost();
        var face = t.Host.Fonts.Regular!;
        var atlas = new GlyphAtlas();
        var h = face.Shaping.Glyph('H')!.Value;
        var metrics = face.Metrics!.Value;
        var first = atlas.Picture(face.Shaping, h, 20, metrics.Scale(20));
        var version = atlas.Pages[first.Page].Version;
        Assert.Equal(first, atlas.Picture(face.Shaping, h, 20, metrics.Scale(20)));
        // An unchanged Version shows that the second request wrote nothing to the page; equal
        // results alone would not.
        Assert.Equal(version, atlas.Pages[first.Page].Version);
        var larger = atlas.Picture(face.Shaping, h, 40, metrics.Scale(40));
        // Twice the size should give about twice the height; 1.8 leaves room for rounding to whole
        // pixels.
        Assert.True(larger.Source.Height > first.Source.Height * 1.8f);
        Assert.Equal(-1, atlas.Picture(face.Shaping, face.Shaping.Glyph(' ')!.Value, 20, metrics.Scale(20)).Page);
    }

    [Fact]
    public void A_full_atlas_starts_anew_and_goes_on_giving_pictures_in_its_pages()
    {
        using var t = new TestHost();
        var face = t.Host.Fonts.Regular!;
        var atlas = new GlyphAtlas();
        var scale = face.Metrics!.Value.Scale(300);
        // Large letters of every kind fill the eight pages and more.
        for (uint glyph = 1; atlas.Generation == 0 && glyph < 2000; glyph++)
        {
            var picture = atlas.Picture(face.Shaping, glyph, 300, scale);
            if (picture.Page >= 0) Assert.InRange(picture.Page, 0, atlas.Pages.Count - 1);
        }
        Assert.Equal(1, atlas.Generation);
        var after = atlas.Picture(face.Shaping, face.Shaping.Glyph('W')!.Value, 300, scale);
        Assert.InRange(after.Page, 0, atlas.Pages.Count - 1);
        Assert.True(atlas.Pages.Count < 8);
    }
}
