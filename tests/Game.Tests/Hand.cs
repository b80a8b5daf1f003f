using System.Numerics;
using Platform;
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

/// <summary>A player's hand on a headless table: it finds where a card shows by asking the pointer what lies on top
/// at points of the card's drawn picture, and presses, drags and taps there.</summary>
public sealed class Hand(TableHost t)
{
    // Points tried over a card's picture, a grid of this many per side, from its top left corner.
    private const int Grid = 7;

    /// <summary>The object a press on pile <paramref name="pile"/> aims at: the card at <paramref name="index"/>, or
    /// for an empty pile (or an index past its cards) its top card or placeholder.</summary>
    public static SceneObject Target(SolStack pile, int index = -1)
    {
        if (index >= 0 && index < pile.Count) return (SceneObject)pile.cards[index].gameObject!;
        return (pile.TopCard().gameObject ?? pile.gameObject) as SceneObject ?? throw new InvalidOperationException("pile " + pile.id + " has no object");
    }

    /// <summary>A screen point where <paramref name="o"/> is the topmost thing the pointer hits, or null when no part of
    /// it shows.</summary>
    public Vector2? SpotOf(SceneObject o)
    {
        if (o.GetComponent<SpriteRenderer>() is not { } r) return null;
        var b = r.Bounds;
        for (var row = 0; row < Grid; row++)
            for (var col = 0; col < Grid; col++)
            {
                var world = new Vector3(b.X + b.Width * (col + 0.5f) / Grid, b.YMax - b.Height * (row + 0.5f) / Grid, 0);
                var screen = t.Host.WorldToScreen(world);
                if (screen.X < 0 || screen.Y < 0 || screen.X >= t.Backend.Width || screen.Y >= t.Backend.Height) continue;
                var hits = t.Host.Pointer.HitTest(screen);
                if (hits.Count > 0 && hits[0] == o) return screen;
            }
        return null;
    }

    public Vector2 Spot(SceneObject o) => SpotOf(o) ?? throw new InvalidOperationException(o.Name + " shows nowhere");

    /// <summary>Presses where the card at <paramref name="index"/> of <paramref name="from"/> shows, carries it in
    /// steps until its picture lies on the top card (or place) of <paramref name="to"/>, and lets go; the card
    /// object that was carried.</summary>
    public SceneObject? Drag(SolStack from, int index, SolStack to, int steps = 6, int holdFrames = 0)
    {
        Wait();
        var card = Target(from, index);
        var press = Spot(card);
        return Carry(press, press + t.ScreenOf(Target(to)) - t.ScreenOf(card), steps, holdFrames);
    }

    /// <summary>A press at one screen point, a drag in steps to another, a hold there when asked, and a release; the
    /// card object that was carried.</summary>
    public SceneObject? Carry(Vector2 from, Vector2 to, int steps = 6, int holdFrames = 0)
    {
        SceneObject? carried = null;
        t.Press(from);
        for (var i = 1; i <= steps; i++)
        {
            t.Backend.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
            t.Frame();
            carried ??= TableSlots.Of(Host).draggedCard;
        }
        t.Frames(holdFrames);
        t.Release();
        return carried;
    }

    /// <summary>Lets frames pass until the table takes presses: it does once its cards rest.</summary>
    public void Wait()
    {
        for (var i = 0; i < 20 && Host.MainCamera?.PointerHitTesting != true; i++) t.Frame();
    }

    private Host Host => t.Host;

    public void Tap(SceneObject o)
    {
        Wait();
        t.Press(Spot(o));
        t.Release();
    }

    /// <summary>A tap on the card (which selects the run from it), then a tap on the pile it should go to; the card
    /// object the first tap selected.</summary>
    public SceneObject? TapTap(SolStack from, int index, SolStack to)
    {
        Tap(Target(from, index));
        var selected = TableSlots.Of(Host).selectedCard;
        t.Frames(2);
        Tap(Target(to));
        return selected;
    }
}
