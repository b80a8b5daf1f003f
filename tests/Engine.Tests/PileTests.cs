/*
 * Tests single piles without a loaded game: defaults by kind, the build, move and win rules, and
 * the talon's dealing and refilling. The Pile helper makes a pile from card notation and rule
 * words, and the tests then set closed cards, attachments or counters by hand. ReshuffleAndDeal
 * does one thing per call, a deal while the talon has cards or a refill when it is empty, so tests
 * call it again to see the next step.
 */
using SolitaireEngine;

namespace Engine.Tests;

public class PileTests
{
    /// <summary>
    /// The notation lists cards from the bottom up and they come face up, so a test that needs a
    /// closed card turns it itself. Empty words leave a rule without limits.
    /// </summary>
    private static T Pile<T>(string cards = "", string buildWords = "", string moveWords = "") where T : SolStack, new()
    {
        var p = new T();
        p.AddNotation(cards);
        DefinitionLanguage.Read(p.buildRule, buildWords);
        DefinitionLanguage.Read(p.moveRule, moveWords);
        return p;
    }

    /// <summary>
    /// Builds new piles whenever it is read, so a changed pile does not carry over to another
    /// reader.
    /// </summary>
    public static TheoryData<SolStack, StackOrientation, int> Defaults => new()
    {
        { new Tableau(), StackOrientation.Vertical, -1 },
        { new Foundation(), StackOrientation.Vertical, 1 },
        { new Talon(), StackOrientation.Vertical, 1 },
        { new Waste(), StackOrientation.Horizontal, 3 },
        { new Reserve(), StackOrientation.Horizontal, -1 },
        { new Cell(), StackOrientation.Vertical, 1 },
        { new Freecell(), StackOrientation.Vertical, 1 },
        { new Discard(), StackOrientation.Vertical, 1 },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void KindDefaults(SolStack pile, StackOrientation orientation, int showCards)
    {
        Assert.Equal(orientation, pile.orientation);
        Assert.Equal(showCards, pile.showCards);
        // Rules must be separate objects: reading words into one would otherwise change the other
        // too.
        Assert.NotSame(pile.buildRule, pile.moveRule);
        Assert.NotSame(pile.winRule, pile.dealRule);
    }

    [Fact]
    public void TalonDefaults()
    {
        var t = new Talon();
        Assert.Equal((-1, 0, 1), (t.maxRedeals, t.reshuffleCount, t.dealCount));
        Assert.Equal(Rank.Unknown, new Foundation().baseRank);
    }

    /// <summary>
    /// The build rule is empty, so only the closed top can be the reason for the refusal.
    /// </summary>
    [Fact]
    public void FaceDownTopRefusesEveryBuild()
    {
        var p = Pile<Tableau>("H9");
        p[0].open = false;
        Assert.False(p.CanBuild(new Stack("S8")));
    }

    [Fact]
    public void FaceDownCardCannotBeMovedEvenWithAnEmptyMoveRule()
    {
        var p = Pile<Tableau>("H9 S8");
        p[0].open = false;
        Assert.False(p.CanMove(0));
        Assert.True(p.CanMove(1));
        // a position above the top is a blank face-up card and an empty run
        Assert.True(p.CanMove(5));
    }

    /// <summary>
    /// A three does not follow a nine, so the run H9 S3 is not descending. With singlecardonly the
    /// nine is judged alone and may go; without it the run fails and lastFail names the word that
    /// refused it.
    /// </summary>
    [Fact]
    public void SingleCardOnlyMoveRuleJudgesOnlyTheTouchedCard()
    {
        var p = Pile<Tableau>("H9 S3", moveWords: "singlecardonly descending");
        Assert.True(p.CanMove(0));
        var q = Pile<Tableau>("H9 S3", moveWords: "descending");
        Assert.False(q.CanMove(0));
        Assert.Equal("descending", q.moveRule.lastFail);
    }

    /// <summary>
    /// CanBuild is only a question, so neither the pile nor the run offered may differ afterwards.
    /// </summary>
    [Fact]
    public void CanBuildLeavesTheMovingStackAlone()
    {
        var p = Pile<Tableau>("H9", "descending wrapkingace");
        var moving = new Stack("S8 H7 S6");
        Assert.True(p.CanBuild(moving));
        Assert.Equal("S8 H7 S6", moving.Print());
        Assert.Equal("H9", p.Print());
    }

    /// <summary>
    /// Rank.Unknown means that no base is set yet, so the six is allowed; once the base is seven,
    /// only a seven may start the pile.
    /// </summary>
    [Theory]
    [InlineData(Rank.Seven, "S7", true)]
    [InlineData(Rank.Seven, "S6", false)]
    [InlineData(Rank.Unknown, "S6", true)]
    public void EmptyFoundationStartsWithItsBaseRank(Rank baseRank, string card, bool allowed)
    {
        var f = Pile<Foundation>("", "ascending startbasecard");
        f.baseRank = baseRank;
        Assert.Equal(allowed, f.CanBuild(new Stack(card)));
    }

    /// <summary>
    /// The word startbasecard limits foundations; on a tableau it lets the six through.
    /// </summary>
    [Fact]
    public void EmptyTableauIsNeverLimitedByABaseRank()
    {
        var t = Pile<Tableau>("", "startbasecard");
        Assert.True(t.CanBuild(new Stack("S6")));
    }

    [Fact]
    public void CheckWinUsesTheWinRule()
    {
        var p = Pile<Foundation>("HA H2");
        DefinitionLanguage.Read(p.winRule, "win totalcards:2");
        Assert.True(p.CheckWin());
        p.PopCard();
        Assert.False(p.CheckWin());
    }

    /// <summary>
    /// Init also works out noPlaceholder from maxRedeals: false for the default of -1, true for 0.
    /// Set maxRedeals before calling it.
    /// </summary>
    [Fact]
    public void InitEmptiesAndResetsTheRefillCount()
    {
        var t = Pile<Talon>("HA H2");
        t.reshuffleCount = 3;
        var g = new SolGame();
        t.Init(g);
        Assert.Same(g, t.game);
        Assert.Equal(0, t.Count);
        Assert.Equal(0, t.reshuffleCount);
        Assert.False(t.noPlaceholder);
        t.maxRedeals = 0;
        t.Init(g);
        Assert.True(t.noPlaceholder);
    }

    /// <summary>
    /// Asked for three cards, the talon deals the two it has and does not refill in the same call.
    /// The top card goes first, so the waste reads H2 HA, and each card starts 10 later than the
    /// one before.
    /// </summary>
    [Fact]
    public void ThreeCardDealFromTwoCards()
    {
        var t = Pile<Talon>("HA H2");
        t[0].open = t[1].open = false;
        t.dealCount = 3;
        var w = new Waste();
        t.attachments.Add(w);
        // A pile logs through the game it belongs to.
        using var log = new LogCapture(t.game = new SolGame());
        t.ReshuffleAndDeal();
        Assert.Equal(["Deal"], log.Lines);
        Assert.Equal("H2 HA", w.Print());
        Assert.Equal([0, 10], w.cards.Select(c => c.delayAnimation));
        Assert.Equal(0, t.Count);
    }

    /// <summary>
    /// Each target gets one card in attachment order, from the talon's top: H7 goes to the first.
    /// The seventh card waits 6 x 10 = 60, and the last three piles stay empty without an error.
    /// </summary>
    [Fact]
    public void DealToTenPilesRunsOutAfterSeven()
    {
        var t = Pile<Talon>("HA H2 H3 H4 H5 H6 H7");
        var targets = Enumerable.Range(0, 10).Select(_ => new Tableau()).ToList();
        t.attachments.AddRange(targets);
        t.ReshuffleAndDeal();
        Assert.Equal([1, 1, 1, 1, 1, 1, 1, 0, 0, 0], targets.Select(p => p.Count));
        Assert.Equal(60, targets[6][0].delayAnimation);
        Assert.Equal("H7", targets[0][0].GetNotation());
    }

    /// <summary>
    /// The waste is taken from its top, so H3 ends at the bottom and HA on top, face down. The next
    /// deal thus starts with HA again.
    /// </summary>
    [Fact]
    public void RefillTurnsTheWasteOverAndCounts()
    {
        var t = new Talon();
        var w = Pile<Waste>("HA H2 H3");
        t.attachments.Add(w);
        // A pile logs through the game it belongs to.
        using var log = new LogCapture(t.game = new SolGame());
        t.ReshuffleAndDeal();
        Assert.Equal(["Reshuffle"], log.Lines);
        Assert.Equal(["H3", "H2", "HA"], t.cards.Select(c => c.GetNotation()));
        Assert.All(t.cards, c => Assert.False(c.open));
        Assert.Equal(1, t.reshuffleCount);
        Assert.Equal(0, w.Count);
        t.ReshuffleAndDeal();
        Assert.Equal("HA", w.Print());
    }

    /// <summary>
    /// Cards go back only from a single attachment. With two they stay where they are, yet
    /// reshuffleCount still rises.
    /// </summary>
    [Fact]
    public void RefillWithTwoAttachmentsMovesNothingButCounts()
    {
        var t = new Talon();
        var a = Pile<Waste>("HA");
        var b = Pile<Waste>("H2");
        t.attachments.AddRange([a, b]);
        t.ReshuffleAndDeal();
        Assert.Equal((1, 1, 0, 1), (a.Count, b.Count, t.Count, t.reshuffleCount));
    }

    /// <summary>
    /// The talon is empty, so the answer rests on the redeals: used must be below maxRedeals, and
    /// -1 sets no limit.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(2, 1, true)]
    [InlineData(2, 2, false)]
    [InlineData(-1, 100, true)]
    public void RedealLimit(int maxRedeals, int used, bool canDeal)
    {
        var t = new Talon { maxRedeals = maxRedeals, reshuffleCount = used };
        t.attachments.Add(new Waste());
        Assert.Equal(canDeal, t.CanDeal());
    }

    /// <summary>
    /// Cards alone are not enough: there must be a pile to deal to, and noemptylinks also refuses
    /// while an attached pile is empty.
    /// </summary>
    [Fact]
    public void CanDealNeedsAttachmentsAndTheDealRule()
    {
        var t = Pile<Talon>("HA");
        Assert.False(t.CanDeal());
        var w = new Waste();
        t.attachments.Add(w);
        Assert.True(t.CanDeal());
        DefinitionLanguage.Read(t.dealRule, "dealrule noemptylinks");
        Assert.False(t.CanDeal());
    }
}
