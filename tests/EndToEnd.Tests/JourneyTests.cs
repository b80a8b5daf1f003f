using Platform;
using SolitaireGame;

namespace EndToEnd.Tests;

/// <summary>The whole way a player goes, from outside only: menu, selection by type, a favourite, the rules, a deal
/// chosen by its number and played to a win with real drags, the win screen, the options, and quitting from the menu.</summary>
[Collection(TwinCollection.Name)]
public class JourneyTests
{
    private const int Width = 1280, Height = 720;

    [Fact]
    public void A_player_picks_a_favourite_reads_its_rules_wins_it_changes_an_option_and_quits()
    {
        var win = WinningLine.Find("klondike.txt");
        using var screen = new XScreen(Width, Height);
        using var folders = new Workspace("journey");
        using var app = new SolitaireProcess(screen, folders, "--no-ads");
        app.WaitForWindow();
        using var twin = new Twin(screen, folders, ScenesComponent.MenuScene);
        var player = new TablePlayer(screen, app, twin);
        var shots = new Dictionary<string, Png>();
        // Each picture is taken once nothing moves on the screen any more (and, after a click, once the screen
        // changed from what it showed before).
        void Shot(string name, string? after = null, double change = 0, (int, int, int, int)? where = null)
        {
            screen.CaptureStill(folders.Shot(name), changedFrom: after is null ? null : shots[after], change: change, changeRegion: where);
            shots[name] = Png.AssertDrawn(folders.Shot(name), Width, Height);
        }
        void Go(string caption, string scene)
        {
            screen.Capture(folders.Scratch);
            var before = Png.Load(folders.Scratch);
            player.Click(twin.Button(caption));
            StepUntil(twin, () => twin.SceneName == scene, scene);
            // Both wait out the fade-in, which takes the pointer while it runs: the window until its new screen rests.
            twin.Steps(90);
            screen.CaptureStill(folders.Scratch, changedFrom: before);
        }

        // "Deal #", the number typed as a player types it, and Enter.
        void DealByNumber(int seed)
        {
            var from = app.EventCount;
            player.Click(twin.Button("Deal #"));
            twin.Steps(5);
            foreach (var digit in seed.ToString())
            {
                screen.Key(digit.ToString());
                twin.Key(Key.D0 + (digit - '0'));
            }
            screen.Key("Return");
            twin.Key(Key.Enter);
            Assert.Equal(seed, app.WaitForSeed(from));
            twin.Settle();
        }

        Shot("menu");
        Go("Choose a game", ScenesComponent.SelectScene);
        app.WaitForEvent("selected");
        Shot("select");

        // By type: the list of types, then the games of the klondike type, then Klondike itself.
        player.Click(twin.Button("Types"));
        twin.Steps(10);
        Assert.True(twin.Captions().Contains(DisplayNames.Of("klondike")), string.Join(" / ", twin.Captions()));
        player.Click(twin.Button(DisplayNames.Of("klondike")));
        twin.Steps(10);
        Assert.DoesNotContain("FreeCell", twin.Captions());
        var picked = app.EventCount;
        player.Click(twin.Button("Klondike"));
        Assert.False(app.WaitForEvent("selected", e => e["game"] == "klondike", picked).Flag("favourite"));

        // The favourite, then the favourites filter lists it alone.
        player.Click(twin.Element(SelectComponent.FavoriteObject));
        twin.Steps(5);
        player.Click(twin.Button("Favourites"));
        twin.Steps(10);
        Assert.Contains("Klondike", twin.Captions());
        Assert.DoesNotContain("Klondike (Draw Three)", twin.Captions());
        Shot("favourites", after: "select", change: 0.05, where: ListArea);
        Assert.True(shots["select"].Difference(shots["favourites"], ListArea) > 0.05, "the favourites list looks like the whole list");

        Go("Rules", HelpScene.Name);
        Shot("rules");
        Assert.True(shots["select"].Difference(shots["rules"]) > 0.2, "the rules screen looks like the selection screen");
        Go("Back", ScenesComponent.SelectScene);

        var started = app.EventCount;
        Go("Play", ScenesComponent.GameScene);
        app.WaitForEvent("loaded", e => e["game"] == "klondike", started);
        app.WaitForSeed(started);

        // The deal by its number, typed as a player types it.
        DealByNumber(win.Seed);
        Assert.Equal(win.Seed, twin.Game.currentSeed);
        Shot("deal");

        var playing = app.EventCount;
        for (var i = 0; i < win.Steps.Count - 1; i++) player.PlayInStep(win.Steps[i]);
        player.Play(win.Steps[^1]);
        // The win is written to the preferences before the win screen is asked for.
        folders.WaitForPreference("klondike.won", 1);
        app.WaitForEvent("won", e => e["game"] == "klondike", playing);
        Assert.Contains(app.Events.Skip(playing), e => e is { Name: "moved" } && e["kind"] == "move");
        Assert.Contains(app.Events.Skip(playing), e => e is { Name: "moved" } && e["kind"] == "deal");
        StepUntil(twin, () => twin.SceneName == ScenesComponent.WinScene, ScenesComponent.WinScene);
        twin.Steps(120);
        // The window's own word that its win screen is drawn: on a loaded machine the pause between the table and
        // the win screen can be long and still, and a click there is not the win screen's.
        app.WaitForEvent("scene", e => e["name"] == ScenesComponent.WinScene, playing);
        // Cards fly on the win screen for as long as it shows: its Menu button is what comes to rest.
        var menu = screen.Around(twin.Button("Menu"), 120, 36);
        screen.CaptureStill(folders.Shot("won"), menu, shots["deal"], change: 0.2);
        shots["won"] = Png.AssertDrawn(folders.Shot("won"), Width, Height);
        Assert.True(shots["deal"].Difference(shots["won"]) > 0.2, "the win screen looks like the table");
        Assert.False(File.Exists(folders.SavedGameFile), "a won game is still saved");
        Assert.True(player.Retries <= win.Steps.Count / 10, $"{player.Retries} of {win.Steps.Count} steps needed their input twice");

        Go("Menu", ScenesComponent.MenuScene);
        Go("Options", ScenesComponent.OptionsScene);
        Shot("options");
        // The check mark is small beside the whole screen: look for it in the switch's own row.
        var messyRow = screen.Around(twin.Element("ToggleMessyCards"), 360, 50);
        player.Click(twin.Element("ToggleMessyCards"));
        twin.Steps(5);
        Shot("options-messy", after: "options", change: 0.005, where: messyRow);
        Assert.True(shots["options"].Difference(shots["options-messy"], messyRow) > 0.005, "the messy cards switch did not change on the screen");
        Go("Back", ScenesComponent.MenuScene);

        // The same deal again: now its cards lie tilted.
        Go("Play Klondike", ScenesComponent.GameScene);
        DealByNumber(win.Seed);
        Assert.True(twin.Table.messyCards);
        Shot("deal-messy");
        var changed = shots["deal"].Difference(shots["deal-messy"], TableArea);
        Assert.True(changed is > 0.002 and < 0.2, $"tilted cards should differ a little from straight ones ({changed:P2} of the table changed)");

        Go("Menu", ScenesComponent.MenuScene);
        player.Click(twin.Button("Quit"));
        Assert.Equal(0, app.WaitForExit());

        var prefs = folders.ReadPreferences();
        Assert.Equal(1, prefs.GetInt("klondike.favorite"));
        Assert.Equal(1, prefs.GetInt("klondike.won"));
        Assert.Equal(1, prefs.GetInt("klondike.played"));
        Assert.Equal(1, prefs.GetInt("messycards"));
        Assert.Equal("klondike.txt", prefs.GetString("defaultGame"));
    }

    // The game list on the left of the selection screen, and the table above the toolbar (top-left pixels).
    private static readonly (int, int, int, int) ListArea = (16, 120, 360, 560);
    private static readonly (int, int, int, int) TableArea = (0, 0, Width, Height - 60);

    private static void StepUntil(Twin twin, Func<bool> done, string what)
    {
        for (var i = 0; i < 600 && !done(); i++) twin.Steps(1);
        Assert.True(done(), $"the twin did not reach {what}; it is on {twin.SceneName}");
    }
}
