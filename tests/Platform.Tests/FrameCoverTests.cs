/*
 * Checks how a Frame decides which of its draw commands can still be seen. Each test fills a frame
 * of 800 by 600 with commands and asks FirstShown for the index where visible drawing begins, then
 * CoveredFrom whether drawing from that index on leaves nothing of the frame's own colour. The
 * last test covers what both rest on for pictures: the Opaque flag a texture gets when it is
 * loaded.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests;

/// <summary>What a frame draws under an opaque cover cannot show, and the window needs no pictures for it.</summary>
public class FrameCoverTests
{
    private static readonly Texture Photo = new("felt.png", 1920, 1080, opaque: true);
    private static readonly Texture Card = new("card.png", 100, 140);

    /// <summary>
    /// The pivot and the centre are both (400, 300), so unrotated the sprite spans exactly 0 to 800
    /// by 0 to 600, with nothing to spare at the edges.
    /// </summary>
    private static SpriteDraw Over(Texture t, Color c, float rotation = 0) =>
        new(t, new Rect(0, 0, t.Width, t.Height), new Vector2(400, 300), new Vector2(800, 600), new Vector2(400, 300), rotation, c, 0, "cover");

    private static SpriteDraw CardAt(float x) =>
        new(Card, new Rect(0, 0, 100, 140), new Vector2(x, 100), new Vector2(100, 140), new Vector2(50, 70), 0, Color.White, 0, "card");

    /// <summary>
    /// The number is the expected FirstShown: 2 is the cover's own index, 0 means nothing is
    /// hidden. The last box starts at x = 1, so a strip one pixel wide stays visible and it cannot
    /// count as a cover.
    /// </summary>
    public static TheoryData<string, DrawCommand, int> Covers => new()
    {
        { "black fade cover", Over(Photo, Color.Black), 2 },
        { "opaque box", new RectDraw(new Rect(-5, -5, 810, 610), Color.Black), 2 },
        { "fading cover", Over(Photo, Color.Black.WithAlpha(0.94f)), 0 },
        { "turned cover", Over(Photo, Color.Black, rotation: 1), 0 },
        { "see-through picture", Over(Card, Color.White), 0 },
        { "rounded box", new RectDraw(new Rect(0, 0, 800, 600), Color.Black, 8), 0 },
        { "box short of the edge", new RectDraw(new Rect(1, 0, 799, 600), Color.Black), 0 },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void The_last_opaque_cover_of_the_whole_frame_hides_what_comes_before(string what, DrawCommand cover, int first)
    {
        var f = new Frame(800, 600, Color.Black);
        f.Commands.AddRange([CardAt(100), CardAt(300), cover, CardAt(500)]);
        Assert.True(first == f.FirstShown(), what);
        // With no cover the frame begins with a small card, so its colour shows through;
        // CoveredFrom must therefore be true just when the index is above 0.
        Assert.True(f.CoveredFrom(f.FirstShown()) == first > 0, what);
    }

    [Fact]
    public void A_background_picture_first_in_the_frame_covers_its_colour()
    {
        var f = new Frame(800, 600, Color.Black);
        f.Commands.AddRange([Over(Photo, Color.White), CardAt(500)]);
        Assert.Equal(0, f.FirstShown());
        Assert.True(f.CoveredFrom(0));
        // The clip confines the picture to a quarter of the frame, so the frame's colour is needed
        // again around it.
        f.Commands.Insert(0, new ClipDraw(new Rect(0, 0, 400, 300)));
        Assert.False(f.CoveredFrom(f.FirstShown()));
    }

    [Fact]
    public void A_cover_inside_a_clip_hides_nothing()
    {
        var f = new Frame(800, 600, Color.Black);
        f.Commands.AddRange([CardAt(100), new ClipDraw(new Rect(0, 0, 400, 300)), Over(Photo, Color.Black), new ClipDraw(null), CardAt(500)]);
        Assert.Equal(0, f.FirstShown());
    }

    [Fact]
    public void Pictures_without_transparency_are_known_opaque_from_their_header()
    {
        using var t = new TestHost();
        TinyPng.Write(Path.Combine(t.Resources, "grey.png"), 4, 3);
        TinyPng.Write(Path.Combine(t.Resources, "alpha.png"), 4, 3, alpha: true);
        TinyPng.Write(Path.Combine(t.Resources, "keyed.png"), 4, 3, keyedGrey: true);
        Assert.True(t.Host.Resources.Texture("grey")!.Opaque);
        Assert.False(t.Host.Resources.Texture("alpha")!.Opaque);
        Assert.False(t.Host.Resources.Texture("keyed")!.Opaque);
    }
}
