/*
 * Keeps one unit-size path per suit and turns it into symbols of any size and place. The shared
 * paths are built once and must stay unchanged, so Get transforms a copy and hands it over for the
 * caller to dispose. Draw wraps Get for a plain filled symbol; callers that want an outline take
 * the path from Get and stroke it themselves.
 */
using SkiaSharp;

namespace CardArt;

/// <summary>
/// Suit symbols as our own vector paths, 1 unit tall and centred on the origin (y down),
/// so they look the same at every size and in every set.
/// </summary>
public static class SuitShapes
{
    private static readonly Dictionary<Suit, SKPath> Paths = new()
    {
        [Suit.Hearts] = Heart(),
        [Suit.Diamonds] = Diamond(),
        [Suit.Clubs] = Club(),
        [Suit.Spades] = Spade(),
    };

    /// <summary>The suit's path scaled to the given height and centred on (cx, cy); rotated by 180° when flipped.</summary>
    public static SKPath Get(Suit suit, float cx, float cy, float height, bool flipped = false)
    {
        // A Suit value without an entry in Paths throws KeyNotFoundException here.
        var path = new SKPath(Paths[suit]);
        // Flipping negates y here and x in the next step, which together make a half turn. With
        // height 100 the spade's foot corner (0.21, 0.5) lands at (21, 50) from the centre, or at
        // (-21, -50) when flipped.
        var m = SKMatrix.CreateScale(height, flipped ? -height : height);
        if (flipped)
            m = m.PostConcat(SKMatrix.CreateScale(-1, 1));
        // The translation comes last; before the scaling, cx and cy would be multiplied too.
        path.Transform(m.PostConcat(SKMatrix.CreateTranslation(cx, cy)));
        return path;
    }

    public static void Draw(SKCanvas canvas, Suit suit, float cx, float cy, float height, SKColor color, bool flipped = false)
    {
        using var path = Get(suit, cx, cy, height, flipped);
        using var paint = Paints.Fill(color);
        canvas.DrawPath(path, paint);
    }

    /// <summary>Width of the symbol relative to its height.</summary>
    public static float Aspect(Suit suit) => Paths[suit].Bounds.Width / Paths[suit].Bounds.Height;

    private static SKPath Heart()
    {
        var p = new SKPath();
        p.MoveTo(0, 0.5f);
        p.CubicTo(-0.06f, 0.38f, -0.5f, 0.12f, -0.5f, -0.17f);
        p.CubicTo(-0.5f, -0.38f, -0.36f, -0.5f, -0.24f, -0.5f);
        p.CubicTo(-0.11f, -0.5f, -0.03f, -0.42f, 0, -0.31f);
        p.CubicTo(0.03f, -0.42f, 0.11f, -0.5f, 0.24f, -0.5f);
        p.CubicTo(0.36f, -0.5f, 0.5f, -0.38f, 0.5f, -0.17f);
        p.CubicTo(0.5f, 0.12f, 0.06f, 0.38f, 0, 0.5f);
        p.Close();
        return p;
    }

    /// <summary>
    /// The control points lie inside the straight edges, so the sides curve inwards. The width is
    /// 0.78, against 1 for the other suits.
    /// </summary>
    private static SKPath Diamond()
    {
        var p = new SKPath();
        p.MoveTo(0, -0.5f);
        p.QuadTo(0.17f, -0.21f, 0.39f, 0);
        p.QuadTo(0.17f, 0.21f, 0, 0.5f);
        p.QuadTo(-0.17f, 0.21f, -0.39f, 0);
        p.QuadTo(-0.17f, -0.21f, 0, -0.5f);
        p.Close();
        return p;
    }

    private static SKPath Spade()
    {
        var p = new SKPath();
        p.MoveTo(0, -0.5f);
        p.CubicTo(0.06f, -0.36f, 0.5f, -0.1f, 0.5f, 0.13f);
        p.CubicTo(0.5f, 0.31f, 0.37f, 0.41f, 0.24f, 0.41f);
        p.CubicTo(0.14f, 0.41f, 0.07f, 0.36f, 0.04f, 0.3f);
        p.CubicTo(0.06f, 0.4f, 0.12f, 0.47f, 0.21f, 0.5f);
        p.LineTo(-0.21f, 0.5f);
        p.CubicTo(-0.12f, 0.47f, -0.06f, 0.4f, -0.04f, 0.3f);
        p.CubicTo(-0.07f, 0.36f, -0.14f, 0.41f, -0.24f, 0.41f);
        p.CubicTo(-0.37f, 0.41f, -0.5f, 0.31f, -0.5f, 0.13f);
        p.CubicTo(-0.5f, -0.1f, -0.06f, -0.36f, 0, -0.5f);
        p.Close();
        return p;
    }

    private static SKPath Club()
    {
        const float r = 0.225f;
        var p = new SKPath();
        p.AddCircle(0, -0.5f + r, r);
        p.AddCircle(-0.5f + r, 0.1f, r);
        p.AddCircle(0.5f - r, 0.1f, r);
        // The three leaves do not touch: the top centre is about 0.465 from the side ones, and two
        // radii make 0.45. This small disc overlaps all three and joins them.
        var middle = new SKPath();
        middle.AddCircle(0, 0.04f, 0.13f);
        var stem = new SKPath();
        stem.MoveTo(-0.035f, 0.05f);
        stem.LineTo(0.035f, 0.05f);
        stem.CubicTo(0.04f, 0.3f, 0.1f, 0.45f, 0.2f, 0.5f);
        stem.LineTo(-0.2f, 0.5f);
        stem.CubicTo(-0.1f, 0.45f, -0.04f, 0.3f, -0.035f, 0.05f);
        stem.Close();
        // Merging everything into one outline keeps inner edges from showing when the club is
        // stroked.
        var union = p.Simplify()!;
        union = union.Op(middle, SKPathOp.Union)!;
        return union.Op(stem, SKPathOp.Union)!;
    }
}
