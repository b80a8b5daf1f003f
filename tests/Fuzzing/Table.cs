using SolitaireEngine;

namespace Robustness;

/// <summary>What can be read off the piles of a game: the exact position, the cards as a multiset, blank cards.</summary>
public static class Table
{
    /// <summary>Every pile's printed form with the identity and face of every card, face-down ones included.</summary>
    public static string Position(SolGame game) =>
        string.Join("\n", game.stacks.Select((s, i) =>
            i + ": " + s.Print() + " | " + string.Join(" ", s.cards.Select(c => c.GetNotation() + (c.open ? "" : "*")))));

    /// <summary>How many of each card lie on the table, indexed by the face-up card hash.</summary>
    public static int[] Cards(SolGame game)
    {
        var counts = new int[100];
        foreach (var pile in game.stacks)
            foreach (var c in pile.cards)
            {
                var h = (int)c.rank + 20 * (int)c.suit;
                counts[h >= 0 && h < counts.Length ? h : 0]++;
            }
        return counts;
    }

    public static int CardCount(SolGame game) => game.stacks.Sum(s => s.Count);

    /// <summary>Throws when a pile holds a card the table cannot draw: a blank or out-of-range suit or rank.</summary>
    public static void CheckNoBlankCard(SolGame game, string when)
    {
        foreach (var pile in game.stacks)
            for (var i = 0; i < pile.Count; i++)
            {
                var c = pile.cards[i];
                if (c.suit < Suit.Hearts || c.suit > Suit.Spades || c.rank < Rank.Ace || c.rank > Rank.King)
                    throw new InvariantBroken($"{when}: card {i} of pile {pile.id} is blank ({(int)c.suit},{(int)c.rank})");
            }
    }

    /// <summary>Throws when the cards on the table are not exactly <paramref name="expected"/>.</summary>
    public static void CheckSameCards(SolGame game, int[] expected, string when)
    {
        var now = Cards(game);
        for (var h = 0; h < now.Length; h++)
            if (now[h] != expected[h])
            {
                var card = new Card(h);
                throw new InvariantBroken($"{when}: {card.GetNotation()} was {expected[h]} times on the table, now {now[h]}");
            }
    }
}
