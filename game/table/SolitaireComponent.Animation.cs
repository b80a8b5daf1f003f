/*
 * Works out card positions, tilts and drawing orders one step at a time. _animateSprites does one
 * job per call: start on a new layout, hold a dragged or selected run, let the engine make a
 * queued move, or run FlightLoop. The jobs are tied together by isAnimating: HoldRun leaves it
 * set, so released cards fly to their targets on later calls, and FlightLoop clears it and sets it
 * again while a card is under way. FixedUpdate reads the same flag before it auto-plays, counts a
 * game or acts on a win.
 */
using System.Numerics;
using Platform;
using SolitaireEngine;

namespace SolitaireGame;

// Moves the card objects towards the places the layout pass chose: held runs hang from the leading card,
// everything else flies, and queued engine moves are carried out one at a time while the table rests.
public partial class SolitaireComponent
{
    /// <summary>
    /// Share of the remaining way covered per step: a card 1 unit off is 0.75 off after one step
    /// and 0.5625 after two.
    /// </summary>
    private const float SelectionDrift = 0.25f;
    private const float SelectionLift = 0.2f;
    private const float HangingDistance = 0.645f;
    private const float FancyFollow = 0.5f;

    public void _animateSprites()
    {
        if (game is null) return;
        var dragged = DragDropCardsComponent.DraggedInstance;
        var draggedAlive = Alive(dragged);
        if (!draggedAlive && game.RequiresGraphicsUpdate())
        {
            isAnimating = true;
            UpdateSprites(false);
            return;
        }
        var selected = CardComponent.SelectedInstance;
        if (draggedAlive || Alive(selected))
        {
            HoldRun(draggedAlive ? dragged! : selected!, draggedAlive);
            return;
        }
        // HasQueuedMoves does more than ask: OnDestroy drains the queue just by calling it. The
        // tests in front must stay first, so that no queued move is made while cards fly or in a
        // preview.
        if (!isAnimating && !previewOnly && game.HasQueuedMoves())
        {
            isAnimating = true;
            return;
        }
        if (_getCamera() is { } camera) camera.PointerHitTesting = !isAnimating;
        if (!isAnimating) return;
        FlightLoop();
        // Reached only in the step where FlightLoop found no card still flying.
        if (!isAnimating) UpdateSprites(true);
    }

    private void HoldRun(SceneObject leading, bool dragging)
    {
        _removeHint();
        isAnimating = true;
        var u = orthoScale;
        var lead = leading.GetComponent<CardComponent>();
        if (lead?.stack is not { } pile) return;
        if (!dragging)
        {
            var p = leading.Transform.Position;
            var lift = new Vector3(lead.card.x - SelectionLift * u, lead.card.y + SelectionLift * u, 0);
            leading.Transform.Position = p + SelectionDrift * (lift - p);
        }
        var order = ((pile.gameObject as SceneObject)?.GetComponent<SpriteRenderer>()?.SortingOrder ?? cardsSortingOrder) + dragSortingOrder;
        for (var j = lead.cardIndex; j < pile.Count; j++)
        {
            var card = pile.cards[j];
            if (ObjectOf(card) is not { } o) break;
            o.GetComponent<SpriteRenderer>()!.SortingOrder = order;
            var cc = o.GetComponent<CardComponent>()!;
            if (fancyDragging)
            {
                // Renewed while the run is held, so the countdown in FlightLoop starts at release:
                // the leading card waits 0 steps, the next 2, the third 4.
                card.delayAnimation = 2 * (j - lead.cardIndex);
                cc.AddPosition(o.Transform.Position);
            }
            if (j > lead.cardIndex && ObjectOf(pile.cards[j - 1]) is { } below)
            {
                var from = below.GetComponent<CardComponent>()!.PreviousPosition();
                var current = o.Transform.Position;
                var hang = new Vector3(from.X, from.Y - HangingDistance * u, current.Z);
                o.Transform.Position = fancyDragging ? current + FancyFollow * (hang - current) : hang;
                if (dragging && fancyDragging)
                {
                    var l = leading.Transform.Position;
                    // Works out to a quarter of the way from the hanging point to the leading
                    // card; zero gives no direction to lean in.
                    var v = l - (l + 0.25f * (hang - l));
                    if (v != Vector3.Zero)
                    {
                        o.Transform.Rotation = CardFlight.Lean(o.Transform.Rotation, v);
                        if (j == lead.cardIndex + 1)
                            leading.Transform.Rotation = CardFlight.EaseAngle(leading.Transform.Rotation, o.Transform.Rotation, CardFlight.SwingEasing);
                    }
                }
            }
            if (pile.moveRule.singleCardOnly) break;
            order += 2;
        }
    }

    private void FlightLoop()
    {
        _removeHint();
        isAnimating = false;
        // Shared by reference across the cards of all piles in this step, so what one Step call
        // leaves in it applies to the next card.
        var limit = CardFlight.FirstStepLimit;
        var u = orthoScale;
        foreach (var pile in game!.stacks)
        {
            var order = ((pile.gameObject as SceneObject)?.GetComponent<SpriteRenderer>()?.SortingOrder ?? cardsSortingOrder) + 1;
            for (var i = 0; i < pile.Count; i++)
            {
                var card = pile.cards[i];
                if (ObjectOf(card) is not { } o) break;
                var cc = o.GetComponent<CardComponent>();
                var renderer = o.GetComponent<SpriteRenderer>()!;
                if (cc is null || cc.card.suit == Suit.Unknown || !renderer.Enabled) continue;
                if (fancyDragging && card.delayAnimation > 0)
                {
                    card.delayAnimation--;
                    continue;
                }
                // Indexed by suit and rank, so a card keeps its tilt whichever pile it lies in.
                if (messyCards) o.Transform.Rotation = _getJitter(Card.SuitAndRankToIndex(card.suit, card.rank));
                var target = new Vector3(card.x, card.y, i / 100);
                renderer.SortingOrder = order;
                order += 2;

                var position = o.Transform.Position;
                // Squared distance: cards within 0.00001 units count as arrived.
                if (Vector3.DistanceSquared(position, target) < 1e-10f) continue;
                renderer.SortingOrder += animateSortingOrder;
                // Jumps without setting isAnimating, so these cards do not prolong the animation.
                if (reducedMotion)
                {
                    o.Transform.Position = target;
                    continue;
                }
                var (next, step, landed) = CardFlight.Step(position, target, u, ref limit);
                o.Transform.Position = next;
                if (landed) continue;
                isAnimating = true;
                if (fancyDragging) o.Transform.Rotation = CardFlight.Swing(o.Transform.Rotation, step, position, target, u);
            }
        }
    }
}
