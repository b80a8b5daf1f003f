/*
 * Checks that run-wide state hangs on its host. One test steps two tables in turn and compares
 * their selections. The other fills the slots, help topic, scene history, last win and settings of
 * one host, disposes it, then reads the same places through a second host.
 */
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

/// <summary>The game's run-wide state belongs to one host: two tables stepped in turn keep their own, and a table
/// made after another was disposed starts from none.</summary>
public class HostOwnedStateTests
{
    [Fact]
    public void Two_tables_stepped_in_turn_keep_their_own_selection()
    {
        using var a = new TableHost(Definitions.Small);
        using var b = new TableHost(Definitions.Small);
        a.Lay((0, "HA"), (1, "H2"));
        b.Lay((0, "SA"), (1, "S2"));
        var ace = a.ObjectOf(a.Pile(0).TopCard());
        a.Tap(ace);
        Assert.Same(ace, a.Slots.selectedCard);

        // Frames of b while only a has a selection: a shared slot would show the ace here.
        b.Frames(3);
        Assert.Null(b.Slots.selectedCard);
        Assert.Same(ace, a.Slots.selectedCard);
        var spade = b.ObjectOf(b.Pile(0).TopCard());
        b.Tap(spade);
        // Steps a after b's tap, so that a would take over the spade if the two shared a slot.
        a.Frame();
        Assert.Equal((ace, spade), (a.Slots.selectedCard, b.Slots.selectedCard));
        Assert.Equal("", b.Pile(2).Print());
    }

    [Fact]
    public void A_table_after_a_disposed_one_starts_from_empty_slots()
    {
        SolGame handed;
        using (var first = new TableHost(Definitions.Dealt))
        {
            // Kept outside the using block so that it can be compared with the next table's game
            // after the disposal.
            handed = first.Game;
            first.Slots.LeaveNote("left over");
            first.Slots.HandOver(first.Game);
            HelpTopic.Of(first.Host).Choose("other.txt");
            SceneHistory.Of(first.Host).Show(ScenesComponent.WinScene);
            LastWin.Of(first.Host).Remember(new GameRecords(first.Host.Preferences).Won("testgame", 10, 20));
            Settings.Of(first.Host).Use(first.Host.Preferences);
            Assert.True(Settings.Of(first.Host).IsMusicOn);
        }

        using var next = new TableHost(Definitions.Dealt);
        Assert.Null(next.Slots.pendingNote);
        Assert.NotSame(handed, next.Game);
        Assert.Null(next.Slots.gameState);
        Assert.Equal("", HelpTopic.Of(next.Host).gameFile);
        Assert.NotEqual(ScenesComponent.WinScene, SceneHistory.Of(next.Host).currentScene);
        Assert.Null(LastWin.Of(next.Host).Record);
        Assert.False(Settings.Of(next.Host).areSettingsLoaded);
        Assert.Null(TableNoticeText(next));
    }

    /// <summary>
    /// Gives null both when the scene has no notice and when its text is empty, so one Assert.Null
    /// covers both cases.
    /// </summary>
    private static string? TableNoticeText(TableHost t) =>
        t.Host.Scene.AllObjects().Select(o => o.GetComponent<TableNotice>()).FirstOrDefault(n => n != null)?.Text is { Length: > 0 } text ? text : null;
}
