/*
 * Tests how a game definition in text becomes piles, rules and deal commands, and what happens to
 * lines that cannot be used. Work falls in two stages: Read parses the text, making the piles and
 * storing the deal commands in initCommands, and NewGame then runs those commands to lay out
 * cards. The Deal helper does both, so tests of parsing use Read and tests of commands use Deal.
 * Piles are numbered from 0 in the order of their lines, and commands name them by that number.
 * Unusable lines leave a trace in the log, in the interpreter's problems list, or in neither, and
 * the tests pin down which.
 */
using SolitaireEngine;

namespace Engine.Tests;

public class InterpreterTests
{
    /// <summary>
    /// Thirteen spades go to the talon, pile 3, and three deal lines take one card each, so ten
    /// stay there. A group of rule lines applies to the pile lines right after it, which is why
    /// both tableaus share one group and the talon and waste another.
    /// </summary>
    public const string OneSuit = """
        game One Suit Example
        type example
        size 4 3
        build descending startking
        move descending
        tableau 0 1
        tableau 1 1
        build ascending samesuit startace
        move topcardonly
        win totalcards:13
        foundation 3 0
        build allownone
        move topcardonly
        talon 0 0 maxredeals:2
        waste 1 0
        attach 4 to 3
        addsuit 3 spades closed
        shuffle 3
        deal 3 to 0 1 open
        deal 3 to 1 1
        deal 3 to 1 1 open
        """;

    /// <summary>
    /// The sink is set before LoadText so that messages from parsing are caught. No cards are laid
    /// here; they appear when the caller runs NewGame.
    /// </summary>
    private static SolGame Read(string text, Action<string>? log = null)
    {
        var g = new SolGame { LogSink = log };
        g.interpreter.LoadText(text);
        return g;
    }

    /// <summary>
    /// Puts the printed rule on one line, so a whole rule can be compared at once and an unexpected
    /// extra flag fails the test. A rule with nothing set gives an empty string.
    /// </summary>
    private static string Flags(Ruleset r) => Utility.PrintObject(r).Replace("\n", " ").Trim();

    [Fact]
    public void WorkedExampleIsReadFieldByField()
    {
        var g = Read(OneSuit);
        // The size gains half a unit each way, so 4 by 3 is stored as 4.5 by 3.5; pile positions
        // gain a quarter, so 0 1 becomes 0.25 and 1.25.
        Assert.Equal(("One Suit Example", "example", 4.5f, 3.5f), (g.title, g.type, g.width, g.height));
        Assert.Equal(5, g.stacks.Count);
        Assert.IsType<Tableau>(g.stacks[0]);
        Assert.IsType<Tableau>(g.stacks[1]);
        Assert.IsType<Foundation>(g.stacks[2]);
        Assert.IsType<Talon>(g.stacks[3]);
        Assert.IsType<Waste>(g.stacks[4]);
        Assert.Equal([0, 1, 2, 3, 4], g.stacks.Select(s => s.id));
        Assert.Equal([(0.25f, 1.25f), (1.25f, 1.25f), (3.25f, 0.25f), (0.25f, 0.25f), (1.25f, 0.25f)],
            g.stacks.Select(s => (s.x, s.y)));
        foreach (var i in new[] { 0, 1 })
        {
            Assert.Equal("descending startking", Flags(g.stacks[i].buildRule));
            Assert.Equal("descending", Flags(g.stacks[i].moveRule));
            Assert.Equal("", Flags(g.stacks[i].winRule));
        }
        Assert.Equal("ascending samesuit startace", Flags(g.stacks[2].buildRule));
        Assert.Equal("topcardonly", Flags(g.stacks[2].moveRule));
        Assert.Equal("totalcards=13", Flags(g.stacks[2].winRule));
        foreach (var i in new[] { 3, 4 })
        {
            Assert.Equal("allownone", Flags(g.stacks[i].buildRule));
            Assert.Equal("topcardonly", Flags(g.stacks[i].moveRule));
        }
        var talon = (Talon)g.stacks[3];
        Assert.Equal(2, talon.maxRedeals);
        Assert.Equal([g.stacks[4]], talon.attachments);
        // The addsuit, shuffle and three deal lines are stored; attach is carried out while
        // reading and is not among them.
        Assert.Equal(5, g.interpreter.initCommands.Count);
        Assert.Empty(g.stacks[4].attachments);
    }

    [Fact]
    public void WorkedExampleDeals()
    {
        var g = Read(OneSuit);
        g.NewGame(5);
        Assert.Equal(1, g.stacks[0].Count);
        Assert.True(g.stacks[0][0].open);
        Assert.Equal(2, g.stacks[1].Count);
        Assert.False(g.stacks[1][0].open);
        Assert.True(g.stacks[1][1].open);
        Assert.Equal(10, g.stacks[3].Count);
        Assert.All(g.stacks[3].cards, c => Assert.False(c.open));
        Assert.All(g.stacks.SelectMany(s => s.cards), c => Assert.Equal(Suit.Spades, c.suit));
        // Thirteen different ranks over all piles show that dealing neither lost nor doubled a
        // card.
        Assert.Equal(13, g.stacks.SelectMany(s => s.cards).Select(c => c.rank).Distinct().Count());
    }

    /// <summary>
    /// Within one group a later build line replaces the earlier one, so piles 0 and 1 get
    /// ascending, not descending. The blank line ends the group and leaves pile 2 without rules;
    /// the attach line does the same for pile 4.
    /// </summary>
    [Fact]
    public void RuleGroupEndsAtAnyOtherLine()
    {
        var g = Read("""
            game g
            build descending
            move sameSuit
            build ascending
            tableau 0 0
            tableau 1 0

            tableau 2 0
            build samesuit
            tableau 3 0
            attach 0 to 3
            tableau 4 0
            """);
        Assert.Equal("ascending", Flags(g.stacks[0].buildRule));
        Assert.Equal("samesuit", Flags(g.stacks[0].moveRule));
        Assert.Equal("ascending", Flags(g.stacks[1].buildRule));
        Assert.Equal("", Flags(g.stacks[2].buildRule));
        Assert.Equal("", Flags(g.stacks[2].moveRule));
        Assert.Equal("samesuit", Flags(g.stacks[3].buildRule));
        Assert.Equal("", Flags(g.stacks[4].buildRule));
    }

    /// <summary>
    /// The number must touch the colon: with a space after it, a missing number or a letter,
    /// dealcount keeps its default of 1. Negative numbers are taken as they are, and stock makes a
    /// Talon as well.
    /// </summary>
    [Theory]
    [InlineData("talon 0 0 dealcount:3", 3)]
    [InlineData("talon 0 0 dealcount: 3", 1)]
    [InlineData("talon 0 0 dealcount", 1)]
    [InlineData("talon 0 0 dealcount:x", 1)]
    [InlineData("stock 0 0 DealCount:-2", -2)]
    public void IntegerOptionsNeedNameColonValue(string line, int dealCount)
    {
        var g = Read("game g\n" + line);
        Assert.Equal(dealCount, ((Talon)g.stacks[0]).dealCount);
    }

    /// <summary>
    /// A flag is set when its name occurs anywhere in the line, so noemptylinks also sets
    /// emptyLinks, and ascendingordescending sets three flags. A new flag whose name contains
    /// another's will switch on both. The id option changes nothing, since ids come from pile
    /// order.
    /// </summary>
    [Fact]
    public void OptionWordsMatchAsSubstrings()
    {
        var g = Read("game g\nmove noemptylinks ascendingordescending\ntableau 0 0 hidden id:7 showcards:4");
        var t = g.stacks[0];
        Assert.True(t.moveRule.noEmptyLinks);
        Assert.True(t.moveRule.emptyLinks);
        Assert.True(t.moveRule.ascending && t.moveRule.descending && t.moveRule.ascendingOrDescending);
        Assert.True(t.hidden);
        Assert.Equal(0, t.id);
        Assert.Equal(4, t.showCards);
    }

    [Fact]
    public void InternalWrapFlagCannotBeSwitchedOnFromText()
    {
        var g = Read("game g\nbuild ascending skipascendingdescendingrule\ntableau 0 0");
        Assert.DoesNotContain("skip", Utility.PrintObject(g.stacks[0].buildRule));
        Assert.False(g.stacks[0].buildRule.skipAscendingDescendingRule);
    }

    /// <summary>
    /// Horizontal wins over vertical in either word order. With neither word the pile type decides:
    /// a waste lies horizontal, a tableau vertical.
    /// </summary>
    [Theory]
    [InlineData("tableau 0 0 vertical horizontal", StackOrientation.Horizontal)]
    [InlineData("tableau 0 0 horizontal vertical", StackOrientation.Horizontal)]
    [InlineData("waste 0 0", StackOrientation.Horizontal)]
    [InlineData("waste 0 0 vertical", StackOrientation.Vertical)]
    [InlineData("tableau 0 0", StackOrientation.Vertical)]
    public void Orientation(string line, StackOrientation expected) =>
        Assert.Equal(expected, Read("game g\n" + line).stacks[0].orientation);

    /// <summary>
    /// A coordinate that is missing or not a number counts as 0 before the quarter is added, so
    /// "tableau 2.5 x" lands at 2.75 and 0.25.
    /// </summary>
    [Theory]
    [InlineData("tableau 2.5 x", 2.75f, 0.25f)]
    [InlineData("tableau", 0.25f, 0.25f)]
    [InlineData("tableau -1 3", -0.75f, 3.25f)]
    public void Coordinates(string line, float x, float y)
    {
        var p = Read("game g\n" + line).stacks[0];
        Assert.Equal((x, y), (p.x, p.y));
    }

    /// <summary>
    /// The pile word must match in full. A rejected line uses up no number, so the cell after it
    /// becomes pile 1, not 2.
    /// </summary>
    [Theory]
    [InlineData("tableaux 0 0")]
    [InlineData("stockpile 0 0")]
    public void LongerPileWordIsRejected(string line)
    {
        using var log = new LogCapture();
        var g = Read("game g\ntableau 0 0\n" + line + "\ncell 1 1", log.Sink);
        Assert.Contains("?" + line, log.Lines);
        Assert.Equal(2, g.stacks.Count);
        Assert.Equal(1, g.stacks[1].id);
    }

    /// <summary>
    /// Nothing before the game line is read or logged, so the first tableau makes no pile. After
    /// it, an attach line with a missing or non-numeric pile counts as not understood.
    /// </summary>
    [Fact]
    public void UnmatchedBodyLinesAreLoggedAndHeaderLinesAreNot()
    {
        using var log = new LogCapture();
        var g = Read("""
            tableau 0 0
            before the game line
            GAME Klondike
            Size 7 4
            Type Patience
            just a comment
            attach 0 to
            attach x to 1
            """, log.Sink);
        Assert.Equal("Klondike", g.title);
        Assert.Equal("patience", g.type);
        Assert.Equal((7.5f, 4.5f), (g.width, g.height));
        Assert.Empty(g.stacks);
        Assert.Equal(["?: just a comment", "?: attach 0 to", "?: attach x to 1"], log.Lines);
    }

    /// <summary>
    /// The log gets one summary line in place of 87,000, but the problems list still holds a record
    /// for each junk line.
    /// </summary>
    [Fact]
    public void Many_lines_not_understood_are_logged_as_one_line_with_the_first()
    {
        using var log = new LogCapture();
        var junk = string.Concat(Enumerable.Range(0, 87_000).Select(i => $"junk line {i}\n"));
        var g = Table.Load("game Junk\ntableau 0 0\n" + junk + "adddeck 0 open\n", log: log.Sink);
        Assert.Equal(["87000 unknown lines in Junk; the first: junk line 0"], log.Lines.Where(l => l.Contains("junk")).ToArray());
        Assert.Equal(87_000, g.interpreter.problems.Count);
    }

    [Theory]
    [InlineData("game the game of kings", "the game of kings")]
    [InlineData("  Game   Spaced Out  ", "Spaced Out")]
    public void TitleKeepsItsCase(string line, string title)
    {
        var info = new GameInfo();
        Assert.True(Interpreter.ExtractGameInfo(info, line));
        Assert.Equal(title, info.title);
    }

    /// <summary>
    /// Both numbers must be readable or neither is stored. The double space in the last row yields
    /// an empty word where the width should be, so that line fails too.
    /// </summary>
    [Theory]
    [InlineData("size 4")]
    [InlineData("size a b")]
    [InlineData("size  4 3")]
    public void IncompleteSizeLeavesTheSize(string line)
    {
        var info = new GameInfo { width = 1, height = 2 };
        Interpreter.ExtractGameInfo(info, line);
        Assert.Equal((1f, 2f), (info.width, info.height));
    }

    /// <summary>
    /// A carriage return left on a line would show up at the end of the title.
    /// </summary>
    [Fact]
    public void CarriageReturnLinesReadTheSame()
    {
        var g = Read(OneSuit.Replace("\n", "\r\n"));
        Assert.Equal(5, g.stacks.Count);
        Assert.Equal("One Suit Example", g.title);
        Assert.Equal(2, ((Talon)g.stacks[3]).maxRedeals);
    }

    /// <summary>
    /// Lines are handled top to bottom, so attaching to pile 1 before its line has been read does
    /// nothing. Well-formed numbers that name no pile are dropped without a log line, unlike the
    /// malformed attach lines tested earlier.
    /// </summary>
    [Fact]
    public void AttachNeedsBothPilesAlreadyMade()
    {
        using var log = new LogCapture();
        var g = Read("game g\ntableau 0 0\nattach 0 to 1\ntableau 1 0\nattach 1 to 0\nattach 5 to 0", log.Sink);
        Assert.Empty(g.stacks[1].attachments);
        Assert.Equal([g.stacks[1]], g.stacks[0].attachments);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Adds the game line, without which the body would be ignored, and runs the commands with a
    /// fixed seed so that results repeat.
    /// </summary>
    private static SolGame Deal(string body, int seed = 3)
    {
        var g = Read("game g\n" + body);
        g.NewGame(seed);
        return g;
    }

    /// <summary>
    /// A missing count means one card, but an unreadable count such as "two" deals none. A target
    /// that is no number or no existing pile leaves the source whole, and asking for 5 cards from a
    /// pile of 1 stops when it is empty. In the last row x names no source, so the first talon is
    /// used.
    /// </summary>
    [Theory]
    [InlineData("tableau 0 0\ntableau 1 0\nadddeck 0\ndeal 0 to 1 two", 52, 0)]
    [InlineData("tableau 0 0\ntableau 1 0\nadddeck 0\ndeal 0 to 1", 51, 1)]
    [InlineData("tableau 0 0\ntableau 1 0\nadddeck 0\ndeal 0 to 1 3 open", 49, 3)]
    [InlineData("tableau 0 0\ntableau 1 0\nadddeck 0\ndeal 0 to x 3", 52, 0)]
    [InlineData("tableau 0 0\ntableau 1 0\nadddeck 0\ndeal 0 to 9 3", 52, 0)]
    [InlineData("tableau 0 0\ntableau 1 0\nadddeck 0\ndeal 0 to", 52, 0)]
    [InlineData("tableau 0 0\ntableau 1 0\naddcard 0 hearts 1 open\ndeal 0 to 1 5 open", 0, 1)]
    [InlineData("talon 0 0\ntableau 1 0\nadddeck\ndeal x to 1 2", 50, 2)]
    public void DealCommand(string body, int left, int dealt)
    {
        var g = Deal(body);
        Assert.Equal((left, dealt), (g.stacks[0].Count, g.stacks[1].Count));
        Assert.All(g.stacks[1].cards, c => Assert.True(c.IsValid()));
    }

    /// <summary>
    /// Without a sixth word the card lands closed. The deck is not shuffled here, and the first
    /// card dealt is the king of hearts because dealing takes from the end of the source pile.
    /// </summary>
    [Fact]
    public void DealTurnsCardsByTheSixthWord()
    {
        var g = Deal("tableau 0 0\ntableau 1 0\nadddeck 0\ndeal 0 to 1 1\ndeal 0 to 1 1 open\ndeal 0 to 1 1 closed");
        Assert.Equal([false, true, false], g.stacks[1].cards.Select(c => c.open));
        Assert.Equal("HK", g.stacks[1][0].GetNotation());
    }

    /// <summary>
    /// The face word acts on the whole pile, not just the new deck: the five of clubs laid closed
    /// before it is turned open too, making 53 open cards. The word down turns them closed.
    /// </summary>
    [Fact]
    public void AddDeckWithAFaceWordTurnsEveryCardOfThePile()
    {
        var g = Deal("tableau 0 0\naddcard 0 clubs 5 closed\nadddeck 0 open");
        Assert.Equal(53, g.stacks[0].Count);
        Assert.All(g.stacks[0].cards, c => Assert.True(c.open));
        g = Deal("tableau 0 0\nadddeck 0 down");
        Assert.All(g.stacks[0].cards, c => Assert.False(c.open));
    }

    /// <summary>
    /// An addsuit line may leave out the face word and then lays open cards, ace at the bottom; an
    /// unknown suit word gives spades, but no suit word at all adds nothing. An addcard line needs
    /// its face word, a numeric rank from 1 to 13 and an existing pile, or it is skipped.
    /// </summary>
    [Theory]
    [InlineData("addsuit 0 clubs", "CA", 13, true)]
    [InlineData("addsuit 0 xdiamondsx closed", "DA", 13, false)]
    [InlineData("addsuit 0 hearts open", "HA", 13, true)]
    [InlineData("addsuit 0 moon", "SA", 13, true)]
    [InlineData("addsuit 0", "", 0, true)]
    [InlineData("addcard 0 hearts 12 open", "HQ", 1, true)]
    [InlineData("addcard 0 diamonds 1 closed", "DA", 1, false)]
    [InlineData("addcard 0 diamonds one open", "", 0, true)]
    [InlineData("addcard 0 diamonds 1", "", 0, true)]
    [InlineData("addcard 0 diamonds 14 open", "", 0, true)]
    [InlineData("addcard 7 diamonds 1 open", "", 0, true)]
    [InlineData("addcard -1 diamonds 1 open", "", 0, true)]
    public void AddCommands(string command, string bottom, int count, bool open)
    {
        var g = Deal("tableau 0 0\n" + command);
        Assert.Equal(count, g.stacks[0].Count);
        // An empty pile has no bottom card to index, so the expected face in rows with count 0 is
        // not checked.
        if (count > 0)
        {
            Assert.Equal(bottom, g.stacks[0][0].GetNotation());
            Assert.Equal(open, g.stacks[0][0].open);
        }
    }

    /// <summary>
    /// Ranks are numbers, so 13 is the king while k is not read. Rank 14 matches no card and leaves
    /// all 52.
    /// </summary>
    [Theory]
    [InlineData("removecard 0 hearts 13", 51)]
    [InlineData("removecard 0 hearts 14", 52)]
    [InlineData("removecard 0 hearts", 52)]
    [InlineData("removecard 0 hearts k", 52)]
    public void RemoveCard(string command, int left)
    {
        var g = Deal("tableau 0 0\nadddeck 0\n" + command);
        Assert.Equal(left, g.stacks[0].Count);
        if (left == 51)
            Assert.Equal(-1, g.stacks[0].FindCard(new Card(Suit.Hearts, Rank.King)));
    }

    /// <summary>
    /// Here adddeck and shuffle give no pile and deal gives x; all three fall back to pile 1, the
    /// first talon, leaving 51 cards there and the second talon empty.
    /// </summary>
    [Fact]
    public void CommandsWithoutPileIndexUseTheFirstTalon()
    {
        var g = Deal("tableau 0 0\ntalon 1 0\ntalon 2 0\nadddeck\nshuffle\ndeal x to 0 1 open");
        Assert.Equal(51, g.stacks[1].Count);
        Assert.Equal(0, g.stacks[2].Count);
        Assert.Equal(1, g.stacks[0].Count);
    }

    [Fact]
    public void WithoutTalonCommandsNamingNoPileDoNothing()
    {
        var g = Deal("tableau 0 0\naddcard 0 hearts 1 open\naddcard 0 hearts 2 open\nshuffle\nadddeck\ndeal x to 0");
        Assert.Equal("HA H2", g.stacks[0].Print());
    }

    /// <summary>
    /// Both lines begin with a command word, so reading stores them as commands and the mismatch
    /// comes out when they run. That is why two deals log each line twice.
    /// </summary>
    [Fact]
    public void UnknownCommandIsLoggedAtEveryDeal()
    {
        var g = Read("game g\ntableau 0 0\ndealer 0 to 1\nshuffle1 0");
        Assert.Equal(2, g.interpreter.initCommands.Count);
        using var log = new LogCapture(g);
        g.NewGame(1);
        g.NewGame(2);
        Assert.Equal(2, log.Lines.Count(l => l == "unhandled command dealer 0 to 1"));
        Assert.Equal(2, log.Lines.Count(l => l == "unhandled command shuffle1 0"));
    }

    /// <summary>
    /// Lines are counted from 1 and blank ones count too, hence 3, 5 and 8. Unknown commands join
    /// the list when a deal runs them.
    /// </summary>
    [Fact]
    public void LinesItCannotUseAreRecordedWithTheirNumberTextAndKind()
    {
        // The same bad line twice must give two records, each at its own line.
        var g = Read("game g\ntableau 0 0\nTablaeu 2 1\n\nTablaeu 2 1\nDealer 0 to 1\nadddeck 0\ntableaux 1 1");
        Assert.Equal(
            [new DefinitionProblem(3, "Tablaeu 2 1", DefinitionProblemKind.NotUnderstood),
             new DefinitionProblem(5, "Tablaeu 2 1", DefinitionProblemKind.NotUnderstood),
             new DefinitionProblem(8, "tableaux 1 1", DefinitionProblemKind.NotUnderstood)],
            g.interpreter.problems);
        g.NewGame(1);
        g.NewGame(2);
        Assert.Equal(new DefinitionProblem(6, "Dealer 0 to 1", DefinitionProblemKind.UnknownCommand), g.interpreter.problems[^1]);
        // Two deals ran the dealer line, yet it is recorded once: three bad lines plus one command
        // make 4. The record keeps the capitals of the text, while Word is in lower case.
        Assert.Equal(4, g.interpreter.problems.Count);
        Assert.Equal("dealer", g.interpreter.problems[^1].Word);
    }

    /// <summary>
    /// The word dealrule starts like the deal command but must not be stored as one; candeal is
    /// another word for the same rule.
    /// </summary>
    [Fact]
    public void DealRuleLinesAreRulesNotCommands()
    {
        var g = Read("game g\ndealrule allownone\ncandeal noemptylinks\ntalon 0 0");
        Assert.Empty(g.interpreter.initCommands);
        // the later deal line of the group replaces the earlier one
        Assert.True(g.stacks[0].dealRule.noEmptyLinks);
        Assert.False(g.stacks[0].dealRule.allowNone);
    }

    /// <summary>
    /// The flag needs both conditions: the talon is pile 0 and nothing is attached to it. In the
    /// last row it has no attachments but is pile 1, so the flag stays off.
    /// </summary>
    [Theory]
    [InlineData("talon 0 0\ntableau 1 0", true)]
    [InlineData("talon 0 0\ntableau 1 0\nattach 1 to 0", false)]
    [InlineData("tableau 1 0\ntalon 0 0", false)]
    public void FirstTalonWithoutAttachmentsHasNoPlaceholder(string body, bool noPlaceholder)
    {
        var g = Deal(body);
        Assert.Equal(noPlaceholder, g.FindStack<Talon>()!.noPlaceholder);
    }

    /// <summary>
    /// Each text leaves a game without playable cards, by lacking piles, cards or valid targets.
    /// The calls without an assertion are there to show that they do not throw, such as Undo and
    /// Redo with nothing to step through.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("game")]
    [InlineData("game g\ntalon 0 0\nshuffle 0\ndeal 0 to 1 5")]
    [InlineData("game g\nsize 0 0\ndeal 0 to 1\nremovecard 0 hearts 1\nattach 0 1 2 3\nfoundation 0 0 startbasecard")]
    public void OddDefinitionsNeverThrow(string text)
    {
        var g = Table.Load(text);
        g.NewGame(0);
        g.Restart();
        Assert.False(g.CanDeal());
        Assert.False(g.ReshuffleAndDeal());
        Assert.Empty(g.solver.FindMoves());
        g.AutoPlay();
        Assert.False(g.HasQueuedMoves());
        g.Undo();
        g.Redo();
        g.Print();
        g.PrintRules();
        g.VerifyGame("");
        g.OnSelectCard();
        Assert.Null(g.StackAt(5));
    }

    /// <summary>
    /// The plural is needed: clubhearts holds no "clubs", so it gives hearts. When no suit is found
    /// the answer is spades.
    /// </summary>
    [Theory]
    [InlineData("clubs", Suit.Clubs)]
    [InlineData("heartsdiamonds", Suit.Diamonds)]
    [InlineData("hearts", Suit.Hearts)]
    [InlineData("clubhearts", Suit.Hearts)]
    [InlineData("", Suit.Spades)]
    public void SuitWords(string word, Suit suit) => Assert.Equal(suit, Interpreter._GetSuit(word));

    [Fact]
    public void CardsPastTheCapAreLeftOutWithARecordInWords()
    {
        // 60 decks dealt onto one pile, as many as the count allows: the game stops at the cap.
        var decks = Interpreter.MaxCards / 52 + 20;
        var text = "game g\ntableau 0 0\ntableau 1 0\n" + string.Concat(Enumerable.Repeat("adddeck 0\n", decks))
            + "addsuit 0 hearts\naddcard 0 hearts 1 open\ndeal 0 to 1 2147483647 open";
        var g = Read(text);
        g.NewGame(1);
        g.NewGame(2);
        Assert.Equal(Interpreter.MaxCards, g.stacks.Sum(p => p.Count));
        Assert.Equal(Interpreter.MaxCards, g.stacks[1].Count);
        var refused = g.interpreter.problems.Where(p => p.Kind == DefinitionProblemKind.TooManyCards).ToList();
        Assert.Equal(Enumerable.Range(4 + Interpreter.MaxCards / 52, decks - Interpreter.MaxCards / 52 + 2), refused.Select(p => p.Line));
        Assert.Equal(("adddeck 0", Interpreter.MaxCards), (refused[0].Text, refused[0].Limit));
    }

    /// <summary>
    /// Pile i stands on line i + 2, after the game line, so the first refused pile is on line
    /// MaxPiles + 2. The deal to pile 255 shows that commands still work after piles were refused.
    /// </summary>
    [Fact]
    public void PilesPastTheCapAreLeftOutWithARecordInWords()
    {
        var text = "game g\n" + string.Concat(Enumerable.Range(0, Interpreter.MaxPiles + 3).Select(i => $"tableau {i} 0\n"))
            + "adddeck 0 open\ndeal 0 to 255 3 open";
        var g = Read(text);
        g.NewGame(1);
        Assert.Equal(Interpreter.MaxPiles, g.stacks.Count);
        Assert.Equal(3, g.stacks[255].Count);
        Assert.Equal([Interpreter.MaxPiles + 2, Interpreter.MaxPiles + 3, Interpreter.MaxPiles + 4],
            g.interpreter.problems.Where(p => p.Kind == DefinitionProblemKind.TooManyPiles).Select(p => p.Line));
        Assert.Equal(Interpreter.MaxPiles, g.interpreter.problems[0].Limit);
    }

    [Fact]
    public void OtherNamesAreReadWithTheirCapitalsAndAreNoProblem()
    {
        var g = Read(OneSuit.Replace("type example\n", "type example\nalso Demon\nALSO Fascination\n"));
        Assert.Equal(["Demon", "Fascination"], g.otherNames);
        Assert.Empty(g.interpreter.problems);
        // Read again, the names are not doubled.
        g.interpreter.LoadText(OneSuit.Replace("type example\n", "type example\nalso Demon\n"));
        Assert.Equal(["Demon"], g.otherNames);
    }
}
