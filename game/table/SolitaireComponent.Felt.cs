using System.Numerics;
using Platform;
using SolitaireEngine;

namespace SolitaireGame;

// Where the piles and their cards lie on the screen.
public partial class SolitaireComponent
{
    /// <summary>The screen rectangle (pixels, y up) of a pile's place, and with <paramref name="withCards"/> of its
    /// drawn cards at their targets too.</summary>
    public Rect PileScreenRect(SolStack pile, bool withCards)
    {
        var size = (PictureSize ?? Vector2.One) * cardScale;
        var centres = new List<Vector2> { new(_layoutXtoScreen(pile.x), _layoutYtoScreen(pile.y)) };
        if (withCards)
            centres.AddRange(pile.cards.Where(c => ObjectOf(c)?.GetComponent<SpriteRenderer>() is { Enabled: true })
                .Select(c => new Vector2(c.x, c.y)));
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in centres)
        {
            var lo = Host.WorldToScreen(new Vector3(c - size / 2, 0));
            var hi = Host.WorldToScreen(new Vector3(c + size / 2, 0));
            min = Vector2.Min(min, Vector2.Min(lo, hi));
            max = Vector2.Max(max, Vector2.Max(lo, hi));
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The screen rectangles of every shown pile with its cards.</summary>
    public List<Rect> OccupiedScreenRects() =>
        game?.stacks.Where(p => !p.hidden && (p.Count > 0 || PlaceShown(p)))
            .Select(p => PileScreenRect(p, withCards: true)).ToList() ?? new List<Rect>();

    private static bool PlaceShown(SolStack pile) =>
        pile.gameObject is SceneObject o && Alive(o) && o.GetComponent<SpriteRenderer>() is { Enabled: true };
}
