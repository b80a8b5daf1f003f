/*
 * Drives the game's screens in a headless host, mostly by clicks and key presses, and checks which
 * scene follows and what its labels say. A typical step clicks a control, lets WaitForScene run
 * frames until the next scene is loaded, and runs thirty more before touching that scene, the same
 * number Open allows for the fade-in. Definitions and the game list come from ScreenGames; tests
 * that need a certain game choose patience.txt through a click, a preference or the help topic.
 * The remaining checks concern the layout of the controls and the text of the privacy page.
 */
using Platform;
using SolitaireGame;

namespace Game.Tests;

public class ScreenFlowTests
{
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(800, 1280)]
    public void Menu_selection_game_win_and_back_by_clicks(int width, int height)
    {
        using var screens = new ScreensHost(ScreenGames.All, ScreenGames.List, width, height);
        // The selection screen has a list for each orientation, so 800 by 1280 has to click in the
        // portrait one.
        var list = width < height ? "GameList_portrait" : "GameList_landscape";
        screens.Open(ScenesComponent.MenuScene);
        // The start-up game of the table has no definition here, so the menu names its file.
        Assert.Equal("Play klondike", screens.Find("Play").GetComponentInChildren<Label>()!.Text);

        screens.Click("Choose");
        Assert.True(screens.WaitForScene(ScenesComponent.SelectScene));
        screens.Frames(30);
        // The buttons are in sorted order, not in that of the list file: cells, empty, patience,
        // so index 2 is Patience.
        screens.Click(screens.Find(list).Children[2]);
        // At this point the title is the one in the game list, "Patience"; the definition calls
        // itself "Patience Test", which is how the later checks tell the two sources apart.
        Assert.Equal("Patience", screens.Component<Label>("PreviewTitle").Text);
        screens.Click("Rules");
        Assert.True(screens.WaitForScene(HelpScene.Name));
        screens.Frames(30);
        Assert.Equal("Patience Test", screens.Component<Label>("GameTitle").Text);
        screens.Click("Back");
        Assert.True(screens.WaitForScene(ScenesComponent.SelectScene));
        screens.Frames(30);
        // The rules screen leaves the definition's own title.
        Assert.Equal("Patience Test", screens.Component<Label>("PreviewTitle").Text);

        screens.Click("Play");
        Assert.True(screens.WaitForScene(ScenesComponent.GameScene));
        screens.Frames(30);
        var table = screens.Component<SolitaireComponent>("Table");
        Assert.Equal("patience.txt", table.gameFile);
        // Setting the flag stands for playing the game out; the table has to notice it in the
        // frames that WaitForScene runs.
        table.game!.isWon = true;
        Assert.True(screens.WaitForScene(ScenesComponent.WinScene));
        screens.Frames(30);
        Assert.Equal("Patience Test", screens.Component<Label>("GameTitle").Text);
        // The win screen must be recorded as reached from the table, with both names moved on
        // together.
        Assert.Equal((ScenesComponent.GameScene, ScenesComponent.WinScene), (SceneHistory.Of(screens.Host).previousScene, SceneHistory.Of(screens.Host).currentScene));

        screens.Click("AnotherGame");
        Assert.True(screens.WaitForScene(ScenesComponent.SelectScene));
        screens.Frames(30);
        Assert.Equal("Patience Test", screens.Component<Label>("PreviewTitle").Text);
        screens.Click("Menu");
        Assert.True(screens.WaitForScene(ScenesComponent.MenuScene));
        screens.Frames(30);
        // The game chosen on the selection screen has replaced klondike as the one the menu
        // offers, now under its own title.
        Assert.Equal("Play Patience Test", screens.Find("Play").GetComponentInChildren<Label>()!.Text);
        screens.Click("Play");
        Assert.True(screens.WaitForScene(ScenesComponent.GameScene));
    }

    [Theory]
    [InlineData(ScenesComponent.MenuScene, 1280, 800)]
    [InlineData(ScenesComponent.MenuScene, 800, 1280)]
    [InlineData(ScenesComponent.SelectScene, 1280, 800)]
    [InlineData(ScenesComponent.SelectScene, 800, 1280)]
    [InlineData(ScenesComponent.WinScene, 1280, 800)]
    [InlineData(ScenesComponent.WinScene, 800, 1280)]
    [InlineData(HelpScene.Name, 1280, 800)]
    [InlineData(HelpScene.Name, 800, 1280)]
    public void Every_control_lies_inside_the_window_and_no_two_overlap(string scene, int width, int height)
    {
        using var screens = new ScreensHost(ScreenGames.All, ScreenGames.List, width, height);
        // Chosen before the scene opens, so that the help screen has a game to show; the other
        // scenes run with the same choice.
        HelpTopic.Of(screens.Host).Choose("patience.txt");
        screens.Open(scene);
        var window = new Rect(0, 0, width, height);
        var controls = screens.Host.Scene.AllObjects()
            .Where(o => o.GetComponent<Pressable>() != null && !o.Name.StartsWith("SimpleButton"))
            .Select(o => (o.Name, Rect: o.GetComponent<UiRect>()!.ScreenRect)).ToList();
        // The loops below would pass without checking anything if no control were found.
        Assert.NotEmpty(controls);
        // A rectangle with both its lowest and its highest corner inside the window lies inside it
        // as a whole.
        foreach (var (name, r) in controls)
            Assert.True(window.Contains(r.Min) && window.Contains(r.Max), $"{name} at {r} leaves the window");
        // Comparing names takes a pair in one order only and keeps a control from being tested
        // against itself. The strict signs let neighbours touch: one from 0 to 100 and one from
        // 100 to 200 do not overlap.
        foreach (var a in controls)
            foreach (var b in controls.Where(b => string.CompareOrdinal(a.Name, b.Name) < 0))
                Assert.False(a.Rect.X < b.Rect.XMax && b.Rect.X < a.Rect.XMax && a.Rect.Y < b.Rect.YMax && b.Rect.Y < a.Rect.YMax,
                    $"{a.Name} {a.Rect} overlaps {b.Name} {b.Rect}");
    }

    [Theory]
    [InlineData(ScenesComponent.SelectScene, false)]
    [InlineData(ScenesComponent.SelectScene, true)]
    [InlineData(ScenesComponent.WinScene, false)]
    [InlineData(ScenesComponent.WinScene, true)]
    public void Menu_and_Escape_on_the_table_go_to_the_menu_whichever_screen_led_there(string from, bool escape)
    {
        using var screens = new ScreensHost(ScreenGames.All, ScreenGames.List);
        // Set before the first scene opens, so that both ways to the table start a game that has a
        // definition here.
        screens.Host.Preferences.SetString("defaultGame", "patience.txt");
        screens.Open(from);
        // The two screens lead to the table by different buttons, which gives the table a
        // different previous scene in each case; the way out must not depend on it.
        screens.Click(from == ScenesComponent.WinScene ? "NewDeal" : "Play");
        Assert.True(screens.WaitForScene(ScenesComponent.GameScene));
        screens.Frames(30);
        if (escape) { screens.Backend.PressKey(Key.Escape); screens.Frame(); }
        else screens.Click("Menu");
        Assert.True(screens.WaitForScene(ScenesComponent.MenuScene));
    }

    [Fact]
    public void Escape_with_a_card_picked_up_puts_it_back_and_stays_on_the_table()
    {
        using var screens = new ScreensHost(ScreenGames.All, ScreenGames.List);
        screens.Host.Preferences.SetString("defaultGame", "patience.txt");
        screens.Open(ScenesComponent.GameScene);
        var table = screens.Component<SolitaireComponent>("Table");
        // Takes the first open card that its pile allows to be moved from its place; First throws
        // if the deal offers none, so the test cannot go on without a card.
        var movable = table.game!.stacks.SelectMany(p => p.cards).First(c => c.open && table.game.CanMove(FindPile(table, c), FindPile(table, c).cards.IndexOf(c)));
        TableSlots.Of(screens.Host).Select((SceneObject)movable.gameObject!);
        screens.Backend.PressKey(Key.Escape);
        // On this table Escape with nothing picked up leads to the menu, so twenty frames give a
        // wrong scene change time to show.
        screens.Frames(20);
        Assert.Null(TableSlots.Of(screens.Host).selectedCard);
        Assert.Equal(ScenesComponent.GameScene, screens.Host.Scene.Name);
    }

    /// <summary>
    /// Searches the piles in turn for the one holding the card; a card in no pile makes First
    /// throw.
    /// </summary>
    private static SolitaireEngine.SolStack FindPile(SolitaireComponent table, SolitaireEngine.Card c) =>
        table.game!.stacks.First(p => p.cards.Contains(c));

    [Fact]
    public void No_link_ships_with_a_placeholder_address_and_the_privacy_page_names_every_file_the_game_keeps()
    {
        var links = LinkSettings.Parse(File.ReadAllText(Path.Combine(Repository.Resources, "settings", "links.txt")));
        Assert.DoesNotContain(links.Values, v => v.Contains("example.", StringComparison.OrdinalIgnoreCase));

        using var screens = new ScreensHost(ScreenGames.All, ScreenGames.List);
        screens.Open(ScenesComponent.MenuScene);
        // The pattern holds both for a button that does not exist and for one that is switched
        // off. Host.Find is asked directly because the Find of the test host throws when there is
        // no such object.
        Assert.True(screens.Host.Find("MoreGames") is not { ActiveSelf: true });
        Assert.True(screens.Host.Find("Patreon") is not { ActiveSelf: true });
        Assert.True(screens.Find("PrivacyPolicy").ActiveSelf);
        screens.Click("PrivacyPolicy");
        Assert.True(screens.WaitForScene(PrivacyScene.Name));
        screens.Frames(30);
        var text = screens.Component<Label>("RulesText").Text;
        // The page has to give the paths as they are on this host, data directory included, but
        // the journal only by its pattern, since its file name varies.
        Assert.Contains(screens.Host.Settings.PreferencesFile, text);
        Assert.Contains(Path.Combine(screens.Host.App.DataDirectory, SavedGameStore.FileName), text);
        Assert.Contains(SavedGameStore.JournalPattern, text);
        Assert.Contains(Path.Combine(screens.Host.App.DataDirectory, EditorDraft.FileName), text);
        Assert.Contains(Path.Combine(screens.Host.App.DataDirectory, ResultHistory.FileName), text);
        foreach (var kept in new[] { "statistics", "Screenshots", "sends nothing" }) Assert.Contains(kept, text);
        screens.Click("Back");
        Assert.True(screens.WaitForScene(ScenesComponent.MenuScene));
    }
}
