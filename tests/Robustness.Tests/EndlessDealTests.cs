using SolitaireEngine;

namespace Robustness.Tests;

/// <summary>A pile dealt onto itself never runs dry, so a deal with a huge count once went round some two
/// billion times: the definition fuzzer saw the game hang at its deal. Found by seed 19716.</summary>
public class EndlessDealTests
{
    public EndlessDealTests() => Quiet.Engage();

    public static TheoryData<string, int, string> SelfDeals() => new()
    {
        // A deal command from a pile onto itself.
        { "game Self\ntableau 0 0\ntableau 1 0\nadddeck 0 closed\ndeal 0 to 0 2147483647 open\ndeal 0 to 1 2 open\n", 50, "" },
        // A talon that deals to itself, and to a waste after it.
        { "game Self\ntalon 0 0 dealcount:2147483647\nwaste 1 0\nattach 0 to 0\nattach 1 to 0\nadddeck 0 closed\n", 0, "waste" },
    };

    [Theory]
    [MemberData(nameof(SelfDeals))]
    public async Task A_pile_dealt_onto_itself_ends_its_deal(string text, int tableauLeft, string dealTo)
    {
        var game = new SolGame();
        game.LoadText(text);

        var deal = Task.Run(() =>
        {
            game.NewGame(9);
            if (dealTo != "")
                game.ReshuffleAndDeal();
        });
        // Not a measure of speed: without the bound the deal runs for minutes.
        Assert.True(await Task.WhenAny(deal, Task.Delay(TimeSpan.FromSeconds(30))) == deal, "the deal did not end");
        await deal;
        Assert.Equal(52, Table.CardCount(game));
        Table.CheckNoBlankCard(game, "deal");
        if (dealTo == "")
        {
            Assert.Equal(tableauLeft, game.stacks[0].Count);
            Assert.Equal(2, game.stacks[1].CountOpenCards);
        }
        else
        {
            Assert.Equal(52, game.stacks[1].Count);
        }
    }
}
