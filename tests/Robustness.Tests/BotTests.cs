namespace Robustness.Tests;

/// <summary>Every game of the catalogue, played randomly and greedily through the table's calling order,
/// keeps its cards, its move counter and its history straight, and undoes back to its deal.</summary>
public class BotTests
{
    public BotTests() => Quiet.Engage();

    public static TheoryData<string> CatalogueFiles() => new(Definition.Catalogue().Select(d => d.FileName));

    [Theory]
    [MemberData(nameof(CatalogueFiles))]
    public void Random_and_greedy_games_keep_the_table_straight(string file)
    {
        var all = Definition.Catalogue().ToList();
        var index = all.FindIndex(x => x.FileName == file);
        var d = all[index];
        var moves = 0;
        for (var game = 0; game < 8; game++)
        {
            var play = Bot.Play(d, index * 16 + game);
            moves += play.MovesMade;
            Assert.NotEqual("", play.Dealt);
        }
        Assert.True(moves > 0, file + " made no move in 8 games");
    }

    [Fact]
    public void The_catalogue_is_found()
    {
        var all = Definition.Catalogue();
        Assert.Contains(all, d => d.FileName == "klondike.txt");
        Assert.All(all, d => Assert.Contains("game", d.Text, StringComparison.OrdinalIgnoreCase));
    }
}
