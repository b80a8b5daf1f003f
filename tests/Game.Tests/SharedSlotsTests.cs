/*
 * Checks that static fields such as CardComponent.SelectedInstance hold values per host: once a
 * host has stepped a frame, they read as that host's. One test steps two live tables in turn and
 * reads the selection after each; the other fills the slots, disposes the table and looks at them
 * through a new one.
 */
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

/// <summary>The game's shared slots belong to one host: two tables side by side keep their own, and a table made
/// after another was disposed starts from none.</summary>
public class SharedSlotsTests
{
    [Fact]
    public void Two_tables_side_by_side_keep_their_own_selection()
    {
        using var a = new TableHost(Definitions.Small);
        using var b = new TableHost(Definitions.Small);
        a.Lay((0, "HA"), (1, "H2"));
        b.Lay((0, "SA"), (1, "S2"));
        var ace = a.ObjectOf(a.Pile(0).TopCard());
        a.Tap(ace);
        Assert.Same(ace, CardComponent.SelectedInstance);

        // Stepping b brings its own empty selection into the slot; the frame of a below must bring
        // the ace back.
        b.Frames(3);
        Assert.Null(CardComponent.SelectedInstance);
        a.Frame();
        Assert.Same(ace, CardComponent.SelectedInstance);
        // The tap on a must not have moved anything on b.
        Assert.Equal("", b.Pile(2).Print());
    }

    [Fact]
    public void A_table_after_a_disposed_one_starts_from_empty_slots()
    {
        SolGame handed;
        using (var first = new TableHost(Definitions.Dealt))
        {
            // Kept beyond the using block so that the next table's game can be compared with it.
            handed = first.Game;
            SolitaireComponent.pendingNote = "left over";
            SolitaireComponent.gameState = first.Game;
            HelpComponent.gameFile = "other.txt";
            ScenesComponent.currentScene = ScenesComponent.WinScene;
            GameRecords.lastWin = new GameRecords(first.Host.Preferences).Won("testgame", 10, 20);
            Settings.Use(first.Host.Preferences);
            Assert.True(Settings.IsMusicOn);
        }

        using var next = new TableHost(Definitions.Dealt);
        Assert.Null(SolitaireComponent.pendingNote);
        Assert.NotSame(handed, next.Game);
        Assert.Null(SolitaireComponent.gameState);
        Assert.Equal("", HelpComponent.gameFile);
        Assert.NotEqual(ScenesComponent.WinScene, ScenesComponent.currentScene);
        Assert.Null(GameRecords.lastWin);
        Assert.False(Settings.areSettingsLoaded);
        Assert.Null(TableNoticeText(next));
    }

    /// <summary>
    /// Gives null both when there is no notice and when its text is empty, so either counts as
    /// nothing shown.
    /// </summary>
    private static string? TableNoticeText(TableHost t) =>
        t.Host.Scene.AllObjects().Select(o => o.GetComponent<TableNotice>()).FirstOrDefault(n => n != null)?.Text is { Length: > 0 } text ? text : null;
}
