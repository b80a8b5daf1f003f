using SolitaireGame;

namespace EndToEnd.Tests;

/// <summary>The demo in a real window: started with a real click on the bar's "Demo" or the W key, it plays the deal
/// named on the command line to the win screen, and the program records the win.</summary>
[Collection(TwinCollection.Name)]
[Trait(Categories.Name, Categories.RealWindow)]
public class DemoTests
{
    private const int Width = 1280, Height = 720;

    /// <summary>How long a demo may take: a Klondike win is over two hundred steps, each animated.</summary>
    private static readonly TimeSpan DemoPatience = TimeSpan.FromMinutes(4);

    [Theory]
    [InlineData("FreeCell", "freecell", 7, false)]
    [InlineData("Klondike", "klondike", 3, true)]
    public void A_demo_started_from_the_bar_or_its_key_plays_the_deal_to_the_win_screen(string title, string file, int deal, bool byKey)
    {
        using var screen = new XScreen(Width, Height);
        using var folders = new Workspace("demo-" + file);
        // As a player types it: "solitaire freecell --deal 7".
        using var app = new SolitaireProcess(screen, folders, "--no-ads", file, "--deal", deal.ToString());
        app.WaitForEvent("dealt", e => e["game"] == file && e.Int("seed") == deal);
        app.WaitForWindow($"{title} — Solitaire");
        using var twin = new Twin(screen, folders, ScenesComponent.GameScene);
        twin.Steps(90);
        // The table's fade-in is over when the screen stands still.
        var dealt = screen.CaptureStill(folders.Shot("dealt"));

        var from = app.EventCount;
        // A window drawing slowly (a software renderer under load) can miss an input; it is given again until the
        // demo says it started (a second one would stop it).
        var started = false;
        for (var attempt = 0; attempt < 3 && !started; attempt++)
        {
            if (byKey) screen.Key("w");
            else screen.Click(twin.Button("Demo"));
            started = Told(app, from, "demo", TimeSpan.FromSeconds(15));
        }
        Assert.True(started, "the demo never started.\n" + app.Transcript());

        Assert.Equal("started", app.Events.Skip(from).First(e => e.Name == "demo")["state"]);
        app.WaitForEvent("won", e => e["game"] == file, from, DemoPatience);
        folders.WaitForPreference(file + ".won", 1);
        app.WaitForEvent("scene", e => e["name"] == ScenesComponent.WinScene, from);
        // The win screen names no game in the window's title, and its fireworks never stand still.
        app.WaitForWindow("Solitaire");
        Thread.Sleep(1500);
        screen.Capture(folders.Shot("won"));
        Assert.True(dealt.Difference(Png.AssertDrawn(folders.Shot("won"), Width, Height)) > 0.2, "the win screen looks like the dealt table");
        Assert.Equal(1, folders.ReadPreferences().GetInt(file + ".played"));
        Assert.Equal(0, app.Terminate());
    }

    private static bool Told(SolitaireProcess app, int from, string name, TimeSpan within)
    {
        var until = DateTime.UtcNow + within;
        do
        {
            if (app.Events.Skip(from).Any(e => e.Name == name)) return true;
            Thread.Sleep(100);
        }
        while (DateTime.UtcNow < until);
        return false;
    }
}
