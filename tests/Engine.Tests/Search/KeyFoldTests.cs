using SolitaireEngine;

namespace Engine.Tests.Search;

public class KeyFoldTests
{
    private static SolGame Deal(string file)
    {
        using var quiet = Utility.Silence();
        var game = SolGame.InstantiateGame(file);
        game.interpreter.LoadText(File.ReadAllText(Path.Combine(Repository.Games, file)));
        game.NewGame(1);
        return game;
    }

    // Whether the five of hearts keys as the five of spades, and as the five of diamonds.
    [Theory]
    [InlineData("blackhole.txt", true, true)]         // no rule reads a suit
    [InlineData("klondike.txt", false, false)]        // foundations in suit
    [InlineData("accordion.txt", false, false)]       // suit or rank: a word the fold must not take as suit-blind
    [InlineData("spider_1suit.txt", false, false)]    // the family takes runs off by their suit itself
    public void A_key_leaves_out_of_a_card_only_what_no_rule_reads(string file, bool suitsOut, bool coloursOut)
    {
        var fold = KeyFold.Of(Deal(file));
        byte hearts = CardCodes.Code(Suit.Hearts, Rank.Five, true), spades = CardCodes.Code(Suit.Spades, Rank.Five, true),
            diamonds = CardCodes.Code(Suit.Diamonds, Rank.Five, true), six = CardCodes.Code(Suit.Hearts, Rank.Six, true);

        Assert.Equal(suitsOut, fold[hearts] == fold[spades]);
        Assert.Equal(coloursOut, fold[hearts] == fold[diamonds]);
        Assert.NotEqual(fold[hearts], fold[six]);
        Assert.NotEqual(fold[hearts], fold[hearts & 127]);
    }
}
