/*
 * Checks the card pictures on disk, one folder per set below resources/cardsets. SetNames finds
 * the folders and feeds the theories through CardSets, so a newly added folder is tested without a
 * change here. Listing gives a set's file names in a fixed order, and the tests read those files
 * either as PNG headers through PngInfo or as raw bytes for comparison. The tests share no state
 * and can run in any order.
 */
using System.Security.Cryptography;

namespace Resources.Tests;

public class CardSetTests
{
    /// <summary>
    /// Indices 0 to 51 are faces, 52 is the back and 53 the placeholder, which makes 54 files per
    /// set.
    /// </summary>
    private const int Pictures = 54;
    private const int Faces = 52;

    private static string[] SetNames() =>
        Directory.GetDirectories(Path.Combine(Repository.Resources, "cardsets"))
            .Select(dir => Path.GetFileName(dir))
            .Order(StringComparer.Ordinal)
            .ToArray();

    public static TheoryData<string> CardSets() => new(SetNames());

    private static string[] Listing(string set) =>
        Directory.GetFiles(Path.Combine(Repository.Resources, "cardsets", set))
            .Select(Path.GetFileName)
            .Order(StringComparer.Ordinal)
            .ToArray()!;

    [Fact]
    public void The_three_card_sets_are_there()
    {
        // The required names come first and the folders found second, so further sets are allowed
        // but none of these three may be missing.
        Assert.Superset(new HashSet<string> { "default", "fourcolor", "modern" }, SetNames().ToHashSet());
    }

    [Theory]
    [MemberData(nameof(CardSets))]
    public void A_set_lists_its_54_pictures_in_sprite_index_order(string set)
    {
        // Two-digit names run from 00.png to 53.png, and the padding makes ordinal order equal
        // numeric order. Because the whole listing is compared, a gap, a stray file or a different
        // extension fails too.
        var expected = Enumerable.Range(0, Pictures).Select(i => $"{i:00}.png").ToArray();
        Assert.Equal(expected, Listing(set));
    }

    [Theory]
    [MemberData(nameof(CardSets))]
    public void All_pictures_of_a_set_are_portrait_five_by_seven_and_as_large_as_the_first(string set)
    {
        var folder = Path.Combine(Repository.Resources, "cardsets", set);
        var first = PngInfo.Read(Path.Combine(folder, Listing(set)[0]));
        // Cross-multiplying tests 5:7 exactly, without rounding: a 320x448 card gives 2240 on both
        // sides.
        Assert.Equal(first.Width * 7, first.Height * 5);
        Assert.True(first.Height >= 448, $"{set}: cards {first.Height} px tall would blur on a large screen");
        foreach (var file in Listing(set))
        {
            var info = PngInfo.Read(Path.Combine(folder, file));
            Assert.True((first.Width, first.Height) == (info.Width, info.Height),
                $"{set}/{file} is {info.Width}x{info.Height}, the set's cards are {first.Width}x{first.Height}");
        }
    }

    [Theory]
    [MemberData(nameof(CardSets))]
    public void Every_picture_has_a_transparent_rounded_corner(string set)
    {
        foreach (var file in Listing(set))
        {
            var info = PngInfo.Read(Path.Combine(Repository.Resources, "cardsets", set, file));
            // The colour type is checked first because PngInfo reports an alpha of 255 for
            // anything but 8-bit RGBA. Without this line a picture lacking an alpha channel would
            // be reported as having an opaque corner.
            Assert.True(info.ColorType == PngInfo.ColorTypeRgba, $"{set}/{file} has no alpha channel");
            Assert.True(info.TopLeftAlpha == 0, $"{set}/{file}: corner alpha {info.TopLeftAlpha}");
        }
    }

    [Theory]
    [MemberData(nameof(CardSets))]
    public void Faces_back_and_placeholder_are_all_different_pictures(string set)
    {
        var folder = Path.Combine(Repository.Resources, "cardsets", set);
        var hashes = Listing(set)
            .Select(file => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(Path.Combine(folder, file)))))
            .ToArray();
        Assert.Equal(Pictures, hashes.Length);
        // The position in the sorted listing is also the sprite index, so a failure names the
        // pictures themselves: if 03.png and 17.png were identical, the message would read "3 =
        // 17".
        var duplicates = hashes.Take(Faces + 2)
            .Select((hash, index) => (hash, index))
            .GroupBy(x => x.hash)
            .Where(g => g.Count() > 1)
            .Select(g => string.Join(" = ", g.Select(x => x.index)))
            .ToArray();
        Assert.True(duplicates.Length == 0, $"{set}: identical pictures {string.Join(", ", duplicates)}");
    }

    [Theory]
    [MemberData(nameof(CardSets))]
    public void Sets_differ_from_each_other(string set)
    {
        // Picture 52 is the back. Only the backs are compared between sets, so two sets may share
        // faces without failing.
        var mine = File.ReadAllBytes(Path.Combine(Repository.Resources, "cardsets", set, "52.png"));
        foreach (var other in SetNames().Where(o => o != set))
        {
            var theirs = File.ReadAllBytes(Path.Combine(Repository.Resources, "cardsets", other, "52.png"));
            Assert.False(mine.AsSpan().SequenceEqual(theirs), $"{set} and {other} share their back");
        }
    }
}
