using SolitaireEngine;

namespace Robustness;

/// <summary>Choices of a player at the table: random legal moves, or greedy ones that go for the foundations.</summary>
public static class Players
{
    /// <summary>Runs that may be picked up, tried in a random order, with the first target that takes each.</summary>
    public static (SolStack from, int index, SolStack to)? RandomLegalMove(TablePlay play, Random r, int tries = 6)
    {
        var piles = play.Game.stacks;
        if (piles.Count < 2)
            return null;
        for (var t = 0; t < tries; t++)
        {
            var from = piles[r.Next(piles.Count)];
            if (from.Count == 0)
                continue;
            // Mostly near the top, where the movable runs are.
            var index = r.Next(3) == 0 ? r.Next(from.Count) : Math.Max(0, from.Count - 1 - r.Next(3));
            if (!play.Game.CanMove(from, index))
                continue;
            var start = r.Next(piles.Count);
            for (var k = 0; k < piles.Count; k++)
            {
                var to = piles[(start + k) % piles.Count];
                if (to != from && play.Accepts(from, index, to))
                    return (from, index, to);
            }
        }
        return null;
    }

    /// <summary>One random action of a player who knows the rules: mostly legal moves and deals, sometimes a
    /// refused drop, a tap, automatic play, undo, redo, a hint or a restart.</summary>
    public static void RandomStep(TablePlay play, Random r)
    {
        var roll = r.Next(100);
        var piles = play.Game.stacks;
        if (roll < 50)
        {
            if (RandomLegalMove(play, r) is var (from, index, to))
                play.Drop(from, index, to);
            else
                play.Deal();
        }
        else if (roll < 62)
            play.Deal();
        else if (roll < 67 && piles.Count > 1)
        {
            // A drop anywhere, mostly refused: refusals must change nothing.
            var from = piles[r.Next(piles.Count)];
            play.Drop(from, Math.Max(0, from.Count - 1 - r.Next(2)), piles[r.Next(piles.Count)]);
        }
        else if (roll < 74 && piles.Count > 0)
            play.Tap(piles[r.Next(piles.Count)]);
        else if (roll < 77)
            play.AutoPlayBurst();
        else if (roll < 85)
            play.Undo();
        else if (roll < 90)
            play.Redo();
        else if (roll < 97)
        {
            var hints = play.FindHints();
            if (hints.Count > 0 && r.Next(2) == 0)
            {
                var m = hints[r.Next(hints.Count)];
                play.Drop(m.fromStack!, m.cardIndex, m.toStack!);
            }
        }
        else if (roll < 98)
            play.Restart();
        else
            play.Drain();
        play.Drain();
    }

    /// <summary>A player who plays to the foundations whenever a card goes there, then follows the hints
    /// that turn up or clear something, then deals, and moves at random only when nothing else is left.</summary>
    public static bool GreedyStep(TablePlay play, Random r)
    {
        var game = play.Game;
        var foundations = game.FindStacks<Foundation>();
        foreach (var pile in game.stacks)
        {
            if (pile is Foundation || pile.Count == 0 || !game.CanMove(pile, pile.Count - 1))
                continue;
            foreach (var f in foundations)
            {
                if (game.CanBuild(f, pile.CardsAt(pile.Count - 1), pile))
                {
                    var moved = play.Drop(pile, pile.Count - 1, f);
                    play.Drain();
                    return moved;
                }
            }
        }

        var hints = play.FindHints();
        var useful = hints.Where(m => m.toStack is not Foundation
                                      && (m.cardIndex == 0 || !m.fromStack!.CardAt(m.cardIndex - 1).open)
                                      && !(m.cardIndex == 0 && m.toStack!.Count == 0)).ToList();
        if (useful.Count > 0)
        {
            var m = useful[r.Next(useful.Count)];
            var moved = play.Drop(m.fromStack!, m.cardIndex, m.toStack!);
            play.Drain();
            return moved;
        }
        if (play.Deal())
        {
            play.Drain();
            return true;
        }
        if (r.Next(4) == 0 && RandomLegalMove(play, r, 12) is var (from, index, to))
        {
            var moved = play.Drop(from, index, to);
            play.Drain();
            return moved;
        }
        return false;
    }
}
