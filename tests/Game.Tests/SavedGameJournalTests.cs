/*
 * Checks that a SavedGameStore writes an undo history to disk and gives the same history back. The
 * tests build a game with Saved, change its list of states by hand or with Grow, and save it into
 * a throw-away folder. Reading back is mostly done by a second store on the same directory, so the
 * result has to come from the files and not from what the first store still holds. A save leaves a
 * small head file, SavedGameStore.FileName, and a journal matching savedgame.*.history; several
 * tests damage or inspect these directly between saving and loading.
 */
using SolitaireEngine;
using SolitaireGame;
using TestSupport;

namespace Game.Tests;

/// <summary>The undo history saved as a journal that grows by the states that changed: what a move's save writes does
/// not grow with the history, every way the history changes reads back, and a save cut off halfway, a missing or a
/// foreign journal never give a wrong history.</summary>
public class SavedGameJournalTests
{
    /// <summary>Deal 7 of the patience game with a history of <paramref name="states"/> states (the deal, then
    /// the position after one card dealt from the talon, as often as asked).</summary>
    private static SavedGame Saved(int states)
    {
        var game = new SolGame();
        game.interpreter.LoadText(ScreenGames.Patience);
        game.NewGame(7);
        // The body is empty, so the loop ends only once the call itself reports no moves left; the
        // deal is encoded after that, as a settled position.
        while (game.HasQueuedMoves()) { }
        var deal = History.Encode(game);
        game.ReshuffleAndDeal();
        while (game.HasQueuedMoves()) { }
        var saved = SavedGame.Capture(game, "patience.txt");
        // State 0 is the deal and the rest are copies of one position: Saved(3) gives deal,
        // position, position with index 2. ToList makes a list of its own for each, so a test can
        // reverse one in place without altering the others or saved.Position.
        saved.History = [deal, .. Enumerable.Range(1, states - 1).Select(_ => saved.Position.ToList())];
        saved.HistoryIndex = states - 1;
        saved.Moves = states - 1;
        return saved;
    }

    /// <summary>
    /// Appends copies of the present position until there are enough states, then puts the index on
    /// the last one. A longer history is not shortened, but its index still moves to the end.
    /// </summary>
    private static void Grow(SavedGame saved, int states)
    {
        while (saved.History.Count < states) saved.History.Add(saved.Position.ToList());
        saved.HistoryIndex = saved.History.Count - 1;
        saved.Moves = saved.History.Count - 1;
    }

    /// <summary>
    /// BytesWritten runs on from save to save, so the cost of one save is the difference around it.
    /// A save that reports failure fails the test instead of counting as a cheap one.
    /// </summary>
    private static long Cost(SavedGameStore store, SavedGame saved)
    {
        var before = store.BytesWritten;
        Assert.True(store.Save(saved));
        return store.BytesWritten - before;
    }

    [Fact]
    public void Every_file_a_save_leaves_is_one_the_privacy_page_names()
    {
        using var folder = new TestFolder("journal");
        var store = new SavedGameStore(folder.DataDirectory, _ => { });
        var saved = Saved(3);
        store.Save(saved);
        Grow(saved, 400);
        store.Save(saved);
        var page = PrivacyScene.Text("prefs", folder.DataDirectory);
        var names = Directory.GetFiles(folder.DataDirectory).Select(Path.GetFileName).ToList();
        Assert.Contains(SavedGameStore.FileName, names);
        // Without a second file the check below would pass on the head file alone and say nothing
        // about the journal's name.
        Assert.Contains(names, n => n != SavedGameStore.FileName);
        Assert.All(names, n => Assert.True(n == SavedGameStore.FileName
            || System.IO.Enumeration.FileSystemName.MatchesSimpleExpression(SavedGameStore.JournalPattern, n!), $"{n} is not named on the privacy page"));
        Assert.Contains(SavedGameStore.JournalPattern, page);
    }

    [Fact]
    public void A_moves_save_writes_as_many_bytes_at_the_9000th_move_as_at_the_third()
    {
        using var folder = new TestFolder("journal");
        var store = new SavedGameStore(folder.DataDirectory, _ => { });
        var saved = Saved(3);
        store.Save(saved);
        Grow(saved, 4);
        var early = Cost(store, saved);
        Grow(saved, 9_000);
        // The 9,000 states are saved before measuring, so the measured save has one new state to
        // write, just as the early one had in going from 3 to 4.
        store.Save(saved);
        Grow(saved, 9_001);
        var late = Cost(store, saved);

        // The same state line and head; only the counters have more digits.
        Assert.InRange(late - early, 0, 24);
        // The lower bound matters: a store that wrote nothing both times would pass the comparison
        // above.
        Assert.InRange(early, 1, 2_000);
        Assert.Equal(saved.History, store.Load(out _)!.History);
    }

    public static TheoryData<string> Changes => new() { "moves added", "undone, then another move", "undone only", "redone", "older moves dropped", "another deal" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_of_the_history_reads_back(string change)
    {
        using var folder = new TestFolder("journal");
        var store = new SavedGameStore(folder.DataDirectory, _ => { });
        var saved = Saved(6);
        store.Save(saved);
        var other = Saved(2);
        // Both games come from deal 7, so this state would otherwise equal the one in saved and
        // the cases using it would change nothing.
        other.History[1].Reverse();
        switch (change)
        {
            case "moves added": Grow(saved, 9); break;
            case "undone, then another move":
                saved.History = [.. saved.History.Take(4), other.History[1]];
                saved.HistoryIndex = 4;
                break;
            case "undone only": saved.HistoryIndex = 2; break;
            case "redone":
                saved.HistoryIndex = 2;
                store.Save(saved);
                saved.HistoryIndex = 4;
                break;
            case "older moves dropped":
                // Taking out states 1 and 2 leaves the deal and three positions, and Grow fills up
                // to six again. As the positions are all equal, the list and the index (5) end as
                // they were first saved, and only Dropped tells the two saves apart.
                saved.History.RemoveRange(1, 2);
                saved.Dropped = 2;
                Grow(saved, 6);
                break;
            case "another deal":
                // With the first state replaced, the new history has no beginning in common with
                // the saved one, although the five states after it are the same.
                saved.History = [other.History[1], .. saved.History.Skip(1)];
                break;
        }
        store.Save(saved);

        var read = new SavedGameStore(folder.DataDirectory, _ => { }).Load(out var message)!;
        Assert.Null(message);
        Assert.Equal(saved.History, read.History);
        Assert.Equal((saved.HistoryIndex, saved.Dropped), (read.HistoryIndex, read.Dropped));
        // However the history changed, exactly one journal may remain; a superseded one left
        // behind fails here.
        Assert.Single(Directory.GetFiles(folder.DataDirectory, "savedgame.*.history"));
    }

    [Fact]
    public void A_save_cut_off_after_its_journal_lines_reads_as_the_save_before()
    {
        using var folder = new TestFolder("journal");
        var store = new SavedGameStore(folder.DataDirectory, _ => { });
        var saved = Saved(5);
        store.Save(saved);
        var before = saved.History.Select(s => s.ToList()).ToList();
        // A kill after the journal lines of the next save, before its small file: those lines are not this save's.
        var journal = Assert.Single(Directory.GetFiles(folder.DataDirectory, "savedgame.*.history"));
        File.AppendAllText(journal, "5 1 2 3\n2 9 9\n");

        // The head file was not rewritten, so the five saved states must come back without the two
        // added lines.
        var read = new SavedGameStore(folder.DataDirectory, _ => { }).Load(out _)!;
        Assert.Equal(before, read.History);
    }

    [Fact]
    public void The_journal_is_written_afresh_before_it_doubles_and_the_old_one_goes()
    {
        using var folder = new TestFolder("journal");
        var store = new SavedGameStore(folder.DataDirectory, _ => { });
        var saved = Saved(20);
        store.Save(saved);
        var other = Saved(2).History[1];
        other.Reverse();
        // Undo one move and make another, again and again: each a line of its own.
        for (var i = 0; i < 200; i++)
        {
            // Alternating between the two states makes the last state differ from the one saved
            // just before, so no save in the loop is without a change.
            saved.History[^1] = i % 2 == 0 ? other.ToList() : saved.Position.ToList();
            store.Save(saved);
        }
        var journal = Assert.Single(Directory.GetFiles(folder.DataDirectory, "savedgame.*.history"));
        // For 20 states the limit is 104 lines. A journal that only gained a line at each of the
        // 200 saves would be well past it.
        Assert.InRange(File.ReadAllLines(journal).Length, 20, 2 * 20 + 64);
        Assert.Equal(saved.History, new SavedGameStore(folder.DataDirectory, _ => { }).Load(out _)!.History);
    }

    /// <summary>
    /// The second value is a piece of the message Load gives, not the whole of it.
    /// </summary>
    public static TheoryData<string, string> BadJournals => new()
    {
        { "missing", "its undo history is missing" },
        { "another file named", "its undo history is not named rightly" },
        { "a line lost", "the undo history" },
        { "not numbers", "the undo history is damaged" },
    };

    [Theory]
    [MemberData(nameof(BadJournals))]
    public void A_save_whose_journal_does_not_make_its_history_is_kept_aside(string damage, string reason)
    {
        using var folder = new TestFolder("journal");
        var saved = Saved(5);
        new SavedGameStore(folder.DataDirectory, _ => { }).Save(saved);
        var head = Path.Combine(folder.DataDirectory, SavedGameStore.FileName);
        var journal = Assert.Single(Directory.GetFiles(folder.DataDirectory, "savedgame.*.history"));
        switch (damage)
        {
            case "missing": File.Delete(journal); break;
            // The head file refers to its journal by file name, so replacing that text points it
            // at a different file while the journal stays intact.
            case "another file named": File.WriteAllText(head, File.ReadAllText(head).Replace(Path.GetFileName(journal), "preferences")); break;
            case "a line lost": File.WriteAllLines(journal, File.ReadAllLines(journal).Where((_, i) => i != 2)); break;
            case "not numbers": File.WriteAllText(journal, File.ReadAllText(journal).Replace(' ', 'x')); break;
        }

        var store = new SavedGameStore(folder.DataDirectory, _ => { });
        Assert.Null(store.Load(out var message));
        Assert.Contains(reason, message);
        Assert.NotNull(store.Aside);
        // A refused save must no longer stand under its usual name, while Aside has to be set.
        Assert.False(File.Exists(head));
    }

    [Fact]
    public void A_save_with_its_history_inside_still_loads_and_the_next_save_moves_it_to_a_journal()
    {
        using var folder = new TestFolder("journal");
        var saved = Saved(7);
        // No store has saved here yet, so the directory is made by hand before the head file is
        // written.
        Directory.CreateDirectory(folder.DataDirectory);
        File.WriteAllText(Path.Combine(folder.DataDirectory, SavedGameStore.FileName), saved.ToText());

        var store = new SavedGameStore(folder.DataDirectory, _ => { });
        var read = store.Load(out _)!;
        Assert.Equal(saved.History, read.History);
        store.Save(read);
        // Two opening brackets after the key are how a list of states looks when it stands in the
        // head file itself.
        Assert.DoesNotContain("\"history\":[[", File.ReadAllText(Path.Combine(folder.DataDirectory, SavedGameStore.FileName)));
        Assert.Equal(saved.History, new SavedGameStore(folder.DataDirectory, _ => { }).Load(out _)!.History);
    }
}
