using System.Numerics;
using Platform;
using SolitaireEngine;

namespace SolitaireGame;

// A row of yellow arrows from the card of a possible move towards where it would go.
public partial class SolitaireComponent
{
    public const string HintArrowPath = "sprites/hintArrow";
    public const int MaxHintArrows = 4;
    private static readonly Color HintColor = new(1f, 0.92157f, 0.01569f, 1f);

    public void Hint()
    {
        if (game is null || game.IsWon() || Alive(DragDropCardsComponent.DraggedInstance) || Alive(CardComponent.SelectedInstance)) return;
        var moves = game.solver.FindMoves();
        if (moves.Count == 0) return;
        _removeHint();
        var line = new SceneObject(Host, "line", Object);
        var arrow = Host.Resources.Sprite(HintArrowPath);
        var move = moves[hintIndex % moves.Count];
        hintIndex++;
        hintLine = line;

        if (move.fromStack is null || move.toStack is null) return;
        var fromObject = ObjectOf(move.fromStack.CardAt(move.cardIndex));
        if (fromObject is null) return;
        var toObject = ObjectOf(move.toStack.TopCard()) ?? move.toStack.gameObject as SceneObject;
        if (toObject is null || !Alive(toObject)) return;
        var a = fromObject.Transform.Position;
        var b = toObject.Transform.Position;
        var d = Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        var n = (int)(d / orthoScale * 0.75f);
        if (n == 1) n = 2;
        n = Math.Min(n, MaxHintArrows);
        var angle = MathF.Atan2(b.Y - a.Y, b.X - a.X) * 57.29578f - 90f;
        for (var i = 0; i < n; i++)
        {
            var o = new SceneObject(Host, "line" + i, line);
            var renderer = o.AddComponent<SpriteRenderer>();
            renderer.Sprite = arrow;
            renderer.SortingOrder = hintSortingOrder;
            renderer.Color = HintColor;
            o.Transform.SetUniformScale(orthoScale);
            o.Transform.Position = a + (b - a) * (i / (float)(n - 1) * 0.98f);
            o.Transform.Rotation = angle;
        }
    }

    public void _removeHint()
    {
        if (hintLine is null) return;
        hintLine.Destroy();
        hintLine = null;
    }
}
