/*
 * Checks that a game saved as text can be restored on another table of the same definition, and
 * that damaged or unfitting saves are refused. A save goes through Capture, ToText, Parse and
 * Apply: Parse returns null with a reason for text it can't read, and Apply returns null when it
 * succeeds and something else when it refuses. Saved games come from seed 77 and are applied to
 * tables dealt from seed 5, so equal piles can only come from the save. In an encoded position
 * 3000 plus a pile's index opens that pile, and the smaller numbers after it are its cards.
 */
using SolitaireEngine;

namespace Engine.Tests;

public class SavedGameTests
{
    // A small game with a talon that refills once, so that refills, the waste and moves all take part.
    private const string Definition = """
        game Saved
        size 4 3
        build descending alternatecolor startking
        move descending alternatecolor
        tableau 0 1
        tableau 1 1

        build ascending samesuit startace
        move topcardonly
        win totalcards:13
        foundation 2 0
        foundation 3 0
        foundation 4 0
        foundation 5 0

        build allownone
        move topcardonly
        talon 0 0 maxredeals:1
        waste 1 0
        attach 7 to 6
        adddeck 6 closed
        shuffle 6
        deal 6 to 0 1 open
        deal 6 to 1 1 open
        """;

    /// <summary>
    /// Piles are joined in index order and an empty one leaves an empty field, so a card in the
    /// wrong pile or place changes the text.
    /// </summary>
    private static string Snapshot(SolGame g) =>
        string.Join("|", g.stacks.Select(s => string.Join(" ", s.cards.Select(c => c.GetHash()))));

    /// <summary>A game a few deals and a refill into play, with an undo and a redo on the way.</summary>
    private static SolGame Played()
    {
        // Two of the 52 cards are dealt to the columns, which leaves 50 in the talon; 60 turns are
        // enough to use them up and reach the single refill.
        var g = Table.Load(Definition, seed: 77);
        for (var i = 0; i < 60 && g.ReshuffleAndDeal(); i++)
            while (g.HasQueuedMoves()) { }
        // Undo followed by redo comes back to the same position, but takes the history index
        // through both directions before the save.
        g.Undo();
        g.Redo();
        g.time = 42.5f;
        return g;
    }

    [Fact]
    public void A_game_round_trips_through_its_text()
    {
        var played = Played();
        var text = SavedGame.Capture(played, "saved.txt").ToText();

        var fresh = Table.Load(Definition, seed: 5);
        var saved = SavedGame.Parse(text, out var error);
        Assert.NotNull(saved);
        Assert.Equal("", error);
        // Null is success here, the opposite of Parse, where null means failure.
        Assert.Null(saved!.Apply(fresh));

        Assert.Equal(Snapshot(played), Snapshot(fresh));
        Assert.Equal(played.currentSeed, fresh.currentSeed);
        Assert.Equal((played.moves, played.time), (fresh.moves, fresh.time));
        Assert.Equal(played.history.currentIndex, fresh.history.currentIndex);
        Assert.Equal(played.history.states, fresh.history.states);
        Assert.Equal(played.FindStack<Talon>()!.reshuffleCount, fresh.FindStack<Talon>()!.reshuffleCount);
        // The comparison above would also hold if both counts were zero; this shows that a refill
        // did happen.
        Assert.Equal(1, fresh.FindStack<Talon>()!.reshuffleCount);
        Assert.Empty(fresh.queuedMoves);

        // Undo keeps working on the restored history, back to the deal.
        var dealt = Snapshot(Table.Load(Definition, seed: 77));
        // Undo returns false once the deal is reached, which ends the loop.
        while (fresh.Undo()) { }
        Assert.Equal(dealt, Snapshot(fresh));
    }

    /// <summary>
    /// Each entry spoils a good text. The replacements match the written JSON exactly, without
    /// spaces; if that format changes they replace nothing, the text stays readable and the test
    /// fails.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Damaged => new()
    {
        { "empty", _ => "" },
        { "truncated", t => t[..(t.Length / 2)] },
        { "not json", _ => "hello\u0000world" },
        { "wrong kind", _ => "[1, 2, 3]" },
        { "other version", t => t.Replace("\"version\":1", "\"version\":9") },
        { "no game", t => t.Replace("\"game\":\"saved.txt\"", "\"game\":\"\"") },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_text_reads_as_no_saved_game_with_a_reason(string what, Func<string, string> damage)
    {
        var text = damage(SavedGame.Capture(Played(), "saved.txt").ToText());
        Assert.Null(SavedGame.Parse(text, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error), what);
    }

    /// <summary>
    /// Each entry breaks one rule of a good save. Position[1] is the first card of pile 0, since
    /// 3000 stands before it, and flipping the lowest bit of a card turns, say, 1022 into 1023,
    /// another rank. A history index of -1 stands for the deal itself, so it contradicts a played
    /// position.
    /// </summary>
    public static TheoryData<string, Action<SavedGame>> Unfitting => new()
    {
        { "no seed", s => s.Seed = 0 },
        { "a card changed", s => s.Position[s.Position.FindLastIndex(v => v < 3000)] ^= 1 },
        { "a card twice", s => s.Position.Add(s.Position[1]) },
        { "a blank card", s => s.Position.Add(0) },
        { "a pile missing", s => s.Position.Remove(3001) },
        { "a pile too many", s => s.Position.Add(3099) },
        { "a broken history state", s => s.History[0].RemoveAt(1) },
        { "history index past the end", s => s.HistoryIndex = s.History.Count },
        { "negative moves", s => s.Moves = -1 },
        { "time not a number", s => s.Time = float.NaN },
        { "negative refills", s => s.Refills[0] = -2 },
        { "another deal of the game", s => s.Seed = 78 },
        { "time beyond a float", s => s.Time = float.PositiveInfinity },
        { "time beyond a year", s => s.Time = SavedGame.MaxTime * 2 },
        { "moves about to wrap", s => s.Moves = int.MaxValue },
        { "history index before a position it does not show", s => s.HistoryIndex = -1 },
        { "won already", s => { s.Position = WonPosition(); s.History.Clear(); s.HistoryIndex = 0; } },
        { "a deal number below one", s => s.Seed = -5 },
        { "a deal number past the largest", s => s.Seed = int.MaxValue },
        { "a played position without its history", s => { s.History.Clear(); s.HistoryIndex = 0; } },
        { "another deal's start without a history", s => { s.Position = History.Encode(Table.Load(Definition, seed: 78)); s.History.Clear(); s.HistoryIndex = 0; } },
        { "a negative count of dropped moves", s => s.Dropped = -1 },
    };

    [Fact]
    public void A_save_without_a_history_at_the_start_of_its_deal_is_taken()
    {
        var dealt = Table.Load(Definition, seed: 77);
        var saved = SavedGame.Capture(dealt, "saved.txt");
        // Nothing has been played, so there are no states; the save is accepted because its
        // position is exactly what its seed deals.
        Assert.Empty(saved.History);
        var fresh = Table.Load(Definition, seed: 5);
        Assert.Null(saved.Apply(fresh));
        Assert.Equal(Snapshot(dealt), Snapshot(fresh));
    }

    [Fact]
    public void A_history_past_the_cap_keeps_the_deal_and_the_newest_moves_and_its_save_stops_growing()
    {
        var g = Table.Load(Definition, seed: 77);
        var deal = History.Encode(g);
        int SaveLength() => SavedGame.Capture(g, "saved.txt").ToText().Length;
        // Save adds a state even when no card has moved, so the history can be filled to its cap
        // without playing.
        for (var i = 0; i < History.MaxStates; i++) g.history.Save();
        var atCap = SaveLength();
        for (var i = 0; i < 2_000; i++) g.history.Save();

        Assert.Equal(History.MaxStates, g.history.Count);
        // At the cap each further save drops one state, so 2,000 more saves give 2,000 dropped.
        Assert.Equal(2_000, g.history.dropped);
        // Only the count of dropped moves grew by a few digits.
        Assert.InRange(SaveLength(), atCap, atCap + 8);
        Assert.Equal(deal, g.history.states[0]);

        // A save from before the cap, with every state kept, is read and trimmed the same way.
        var old = SavedGame.Capture(g, "saved.txt");
        old.Dropped = 0;
        old.History = Enumerable.Repeat(deal, 3 * History.MaxStates).ToList();
        old.HistoryIndex = old.History.Count - 1;
        var fresh = Table.Load(Definition, seed: 5);
        Assert.Null(SavedGame.Parse(old.ToText(), out _)!.Apply(fresh));
        Assert.Equal(History.MaxStates, fresh.history.Count);
        // Of three times the cap one cap's worth is kept, so twice the cap is counted as dropped,
        // and the index moves along to the last state kept.
        Assert.Equal(2 * History.MaxStates, fresh.history.dropped);
        Assert.Equal(fresh.history.Count - 1, fresh.history.currentIndex);
    }

    /// <summary>Every card on the foundations (piles 2 to 5), ace to king.</summary>
    private static List<int> WonPosition()
    {
        // Piles 0 and 1, the columns, are opened and left empty.
        var position = new List<int> { 3000, 3001 };
        for (var suit = 1; suit <= 4; suit++)
        {
            position.Add(3001 + suit);
            // A card is 1000 plus its rank plus 20 times its suit, so the Ace of suit 1 is 1021
            // and the King of suit 4 is 1093.
            position.AddRange(Enumerable.Range(1, 13).Select(rank => 1000 + rank + 20 * suit));
        }
        // The talon and the waste are empty too, but their markers must be there, as a position
        // with a missing pile is refused.
        position.AddRange([3006, 3007]);
        return position;
    }

    [Theory]
    [MemberData(nameof(Unfitting))]
    public void A_save_that_does_not_fit_the_game_leaves_it_as_it_was(string what, Action<SavedGame> spoil)
    {
        var saved = SavedGame.Capture(Played(), "saved.txt");
        spoil(saved);
        var target = Table.Load(Definition, seed: 5);
        // A move count unlike that of a fresh table shows whether a refused save has overwritten
        // it.
        target.moves = 3;
        var before = Snapshot(target);

        // Apply must finish its checks before it changes the table, since piles, seed, moves and
        // the won flag are compared after the refusal.
        Assert.NotNull(saved.Apply(target));
        Assert.Equal(before, Snapshot(target));
        Assert.Equal((5, 3), (target.currentSeed, target.moves));
        Assert.False(target.isWon, what);
    }

    [Fact]
    public void A_long_title_is_cut_and_a_save_undone_to_the_deal_still_fits()
    {
        var played = Played();
        while (played.Undo()) { }
        // Undoing past the first recorded state puts the index at -1, which is valid in a save as
        // long as the position is the deal.
        Assert.Equal(-1, played.history.currentIndex);
        // The title is swapped in the text, after capture, so that the cut to MaxTitleLength has
        // to happen on reading.
        var saved = SavedGame.Parse(SavedGame.Capture(played, "saved.txt").ToText().Replace("\"title\":\"Saved\"", "\"title\":\"" + new string('t', 5000) + "\""), out _)!;
        Assert.Equal(SavedGame.MaxTitleLength, saved.Title.Length);
        var fresh = Table.Load(Definition, seed: 5);
        Assert.Null(saved.Apply(fresh));
        Assert.Equal(Snapshot(played), Snapshot(fresh));
    }
}
