using Platform;
using SolitaireGame;

namespace Game.Tests;

[Collection(TableCollection.Name)]
public class ScreenFlowTests
{
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(800, 1280)]
    public void Menu_selection_game_win_and_back_by_clicks(int width, int height)
    {
        using var screens = new ScreensHost(ScreenGames.All, ScreenGames.List, width, height);
        var list = width < height ? "GameList_portrait" : "GameList_landscape";
        screens.Open(ScenesComponent.MenuScene);
        // The start-up game of the table has no definition here, so the menu names its file.
        Assert.Equal("Play klondike", screens.Find("Play").GetComponentInChildren<Label>()!.Text);

        screens.Click("Choose");
        Assert.True(screens.WaitForScene(ScenesComponent.SelectScene));
        screens.Frames(30);
        screens.Click(screens.Find(list).Children[2]);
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
        table.game!.isWon = true;
        Assert.True(screens.WaitForScene(ScenesComponent.WinScene));
        screens.Frames(30);
        Assert.Equal("Patience Test", screens.Component<Label>("GameTitle").Text);
        Assert.Equal((ScenesComponent.GameScene, ScenesComponent.WinScene), (ScenesComponent.previousScene, ScenesComponent.currentScene));

        screens.Click("AnotherGame");
        Assert.True(screens.WaitForScene(ScenesComponent.SelectScene));
        screens.Frames(30);
        Assert.Equal("Patience Test", screens.Component<Label>("PreviewTitle").Text);
        screens.Click("Menu");
        Assert.True(screens.WaitForScene(ScenesComponent.MenuScene));
        screens.Frames(30);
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
        HelpComponent.gameFile = "patience.txt";
        screens.Open(scene);
        var window = new Rect(0, 0, width, height);
        var controls = screens.Host.Scene.AllObjects()
            .Where(o => o.GetComponent<Pressable>() != null && !o.Name.StartsWith("SimpleButton"))
            .Select(o => (o.Name, Rect: o.GetComponent<UiRect>()!.ScreenRect)).ToList();
        Assert.NotEmpty(controls);
        foreach (var (name, r) in controls)
            Assert.True(window.Contains(r.Min) && window.Contains(r.Max), $"{name} at {r} leaves the window");
        foreach (var a in controls)
            foreach (var b in controls.Where(b => string.CompareOrdinal(a.Name, b.Name) < 0))
                Assert.False(a.Rect.X < b.Rect.XMax && b.Rect.X < a.Rect.XMax && a.Rect.Y < b.Rect.YMax && b.Rect.Y < a.Rect.YMax,
                    $"{a.Name} {a.Rect} overlaps {b.Name} {b.Rect}");
    }
}
