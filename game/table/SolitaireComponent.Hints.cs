using System.Numerics;
using Platform;
using SolitaireEngine;

namespace SolitaireGame;

// A row of yellow arrows from the card of a possible move towards where it would go.
public partial class SolitaireComponent
{
    public const string HintArrowPath = "sprites/hintArrow";
    public const int MaxHintArrows = HintArrows.MaxArrows;
    private static readonly Color HintColor = new(1f, 0.92157f, 0.01569f, 1f);

    public const string NoMoveDeal = "No move on the table: deal from the stock.";
    public const string NoMoveLeft = "No move left.";

    public void Hint()
    {
        if (game is null || game.IsWon() || Alive(DragDropCardsComponent.DraggedInstance) || Alive(CardComponent.SelectedInstance)) return;
        var moves = game is SolGame_pyramid ? Pairs(game) : game.solver.FindMoves();
        if (moves.Count == 0)
        {
            _removeHint();
            Note(StockHasCards(game) ? NoMoveDeal : NoMoveLeft);
            return;
        }
        var move = moves[hintIndex % moves.Count];
        hintIndex++;
        var from = move.fromStack is { } f ? ObjectOf(f.CardAt(move.cardIndex)) : null;
        ShowArrows(from, move.toStack);
    }

    /// <summary>The stock can still deal, or turn its waste over into cards to deal.</summary>
    private static bool StockHasCards(SolGame game) =>
        game.CanDeal() && game.FindStack<Talon>() is { } talon
        && (talon.Count > 0 || (talon.attachments.Count == 1 && talon.attachments[0].Count > 0));

    /// <summary>In a pairing game a hint is a pair: an uncovered card (or the top of the waste) that may go onto
    /// another to make 13.</summary>
    private static List<Move> Pairs(SolGame game)
    {
        var pairs = new List<Move>();
        var cells = game.stacks.Where(p => p is Cell && p.Count > 0 && p.attachments.All(a => a.Count == 0)).ToList();
        foreach (var from in game.stacks.Where(p => (p is Cell or Waste) && p.Count > 0))
        {
            var top = from.Count - 1;
            if (!game.CanMove(from, top)) continue;
            foreach (var to in cells)
                if (to != from && game.CanBuild(to, from.CardsAt(top), from))
                    pairs.Add(new Move { fromStack = from, cardIndex = top, toStack = to, moveType = MoveType.Move });
        }
        return pairs;
    }

    /// <summary>The smart hint's move: arrows from the card (or the stock) to the pile it goes to.</summary>
    public void ShowStep(SearchStep step)
    {
        if (game is null) return;
        if (step.Kind == SearchStepKind.Deal)
        {
            var talon = game.FindStack<Talon>();
            var from = talon is null ? null : ObjectOf(talon.TopCard()) ?? talon.gameObject as SceneObject;
            ShowArrows(from, talon?.attachments.FirstOrDefault() as SolStack);
            return;
        }
        if (game.StackAt(step.From) is not { } pile) return;
        ShowArrows(ObjectOf(pile.CardAt(step.Index)), game.StackAt(step.To));
    }

    /// <summary>Replaces the hint on show with a row of arrows from <paramref name="fromObject"/> towards the top
    /// card (or the placeholder) of <paramref name="to"/>.</summary>
    private void ShowArrows(SceneObject? fromObject, SolStack? to)
    {
        _removeHint();
        var line = new SceneObject(Host, "line", Object);
        hintLine = line;
        if (fromObject is null || to is null) return;
        var toObject = ObjectOf(to.TopCard()) ?? to.gameObject as SceneObject;
        if (toObject is null || !Alive(toObject)) return;
        var arrow = Host.Resources.Sprite(HintArrowPath);
        var arrows = HintArrows.Between(fromObject.Transform.Position, toObject.Transform.Position, orthoScale);
        for (var i = 0; i < arrows.Count; i++)
        {
            var o = new SceneObject(Host, "line" + i, line);
            var renderer = o.AddComponent<SpriteRenderer>();
            renderer.Sprite = arrow;
            renderer.SortingOrder = hintSortingOrder;
            renderer.Color = HintColor;
            o.Transform.SetUniformScale(orthoScale);
            o.Transform.Position = arrows.PositionOf(i);
            o.Transform.Rotation = arrows.Angle;
        }
    }

    public void _removeHint()
    {
        if (hintLine is null) return;
        hintLine.Destroy();
        hintLine = null;
    }
}
