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

    private const string Tiny = """
        game Tiny Test
        size 2 1
        build descending
        move descending
        tableau 0 0
        build ascending samesuit startace
        win totalcards:2
        foundation 1 0
        addcard 0 hearts 2 open
        addcard 0 hearts 1 open
        """;

    private static void StepUntil(Twin twin, Func<bool> done, string what)
    {
        for (var i = 0; i < 600 && !done(); i++) twin.Steps(1);
        Assert.True(done(), $"the twin did not reach {what}; it is on {twin.SceneName}");
    }

    [Fact]
    public void A_game_typed_into_the_editor_is_play_tested_saved_and_listed_after_a_restart()
    {
        using var screen = new XScreen(Width, Height);
        using var folders = new Workspace("editor");
        using (var app = new SolitaireProcess(screen, folders, "--no-ads", "--scene", ScenesComponent.SelectScene))
        {
            app.WaitForWindow();
            using var twin = new Twin(screen, folders, ScenesComponent.SelectScene);
            var player = new TablePlayer(screen, app, twin);
            Thread.Sleep(SceneSwitch);
            twin.Steps(90);

            player.Click(twin.Button("New game"));
            StepUntil(twin, () => twin.SceneName == EditorScene.Name, "the editor");
            twin.Steps(60);
            Thread.Sleep(SceneSwitch);

            // Everything of the template goes; the small game takes its place.
            screen.ControlKey("a");
            screen.Type(Tiny);
            Thread.Sleep(800);
            screen.Capture(folders.Shot("editor-typed"));

            var before = app.LineCount;
            player.Click(twin.Button("Play-test"));
            app.WaitFor(l => l == "play-test of \"Tiny Test\"", before, what: "the play-test");
            StepUntil(twin, () => twin.SceneName == ScenesComponent.GameScene, "the play-test");
            twin.Steps(60);
            Thread.Sleep(SceneSwitch);
            screen.Capture(folders.Shot("editor-play-test"));

            player.Click(twin.Button("Editor"));
            StepUntil(twin, () => twin.SceneName == EditorScene.Name, "the editor again");
            twin.Steps(60);
            Thread.Sleep(SceneSwitch);

            player.Click(twin.Element("GameName"));
            screen.Type("tiny");
            screen.Key("Return");
            var saved = Path.Combine(folders.Data, PlayerGames.FolderName, "tiny.txt");
            for (var i = 0; i < 50 && !File.Exists(saved); i++) Thread.Sleep(100);
            screen.Capture(folders.Shot("editor-saved"));
            Assert.True(File.Exists(saved), "nothing was saved\n" + app.Transcript());
            Assert.Equal(Tiny.Replace("\r", ""), File.ReadAllText(saved));
            Assert.Equal(0, app.Terminate());
        }

        using (var app = new SolitaireProcess(screen, folders, "--no-ads", "--scene", ScenesComponent.SelectScene))
        {
            app.WaitForWindow();
            using var twin = new Twin(screen, folders, ScenesComponent.SelectScene);
            var player = new TablePlayer(screen, app, twin);
            Thread.Sleep(SceneSwitch);
            twin.Steps(90);
            player.Click(twin.Button("Types"));
            twin.Steps(10);
            var list = twin.Button("canfield");
            screen.Wheel(list, -12);
            twin.Wheel(list, -12);
            Thread.Sleep(300);
            player.Click(twin.Button(PlayerGames.Type));
            twin.Steps(10);
            Assert.Contains("Tiny Test", twin.Captions());
            var picked = app.LineCount;
            player.Click(twin.Button("Tiny Test"));
            app.WaitFor("load game:tiny.txt", picked);
            screen.Capture(folders.Shot("editor-listed"));
            Assert.Equal(0, app.Terminate());
        }
    }
}
