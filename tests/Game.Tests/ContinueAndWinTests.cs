/*
 * Follows a saved or won game across the screens: the menu's Continue button, the resumed table,
 * the win screen and the records on the selection screen. Saves are placed in the host's
 * TableSlots and statistics in its preferences before a scene opens, because the scene reads them
 * while it is being built. The screens are then checked through their labels, buttons and
 * rectangles.
 */
using Platform;
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

public class ContinueAndWinTests
{
    /// <summary>Deal 7 of the patience game with one card dealt from its talon.</summary>
    private static SavedGame SavedPatience()
    {
        var game = new SolGame();
        game.interpreter.LoadText(ScreenGames.Patience);
        game.NewGame(7);
        game.ReshuffleAndDeal();
        // The body is empty because the call itself works the queue off; the loop ends once
        // nothing is queued. Capturing earlier could save the deal from the talon half done.
        while (game.HasQueuedMoves()) { }
        return SavedGame.Capture(game, "patience.txt");
    }

    /// <summary>
    /// A button's text sits in a Label among its children, not on the named object itself.
    /// </summary>
    private static string Caption(ScreensHost s, string name) => s.Find(name).GetComponentInChildren<Label>()!.Text;

    [Fact]
    public void A_waiting_save_puts_Continue_on_the_menu_and_it_resumes_that_game()
    {
        using var screens = new ScreensHost(ScreenGames.All, ScreenGames.List);
        var saved = SavedPatience();
        TableSlots.Of(screens.Host).WaitToResume(saved);
        screens.Open(ScenesComponent.MenuScene);
        Assert.Equal("Continue Patience Test", Caption(screens, "Continue"));
        // The start-up game is another; Play still names it.
        Assert.Equal("Play klondike", Caption(screens, "Play"));

        screens.Click("Continue");
        Assert.True(screens.WaitForScene(ScenesComponent.GameScene));
        screens.Frames(5);
        var table = screens.Component<SolitaireComponent>("Table");
        // The seed alone would also fit a fresh deal 7; the move count shows that the played
        // position came back.
        Assert.Equal((7, saved.Moves), (table.game!.currentSeed, table.game.moves));
        // Resuming empties the slot, so the same save cannot be resumed a second time. The resumed
        // game also becomes the one Play starts, replacing klondike.
        Assert.Null(TableSlots.Of(screens.Host).resumeGame);
        Assert.Equal("patience.txt", screens.Host.Preferences.GetString("defaultGame", ""));

        table.SaveGameState();
        screens.Open(ScenesComponent.MenuScene);
        Assert.Null(screens.Host.Find("Continue"));
    }

    [Fact]
    public void No_Continue_without_a_save_nor_once_a_table_was_left_in_this_run()
    {
        using var screens = new ScreensHost(ScreenGames.All, ScreenGames.List);
        screens.Open(ScenesComponent.MenuScene);
        Assert.Null(screens.Host.Find("Continue"));

        TableSlots.Of(screens.Host).WaitToResume(SavedPatience());
        // The save is still waiting, but a table handed over in this run takes precedence and
        // keeps Continue off the menu.
        TableSlots.Of(screens.Host).HandOver(new SolGame());
        screens.Open(ScenesComponent.MenuScene);
        Assert.Null(screens.Host.Find("Continue"));
    }

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(800, 1280)]
    [InlineData(1000, 620)]
    public void Continue_fits_above_the_links_with_every_other_button(int width, int height)
    {
        using var screens = new ScreensHost(ScreenGames.All, ScreenGames.List, width, height);
        TableSlots.Of(screens.Host).WaitToResume(SavedPatience());
        screens.Open(ScenesComponent.MenuScene);
        // The names are listed from top to bottom, because the loop compares each button with the
        // one before it. With rectangles growing upwards, YMax is the upper edge and Y the lower,
        // so a button's YMax may touch the Y of the one above but not pass it.
        var buttons = new[] { "Continue", "Play", "Choose", "Rules", "Options", "Quit" }
            .Select(n => screens.Find(n).GetComponent<UiRect>()!.ScreenRect).ToList();
        var links = screens.Find("Links").GetComponent<UiRect>()!.ScreenRect;
        // Screen rectangles grow upwards.
        for (var i = 1; i < buttons.Count; i++) Assert.True(buttons[i].YMax <= buttons[i - 1].Y, $"button {i} {buttons[i]} overlaps the one above {buttons[i - 1]}");
        Assert.True(links.YMax <= buttons[^1].Y, $"Quit {buttons[^1]} overlaps the links {links}");
    }

    [Fact]
    public void A_win_on_the_table_shows_its_time_moves_streak_and_new_records_on_the_win_screen()
    {
        using var screens = new ScreensHost(ScreenGames.All, ScreenGames.List);
        var prefs = screens.Host.Preferences;
        // The statistics are kept under the game's file name without its ending, here "patience".
        // They have to be in place before the table opens and the win is counted.
        prefs.SetString("defaultGame", "patience.txt");
        prefs.SetInt("patience.played", 4);
        prefs.SetInt("patience.won", 2);
        prefs.SetInt("patience.streak", 2);
        prefs.SetInt("patience.beststreak", 5);
        prefs.SetInt("patience.besttime", 500);
        prefs.SetInt("patience.fewestmoves", 300);
        screens.Open(ScenesComponent.GameScene);
        var table = screens.Component<SolitaireComponent>("Table");
        // Setting the flag is enough: the table notices it in a later frame and moves to the win
        // screen itself. No card was played, hence 0 moves and a time of 0:00.
        table.game!.isWon = true;
        Assert.True(screens.WaitForScene(ScenesComponent.WinScene));
        screens.Frames(5);

        // The win takes games won from 2 to 3 and the streak from 2 to 3, below the best of 5,
        // which stands. Time 0 beats 500 and 0 moves beat 300, so both records are replaced and
        // announced.
        Assert.Equal("Games won: 3 of 4", screens.Component<Label>("Record").Text);
        Assert.Equal("Time 0:00, 0 moves, winning streak 3 (best 5)", screens.Component<Label>("Records").Text);
        Assert.Equal("New best time! Fewest moves yet!", screens.Component<Label>("NewBest").Text);
        Assert.Equal((0, 0), (prefs.GetInt("patience.besttime"), prefs.GetInt("patience.fewestmoves")));

        // Seen again without a new win, the screen does not boast of the old one.
        screens.Open(ScenesComponent.WinScene);
        Assert.Equal("", screens.Component<Label>("NewBest").Text);
    }

    [Fact]
    public void The_selection_screen_shows_the_records_under_the_statistics_line()
    {
        using var screens = new ScreensHost(ScreenGames.All, ScreenGames.List);
        var records = new GameRecords(screens.Host.Preferences);
        records.Played("cells");
        // 125 seconds read as 2:05. The second game started afterwards is not won, yet it leaves
        // the streak at 1.
        records.Won("cells", 125, 90);
        records.Played("cells");
        screens.Open(ScenesComponent.SelectScene);
        screens.Component<SelectComponent>("Canvas").LoadGame("cells.txt", "Cells");
        Assert.Equal("streak 1 (best 1), best time 2:05, fewest moves 90", screens.Component<Label>(SelectComponent.RecordsObject).Text);
        screens.Component<SelectComponent>("Canvas").LoadGame("patience.txt", "Patience");
        Assert.Equal("", screens.Component<Label>(SelectComponent.RecordsObject).Text);
    }
}
