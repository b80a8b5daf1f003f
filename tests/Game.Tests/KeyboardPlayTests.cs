/*
 * Plays on a laid-out table with key presses alone. Keyboard adds the component under test, binds
 * it to the table and steps one frame; after that the tests press keys and read the cursor, the
 * selection and the printed piles. Settle is called where a move must finish before the next step
 * or check.
 */
using Platform;
using SolitaireGame;

namespace Game.Tests;

public class KeyboardPlayTests
{
    private static KeyboardPlayComponent Keyboard(TableHost t)
    {
        var k = t.Table.Object.AddComponent<KeyboardPlayComponent>();
        k.Bind(t.Table, null, null);
        t.Frame();
        return k;
    }

    private static void Press(TableHost t, Key key, params Key[] held) => t.Host.Press(key, held);

    [Fact]
    public void The_arrows_walk_between_piles_and_space_moves_the_card()
    {
        using var t = new TableHost(Definitions.Small);
        t.Lay((0, "SK HA"), (4, "?C9"));
        var k = Keyboard(t);
        // The first arrow shows the cursor, on the top card of pile 0: index 1 of "SK HA", the
        // ace.
        Press(t, Key.Right);
        Assert.True(k.cursorShown);
        Assert.Equal((0, 1), (k.cursorPile, k.cursorCard));

        Press(t, Key.Space);
        Assert.Equal("HA", t.Slots.selectedCard?.Name);
        // Within a pile, Up goes one card deeper, here to the king; from the deepest card the next
        // Up leaves for pile 4. The ace stays selected meanwhile, so Space on pile 2 moves it
        // there.
        Press(t, Key.Up);
        Assert.Equal(0, k.cursorCard);
        Press(t, Key.Up);
        Assert.Equal(4, k.cursorPile);
        Press(t, Key.Right);
        Assert.Equal(5, k.cursorPile);
        Press(t, Key.Right);
        Assert.Equal(2, k.cursorPile);
        Press(t, Key.Space);
        Assert.True(t.Settle());
        Assert.Equal("HA", t.Pile(2).Print());
        Assert.Equal("SK", t.Pile(0).Print());
    }

    [Fact]
    public void A_short_game_is_won_from_the_keyboard_alone()
    {
        using var t = new TableHost(SharedDefinitions.Tiny);
        t.Lay((0, "H2 HA"));
        Keyboard(t);
        Press(t, Key.Down);
        Press(t, Key.Enter);
        Press(t, Key.Enter);
        t.Settle();
        t.Settle();
        Assert.True(t.Game.IsWon());
        Assert.Equal("HA H2", t.Pile(1).Print());
    }

    [Fact]
    public void Shortcuts_undo_redo_and_deal()
    {
        using var t = new TableHost(Definitions.Small);
        t.Lay((4, "?H5 ?H4 ?H3 ?H2 ?HA"));
        Keyboard(t);
        Press(t, Key.D);
        // The last card written is the top of the pile, so three cards dealt from ?HA downwards
        // lie as HA H2 H3.
        Assert.Equal("HA H2 H3", t.Pile(5).Print());
        Assert.True(t.Settle());
        Press(t, Key.Z, Key.LeftControl);
        Assert.Equal("", t.Pile(5).Print());
        Press(t, Key.Y, Key.LeftControl);
        Assert.Equal("HA H2 H3", t.Pile(5).Print());
    }

    [Fact]
    public void Short_taps_that_no_frame_saw_held_still_play()
    {
        using var t = new TableHost(Definitions.Small);
        t.Lay((4, "?H5 ?H4 ?H3 ?H2 ?HA"));
        Keyboard(t);
        // The key goes down and up between two frames, so looking only at held keys would miss it.
        t.Backend.TapKey(Key.D);
        t.Frame();
        Assert.Equal("HA H2 H3", t.Pile(5).Print());
        Assert.True(t.Settle());
        t.Backend.HoldKey(Key.LeftControl);
        t.Backend.TapKey(Key.Z);
        t.Frame();
        t.Backend.ReleaseKey(Key.LeftControl);
        Assert.Equal("", t.Pile(5).Print());
    }

    [Fact]
    public void The_developer_keys_do_nothing_outside_the_developer_mode()
    {
        using var t = new TableHost(Definitions.Small);
        t.Lay((4, "?H5 ?H4 ?H3 ?H2 ?HA"));
        // Pile 4 has cards to deal, so an active key could show its effect in pile 5.
        Press(t, Key.C);
        Assert.Equal("", t.Pile(5).Print());
    }
}
