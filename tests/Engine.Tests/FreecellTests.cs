using SolitaireEngine;

namespace Engine.Tests;

public class FreecellTests
{
    // 0, 1 foundations; 2, 3 free cells; 4, 5, 6 tableau piles.
    private const string Layout = """
        game Mini Free Cell
        size 7 3
        build ascending samesuit startace
        move topcardonly
        win totalcards:4
        foundation 0 0
        foundation 1 0
        build maxcards:1
        win totalcards:0
        freecell 2 0
        freecell 3 0
        build descending alternatecolor
        move descending alternatecolor
        win totalcards:0
        tableau 0 1
        tableau 1 1
        tableau 2 1
        """;

    private static Table Load(string deal) => new(Table.Load(Layout + "\n" + deal, "freecell.txt"));

    // The same piles with FreeCell's own rule: only the top card of a column moves by itself.
    private static Table LoadTopCardOnly(string deal) =>
        new(Table.Load(Layout.Replace("move descending alternatecolor", "move topcardonly") + "\n" + deal, "freecell.txt"));

    private static string Cards(int pile, string notation) =>
        string.Join("\n", notation.Split(' ').Select(n => $"addcard {pile} {SuitWord(n[0])} {RankValue(n[1])} open"));

    private static string SuitWord(char s) => s switch { 'H' => "hearts", 'D' => "diamonds", 'C' => "clubs", _ => "spades" };

    private static int RankValue(char r) => "?A23456789XJQK".IndexOf(r);

    [Fact]
    public void PlaysToAWinThroughTheTable()
    {
        var t = Load(Cards(4, "HA S3 H2") + "\n" + Cards(5, "SA H4") + "\n" + Cards(6, "S4 H3 S2"));
        var g = t.Game;

        Assert.True(t.Drop(4, 2, 5));            // run move S3 H2 onto H4 through a free cell
        Assert.Equal(("HA", "SA H4 S3 H2"), (t[4], t[5]));
        Assert.Equal("", t[2] + t[3]);
        Assert.True(t.Tap(4));                   // HA to the first foundation
        Assert.True(t.Tap(5));                   // H2
        Assert.True(t.Tap(6));                   // S2 fits no foundation: first free cell
        Assert.Equal("S2", t[2]);
        Assert.True(t.Tap(6));                   // H3
        Assert.True(t.Drop(5, 2, 4));            // S3 onto the empty tableau pile
        Assert.True(t.Tap(5));                   // H4
        Assert.True(t.Tap(5));                   // SA to the second foundation
        Assert.True(t.Tap(2));                   // S2 out of the free cell
        Assert.True(t.Tap(4));
        Assert.False(g.IsWon());
        Assert.True(t.Tap(6));
        Assert.True(g.IsWon());
        Assert.Equal(("HA H2 H3 H4", "SA S2 S3 S4"), (t[0], t[1]));
        Assert.False(t.Tap(0));
    }

    [Fact]
    public void NineEightSevenOntoATenIsFiveQueuedMovesAndOneUndoStep()
    {
        var t = Load(Cards(4, "S9 H8 C7") + "\n" + Cards(5, "DX"));
        var g = t.Game;
        var before = t[4] + "|" + t[5];
        SolStack from = g.stacks[4], to = g.stacks[5];

        Assert.True(g.CanMove(from, 2));
        Assert.False(g.CanBuild(to, from.CardsAt(2), from));
        Assert.True(g.CanBuildWithFreecells(to, from.CardsAt(2), from));
        // the empty tableau pile 6 counts as a free pile too, yet three cards are enough
        Assert.False(g.MoveAndBuildWithFreecells(from, 2, to));
        Assert.Equal(5, g.queuedMoves.Count);
        Assert.Equal(
            [(4, 2, 2), (4, 1, 3), (4, 0, 5), (3, 0, 5), (2, 0, 5)],
            g.queuedMoves.Select(m => (m.fromStack!.id, m.cardIndex, m.toStack!.id)));
        Assert.Equal(1, g.history.Count);
        t.Drain();
        Assert.Equal("DX S9 H8 C7", t[5]);
        Assert.Equal(5, g.moves);
        Assert.Equal(1, g.history.Count);

        Assert.True(g.Undo());
        Assert.Equal(before, t[4] + "|" + t[5]);
    }

    [Theory]
    [InlineData(4, 0, 5)]
    [InlineData(1, 1, 3)]
    [InlineData(0, 0, 1)]
    public void LongestRunIsFreePilesPlusOne(int emptyCells, int emptyTableaus, int longest)
    {
        // four free cells and five tableau piles; the source holds a long run
        var layout = """
            game g
            build maxcards:1
            freecell 0 0
            freecell 1 0
            freecell 2 0
            freecell 3 0
            build descending
            move descending
            tableau 0 1
            tableau 1 1
            tableau 2 1
            tableau 3 1
            tableau 4 1
            """;
        var deal = new List<string> { Cards(4, "SK SQ SJ SX S9 S8 S7 S6"), Cards(5, "HK") };
        for (var c = emptyCells; c < 4; c++)
            deal.Add(Cards(c, "DA"));
        for (var p = 6 + emptyTableaus; p < 9; p++)
            deal.Add(Cards(p, "DK"));
        var g = Table.Load(layout + "\n" + string.Join("\n", deal), "freecell");
        SolStack from = g.stacks[4], to = g.stacks[5];
        Assert.True(g.CanMove(from, 7));
        // the target takes only a queen: a run of 7 (SQ..S6) would be needed
        Assert.False(g.CanBuildWithFreecells(to, from.CardsAt(7), from));
        for (var k = 2; k <= 7; k++)
        {
            var target = new Tableau();
            target.AddCard(new Card(Suit.Hearts, (Rank)(6 + k)));
            DefinitionLanguage.Read(target.buildRule, "build descending");
            Assert.Equal(k <= longest, g.CanBuildWithFreecells(target, from.CardsAt(7), from));
        }
    }

    [Theory]
    [InlineData("", 0, true)]       // both cells empty, no empty pile: a run of three may be lifted
    [InlineData("", 1, true)]
    [InlineData("DA", 0, false)]    // one cell taken: two cards at most
    [InlineData("DA", 1, true)]
    public void ARunIsLiftedFromAnyCardWhileTheFreePilesCarryIt(string cell, int index, bool lifts)
    {
        var t = LoadTopCardOnly(Cards(4, "S9 H8 C7") + "\n" + Cards(5, "DX") + "\n" + Cards(6, "CK") + (cell == "" ? "" : "\n" + Cards(2, cell)));
        var g = t.Game;
        Assert.False(g.CanMove(g.stacks[4], index));
        Assert.Equal(lifts, g.CanLift(g.stacks[4], index));
        // The ten takes the nine only: the run lifted from the eight is refused on the drop.
        Assert.Equal(lifts && index == 0, g.CanDrop(g.stacks[4], index, g.stacks[5]));
    }

    [Fact]
    public void ALiftedRunGoesWhole_WhereTheTopCardAloneWouldTakeTheLongestRun()
    {
        // Onto the empty pile 6 the top card alone takes the longest run (two cards with one free cell left);
        // the lifted run from the eight goes as lifted.
        var t = LoadTopCardOnly(Cards(4, "S9 H8 C7") + "\n" + Cards(5, "DX"));
        var g = t.Game;
        Assert.True(g.Drop(g.stacks[4], 1, g.stacks[6]));
        t.Drain();
        Assert.Equal(("S9", "H8 C7"), (t[4], t[6]));
        Assert.Equal(3, g.moves);
        Assert.True(g.Undo());
        Assert.True(g.Drop(g.stacks[4], 2, g.stacks[5]));
        t.Drain();
        Assert.Equal("DX S9 H8 C7", t[5]);
    }

    [Fact]
    public void ShortSourceSkipsLongerRuns()
    {
        var t = Load(Cards(4, "S9 H8") + "\n" + Cards(5, "DX"));
        var g = t.Game;
        Assert.True(g.CanMove(g.stacks[4], 1));
        Assert.True(g.CanBuildWithFreecells(g.stacks[5], g.stacks[4].CardsAt(1), g.stacks[4]));
        g.MoveAndBuildWithFreecells(g.stacks[4], 1, g.stacks[5]);
        Assert.Equal(3, g.queuedMoves.Count);
    }

    [Fact]
    public void RefusedDropChangesNothing()
    {
        var t = Load(Cards(4, "S9 H8 C6") + "\n" + Cards(5, "DX"));
        var g = t.Game;
        Assert.False(t.Drop(4, 2, 5));
        g.MoveAndBuildWithFreecells(g.stacks[4], 2, g.stacks[5]);
        Assert.Empty(g.queuedMoves);
        Assert.Equal((0, 0), (g.moves, g.history.Count));
    }

    [Fact]
    public void FreeCellCardNeverStartsARunMoveButStillTapsToAFoundation()
    {
        var t = Load(Cards(2, "HA") + "\n" + Cards(4, "S9") + "\n" + Cards(5, "DX"));
        var g = t.Game;
        Assert.True(g.CanMove(g.stacks[4], 0));
        Assert.False(g.CanBuildWithFreecells(g.stacks[5], g.stacks[2].CardsAt(0), g.stacks[2]));
        Assert.True(t.Tap(2));
        Assert.Equal("HA", t[0]);
    }

    [Fact]
    public void EmptyTargetIsNotUsedAsAFreePile()
    {
        // both free cells taken: the only empty piles are the targets themselves
        var t = Load(Cards(2, "DA") + "\n" + Cards(3, "CA") + "\n" + Cards(4, "S9 H8 C7"));
        var g = t.Game;
        var to = g.stacks[5];
        DefinitionLanguage.Read(to.buildRule, "build startking");
        Assert.True(g.CanMove(g.stacks[4], 2));
        // pile 6 is empty and free, so a two-card run could go; pile 5 itself must not count
        Assert.True(g.CanBuildWithFreecells(g.stacks[6], g.stacks[4].CardsAt(2), g.stacks[4]));
        g.stacks[6].AddCard("DK");
        Assert.False(g.CanBuildWithFreecells(g.stacks[6], g.stacks[4].CardsAt(2), g.stacks[4]));
    }

    [Theory]
    [InlineData("DA", "CA", false, "SK HQ CJ", "")]
    // one cell and the other empty column, which takes only a king, cannot park both the queen and the jack
    [InlineData("DA", "", false, "SK HQ CJ", "")]
    [InlineData("", "", true, "", "SK HQ CJ")]
    public void RunOntoAnEmptyTableauKeepsItsOrder(string firstCell, string secondCell, bool moved, string source, string target)
    {
        // an empty pile takes only a king, so the drop of the top card falls to the run move
        var layout = Layout.Replace("build descending alternatecolor", "build descending alternatecolor startking");
        var deal = Cards(4, "SK HQ CJ") + (firstCell == "" ? "" : "\n" + Cards(2, firstCell))
                      + (secondCell == "" ? "" : "\n" + Cards(3, secondCell));
        var t = new Table(Table.Load(layout + "\n" + deal, "freecell"));
        // with the target left out, the run needs two free piles that take a queen and a jack
        Assert.Equal(moved, t.Drop(4, 2, 5));
        Assert.Equal((source, target, ""), (t[4], t[5], t[6]));
    }

    [Fact]
    public void TapPutsTheCardIntoTheFirstFreeCellThatTakesIt()
    {
        var t = Load(Cards(2, "DA") + "\n" + Cards(4, "S9"));
        Assert.True(t.Tap(4));
        Assert.Equal(("DA", "S9"), (t[2], t[3]));
        Assert.False(t.Tap(5));
    }

    [Fact]
    public void TapWithNoFreeCellLeftMovesNothing()
    {
        var t = Load(Cards(2, "DA") + "\n" + Cards(3, "DK") + "\n" + Cards(4, "S9"));
        Assert.False(t.Tap(4));
        Assert.Equal("S9", t[4]);
    }

    [Theory]
    // One free cell and one empty column that takes only kings: a three-card run needs the column for a non-king,
    // so only the two-card run moves, through the cell.
    [InlineData("S9 H8 S7", false, "S9 H8 S7")]
    [InlineData("DJ S9 H8", true, "DJ")]
    public void ARunMoveParksNothingButAKingInAKingOnlyColumn(string column, bool moves, string left)
    {
        var layout = Layout.Replace("build descending alternatecolor\n", "build descending alternatecolor startking\n");
        Table t = new(Table.Load(layout + "\n" + Cards(2, "CA") + "\n" + Cards(4, column) + "\n" + Cards(5, "HX"),
            "freecell.txt"));
        Assert.Equal(moves, t.Drop(4, 2, 5));
        Assert.Equal((left, ""), (t[4], t[6]));
    }
}
