/*
 * Checks that CommandStates reports undo, redo, auto-play and hint as available just when the
 * table could carry them out. Cards are laid into a small definition or dealt from real games, the
 * table settles, and the states are refreshed from it and compared with what the table does. The
 * last test guards the caching: refreshing an unchanged position must not work the answers out
 * again.
 */
using SolitaireGame;
using TestSupport;

namespace Game.Tests;

public class CommandStateTests
{
    /// <summary>
    /// Builds a new CommandStates on each call, so no answer can be left over from an earlier
    /// position. Settling comes first so that the position read is at rest.
    /// </summary>
    private static CommandStates States(TableHost t)
    {
        var states = new CommandStates();
        t.Settle();
        states.Refresh(t.Table);
        return states;
    }

    [Fact]
    public void A_fresh_position_has_nothing_to_undo_or_redo_and_a_move_makes_undo_then_redo_possible()
    {
        using var t = new TableHost(Definitions.Small);
        t.Lay((0, "HA"), (1, "S5"), (4, "?C9 ?C8"));
        var states = States(t);
        Assert.False(states.CanUndo);
        Assert.False(states.CanRedo);

        // Takes the ace from tableau 0 to the empty foundation, pile 2, which starts from an ace.
        Assert.True(t.Table.MoveAndBuild(t.Pile(0), 0, t.Pile(2)));
        states = States(t);
        Assert.True(states.CanUndo);
        Assert.False(states.CanRedo);

        t.Table.Undo();
        states = States(t);
        Assert.True(states.CanRedo);
        Assert.False(states.CanUndo);
    }

    [Theory]
    [InlineData("HA", "S9", true, true)]     // the ace can go up
    [InlineData("S5", "H4", false, true)]    // nothing goes up; the four fits the five
    [InlineData("H2", "S9", false, false)]   // nothing to do at all
    public void Auto_and_hint_are_available_only_when_they_would_find_a_move(string a, string b, bool auto, bool hint)
    {
        // In the last row the two cannot start a foundation, and neither tableau card is one lower
        // than the other, so both commands are off.
        using var t = new TableHost(Definitions.Small);
        t.Lay((0, a), (1, b), (4, "?C9 ?C8"));
        var states = States(t);
        Assert.Equal(auto, states.CanAutoPlay);
        Assert.Equal(hint, states.CanHint);
    }

    [Theory]
    [InlineData("pyramid.txt")]
    [InlineData("pyramid_gaygordons.txt")]
    public void In_a_pairing_game_hint_is_on_exactly_when_pressing_it_shows_a_pair(string file)
    {
        using var t = new TableHost(File.ReadAllText(Path.Combine(Repository.Games, file)), gameFile: Path.GetFileNameWithoutExtension(file));
        // Counts the deals with a pair to show. Without it the test would also pass if Hint never
        // showed anything and the state were always off.
        var shown = 0;
        for (var seed = 1; seed <= 6; seed++)
        {
            t.Game.NewGame(seed);
            // The deal was made on the game directly, so the table's sprites are made again to
            // match it before the states are read.
            t.Table.CreateSprites();
            var states = States(t);
            // Pressed only after the states were taken, so the answer is a real prediction and not
            // a result of the hint.
            t.Table.Hint();
            var arrows = t.Table.ShownArrows != null;
            Assert.True(arrows == states.CanHint, $"deal {seed}: Hint shows {(arrows ? "a pair" : "nothing")} but the bar says {(states.CanHint ? "on" : "off")}");
            if (arrows) shown++;
        }
        Assert.True(shown > 0, "no deal had a pair to show");
    }

    [Fact]
    public void The_answers_are_worked_out_again_only_when_the_position_changes()
    {
        using var t = new TableHost(Definitions.Small);
        t.Lay((0, "H2"), (1, "S9"), (4, "?C9 ?C8"));
        var states = States(t);
        var worked = states.Evaluations;
        for (var i = 0; i < 5; i++) states.Refresh(t.Table);
        Assert.Equal(worked, states.Evaluations);
        // Dealing from the talon changes the position, which must cost exactly one further
        // evaluation.
        Assert.True(t.Table.ReshuffleAndDeal());
        t.Settle();
        states.Refresh(t.Table);
        Assert.Equal(worked + 1, states.Evaluations);
    }
}
