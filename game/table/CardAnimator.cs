/*
 * Advances the table's cards by one fixed step per call to Step, sharing a single Animating flag
 * with the layout pass, which picks the targets in card.x and card.y. Step takes the first case
 * that applies: a pending layout, a held run (HoldRun), a queued engine move, then free flight
 * (FlightLoop). The first three return early, so no card flies while a run is held. FlightLoop
 * clears the flag and lets cards still under way set it again; once it stays clear, a closing
 * layout pass runs.
 */
using System.Numerics;
using Platform;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>Moves the card objects towards the places the layout pass chose: held runs hang from the leading card,
/// everything else flies, and queued engine moves are carried out one at a time while the table rests. It alone
/// knows whether cards are still on their way.</summary>
public sealed class CardAnimator
{
    private readonly SolitaireComponent _table;

    public CardAnimator(SolitaireComponent table) => _table = table;

    /// <summary>Cards are still on their way, or a held run or an engine move keeps the table from resting.</summary>
    public bool Animating { get; private set; }

    /// <summary>The cards fly from where they are to their places from the next step on.</summary>
    public void Launch() => Animating = true;

    /// <summary>Every card is on its place (the layout pass put them there).</summary>
    public void Rest() => Animating = false;

    private const float SelectionDrift = 0.25f;
    private const float SelectionLift = 0.2f;
    /// <summary>
    /// Multiplied by orthoScale like the lift: at scale 2 each held card hangs 1.29 below the one
    /// before it.
    /// </summary>
    private const float HangingDistance = 0.645f;
    private const float FancyFollow = 0.5f;

    /// <summary>One fixed step of the cards.</summary>
    public void Step()
    {
        var game = _table.game;
        if (game is null) return;
        var dragged = _table.Slots.draggedCard;
        var draggedAlive = SolitaireComponent.Alive(dragged);
        // Not asked during a drag, so a pending layout waits for the drop instead of pulling the
        // run from the pointer.
        if (!draggedAlive && game.RequiresGraphicsUpdate())
        {
            Animating = true;
            _table.UpdateSprites(false);
            return;
        }
        var selected = _table.Slots.selectedCard;
        if (draggedAlive || SolitaireComponent.Alive(selected))
        {
            HoldRun(draggedAlive ? dragged! : selected!, draggedAlive);
            return;
        }
        // HasQueuedMoves also carries out a waiting move, so it must stay last in the condition:
        // asked earlier, it would move cards in mid-flight or in a preview.
        if (!Animating && !_table.previewOnly && game.HasQueuedMoves())
        {
            Animating = true;
            return;
        }
        // Set before the flight, so presses are still ignored in the step where the last card
        // lands and work again from the next one.
        if (_table._getCamera() is { } camera) camera.PointerHitTesting = !Animating;
        if (!Animating) return;
        FlightLoop();
        if (!Animating) _table.UpdateSprites(true);
    }

    private void HoldRun(SceneObject leading, bool dragging)
    {
        _table.Hints.Remove();
        Animating = true;
        var u = _table.orthoScale;
        var lead = leading.GetComponent<CardComponent>();
        if (lead?.stack is not { } pile) return;
        if (!dragging)
        {
            // A selected card closes a quarter of the remaining gap per step: 0.2 away becomes
            // 0.15, then 0.1125. A dragged card is not moved here.
            var p = leading.Transform.Position;
            var lift = new Vector3(lead.card.x - SelectionLift * u, lead.card.y + SelectionLift * u, 0);
            leading.Transform.Position = p + SelectionDrift * (lift - p);
        }
        var order = ((pile.gameObject as SceneObject)?.GetComponent<SpriteRenderer>()?.SortingOrder ?? SolitaireComponent.cardsSortingOrder) + SolitaireComponent.dragSortingOrder;
        for (var j = lead.cardIndex; j < pile.Count; j++)
        {
            var card = pile.cards[j];
            if (SolitaireComponent.ObjectOf(card) is not { } o) break;
            o.GetComponent<SpriteRenderer>()!.SortingOrder = order;
            var cc = o.GetComponent<CardComponent>()!;
            if (_table.fancyDragging)
            {
                // Renewed on every held step, so the countdown in FlightLoop starts only on
                // release: the third card of a run waits 4 steps.
                card.delayAnimation = 2 * (j - lead.cardIndex);
                cc.AddPosition(o.Transform.Position);
            }
            if (j > lead.cardIndex && SolitaireComponent.ObjectOf(pile.cards[j - 1]) is { } below)
            {
                // With fancy dragging this is where the neighbour was a step earlier, so the run
                // trails behind; with no recorded trail it is the neighbour's present place.
                var from = below.GetComponent<CardComponent>()!.PreviousPosition();
                var current = o.Transform.Position;
                var hang = new Vector3(from.X, from.Y - HangingDistance * u, current.Z);
                o.Transform.Position = _table.fancyDragging ? current + FancyFollow * (hang - current) : hang;
                if (dragging && _table.fancyDragging)
                {
                    var l = leading.Transform.Position;
                    // Works out to a quarter of the vector from the hanging place to the leading
                    // card; zero would give no direction to lean in.
                    var v = l - (l + 0.25f * (hang - l));
                    if (v != Vector3.Zero)
                    {
                        o.Transform.Rotation = CardFlight.Lean(o.Transform.Rotation, v);
                        if (j == lead.cardIndex + 1)
                            leading.Transform.Rotation = CardFlight.EaseAngle(leading.Transform.Rotation, o.Transform.Rotation, CardFlight.SwingEasing);
                    }
                }
            }
            // The index asked about never changes in the loop, so a card that moves alone ends it
            // after the first pass and the cards above it stay put.
            if (pile.MovesAlone(lead.cardIndex)) break;
            order += 2;
        }
    }

    private void FlightLoop()
    {
        _table.Hints.Remove();
        Animating = false;
        // Passed by reference through the whole step, so all flying cards share one limit.
        var limit = CardFlight.FirstStepLimit;
        var u = _table.orthoScale;
        foreach (var pile in _table.game!.stacks)
        {
            // Steps of 2 keep the pile's order: over a pile drawn at 10, its cards get 11, 13 and
            // 15.
            var order = ((pile.gameObject as SceneObject)?.GetComponent<SpriteRenderer>()?.SortingOrder ?? SolitaireComponent.cardsSortingOrder) + 1;
            for (var i = 0; i < pile.Count; i++)
            {
                var card = pile.cards[i];
                if (SolitaireComponent.ObjectOf(card) is not { } o) break;
                var cc = o.GetComponent<CardComponent>();
                var renderer = o.GetComponent<SpriteRenderer>()!;
                if (cc is null || cc.card.suit == Suit.Unknown || !renderer.Enabled) continue;
                if (_table.fancyDragging && card.delayAnimation > 0)
                {
                    card.delayAnimation--;
                    continue;
                }
                if (_table.messyCards) o.Transform.Rotation = _table.Tilt.Of(Card.SuitAndRankToIndex(card.suit, card.rank));
                var target = new Vector3(card.x, card.y, i / 100);
                renderer.SortingOrder = order;
                order += 2;

                var position = o.Transform.Position;
                if (Vector3.DistanceSquared(position, target) < 1e-10f) continue;
                // Raises a moving card above resting ones; the next step resets it to its plain
                // order.
                renderer.SortingOrder += SolitaireComponent.animateSortingOrder;
                // The jump leaves Animating clear, so the closing layout pass can follow in this
                // same step.
                if (_table.reducedMotion)
                {
                    o.Transform.Position = target;
                    continue;
                }
                var (next, step, landed) = CardFlight.Step(position, target, u, ref limit);
                o.Transform.Position = next;
                if (landed) continue;
                Animating = true;
                if (_table.fancyDragging) o.Transform.Rotation = CardFlight.Swing(o.Transform.Rotation, step, position, target, u);
            }
        }
    }
}
