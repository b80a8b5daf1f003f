/*
 * Tests the cache that keeps decoded pictures on disk. Pack turns an image, the bytes of its
 * source file, its size and its border into one block of bytes; Store writes that block under the
 * picture's path and StoreLater does so in the background. Load gives the image back only if path,
 * source bytes and size agree, and otherwise answers null. Images are native memory, so the tests
 * unload them by hand.
 */
using Raylib_cs;

namespace Platform.Tests;

public class PictureCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees pictures another one
    /// stored.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("picture-cache-").FullName;
    private static readonly byte[] Source = [1, 2, 3, 4, 5];
    private const string PicturePath = "/cards/00.png";

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A 6 × 4 picture with a clear border of one texel and its mipmaps, as the window uploads it.</summary>
    private static Image Picture()
    {
        // 8 × 6 is the 6 × 4 picture plus one texel on each side: 6 + 2 and 4 + 2. The caller owns
        // the image and has to unload it.
        var image = Raylib.GenImageGradientLinear(8, 6, 45, Raylib_cs.Color.Red, Raylib_cs.Color.Blue);
        Raylib.ImageMipmaps(ref image);
        return image;
    }

    private static List<Raylib_cs.Color> Pixels(Image image)
    {
        // GetImageColor reads the full-size level, so the smaller mipmap levels are checked by
        // their number and not by their pixels.
        var pixels = new List<Raylib_cs.Color>();
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++) pixels.Add(Raylib.GetImageColor(image, x, y));
        return pixels;
    }

    [Fact]
    public void A_kept_picture_comes_back_with_its_pixels_mipmaps_and_border()
    {
        var cache = new PictureCache(_folder);
        var image = Picture();
        cache.Store(PicturePath, PictureCache.Pack(Source, image, 6, 4, 1));

        // The size asked for is that of the picture without its border; the border's width comes
        // back through pad.
        var kept = cache.Load(PicturePath, Source, 6, 4, out var pad);

        Assert.NotNull(kept);
        Assert.Equal(1, pad);
        Assert.Equal((image.Width, image.Height, image.Mipmaps, image.Format), (kept.Value.Width, kept.Value.Height, kept.Value.Mipmaps, kept.Value.Format));
        Assert.Equal(Pixels(image), Pixels(kept.Value));
        Raylib.UnloadImage(kept.Value);
        Raylib.UnloadImage(image);
    }

    [Fact]
    public void Pictures_stored_later_are_all_written_in_the_background()
    {
        var cache = new PictureCache(_folder);
        var image = Picture();
        var names = Enumerable.Range(0, 12).Select(i => $"/cards/{i:00}.png").ToList();
        foreach (var name in names) cache.StoreLater(name, PictureCache.Pack(Source, image, 6, 4, 1));
        // The image can go while writes are still waiting, because Pack has already made the bytes
        // that StoreLater writes.
        Raylib.UnloadImage(image);

        // One limit of 30 seconds covers all twelve pictures together. Load answers null until a
        // picture is there, so the loop below asks again every 10 ms.
        var until = DateTime.UtcNow.AddSeconds(30);
        var kept = new List<Image>();
        foreach (var name in names)
        {
            Image? one;
            while ((one = cache.Load(name, Source, 6, 4, out _)) is null && DateTime.UtcNow < until) Thread.Sleep(10);
            Assert.NotNull(one);
            kept.Add(one.Value);
        }
        foreach (var k in kept) Raylib.UnloadImage(k);
    }

    /// <summary>
    /// These names choose the branches in the test below. A name without a branch there would store
    /// and load a good picture, and the test would fail.
    /// </summary>
    public static TheoryData<string> Misses => new() { "other size", "other picture bytes", "other picture file", "cut short", "damaged format", "not there" };

    /// <summary>Whatever does not match exactly is decoded again instead: a kept picture of a changed card set or of
    /// another size would draw the wrong picture, and a damaged file would be read past its end.</summary>
    [Theory]
    [MemberData(nameof(Misses))]
    public void A_picture_that_does_not_match_is_not_used(string miss)
    {
        var cache = new PictureCache(_folder);
        var image = Picture();
        var packed = PictureCache.Pack(Source, image, 6, 4, 1);
        Raylib.UnloadImage(image);
        if (miss == "cut short") packed = packed[..^10];
        // This offset follows the layout that Pack writes and has to move with it.
        if (miss == "damaged format") packed[16] = 0x7F;
        if (miss != "not there") cache.Store(PicturePath, packed);

        // In the last arm the request itself is right; the fault lies in the stored bytes or in
        // nothing having been stored.
        var kept = miss switch
        {
            "other size" => cache.Load(PicturePath, Source, 7, 4, out _),
            "other picture bytes" => cache.Load(PicturePath, [1, 2, 3, 4, 6], 6, 4, out _),
            "other picture file" => cache.Load("/cards/01.png", Source, 6, 4, out _),
            _ => cache.Load(PicturePath, Source, 6, 4, out _),
        };

        Assert.Null(kept);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_keeps_nothing_and_says_nothing()
    {
        // A regular file where a parent folder should be makes creating the folder fail for any
        // user, even one whom permissions would not stop.
        var blocked = Path.Combine(_folder, "file");
        File.WriteAllText(blocked, "not a folder");
        var cache = new PictureCache(Path.Combine(blocked, "pictures"));
        var image = Picture();

        cache.Store(PicturePath, PictureCache.Pack(Source, image, 6, 4, 1));

        Assert.Null(cache.Load(PicturePath, Source, 6, 4, out _));
        Raylib.UnloadImage(image);
    }
}
