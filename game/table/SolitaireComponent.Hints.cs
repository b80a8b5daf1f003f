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
        // Any top card that may move (of the cells, the reserves, the waste, an open stock) onto another that takes
        // it; a cell still covered by others is not open to a pair.
        var targets = game.stacks.Where(p => p is not Discard && p.Count > 0 && (p is not Cell || p.attachments.All(a => a.Count == 0))).ToList();
        foreach (var from in game.stacks.Where(p => p is not Discard && p is not Foundation && p.Count > 0))
        {
            var top = from.Count - 1;
            if (!from.cards[top].open || !game.CanMove(from, top)) continue;
            foreach (var to in targets)
                if (to != from && game.CanBuild(to, from.CardsAt(top), from))
                    pairs.Add(new Move { fromStack = from, cardIndex = top, toStack = to, moveType = MoveType.Move });
        }
        return pairs;
    }

    /// <summary>The smart hint's move: arrows from the card to the pile it goes to, or for a deal arrows pointing
    /// at the stock.</summary>
    public void ShowStep(SearchStep step)
    {
        if (game is null) return;
        if (step.Kind == SearchStepKind.Deal)
        {
            var talon = game.FindStack<Talon>();
            var stock = talon is null ? null : ObjectOf(talon.TopCard()) ?? talon.gameObject as SceneObject;
            if (stock is null || !Alive(stock)) { ShowArrows(null, null); return; }
            // From the middle of the table towards the stock, stopping short of it.
            var b = stock.Transform.Position;
            var towards = new Vector2(-b.X, -b.Y);
            towards = towards.LengthSquared() > 1e-6f ? Vector2.Normalize(towards) : Vector2.UnitY;
            var a = b + new Vector3(towards * (StockArrowReach * orthoScale), 0);
            DrawArrows(a, b + new Vector3(towards * (0.6f * orthoScale), 0));
            return;
        }
        if (game.StackAt(step.From) is not { } pile) return;
        ShowArrows(ObjectOf(pile.CardAt(step.Index)), game.StackAt(step.To));
    }

    // How far from the stock the arrows that point at it start, in table units.
    private const float StockArrowReach = 2.2f;

    /// <summary>Replaces the hint on show with a row of arrows from <paramref name="fromObject"/> towards the top
    /// card (or the placeholder) of <paramref name="to"/>.</summary>
    private void ShowArrows(SceneObject? fromObject, SolStack? to)
    {
        var toObject = to is null ? null : ObjectOf(to.TopCard()) ?? to.gameObject as SceneObject;
        if (fromObject is null || toObject is null || !Alive(toObject))
        {
            // Nothing to point at: the hint on show goes all the same, and an empty drawing stands for it.
            _removeHint();
            hintLine = new SceneObject(Host, "line", Object);
            return;
        }
        DrawArrows(fromObject.Transform.Position, toObject.Transform.Position);
    }

    /// <summary>Replaces the hint on show with a row of arrows from <paramref name="a"/> towards <paramref name="b"/>.</summary>
    private void DrawArrows(Vector3 a, Vector3 b)
    {
        _removeHint();
        var line = new SceneObject(Host, "line", Object);
        hintLine = line;
        var arrow = Host.Resources.Sprite(HintArrowPath);
        var arrows = HintArrows.Between(a, b, orthoScale);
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
