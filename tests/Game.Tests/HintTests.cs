/*
 * Asks a table for hints and auto play and checks the arrows drawn, the cards moved or the notice
 * shown. Each test lays cards so that the possible moves are known, then calls Hint or
 * TriggerAutoPlay on the table directly. Results are read from the children of hintLine or from
 * the text of a TableNotice. hintLine is null while no hint shows, so Arrows may be called only
 * after a hint has appeared.
 */
using System.Numerics;
using Platform;
using SolitaireGame;

namespace Game.Tests;

public class HintTests
{
    private static SceneObject[] Arrows(TableHost t) => t.Table.hintLine!.Children.ToArray();

    [Fact]
    public void Hints_cycle_through_the_moves_found()
    {
        using var t = new TableHost(Definitions.ThreeColumns);
        t.Lay((0, "HA"), (1, "DA"), (2, "CA"));
        var moves = t.Game.solver.FindMoves();
        Assert.Equal(3, moves.Count);
        var shown = new List<Vector3>();
        for (var i = 0; i < moves.Count + 2; i++)
        {
            t.Table.Hint();
            t.Frame();
            Assert.NotNull(t.Table.hintLine);
            var arrows = Arrows(t);
            // A hint has no arrows when the card lies close to its target. The comparison below
            // relies on each of the first four requests adding an entry; a skipped one would shift
            // the positions.
            if (arrows.Length > 0) shown.Add(arrows[0].Transform.Position);
        }
        // The index keeps counting past the last move: five requests over three moves give 5, not
        // 2.
        Assert.Equal(moves.Count + 2, t.Table.Hints.Index);
        // The request after the last move shows the first again.
        Assert.Equal(shown[0], shown[moves.Count]);
        Assert.Single(t.Table.Object.Children, c => c.Name == "line" && SceneObject.Exists(c) && !c.IsDestroyPending);
    }

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 2)]
    [InlineData(5f, 3)]
    [InlineData(12f, 4)]
    public void The_number_of_arrows_follows_the_distance(float distance, int arrows)
    {
        using var t = new TableHost(Definitions.Small);
        t.Lay((0, "HA"));
        var ace = t.ObjectOf(t.Pile(0).TopCard());
        var foundation = (SceneObject)t.Pile(2).gameObject!;
        // Only the drawn object is moved while the pile stays as laid, so the count follows the
        // distance between the objects: 3.5 units still give two arrows, 5 give three.
        ace.Transform.Position = foundation.Transform.Position - new Vector3(distance, 0, 0);
        t.Table.Hint();
        var shown = Arrows(t);
        Assert.Equal(arrows, shown.Length);
        foreach (var a in shown)
        {
            var r = a.GetComponent<SpriteRenderer>()!;
            Assert.Equal(SolitaireComponent.hintSortingOrder, r.SortingOrder);
            Assert.Equal(-90f, a.Transform.Rotation, 3);
        }
        if (arrows > 1) Assert.Equal(ace.Transform.Position, shown[0].Transform.Position);
    }

    [Fact]
    public void A_hint_is_not_given_while_a_card_is_selected_and_selecting_removes_it()
    {
        using var t = new TableHost(Definitions.Small);
        t.Lay((0, "HA"), (1, "SK"));
        t.Table.Hint();
        // Kept because the table lets go of its reference when the hint is removed, and the old
        // object itself must be gone as well.
        var line = t.Table.hintLine;
        Assert.NotNull(line);
        t.Tap(t.ObjectOf(t.Pile(1).TopCard()));
        t.Frame();
        Assert.Null(t.Table.hintLine);
        Assert.False(SceneObject.Exists(line));
        t.Table.Hint();
        Assert.Null(t.Table.hintLine);
    }

    private static string Notice(TableHost t) =>
        t.Host.Scene.AllObjects().Select(o => o.GetComponent<TableNotice>()).FirstOrDefault(n => n != null)?.Text ?? "";

    /// <summary>
    /// S5 and S9 offer no move. A card in the waste counts as a deal to come even when the talon is
    /// empty; with both empty no move is left.
    /// </summary>
    [Theory]
    [InlineData("?H5", "", true)]
    [InlineData("", "H5", true)]
    [InlineData("", "", false)]
    public void A_hint_with_no_move_says_so_and_whether_the_stock_still_deals(string talon, string waste, bool stockDeals)
    {
        var said = stockDeals ? SolitaireComponent.NoMoveDeal : SolitaireComponent.NoMoveLeft;
        using var t = new TableHost(Definitions.Small);
        t.Lay((0, "S5"), (1, "S9"), (4, talon), (5, waste));
        t.Table.Hint();
        t.Frame();
        Assert.Equal(said, Notice(t));
    }

    [Fact]
    public void Auto_with_nothing_to_play_says_so_and_with_a_card_to_play_plays_it_whatever_the_last_move()
    {
        using var t = new TableHost(Definitions.Small);
        t.Lay((0, "S5"), (1, "S9"));
        t.Table.TriggerAutoPlay();
        t.Frames(10);
        Assert.Equal(SolitaireComponent.NothingToAutoPlay, Notice(t));

        // A fresh table, so the empty notice checked at the end cannot be mixed up with the
        // message shown on the first one.
        using var u = new TableHost(Definitions.Small);
        u.Lay((0, "S5 HA"), (1, "S9"));
        u.Table.TriggerAutoPlay();
        Assert.True(u.Settle());
        Assert.Equal("HA", u.Pile(2).Print());
        Assert.Equal("", Notice(u));
    }

    [Fact]
    public void A_hint_in_a_pairing_game_shows_a_pair_of_uncovered_cards()
    {
        using var t = new TableHost(File.ReadAllText(Path.Combine(Repository.Resources, "games", "pyramid_relaxed.txt")));
        // A pairing game is chosen by its file name; the test's own file name is not one.
        var text = File.ReadAllText(Path.Combine(Repository.Resources, "games", "pyramid_relaxed.txt"));
        var game = new SolitaireEngine.SolGame_pyramid();
        game.interpreter.LoadText(text);
        game.NewGame(1);
        t.Table.ShowGame(TableHost.GameFile, text, game);
        t.Table.Recalculate();
        var lay = Enumerable.Range(0, 28).Select(i => (i, "")).ToList();
        // Six and seven add up to 13 and lie in the bottom row, piles 21 to 27. D5 is uncovered
        // too, since the piles over it are empty, but it has no eight to pair with.
        lay[21] = (21, "H6");
        lay[27] = (27, "S7");
        lay[10] = (10, "D5");
        t.Lay([.. lay, (28, ""), (29, "")]);
        t.Table.Hint();
        var arrows = Arrows(t);
        Assert.NotEmpty(arrows);
        // The hint may run from either card to the other, so each card is looked for at both ends.
        var ends = new[] { arrows[0].Transform.Position, arrows[^1].Transform.Position };
        var six = t.ObjectOf(t.Pile(21).TopCard()).Transform.Position;
        var seven = t.ObjectOf(t.Pile(27).TopCard()).Transform.Position;
        Assert.Contains(ends, e => Vector3.Distance(e, six) < 1.5f);
        Assert.Contains(ends, e => Vector3.Distance(e, seven) < 1.5f);
    }
}
