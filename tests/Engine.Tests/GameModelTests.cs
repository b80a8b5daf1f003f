/*
 * Tests a game object as a whole: which class a file name selects, how seeds decide the deal, what
 * a new game resets, the play clock, pile lookup and loading from disk. Many tests build a small
 * game through Game, then compare whole deals as text through Deal. The seed tests depend on call
 * order, since a seeded Restart replays the seed that the last NewGame left in currentSeed.
 */
using SolitaireEngine;

namespace Engine.Tests;

public class GameModelTests
{
    /// <summary>
    /// The shuffle line ties the deal to the seed; without it the seed tests could not tell two
    /// deals apart.
    /// </summary>
    private const string Klondikeish = """
        game Small
        size 3 2
        build descending alternatecolor startking
        move descending alternatecolor
        tableau 0 1
        tableau 1 1
        build ascending samesuit startace
        move topcardonly
        foundation 2 0
        move topcardonly
        talon 0 0
        waste 1 0
        attach 3 to 2
        adddeck 2
        shuffle 2
        deal 2 to 0 1 open
        deal 2 to 1 2
        """;

    /// <summary>
    /// Load also runs the deal, so a test may look at dealt piles without calling NewGame, as the
    /// hidden talon test does.
    /// </summary>
    private static SolGame Game(string text = Klondikeish) => Table.Load(text);

    private static string Deal(SolGame g) => string.Join("|", g.stacks.Select(s => s.Print()));

    /// <summary>
    /// The family name must end at the extension or at an underscore, in any letter case:
    /// spider_2suits.txt gives the spider class, but spiderette.txt, which merely starts with the
    /// word, gives the plain SolGame.
    /// </summary>
    [Theory]
    [InlineData("freecell.txt", typeof(SolGame_freecell))]
    [InlineData("FreeCell_Baker.txt", typeof(SolGame_freecell))]
    [InlineData("spider_2suits.txt", typeof(SolGame_spider))]
    [InlineData("Spider.TXT", typeof(SolGame_spider))]
    [InlineData("Pyramid_relaxed.txt", typeof(SolGame_pyramid))]
    [InlineData("free_cell.txt", typeof(SolGame))]
    [InlineData("klondike.txt", typeof(SolGame))]
    [InlineData("spiderette.txt", typeof(SolGame))]
    [InlineData("", typeof(SolGame))]
    public void FamilyFromFileName(string file, Type expected) =>
        Assert.Equal(expected, SolGame.InstantiateGame(file).GetType());

    [Theory]
    [InlineData("freecell", "customized game freecell")]
    [InlineData("pyramid", "customized game pairing")]
    [InlineData("spider", "customized game spider")]
    public void FamiliesAnnounceThemselves(string file, string line)
    {
        using var log = new LogCapture();
        SolGame.InstantiateGame(file, log.Sink);
        Assert.Equal([line], log.Lines);
    }

    [Fact]
    public void ConstructionDefaults()
    {
        var g = new SolGame();
        Assert.True(g.seededGame);
        Assert.Equal((0, 0, 0f, false), (g.testSeed, g.Moves, g.Time, g.IsWon()));
        Assert.Same(g, g.history.game);
        Assert.Same(g, g.solver.game);
        Assert.Same(g, g.interpreter.game);
        Assert.Empty(g.stacks);
        Assert.Equal(0, g.Score());
    }

    [Fact]
    public void SeedAlwaysDealsTheSameCards()
    {
        var a = Game();
        var b = Game();
        a.NewGame(12345);
        b.NewGame(12345);
        Assert.Equal(Deal(a), Deal(b));
        a.NewGame(54321);
        Assert.NotEqual(Deal(a), Deal(b));
    }

    [Fact]
    public void FreshSeedsDifferAndRestartReplays()
    {
        var g = Game();
        using var log = new LogCapture(g);
        g.NewGame(0);
        var first = g.currentSeed;
        var firstDeal = Deal(g);
        g.NewGame(0);
        Assert.NotEqual(first, g.currentSeed);
        Assert.NotEqual(firstDeal, Deal(g));
        var second = Deal(g);
        // Emptying a pile first proves that Restart deals again; with the piles untouched the
        // comparison would hold even if it did nothing.
        g.stacks[0].Clear();
        g.Restart();
        Assert.Equal(second, Deal(g));
        Assert.Contains("game seed:" + first, log.Lines);
    }

    /// <summary>
    /// A testSeed other than 0 wins over the argument, so NewGame(0) and NewGame(7) both deal from
    /// seed 77, and Restart repeats that deal.
    /// </summary>
    [Fact]
    public void TestSeedOverridesEverySeed()
    {
        var g = Game();
        g.testSeed = 77;
        using var log = new LogCapture(g);
        g.NewGame(0);
        var deal = Deal(g);
        g.NewGame(7);
        Assert.Equal(deal, Deal(g));
        g.Restart();
        Assert.Equal(deal, Deal(g));
        Assert.Equal(77, g.currentSeed);
        Assert.Equal(["Testing with seed:77", "game seed:77"], log.Lines.Take(2));
    }

    [Fact]
    public void UnseededGameUsesSeedZeroAndIsNotReplayed()
    {
        var g = Game();
        g.seededGame = false;
        g.NewGame(0);
        Assert.Equal(0, g.currentSeed);
        var deal = Deal(g);
        // With seededGame off the shuffle is not tied to currentSeed, so a restart gives other
        // cards although the seed stays 0.
        g.Restart();
        Assert.NotEqual(deal, Deal(g));
    }

    [Fact]
    public void NewGameResetsTheDeal()
    {
        var g = Game();
        // These fields get values that differ from their reset values, so a forgotten reset shows.
        // lastUpdateTime is the exception: it must keep its 3.
        g.moves = 4;
        g.time = 9;
        g.isWon = true;
        g.didMoveToFoundation = true;
        g.lastUpdateTime = 3;
        g.history.Save();
        g.NewGame(3);
        Assert.Equal((0, 0f, false, false, 0), (g.moves, g.time, g.isWon, g.didMoveToFoundation, g.history.Count));
        Assert.Equal(3f, g.lastUpdateTime);
        Assert.True(g.RequiresGraphicsUpdate());
        Assert.False(g.RequiresGraphicsUpdate());
    }

    /// <summary>
    /// Dealing all 52 cards away empties the talon, which is then hidden; with the deck still on
    /// it, it stays visible.
    /// </summary>
    [Theory]
    [InlineData("talon 0 0\nwaste 1 0\nattach 1 to 0\nadddeck 0", false)]
    [InlineData("talon 0 0\nwaste 1 0\nattach 1 to 0\nadddeck 0\ndeal 0 to 1 52", true)]
    public void EmptyTalonAfterTheDealIsHidden(string body, bool hidden) =>
        Assert.Equal(hidden, Game("game g\n" + body).FindStack<Talon>()!.hidden);

    /// <summary>
    /// Time counts once a move has been made, and a long gap between updates is left out. The gap
    /// of 2.5 up to 12.54 adds nothing, yet the next 2.0 counts in full, so a dropped gap still
    /// moves lastUpdateTime.
    /// </summary>
    [Fact]
    public void PlayClock()
    {
        var g = Game();
        Assert.Equal(0f, g.UpdateTime(50));
        Assert.Equal(0f, g.lastUpdateTime);
        g.moves = 1;
        g.lastUpdateTime = 3.0f;
        Assert.Equal(0f, g.UpdateTime(10.0f));
        Assert.Equal(0.02f, g.UpdateTime(10.02f), 4);
        Assert.Equal(0.04f, g.UpdateTime(10.04f), 4);
        Assert.Equal(0.04f, g.UpdateTime(12.54f), 4);
        Assert.Equal(2.04f, g.UpdateTime(14.54f), 4);
        Assert.Equal(2.04f, g.Time, 4);
    }

    /// <summary>
    /// A Freecell is also a Cell, so lookups for Cell return pile 1 too; a bad index or a pile of
    /// another type gives null.
    /// </summary>
    [Fact]
    public void FindingPiles()
    {
        var g = Game("game g\ncell 0 0\nfreecell 1 0\ntableau 2 0\ncell 3 0");
        Assert.Null(g.StackAt(-1));
        Assert.Null(g.StackAt(4));
        Assert.Same(g.stacks[3], g.StackAt(3));
        Assert.Null(g.StackAt<Tableau>(0));
        Assert.Same(g.stacks[1], g.StackAt<Cell>(1));
        Assert.Same(g.stacks[0], g.FindStack<Cell>());
        Assert.Same(g.stacks[1], g.FindStack<Freecell>());
        Assert.Null(g.FindStack<Talon>());
        Assert.Equal([0, 1, 3], g.FindStacks<Cell>().Select(s => s.id));
        Assert.Empty(g.FindStacks<Foundation>());
    }

    /// <summary>
    /// LoadFile lowers the whole text, title included, whereas the interpreter's LoadText keeps the
    /// title's capitals.
    /// </summary>
    [Fact]
    public void LoadFileLowerCasesEveryLine()
    {
        var path = Path.Combine(Path.GetTempPath(), "engine-test-" + Guid.NewGuid() + ".txt");
        File.WriteAllText(path, "GAME Mixed Case\r\n  Tableau 0 0  \r\nAddCard 0 HEARTS 1 OPEN\r\n");
        try
        {
            var g = new SolGame();
            Assert.True(g.LoadFile(path));
            g.NewGame(1);
            Assert.Equal("mixed case", g.title);
            Assert.Equal("HA", g.stacks[0].Print());
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void LoadFileErrorIsLoggedAndLeavesTheGame()
    {
        var g = new SolGame();
        using var log = new LogCapture(g);
        Assert.False(g.LoadFile(Path.Combine(Path.GetTempPath(), "no-such-dir-" + Guid.NewGuid(), "x.txt")));
        Assert.Single(log.Lines);
        Assert.StartsWith("Error ", log.Lines[0]);
        Assert.Empty(g.stacks);
    }
}
