using Platform;
using SolitaireGame;

namespace EndToEnd.Tests;

/// <summary>A game written in the editor with real keys: typed in, play-tested on the table, saved under a name, and
/// found under "your games" after the program is started again.</summary>
[Collection(TwinCollection.Name)]
public class EditorTests
{
    private const int Width = 1280, Height = 720;

    /// <summary>The program on the selection screen, its twin and the player of both.</summary>
    private static (SolitaireProcess App, Twin Twin, TablePlayer Player) Start(XScreen screen, Workspace folders)
    {
        var app = new SolitaireProcess(screen, folders, "--no-ads", "--scene", ScenesComponent.SelectScene);
        app.WaitForWindow();
        var twin = new Twin(screen, folders, ScenesComponent.SelectScene);
        // The selection screen's fade-in takes the pointer until it is over.
        screen.CaptureStill(folders.Scratch);
        twin.Steps(90);
        return (app, twin, new TablePlayer(screen, app, twin));
    }

    /// <summary>Clicks a button that leads to another screen and waits until both the twin and the window are there.</summary>
    private static void Go(XScreen screen, Workspace folders, TablePlayer player, Twin twin, string button, string scene)
    {
        var before = screen.CaptureStill(folders.Scratch);
        player.Click(twin.Button(button));
        twin.StepUntil(() => twin.SceneName == scene, scene);
        twin.Steps(60);
        screen.CaptureStill(folders.Scratch, changedFrom: before);
    }

    [Fact]
    public void A_game_typed_into_the_editor_is_play_tested_saved_and_listed_after_a_restart()
    {
        using var screen = new XScreen(Width, Height);
        using var folders = new Workspace("editor");
        var (app, twin, player) = Start(screen, folders);
        using (app)
        using (twin)
        {
            Go(screen, folders, player, twin, "New game", EditorScene.Name);

            // Everything of the template goes; the small game takes its place.
            screen.ControlKey("a");
            screen.Type(SharedDefinitions.TwoHearts);
            screen.CaptureStill(folders.Shot("editor-typed"));

            var before = app.EventCount;
            Go(screen, folders, player, twin, "Play-test", ScenesComponent.GameScene);
            app.WaitForEvent("loaded", e => e["how"] == "play-test" && e["title"] == "Two Hearts", before);
            screen.Capture(folders.Shot("editor-play-test"));

            Go(screen, folders, player, twin, "Editor", EditorScene.Name);

            player.Click(twin.Element("GameName"));
            screen.Type("hearts");
            screen.Key("Return");
            var saved = Path.Combine(folders.Data, PlayerGames.FolderName, "hearts.txt");
            app.WaitForEvent("saved", e => e["what"] == "definition" && e["game"] == "hearts");
            screen.Capture(folders.Shot("editor-saved"));
            Assert.True(File.Exists(saved), "nothing was saved\n" + app.Transcript());
            Assert.Equal(SharedDefinitions.TwoHearts, File.ReadAllText(saved));
            Assert.Equal(0, app.Terminate());
        }

        (app, twin, player) = Start(screen, folders);
        using (app)
        using (twin)
        {
            player.ShowYourGames(folders.Scratch);
            Assert.Contains("Two Hearts", twin.Captions());
            var picked = app.EventCount;
            player.Click(twin.Button("Two Hearts"));
            app.WaitForEvent("selected", e => e["game"] == "hearts", picked);
            Assert.Equal(0, app.Terminate());
        }
    }
}
