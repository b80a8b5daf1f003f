using System.Numerics;
using Platform;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>The hint on show: a row of yellow arrows from the card of a possible move towards where it would go,
/// and which of the possible moves "Hint" shows next.</summary>
public sealed class TableHints
{
    private readonly SolitaireComponent _table;
    private SceneObject? _line;
    private HintArrows? _shownArrows;

    public TableHints(SolitaireComponent table) => _table = table;

    private Host Host => _table.Host;
    private SolGame? game => _table.game;

    /// <summary>The object that holds the arrows on show; null without a hint.</summary>
    public SceneObject? Line => _line;

    /// <summary>How many hints were asked for on this position: the next one shows the move at this index.</summary>
    public int Index { get; private set; }

    /// <summary>The next hint shows the move at <paramref name="index"/> of <see cref="Moves"/>; 0 starts the round
    /// again, as a change of the position does.</summary>
    public void ShowNext(int index) => Index = index;

    private static readonly Color HintColor = new(1f, 0.92157f, 0.01569f, 1f);

    public void Show()
    {
        if (game is null || game.IsWon() || SolitaireComponent.Alive(_table.Slots.draggedCard) || SolitaireComponent.Alive(_table.Slots.selectedCard)) return;
        var moves = Moves();
        if (moves.Count == 0)
        {
            Remove();
            _table.Notify(Host.Strings.T(StockHasCards(game) ? SolitaireComponent.NoMoveDeal : SolitaireComponent.NoMoveLeft));
            return;
        }
        var move = moves[Index % moves.Count];
        Index++;
        ShowArrows(move.fromStack, move.cardIndex, move.toStack);
    }

    /// <summary>The moves "Hint" steps through, in the order it shows them; a run offered onto its own pile is no
    /// move a hand can make, so it is not shown.</summary>
    public List<Move> Moves() =>
        game is null ? [] : game is SolGame_pyramid ? Pairs(game) : game.solver.FindMoves().Where(m => m.toStack != m.fromStack).ToList();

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
            // A pile whose bottom card may go too offers that card as well.
            foreach (var index in from.moveRule.bottomToo && from.Count > 1 ? new[] { from.Count - 1, 0 } : [from.Count - 1])
            {
                if (!from.cards[index].open || !game.CanMove(from, index)) continue;
                foreach (var to in targets)
                    if (to != from && game.CanBuild(to, from.RunAt(index), from))
                        pairs.Add(new Move { fromStack = from, cardIndex = index, toStack = to, moveType = MoveType.Move });
            }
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
            var stock = talon is null ? null : SolitaireComponent.ObjectOf(talon.TopCard()) ?? talon.gameObject as SceneObject;
            if (stock is null || !SolitaireComponent.Alive(stock)) { ShowArrows(null, 0, null); return; }
            // From the middle of the table towards the stock, stopping short of it.
            var b = stock.Transform.Position;
            var towards = new Vector2(-b.X, -b.Y);
            towards = towards.LengthSquared() > 1e-6f ? Vector2.Normalize(towards) : Vector2.UnitY;
            var a = b + new Vector3(towards * (StockArrowReach * _table.orthoScale), 0);
            DrawArrows(a, b + new Vector3(towards * (0.6f * _table.orthoScale), 0));
            return;
        }
        if (game.StackAt(step.From) is not { } pile) return;
        var to = game.StackAt(step.To);
        // A run move is made by picking up the first card of the run that goes.
        var index = step.Kind == SearchStepKind.RunMove && game is SolGame_freecell freecell && to is not null
                    && freecell.RunMoveLength(pile, to) is var k and > 0
            ? pile.Count - k : step.Index;
        ShowArrows(pile, index, to);
    }

    // How far from the stock the arrows that point at it start, in table units.
    private const float StockArrowReach = 2.2f;

    /// <summary>Replaces the hint on show with a row of arrows from the visible part of the card at
    /// <paramref name="index"/> of <paramref name="from"/> towards the top card (or the placeholder) of <paramref name="to"/>.</summary>
    private void ShowArrows(SolStack? from, int index, SolStack? to)
    {
        var fromObject = from is null ? null : SolitaireComponent.ObjectOf(from.CardAt(index));
        var toObject = to is null ? null : SolitaireComponent.ObjectOf(to.TopCard()) ?? to.gameObject as SceneObject;
        if (from is null || fromObject is null || toObject is null || !SolitaireComponent.Alive(toObject))
        {
            // Nothing to point at: the hint on show goes all the same, and an empty drawing stands for it.
            Remove();
            _line = new SceneObject(Host, "line", _table.Object);
            return;
        }
        DrawArrows(VisibleSpot(from, index), toObject.Transform.Position);
    }

    /// <summary>The middle of the part of a card that the next card of its pile leaves in sight: where a hand
    /// presses to pick the run up from it.</summary>
    private Vector3 VisibleSpot(SolStack pile, int index)
    {
        var card = SolitaireComponent.ObjectOf(pile.CardAt(index))!;
        var at = card.Transform.Position;
        if (card.GetComponent<SpriteRenderer>() is not { } renderer
            || index + 1 >= pile.Count || SolitaireComponent.ObjectOf(pile.cards[index + 1]) is not { } next
            || next.GetComponent<SpriteRenderer>() is not { Enabled: true } over)
            return at;
        var b = renderer.Bounds;
        var n = over.Bounds;
        // The strip above the next card (a column) or to its left (a row), whichever shows more.
        var above = (b.YMax - MathF.Max(n.YMax, b.Y)) * b.Width;
        var left = (MathF.Min(n.X, b.XMax) - b.X) * b.Height;
        if (above <= 0 && left <= 0) return at;
        return above >= left
            ? new Vector3(at.X, (b.YMax + MathF.Max(n.YMax, b.Y)) / 2, at.Z)
            : new Vector3((b.X + MathF.Min(n.X, b.XMax)) / 2, at.Y, at.Z);
    }

    /// <summary>Replaces the hint on show with a row of arrows from <paramref name="a"/> towards <paramref name="b"/>.</summary>
    private void DrawArrows(Vector3 a, Vector3 b)
    {
        Remove();
        var line = new SceneObject(Host, "line", _table.Object);
        _line = line;
        var arrow = Host.Resources.Sprite(SolitaireComponent.HintArrowPath);
        var arrows = HintArrows.Between(a, b, _table.orthoScale);
        _shownArrows = arrows;
        for (var i = 0; i < arrows.Count; i++)
        {
            var o = new SceneObject(Host, "line" + i, line);
            var renderer = o.AddComponent<SpriteRenderer>();
            renderer.Sprite = arrow;
            renderer.SortingOrder = SolitaireComponent.hintSortingOrder;
            renderer.Color = HintColor;
            o.Transform.SetUniformScale(_table.orthoScale);
            o.Transform.Position = arrows.PositionOf(i);
            o.Transform.Rotation = arrows.Angle;
        }
    }

    /// <summary>Where the arrows on show lead, from the spot to press to the spot to let go; null without arrows.</summary>
    public HintArrows? ShownArrows => SolitaireComponent.Alive(_line) ? _shownArrows : null;

    public void Remove()
    {
        _shownArrows = null;
        if (_line is null) return;
        _line.Destroy();
        _line = null;
    }

    /// <summary>The table was built anew: the arrows went with its objects.</summary>
    public void Forget() => _line = null;
}
