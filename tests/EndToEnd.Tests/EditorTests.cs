using Platform;
using SolitaireGame;

namespace EndToEnd.Tests;

/// <summary>A game written in the editor with real keys: typed in, play-tested on the table, saved under a name, and
/// found under "your games" after the program is started again.</summary>
[Collection(TwinCollection.Name)]
public class EditorTests
{
    private const int Width = 1280, Height = 720;
    private static readonly TimeSpan SceneSwitch = TimeSpan.FromMilliseconds(1400);

    /// <summary>The program on the selection screen, its twin and the player of both.</summary>
    private static (SolitaireProcess App, Twin Twin, TablePlayer Player) Start(XScreen screen, Workspace folders)
    {
        var app = new SolitaireProcess(screen, folders, "--no-ads", "--scene", ScenesComponent.SelectScene);
        app.WaitForWindow();
        var twin = new Twin(screen, folders, ScenesComponent.SelectScene);
        Thread.Sleep(SceneSwitch);
        twin.Steps(90);
        return (app, twin, new TablePlayer(screen, app, twin));
    }

    private static void Arrive(Twin twin, string scene)
    {
        twin.StepUntil(() => twin.SceneName == scene, scene);
        twin.Steps(60);
        Thread.Sleep(SceneSwitch);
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
            player.Click(twin.Button("New game"));
            Arrive(twin, EditorScene.Name);

            // Everything of the template goes; the small game takes its place.
            screen.ControlKey("a");
            screen.Type(SharedDefinitions.TwoHearts);
            Thread.Sleep(800);
            screen.Capture(folders.Shot("editor-typed"));

            var before = app.LineCount;
            player.Click(twin.Button("Play-test"));
            app.WaitFor(l => l == "play-test of \"Two Hearts\"", before, what: "the play-test");
            Arrive(twin, ScenesComponent.GameScene);
            screen.Capture(folders.Shot("editor-play-test"));

            player.Click(twin.Button("Editor"));
            Arrive(twin, EditorScene.Name);

            player.Click(twin.Element("GameName"));
            screen.Type("hearts");
            screen.Key("Return");
            var saved = Path.Combine(folders.Data, PlayerGames.FolderName, "hearts.txt");
            for (var i = 0; i < 50 && !File.Exists(saved); i++) Thread.Sleep(100);
            screen.Capture(folders.Shot("editor-saved"));
            Assert.True(File.Exists(saved), "nothing was saved\n" + app.Transcript());
            Assert.Equal(SharedDefinitions.TwoHearts, File.ReadAllText(saved));
            Assert.Equal(0, app.Terminate());
        }

        (app, twin, player) = Start(screen, folders);
        using (app)
        using (twin)
        {
            player.ShowYourGames();
            Assert.Contains("Two Hearts", twin.Captions());
            var picked = app.LineCount;
            player.Click(twin.Button("Two Hearts"));
            app.WaitFor("load game:hearts.txt", picked);
            Assert.Equal(0, app.Terminate());
        }
    }
}
