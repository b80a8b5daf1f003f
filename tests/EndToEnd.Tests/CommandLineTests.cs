using SolitaireGame;

namespace EndToEnd.Tests;

/// <summary>The program started with a game on its command line: that game's table with the deal asked for, the
/// window named after it, and "Menu" leading to the menu.</summary>
[Collection(TwinCollection.Name)]
public class CommandLineTests
{
    private const int Width = 1280, Height = 720;

    [Fact]
    public void A_game_named_on_the_command_line_opens_with_its_deal_and_Menu_goes_to_the_menu()
    {
        using var screen = new XScreen(Width, Height);
        using var folders = new Workspace("cli");
        using var app = new SolitaireProcess(screen, folders, "--no-ads", "FreeCell", "--deal", "7");
        app.WaitForEvent("dealt", e => e["game"] == "freecell" && e.Int("seed") == 7);
        app.WaitForWindow("FreeCell — Solitaire");
        // The program started itself again, under the same id, with the C library's arenas limited and the
        // collector's first generation small.
        var environment = File.ReadAllText($"/proc/{app.Id}/environ").Split('\0');
        Assert.Contains("MALLOC_ARENA_MAX=2", environment);
        Assert.Contains("DOTNET_GCgen0size=200000", environment);

        using var twin = new Twin(screen, folders, ScenesComponent.GameScene);
        twin.Steps(90);
        // The table has faded in and its cards have come to rest.
        screen.CaptureStill(folders.Shot("freecell"));
        var table = Png.AssertDrawn(folders.Shot("freecell"), Width, Height);

        var menuButton = twin.Button("Menu");
        var onTable = app.EventCount;
        new TablePlayer(screen, app, twin).Click(menuButton);
        // A window drawing slowly (a software renderer under load) can miss a click; it is given to it again.
        for (var retry = 0; retry < 3 && !TitleBecomes(screen, "Solitaire", 5); retry++) screen.Click(menuButton);
        app.WaitForWindow("Solitaire");
        app.WaitForEvent("scene", e => e["name"] == ScenesComponent.MenuScene, onTable);
        screen.CaptureStill(folders.Shot("menu"), changedFrom: table);
        Assert.True(table.Difference(Png.AssertDrawn(folders.Shot("menu"), Width, Height)) > 0.2, "the menu looks like the table");

        using var menu = new Twin(screen, folders, ScenesComponent.MenuScene);
        menu.Steps(90);
        new TablePlayer(screen, app, menu).Click(menu.Button("Quit"));
        Assert.Equal(0, app.WaitForExit());
    }

    private static bool TitleBecomes(XScreen screen, string title, double seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        do
        {
            if (screen.FindWindow(title) != null) return true;
            Thread.Sleep(100);
        }
        while (DateTime.UtcNow < until);
        return false;
    }

    [Fact]
    public void An_unknown_game_lists_the_games_and_exits_with_2()
    {
        using var screen = new XScreen(Width, Height);
        using var folders = new Workspace("cli-unknown");
        using var app = new SolitaireProcess(screen, folders, "No Such Game");
        Assert.Equal(2, app.WaitForExit());
        Assert.Contains(app.Errors, l => l.Contains("There is no game \"No Such Game\""));
        Assert.Contains(app.Errors, l => l.Contains("FreeCell"));
    }
}
