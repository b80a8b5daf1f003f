using Platform;

namespace Platform.Tests;

public class FontMetricsTests
{
    private static readonly FontMetrics DejaVu = new(2048, 1901, -483);

    [Fact]
    public void The_metrics_are_read_from_the_file_and_a_file_that_is_no_font_has_none()
    {
        using var t = new TestHost();
        Assert.Equal(DejaVu, FontMetrics.Read(File.ReadAllBytes(Path.Combine(t.Resources, Fonts.RegularFile))));
        Assert.Null(FontMetrics.Read("game Klondike\ntype klondike\n"u8));
        Assert.Null(FontMetrics.Read([]));
    }

    [Theory]
    // the same face: rasterised as it is
    [InlineData(2048, 1901, -483, 64, 0)]
    // a face with taller lines for its script's marks (as the Thai one): larger, and its baseline moved up
    [InlineData(1000, 1061, -450, 83, -7)]
    // a face with short lines (as the Korean one): a little smaller, and its baseline moved down
    [InlineData(1000, 850, -255, 61, 5)]
    public void A_lent_face_is_rasterised_with_an_em_as_large_as_the_main_faces_on_its_baseline(int upm, int ascent, int descent, int height, int shift) =>
        Assert.Equal((height, shift), new FontMetrics(upm, ascent, descent).Matching(DejaVu, 64));

    [Fact]
    public void Thai_letters_are_lent_at_the_matched_size()
    {
        using var t = new TestHost();
        var font = t.Host.Fonts.Regular!;
        Assert.Equal('ก', font.Drawn('ก'));
        var thai = font.Lent.Single(l => l.Codepoints.Contains('ก')).Face;
        var file = FontMetrics.Read(File.ReadAllBytes(thai.Path))!.Value;
        Assert.Equal(file.Matching(font.Metrics!.Value, FontFace.BaseSize), (thai.PixelHeight, thai.BaselineShift));
        Assert.True(thai.PixelHeight > FontFace.BaseSize);
    }
}
