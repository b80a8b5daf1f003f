using SolitaireEngine;

namespace Engine.Tests;

public class PyramidTests
{
    // Cell 0 is covered by cells 1 and 2; cells 3 and 4 are free; 5 the waste, 6 the discard pile.
    private const string Layout = """
        game Mini Pyramid
        build totalvalue:13
        move emptylinks topcardonly
        win totalcards:0
        cell 1 0
        cell 0 1
        cell 2 1
        cell 3 1
        cell 4 1
        build allownone
        move topcardonly
        win totalcards:0
        waste 0 2

        discard 4 2
        attach 1 to 0
        attach 2 to 0
        """;

    private static Table Load(string deal) => new(Table.Load(Layout + "\n" + deal, "pyramid_mini.txt"));

    [Fact]
    public void PlaysToAWinThroughTheTable()
    {
        var t = Load("""
            addcard 0 hearts 6 open
            addcard 1 spades 7 open
            addcard 2 hearts 12 open
            addcard 3 spades 1 open
            addcard 4 diamonds 13 open
            """);
        var g = t.Game;
        // the uncovered king is queued at the deal and removed before the first move
        Assert.Single(g.queuedMoves);
        t.Drain();
        Assert.Equal("DK", t[6]);

        // Cells 1 and 2 still hold the seven and the queen, and emptylinks refuses to release the
        // six.
        Assert.False(t.Drop(0, 0, 1));          // the six is still covered
        Assert.False(t.Drop(3, 0, 1));          // ace and seven make 8
        Assert.True(t.Drop(3, 0, 2));           // ace onto queen: discarded as a pair
        Assert.Equal("", t[2]);
        Assert.False(g.IsWon());
        Assert.True(t.Drop(1, 0, 0));           // seven onto the six, which is now uncovered
        Assert.True(g.IsWon());
        // King, ace, queen, seven and six all lie here at the win, so the zero total does not bind
        // this pile.
        Assert.Equal(5, g.stacks[6].Count);
    }

    /// <summary>
    /// Six and seven already make 13, but C2 covers them. Once it is gone, the next pass queues one
    /// move from index 0 that takes both cards.
    /// </summary>
    [Fact]
    public void CoveredPairWaitsUntilItsCoverIsGone()
    {
        var t = Load("addcard 0 hearts 6 open\naddcard 0 spades 7 open\naddcard 1 clubs 2 open");
        var g = t.Game;
        Assert.Empty(g.queuedMoves);
        g.stacks[1].Clear();
        g.OnUpdate();
        var discard = Assert.Single(g.queuedMoves);
        Assert.Equal((0, 0, 6), (discard.fromStack!.id, discard.cardIndex, discard.toStack!.id));
    }

    /// <summary>
    /// The whole pile has to total 13: ace, two and ten qualify as three cards, while a king under
    /// a five on the waste makes 18 and stays.
    /// </summary>
    [Theory]
    [InlineData("addcard 3 hearts 1 open\naddcard 3 hearts 2 open\naddcard 3 hearts 10 open", true)]
    [InlineData("addcard 3 hearts 12 open", false)]
    [InlineData("addcard 3 hearts 13 open", true)]
    [InlineData("addcard 3 hearts 6 open\naddcard 3 hearts 6 open", false)]
    [InlineData("addcard 5 clubs 13 open", true)]
    [InlineData("addcard 5 clubs 13 open\naddcard 5 clubs 5 open", false)]
    public void WhatIsDiscarded(string deal, bool queued)
    {
        var g = Load(deal).Game;
        Assert.Equal(queued ? 1 : 0, g.queuedMoves.Count);
    }

    [Fact]
    public void TapMovesNothingButQueuesWhatIsReady()
    {
        var t = Load("addcard 3 hearts 1 open");
        var g = t.Game;
        // Adding the queen directly completes 13 without a housekeeping pass, so the queue entry
        // must come from the tap on the empty pile 4.
        g.stacks[3].AddCard("HQ");
        Assert.False(g.OnClickCard(g.stacks[4]));
        Assert.Single(g.queuedMoves);
        Assert.Equal(0, g.moves);
    }

    [Fact]
    public void TwoKingsAreQueuedOnceEachInPileOrder()
    {
        var t = Load("addcard 3 hearts 13 open\naddcard 4 spades 13 open\naddcard 5 clubs 13 open");
        var g = t.Game;
        Assert.Equal([3, 4, 5], g.queuedMoves.Select(m => m.fromStack!.id));
        var performed = t.Drain();
        Assert.Equal("HK SK CK", t[6]);
        // three discards and their three turn-ups, no repeated discard; part of the deal, so no move of the player's
        Assert.Equal((6, 0), (performed, g.moves));
    }

    [Fact]
    public void AfterThePlayersFirstMoveTheDiscardsCountAsBefore()
    {
        var t = Load("addcard 3 hearts 13 open\naddcard 4 spades 1 open\naddcard 5 hearts 12 open");
        var g = t.Game;
        t.Drain();
        Assert.Equal(0, g.moves);
        g.MoveAndBuild(g.stacks[5], 0, g.stacks[4]);    // the queen onto the ace
        t.Drain();
        Assert.Equal("HK SA HQ", t[6]);
        Assert.Equal(2, g.moves);                       // the pairing and its discard
    }

    /// <summary>
    /// The lone king is ready to go, but without a discard pile there is no target and nothing may
    /// be queued.
    /// </summary>
    [Fact]
    public void NoDiscardPileNoHousekeeping()
    {
        var g = Table.Load("game g\ncell 0 0\naddcard 0 hearts 13 open", "pyramid");
        Assert.Empty(g.queuedMoves);
    }

    [Fact]
    public void Where_pairs_make_fourteen_a_king_waits_for_an_ace_instead_of_leaving_alone()
    {
        var t = new Table(Table.Load("""
            game Mini Fourteen
            size 4 2
            build totalvalue:14 startnone
            move topcardonly
            win totalcards:0
            reserve 0 0
            reserve 1 0

            build allownone
            move allownone
            discard 3 0
            addcard 0 hearts 13 open
            addcard 1 spades 1 open
            """, "pyramid_mini.txt"));
        t.Drain();
        Assert.Equal("HK", t[0]);               // a King alone makes no fourteen
        Assert.True(t.Drop(1, 0, 0));
        Assert.Equal("HK SA", t[2]);
        Assert.True(t.Game.IsWon());
    }

    [Theory]
    // Pairing by suit (Cover): two of a suit leave together, two of a rank or of a colour do not.
    [InlineData("hearts 2", "hearts 9", true)]
    [InlineData("spades 2", "hearts 2", false)]
    [InlineData("diamonds 5", "hearts 9", false)]
    public void Where_piles_pair_by_suit_two_of_a_suit_leave_together(string first, string second, bool pairs)
    {
        var t = new Table(Table.Load($"""
            game Mini Cover
            size 4 2
            build samesuit startnone
            move topcardonly
            tableau 0 0
            tableau 1 0

            build allownone
            move allownone
            discard 3 0
            addcard 0 {first} open
            addcard 1 {second} open
            """, "pyramid_mini.txt"));
        t.Drain();
        Assert.Equal(pairs, t.Drop(1, 0, 0));
        t.Drain();
        Assert.Equal(pairs ? 2 : 0, t.Game.FindStack<Discard>()!.Count);
    }
}
