using SolitaireEngine;
using TestSupport;

namespace Engine.Tests;

/// <summary>A run with a face-down card in it never moves, in the game and on the search's board: a deal that lays
/// cards alternately face up and face down leaves face-up cards under face-down ones.</summary>
public class FaceDownRunTests
{
    [Theory]
    [InlineData(72)]
    [InlineData(126)]
    public void No_run_with_a_face_down_card_in_it_may_be_lifted(int seed)
    {
        var game = Table.Load(File.ReadAllText(Path.Combine(Repository.Games, "alternations.txt")), "alternations.txt", seed);
        new Table(game).Drain();
        var board = new CodeBoard(game);
        var underFaceDown = 0;
        for (var p = 0; p < game.stacks.Count; p++)
        {
            var pile = game.stacks[p];
            for (var i = 0; i < pile.Count; i++)
            {
                var hidden = pile.cards.Skip(i).Any(c => !c.open);
                if (pile.cards[i].open && hidden) underFaceDown++;
                Assert.False(hidden && game.CanMove(pile, i), $"pile {p} lets the run from card {i} move: {pile.Print()}");
                Assert.Equal(game.CanMove(pile, i), board.CanMove(p, i));
            }
        }
        Assert.True(underFaceDown > 0, "the deal has no face-up card under a face-down one");
    }
}
