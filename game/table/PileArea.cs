using Platform;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>The part of the table a pile covers as drawn: its placeholder and its drawn cards. The placeholder of a
/// hidden pile does not count; that of a pile drawn without one still does, since a card may go there.</summary>
internal static class PileArea
{
    /// <summary>The area of <paramref name="pile"/> without its cards from <paramref name="liftedFrom"/> up (those
    /// a hand holds), or null when nothing of it is there.</summary>
    public static Rect? Of(SolStack pile, int liftedFrom = int.MaxValue)
    {
        Rect? area = null;
        if (!pile.hidden && pile.gameObject is SceneObject placeholder && SolitaireComponent.Alive(placeholder)
            && placeholder.GetComponent<SpriteRenderer>() is { } place)
            area = place.Bounds;
        for (var i = 0; i < Math.Min(pile.Count, liftedFrom); i++)
        {
            if (pile.cards[i].gameObject is not SceneObject o || !SolitaireComponent.Alive(o)) continue;
            if (o.GetComponent<SpriteRenderer>() is not { Enabled: true } r) continue;
            area = area is { } a ? Union(a, r.Bounds) : r.Bounds;
        }
        return area;
    }

    public static float Overlap(Rect a, Rect b)
    {
        var i = a.Intersect(b);
        return i.Width * i.Height;
    }

    private static Rect Union(Rect a, Rect b) =>
        Rect.FromMinMax(System.Numerics.Vector2.Min(a.Min, b.Min), System.Numerics.Vector2.Max(a.Max, b.Max));
}
