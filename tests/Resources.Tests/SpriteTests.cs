/*
 * Checks the backgrounds and the hint arrow in resources/sprites through the header fields that
 * PngInfo reads, plus the file size for backgrounds.
 */
namespace Resources.Tests;

public class SpriteTests
{
    private static string Sprite(string name) => Path.Combine(Repository.Resources, "sprites", name);

    [Theory]
    [InlineData("background.png")]
    [InlineData("background1.png")]
    [InlineData("background2.png")]
    [InlineData("background3.png")]
    public void Backgrounds_are_full_hd_and_small_enough_to_ship(string name)
    {
        var info = PngInfo.Read(Sprite(name));
        Assert.Equal((1920, 1080), (info.Width, info.Height));
        var size = new FileInfo(Sprite(name)).Length;
        // The size is that of the compressed file, in decimal bytes; exactly 2,000,000 fails.
        Assert.True(size < 2_000_000, $"{name} is {size} bytes");
    }

    [Fact]
    public void Hint_arrow_is_an_upright_picture_with_a_transparent_background()
    {
        var info = PngInfo.Read(Sprite("hintArrow.png"));
        Assert.True(info.Height > info.Width, $"arrow is {info.Width}x{info.Height}");
        Assert.Equal(PngInfo.ColorTypeRgba, info.ColorType);
        // PngInfo measures the corner only for 8-bit RGBA and reports 255 otherwise, so a 16-bit
        // arrow fails here even with a clear corner.
        Assert.Equal(0, info.TopLeftAlpha);
    }
}
