using SolitaireGame;

namespace EndToEnd.Tests;

/// <summary>The way back with a real mouse and keyboard: the mouse's back button (X button 8) and Escape.</summary>
[Collection(TwinCollection.Name)]
[Trait(Categories.Name, Categories.RealWindow)]
public class WayBackTests
{
    private const int Width = 1280, Height = 720;

    [Fact]
    public void The_mouse_back_button_leaves_the_options_and_Escape_the_rules_for_the_menu()
    {
        using var screen = new XScreen(Width, Height);
        using var folders = new Workspace("way-back");
        using var app = new SolitaireProcess(screen, folders, "--no-ads", "--scene", ScenesComponent.OptionsScene);
        app.WaitForWindow("Solitaire");
        var options = screen.CaptureStill(folders.Shot("options"));

        screen.Xdo("mousemove 640 360", "click 8");
        var menu = screen.CaptureStill(folders.Shot("menu"), changedFrom: options, change: 0.2);
        using var twin = new Twin(screen, folders, ScenesComponent.MenuScene);
        twin.Steps(90);
        new TablePlayer(screen, app, twin).Click(twin.Button("Rules of Klondike"));
        var rules = screen.CaptureStill(folders.Shot("rules"), changedFrom: menu, change: 0.2);

        screen.Key("Escape");
        var back = screen.CaptureStill(folders.Shot("back"), changedFrom: rules, change: 0.2);
        // The same menu, but for the button under the pointer, which is lit.
        Assert.True(menu.Difference(back) < 0.05, $"Escape on the rules led elsewhere than the menu ({menu.Difference(back):P1} differs)");
    }
}
