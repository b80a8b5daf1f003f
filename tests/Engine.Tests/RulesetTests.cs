/*
 * Turns rule words into a Ruleset and checks its verdicts on building onto a card, starting an
 * empty pile, moving, dealing and winning. Rule makes a fresh Ruleset for a test, and a refusal is
 * checked together with lastFail, which holds the name of the word that refused. Card strings run
 * from the bottom card up. For a build they begin with the target's top card and the moving run
 * follows, while for a start or a move they hold the run alone, so the same string means different
 * things to different tests.
 */
using SolitaireEngine;

namespace Engine.Tests;

public class RulesetTests
{
    /// <summary>
    /// The words are read as a build line even for the move, deal and win tests; which question
    /// they answer depends on the Evaluate method the test then calls.
    /// </summary>
    private static Ruleset Rule(string words)
    {
        var r = new Ruleset();
        DefinitionLanguage.Read(r, "build " + words);
        return r;
    }

    // The build test gets the target's top card followed by the moving run.
    [Theory]
    [InlineData("descending alternatecolor", "C8 H7 S6", true, "")]
    [InlineData("descending alternatecolor", "C8 H7 S5", false, "descending")]
    [InlineData("descending alternatecolor", "C8 S7", false, "alternateColor")]
    [InlineData("ascending samesuit wrapkingace", "HK HA", true, "")]
    [InlineData("ascending samesuit wrapkingace", "HK H2", false, "wrapKingAce")]
    [InlineData("ascending samesuit wrapkingace", "HK SA", false, "sameSuit")]
    [InlineData("descending wrapkingace", "HA HK", true, "")]
    [InlineData("descending wrapkingace", "HA HQ", false, "wrapKingAce")]
    [InlineData("ascending", "HK HA", false, "ascending")]
    [InlineData("totalvalue:13", "HA HQ", true, "")]
    [InlineData("totalvalue:13", "H2 HQ", false, "totalValue 14/13")]
    [InlineData("samecolor", "H2 DQ", true, "")]
    [InlineData("samecolor", "H2 SQ", false, "sameColor")]
    [InlineData("samerank", "H2 S2", true, "")]
    [InlineData("samerank", "H2 S3", false, "sameRank")]
    [InlineData("allownone", "H2 S3", false, "allowNone")]
    [InlineData("ascending descending", "H5 H6 H5", true, "")]
    [InlineData("ascendingordescending", "H5 H7", false, "ascendingOrDescending")]
    [InlineData("ascending startbasecard", "H5 H6 H9", true, "")]
    [InlineData("descending alternatecolor bottomcardonly", "C8 H7 S2 D9", true, "")]
    [InlineData("descending alternatecolor bottomcardonly", "C8 S7 H6", false, "alternateColor")]
    [InlineData("descending samesuit bottomcardonly", "HA HK", false, "descending")]
    [InlineData("ascendingordescending wrapkingace", "HK HQ", true, "")]
    [InlineData("ascendingordescending wrapkingace", "HK HA", true, "")]
    [InlineData("ascendingordescending wrapkingace", "HA HK", true, "")]
    [InlineData("ascendingordescending wrapkingace", "HA H2", true, "")]
    [InlineData("ascendingordescending wrapkingace", "HK H2", false, "ascendingOrDescending")]
    [InlineData("ascendingordescending", "HK HA", false, "ascendingOrDescending")]
    [InlineData("step:2", "H2 S4", true, "")]
    [InlineData("step:2", "HQ SA", true, "")]
    [InlineData("step:3", "HK S3", true, "")]
    [InlineData("step:2", "H2 S3", false, "step")]
    [InlineData("descending differentsuit", "H9 S8 H7", true, "")]
    [InlineData("descending differentsuit", "H9 H8", false, "differentSuit")]
    [InlineData("ascendingordescending stoprank:13", "HK HQ", false, "stopRank")]
    [InlineData("ascendingordescending stoprank:13", "HQ HK", true, "")]
    [InlineData("ascendingordescending stoprank:13", "H2 HA", true, "")]
    public void BuildTest(string words, string cards, bool allowed, string lastFail)
    {
        // Plain order words judge the whole stack, so C8 H7 S5 fails at its second step. With
        // bottomcardonly or startbasecard only the joint between target and run counts: H5 H6 H9
        // passes although H6 to H9 is no ascending step.
        var rule = Rule(words);
        // The target holds the same card that leads the tested stack, so the joint lies between
        // the first and second card of the string.
        var target = new Stack(cards.Split(' ')[0]);
        // A step counts round past the King: a Queen plus 2 is 14, less 13 an Ace, and a King plus
        // 3 is 16, a three. With stoprank:13 a King refuses cards as the target but may itself be
        // moved, so HK HQ fails and HQ HK passes.
        Assert.Equal(allowed, rule.EvaluateBuild(new Stack(cards), target));
        // An allowed build must leave lastFail empty. A wrong total also reports sum and goal, as
        // 2 + 12 gives 14/13.
        Assert.Equal(lastFail, rule.lastFail);
    }

    [Fact]
    public void TotalValueRefusesMoreThanOneMovingCard()
    {
        var rule = Rule("totalvalue:13");
        var target = new Stack("HA H5");
        // The leading H5 repeats the target's top card, so two fours are moving, and that is the 2
        // in the expected count.
        Assert.False(rule.EvaluateBuild(new Stack("H5 H4 H4"), target));
        Assert.Equal("totalValue count:2", rule.lastFail);
    }

    [Fact]
    public void MaxCardsRefusesSilentlyOnBuildAndByNameOnStart()
    {
        var rule = Rule("maxcards:1");
        // A leftover name proves that the silent refusal clears lastFail and does not merely leave
        // it alone.
        rule.lastFail = "stale";
        // Only the H4 moves, the H5 being the target's top card, and a limit of 1 already refuses
        // it here. On an empty pile a single card still passes, as the last assertion shows.
        Assert.False(rule.EvaluateBuild(new Stack("H5 H4"), new Stack("H5")));
        Assert.Equal("", rule.lastFail);
        Assert.False(rule.EvaluateStart(new Stack("H5 H4"), new Card()));
        Assert.Equal("maxCards", rule.lastFail);
        Assert.True(rule.EvaluateStart(new Stack("H5"), new Card()));
    }

    [Theory]
    [InlineData("startking", "startKing")]
    [InlineData("startace", "startAce")]
    public void AnEmptyRunOnAnEmptyPileIsRefusedNotThrown(string words, string lastFail)
    {
        // The bottom of an empty run is a blank card, as at every other place past the end of a stack.
        var rule = Rule(words);
        Assert.False(rule.EvaluateStart(new Stack(), new Card()));
        Assert.Equal(lastFail, rule.lastFail);
    }

    [Fact]
    public void SingleCardOnlyRefusesAnOccupiedPile()
    {
        var rule = Rule("singlecardonly");
        // No order or suit word is given, so the refusal comes from the target holding a card at
        // all.
        Assert.False(rule.EvaluateBuild(new Stack("H5 H4"), new Stack("H5")));
        Assert.Equal("singleCardOnly", rule.lastFail);
    }

    [Fact]
    public void TwoCardBuildTestJudgesOnlyTheJointAndShortensTheCopy()
    {
        // With wrapkingace the build test looks at the joint alone: H8 to H7 descends, and the
        // unordered H2 and H9 behind it are not judged.
        var rule = Rule("descending wrapkingace");
        var s = new Stack("H8 H7 H2 H9");
        Assert.True(rule.EvaluateBuild(s, new Stack("H8")));
        // The evaluation cuts the stack it was given down to two cards, so a caller must hand over
        // a copy and not cards it still needs.
        Assert.Equal("H8 H7", s.Print());
    }

    [Theory]
    [InlineData("startbasecard", "H6", Rank.Seven, false, "startBaseCard")]
    [InlineData("startbasecard", "S7", Rank.Seven, true, "")]
    [InlineData("startbasecard", "H6", Rank.Unknown, true, "")]
    [InlineData("startking", "HQ", Rank.Unknown, false, "startKing")]
    [InlineData("startking", "HK HQ", Rank.Unknown, true, "")]
    [InlineData("startace", "H2", Rank.Unknown, false, "startAce")]
    [InlineData("startace descending", "H2 HA", Rank.Unknown, false, "startAce")]
    [InlineData("ascending startace", "HA H3", Rank.Unknown, false, "ascending")]
    [InlineData("allownone", "HK", Rank.Unknown, false, "allowNone")]
    [InlineData("descending alternatecolor startking bottomcardonly", "HK H3 S9", Rank.Unknown, true, "")]
    [InlineData("descending alternatecolor startking bottomcardonly", "HQ SJ", Rank.Unknown, false, "startKing")]
    [InlineData("descending alternatecolor startking", "HK H3", Rank.Unknown, false, "descending")]
    [InlineData("descending startnone", "HK", Rank.Unknown, false, "startNone")]
    // the pile passes the card below the foundations' base as the start card
    [InlineData("descending startbelowbase", "H6", Rank.Six, true, "")]
    [InlineData("descending startbelowbase", "H7", Rank.Six, false, "startBelowBase")]
    [InlineData("descending startbelowbase", "H7", Rank.Unknown, true, "")]
    public void StartTest(string words, string cards, Rank baseRank, bool allowed, string lastFail)
    {
        // The first card of the string is the bottom one, which the start words test: H2 HA fails
        // startace although an Ace lies on top. Order words still judge the rest of the run, so HA
        // H3 fails ascending, unless bottomcardonly limits the test to the bottom card.
        var rule = Rule(words);
        // Only the rank of the start card matters: S7 is accepted for a base Seven of clubs.
        // Rank.Unknown means no base is set yet, and then startbasecard and startbelowbase accept
        // the card.
        Assert.Equal(allowed, rule.EvaluateStart(new Stack(cards), new Card(Suit.Clubs, baseRank)));
        Assert.Equal(lastFail, rule.lastFail);
    }

    [Fact]
    public void WrapAllowanceDoesNotLeakIntoTheNextStartTest()
    {
        // Both evaluations must use this one Ruleset, because the test is about state that the
        // first could leave behind for the second.
        var rule = Rule("ascending samesuit wrapkingace");
        Assert.True(rule.EvaluateBuild(new Stack("HK HA"), new Stack("HK")));
        // an unordered run on an empty pile must still be refused by the order test
        Assert.False(rule.EvaluateStart(new Stack("H5 H9"), new Card()));
        Assert.Equal("ascending", rule.lastFail);
    }

    [Theory]
    [InlineData("topcardonly", "H5 H4", 2, false, "topCardOnly")]
    [InlineData("topcardonly", "H5", 1, true, "")]
    [InlineData("entirecolumn descending", "H5 H4 H3", 5, false, "entireColumn")]
    [InlineData("entirecolumn descending", "H7 H6 H5 H4 H3", 5, true, "")]
    [InlineData("descending", "H5 H3", 2, false, "descending")]
    public void MoveTest(string words, string run, int pileSize, bool allowed, string lastFail)
    {
        // Both topcardonly and entirecolumn depend on counts: a run of two is refused by the
        // first, and three cards out of a pile of five by the second.
        var rule = Rule(words);
        var pile = new Stack();
        // The filler nines do not match the run; the pile matters here for its number of cards.
        for (var i = 0; i < pileSize; i++)
            pile.AddCard("S9");
        Assert.Equal(allowed, rule.EvaluateMove(new Stack(run), pile));
        Assert.Equal(lastFail, rule.lastFail);
    }

    [Fact]
    public void EmptyLinksNeedsEveryAttachmentEmpty()
    {
        var rule = Rule("emptylinks");
        var pile = new Stack("H5");
        var link = new Stack();
        // The pile refers to this very link, so the card added to it below changes the next
        // verdict without attaching it again.
        pile.attachments.Add(link);
        Assert.True(rule.EvaluateMove(new Stack("H5"), pile));
        link.AddCard("S2");
        Assert.False(rule.EvaluateMove(new Stack("H5"), pile));
        Assert.Equal("emptyLinks", rule.lastFail);
    }

    [Fact]
    public void DealTestOnlyReadsNoEmptyLinks()
    {
        // Here allownone is the control: it refuses builds, starts and wins elsewhere in these
        // tests, but the deal test must pass over it.
        var rule = Rule("noemptylinks allownone");
        var talon = new Stack("H5");
        // A talon without attachments has no empty link, so the deal is allowed.
        Assert.True(rule.EvaluateDeal(talon));
        var link = new Stack();
        talon.attachments.Add(link);
        Assert.False(rule.EvaluateDeal(talon));
        Assert.Equal("noEmptyLinks", rule.lastFail);
        link.AddCard("S2");
        Assert.True(rule.EvaluateDeal(talon));
        // The name from the refusal before must be gone after a deal that is allowed.
        Assert.Equal("", rule.lastFail);
    }

    [Theory]
    [InlineData("totalcards:13", 13, true, "")]
    [InlineData("totalcards:13", 12, false, "totalCards")]
    [InlineData("", 0, true, "")]
    [InlineData("allownone", 0, false, "allowNone")]
    [InlineData("totalcards:4 orempty", 0, true, "")]
    [InlineData("totalcards:4 orempty", 4, true, "")]
    [InlineData("totalcards:4 orempty", 3, false, "totalCards")]
    [InlineData("totalcards:4", 0, false, "totalCards")]
    public void WinTest(string words, int count, bool won, string lastFail)
    {
        // No words at all count as won, even for an empty pile, while allownone never wins it.
        // With orempty, totalcards:4 accepts 0 or 4 cards but not 3.
        var rule = Rule(words);
        var pile = new Stack();
        // Ranks are numbered from 1 for the Ace, so 13 cards run from Ace to King.
        for (var i = 0; i < count; i++)
            pile.AddCard(Suit.Hearts, (Rank)(i + 1));
        Assert.Equal(won, rule.EvaluateWin(pile));
        Assert.Equal(lastFail, rule.lastFail);
    }

    // Card codes read past their end as a blank card too.
    [Theory]
    [InlineData("startking", "startKing")]
    [InlineData("startace", "startAce")]
    public void AnEmptyRunOfCodesIsRefusedNotThrown(string words, string lastFail)
    {
        var rule = Rule(words);
        // This overload takes the base as a bare rank in place of a start card.
        Assert.False(rule.EvaluateStart(new CardCodes([]), Rank.Unknown));
        Assert.Equal(lastFail, rule.lastFail);
    }

    [Fact]
    public void TheRulesReadCardCodesAsTheyReadCards()
    {
        var rule = Rule("descending alternatecolor");
        // The codes keep the stack's order, the target's C8 first and then the moving H7 and S6.
        var codes = new Stack("C8 H7 S6").cards.Select(CardCodes.Code).ToArray();
        Assert.True(rule.EvaluateBuild(new CardCodes(codes), 1, out _));
        // A six of diamonds keeps the descending order but puts red on the red H7, so only the
        // colour rule can refuse it.
        codes[2] = CardCodes.Code(Suit.Diamonds, Rank.Six, true);
        Assert.False(rule.EvaluateBuild(new CardCodes(codes), 1, out _));
        Assert.Equal("alternateColor", rule.lastFail);
    }
}
