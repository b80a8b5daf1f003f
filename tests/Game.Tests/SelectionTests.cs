/*
 * Drives the game selection scene through clicks and direct calls, and checks the list, the
 * preview, the stored preferences and the scene changes that follow. Each test builds its own
 * ScreensHost over ScreenGames.All, most of them through OpenSelect, so nothing stored by one test
 * reaches another. Rows are clicked by their position under GameList_landscape, in caption order:
 * with no filter, Cells is child 0, Empty Talon 1 and Patience 2. A preference has to be set
 * before the step that reads it, which is the opening of a scene or a call of LoadGame.
 */
using Platform;
using SolitaireGame;

namespace Game.Tests;

public class SelectionTests
{
    /// <summary>
    /// The caller owns the host and disposes it. The default size is wider than high, which is why
    /// the tests look for GameList_landscape.
    /// </summary>
    private static ScreensHost OpenSelect(string? list = ScreenGames.List, int width = 1280, int height = 800)
    {
        var screens = new ScreensHost(ScreenGames.All, list, width, height);
        screens.Open(ScenesComponent.SelectScene);
        return screens;
    }

    /// <summary>
    /// Looked up again at each call, so no test holds on to a component across a change of scene.
    /// </summary>
    private static SelectComponent Select(ScreensHost s) => s.Component<SelectComponent>("Canvas");

    /// <summary>
    /// A type filter is the word "type", a tab and the stored key; a further field is ignored. The
    /// key is matched by case, so "Patience" finds nothing while "patience" finds two games. Text
    /// of no known form lists everything, as the empty filter does, and "favorites" is empty
    /// because no game has been marked here.
    /// </summary>
    [Theory]
    [InlineData("", new[] { "Cells", "Empty Talon", "Patience" })]
    [InlineData("type\tpatience", new[] { "Empty Talon", "Patience" })]
    [InlineData("type\tpatience\tignored", new[] { "Empty Talon", "Patience" })]
    [InlineData("type\tPatience", new string[0])]
    [InlineData("type\tnone", new string[0])]
    [InlineData("favorites", new string[0])]
    [InlineData("anything", new[] { "Cells", "Empty Talon", "Patience" })]
    public void Filters_list_the_games_they_name(string filter, string[] captions)
    {
        using var screens = OpenSelect();
        Select(screens).Filter(filter);
        Assert.Equal(captions, screens.ListCaptions());
        Assert.Equal(filter, Select(screens).currentFilter);
        // The list is complete as soon as Filter returns; the frame shows that a later update
        // neither doubles nor drops rows.
        screens.Frame();
        Assert.Equal(captions, screens.ListCaptions());
    }

    [Fact]
    public void The_types_list_filters_by_the_clicked_type_and_the_filter_buttons_work()
    {
        using var screens = OpenSelect();
        screens.Click("FilterTypes");
        // Types read with a capital; the filter keeps the stored key.
        Assert.Equal(["Cells", "Patience"], screens.ListCaptions());
        // Showing the types fills the same list object but is not a filter itself, so the current
        // filter stays empty until a type is clicked.
        Assert.Equal("", Select(screens).currentFilter);
        screens.Click(screens.Find("GameList_landscape").Children[0]);
        Assert.Equal(["Cells"], screens.ListCaptions());
        Assert.Equal("type\tcells", Select(screens).currentFilter);
        screens.Click("FilterAll");
        Assert.Equal(3, screens.ListCaptions().Count);
    }

    [Fact]
    public void A_clicked_game_is_previewed_with_seed_1_its_title_and_favourite_state_and_told()
    {
        using var screens = OpenSelect();
        // Drops whatever opening the scene reported, so Assert.Single below counts the click
        // alone.
        screens.Events.Clear();
        screens.Click(screens.Find("GameList_landscape").Children[0]);
        var table = screens.Component<SolitaireComponent>("SolitairePreview");
        Assert.Equal("cells.txt", table.gameFile);
        Assert.Equal(1, table.game!.currentSeed);
        // A game has two titles: "Cells Test" comes from the game itself, "Cells" is the caption
        // in the game list. The label and the event use the caption.
        Assert.Equal("Cells Test", table.game.title);
        Assert.Equal("cells.txt", HelpTopic.Of(screens.Host).gameFile);
        Assert.Equal("Cells", screens.Component<Label>("PreviewTitle").Text);
        Assert.Equal("cells.txt", Select(screens).selected);
        var told = Assert.Single(screens.Events, e => e.Name == "selected");
        // The event names the game without ".txt", unlike gameFile and selected.
        Assert.Equal(("cells", "Cells", false), (told["game"], told["title"], told.Flag("favourite")));
    }

    [Fact]
    public void A_favourite_is_stored_listed_under_favourites_and_shown_again_on_return()
    {
        using var screens = OpenSelect();
        screens.Click(screens.Find("GameList_landscape").Children[2]);
        screens.Click("ToggleFavorite");
        // The key is the file name without its extension plus ".favorite". With a default of 0, a
        // missing key fails the check.
        Assert.Equal(1, screens.Host.Preferences.GetInt("patience.favorite", 0));
        var toggle = screens.Component<Toggle>("ToggleFavorite");
        Assert.True(toggle.Object.Children.Single(c => c.Name == "Checkmark").GetComponent<UiImage>()!.Enabled);
        screens.Click("FilterFavorites");
        Assert.Equal(["Patience"], screens.ListCaptions());

        screens.Open(ScenesComponent.SelectScene);
        Assert.Equal("Patience", screens.Component<Label>("PreviewTitle").Text);
        Assert.True(screens.Component<Toggle>("ToggleFavorite").IsOn);
        // The click on the row reported this game while it was not yet a favourite, so an event
        // with the flag set must come from after the toggle.
        var shown = screens.Events.Last(e => e.Name == "selected");
        Assert.Equal(("patience", true), (shown["game"], shown.Flag("favourite")));

        screens.Click("ToggleFavorite");
        // The default is 1 here, so the toggle has to store 0; merely removing the key would fail.
        Assert.Equal(0, screens.Host.Preferences.GetInt("patience.favorite", 1));
    }

    [Fact]
    public void Coming_back_shows_the_last_previewed_game_with_its_own_title_after_the_rules_of_another()
    {
        using var screens = OpenSelect();
        screens.Click(screens.Find("GameList_landscape").Children[0]);
        screens.Click("Rules");
        Assert.True(screens.WaitForScene(HelpScene.Name));
        screens.Frames(30);
        // The rules screen shows the game's own title, not the list's caption.
        Assert.Equal("Cells Test", HelpTopic.Of(screens.Host).gameTitle);
        screens.Click("Back");
        Assert.True(screens.WaitForScene(ScenesComponent.SelectScene));
        screens.Frames(30);
        Assert.Equal("cells.txt", screens.Component<SolitaireComponent>("SolitairePreview").gameFile);
        // Now leaves by way of the menu with another game previewed: the label must show that
        // game's caption and the table its own title, with nothing left over from Cells.
        screens.Click(screens.Find("GameList_landscape").Children[2]);
        screens.Open(ScenesComponent.MenuScene);
        screens.Open(ScenesComponent.SelectScene);
        Assert.Equal("Patience", screens.Component<Label>("PreviewTitle").Text);
        Assert.Equal("Patience Test", screens.Component<SolitaireComponent>("SolitairePreview").game!.title);
    }

    /// <summary>
    /// The percentage is cut, not rounded: 2 of 3 is 66.67 and shows as 66. With no game played the
    /// line is empty, so there is no division by zero to show.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "")]
    [InlineData(3, 2, "Won 2 of 3 (66%)")]
    [InlineData(1, 1, "Won 1 of 1 (100%)")]
    [InlineData(7, 0, "Won 0 of 7 (0%)")]
    public void The_statistics_line_shows_won_of_played(int played, int won, string line)
    {
        using var screens = OpenSelect();
        screens.Host.Preferences.SetInt("empty.played", played);
        screens.Host.Preferences.SetInt("empty.won", won);
        // Called after the counts are stored and checked without a frame between, so LoadGame
        // itself has to write the line.
        Select(screens).LoadGame("empty", "Empty Talon");
        Assert.Equal(line, screens.Component<Label>("GameStats").Text);
    }

    [Fact]
    public void Play_stores_the_game_and_starts_it_with_the_game_list_name()
    {
        using var screens = OpenSelect();
        screens.Click(screens.Find("GameList_landscape").Children[0]);
        screens.Click("Play");
        Assert.Equal("cells.txt", screens.Host.Preferences.GetString("defaultGame", ""));
        Assert.True(screens.WaitForScene(ScenesComponent.GameScene));
        screens.Frames(2);
        Assert.Equal("Cells Test", screens.Component<SolitaireComponent>("Table").game!.title);
    }

    [Fact]
    public void Without_a_game_list_the_preview_and_play_work_on_the_start_up_game()
    {
        // With no list there is no caption to show, so the label falls back to the game's own
        // title, "Patience Test".
        using var screens = new ScreensHost(ScreenGames.All, list: null);
        screens.Host.Preferences.SetString("defaultGame", "patience");
        screens.Open(ScenesComponent.SelectScene);
        Assert.Empty(screens.ListCaptions());
        Assert.Equal("Patience Test", screens.Component<Label>("PreviewTitle").Text);
        screens.Click("Play");
        Assert.True(screens.WaitForScene(ScenesComponent.GameScene));
        // The name was stored without ".txt", and Play leaves it in that form.
        Assert.Equal("patience", screens.Host.Preferences.GetString("defaultGame", ""));
    }

    [Fact]
    public void Turning_the_window_lists_the_same_filter_in_the_portrait_list_and_previews_free()
    {
        using var screens = OpenSelect();
        Select(screens).Filter("type\tpatience");
        // Higher than wide now. The filter was set before the turn, so the portrait list has to
        // take it over instead of starting with all games.
        screens.Backend.Resize(800, 1280);
        screens.Frames(3);
        Assert.Null(screens.Host.Find("GameList_landscape"));
        Assert.Equal(["Empty Talon", "Patience"], screens.ListCaptions("GameList_portrait"));
        // The preview is tied to an area only in the landscape layout; turning back must set it
        // again.
        Assert.Null(screens.Component<SolitaireComponent>("SolitairePreview").previewArea);
        screens.Backend.Resize(1280, 800);
        screens.Frames(3);
        Assert.NotNull(screens.Component<SolitaireComponent>("SolitairePreview").previewArea);
    }

    [Fact]
    public void The_preview_leaves_the_game_handed_to_the_game_screen_and_another_game_does_not_take_it()
    {
        // The game scene has to come first here, so that a running game exists before the
        // selection opens.
        using var screens = new ScreensHost(ScreenGames.All, ScreenGames.List);
        screens.Host.Preferences.SetString("defaultGame", "patience");
        screens.Open(ScenesComponent.GameScene);
        var running = screens.Component<SolitaireComponent>("Table").game!;
        // Puts the running game into the host's slot. The preview of the same game must then leave
        // the slot alone and use a game object of its own.
        screens.Component<SolitaireComponent>("Table").SaveGameState();
        screens.Open(ScenesComponent.SelectScene);
        Assert.Same(running, TableSlots.Of(screens.Host).gameState);
        Assert.NotSame(running, screens.Component<SolitaireComponent>("SolitairePreview").game);

        screens.Click(screens.Find("GameList_landscape").Children[0]);
        screens.Click("Play");
        Assert.True(screens.WaitForScene(ScenesComponent.GameScene));
        screens.Frames(2);
        // The slot was filled with a Patience game, yet the game screen must start the one picked
        // last.
        Assert.Equal("Cells Test", screens.Component<SolitaireComponent>("Table").game!.title);
    }
}
