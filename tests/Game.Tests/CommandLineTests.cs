/*
 * Checks the solitaire command line from its arguments to the opened table. Parsing is tested on
 * GameOptions.Parse alone, while errors, help and version go through Program.Run, with string
 * writers in place of the console, and are judged by exit code and text. GameByName.Resolve is
 * tried against the shipped collection plus a game written into a temporary data directory. The
 * tests of the opened table start at Program.OpenAtStart, which has to be called before the game
 * scene opens, because the table takes up the requested game and deal as it opens.
 */
using Platform;
using SolitaireGame;

namespace Game.Tests;

public class CommandLineTests
{
    /// <summary>
    /// The leftover list keeps its order and the options' values: 800x600 is a bare word, yet it
    /// stays with --size instead of being taken for the game. In the last row --no-ads is missing
    /// from the leftovers, so the parser uses it up itself, whereas --no-audio is passed on.
    /// </summary>
    [Theory]
    [InlineData(new[] { "klondike" }, "klondike", null, new string[0])]
    [InlineData(new[] { "--deal", "42", "freecell" }, "freecell", 42, new string[0])]
    [InlineData(new[] { "--size", "800x600", "Klondike (Draw Three)", "--deal=7", "--no-audio" }, "Klondike (Draw Three)", 7, new[] { "--size", "800x600", "--no-audio" })]
    [InlineData(new[] { "--prefs-dir", "/tmp/p", "--data-dir=/tmp/d", "--no-ads" }, null, null, new[] { "--prefs-dir", "/tmp/p", "--data-dir=/tmp/d" })]
    public void The_game_and_its_deal_are_taken_and_the_platform_options_left(string[] args, string? game, int? deal, string[] rest)
    {
        var line = GameOptions.Parse(args, out var left);
        Assert.Null(line.Error);
        Assert.Equal((game, deal), (line.Game, line.Deal));
        Assert.Equal(rest, left);
    }

    /// <summary>
    /// The numeric rows sit just outside the range 1 to 2,147,483,646 that the messages quote: 0 is
    /// one too low and 2147483647, the largest int, one too high.
    /// </summary>
    [Theory]
    [InlineData("--deal")]
    [InlineData("--deal", "0")]
    [InlineData("--deal", "x")]
    [InlineData("--deal", "2147483647")]
    [InlineData("klondike", "freecell")]
    public void A_bad_deal_or_two_games_exit_with_2_and_the_usage(params string[] args)
    {
        var errors = new StringWriter();
        Assert.Equal(2, Program.Run(args, TextWriter.Null, errors));
        Assert.Contains("solitaire [GAME] [--deal N] [options]", errors.ToString());
    }

    [Fact]
    public void An_unknown_game_prints_the_list_and_exits_with_2_without_a_window()
    {
        var errors = new StringWriter();
        using var data = new TempDir();
        // Both directories point into the temporary one, so the run does not depend on the
        // player's own games and settings.
        Assert.Equal(2, Program.Run(["no such game", "--data-dir", data.Path, "--prefs-dir", data.Path], TextWriter.Null, errors));
        var text = errors.ToString();
        Assert.Contains("There is no game \"no such game\". The games are:", text);
        Assert.Contains("klondike_draw3", text);
        Assert.Contains("Klondike (Draw Three)", text);
    }

    [Fact]
    public void The_errors_and_the_help_follow_the_desktop_s_language()
    {
        var errors = new StringWriter();
        // The last argument stands in for the environment lookup and answers for LANG only, so the
        // locale of the machine running the tests has no say. The number is grouped with dots
        // because the formatting follows the language too.
        Assert.Equal(2, Program.Run(["--deal", "x"], TextWriter.Null, errors, name => name == "LANG" ? "de_DE.UTF-8" : null));
        var text = errors.ToString();
        Assert.Contains("--deal braucht eine Spielnummer von 1 bis 2.147.483.646, nicht „x“", text);
        Assert.Contains("Optionen:\n  --prefs-dir DIR          die Einstellungsdatei in DIR ablegen", text);
        Assert.Contains("  --deal N                 Spiel Nummer N spielen (von 1 bis 2.147.483.646)", text);
        Assert.DoesNotContain("show this text", text);
    }

    [Fact]
    public void Version_prints_the_name_and_version()
    {
        var output = new StringWriter();
        Assert.Equal(0, Program.Run(["--version"], output, TextWriter.Null));
        // Only the start is anchored, so more text may follow the version number.
        Assert.Matches(@"^solitaire \d+(\.\d+)*", output.ToString());
    }

    [Theory]
    [InlineData("klondike", "klondike.txt")]
    [InlineData("KLONDIKE.txt", "klondike.txt")]
    [InlineData("klondike (draw three)", "klondike_draw3.txt")]
    [InlineData("Two Hearts", "two_hearts.txt")]
    [InlineData("two_hearts", "two_hearts.txt")]
    [InlineData("Klondike Three", null)]
    public void A_game_is_found_by_file_name_or_title_in_the_collection_or_among_the_players_own(string name, string? file)
    {
        // The player's game has to be on disk before the lookup. Case, the .txt ending and the
        // choice between title and file name make no difference, but a near miss such as "Klondike
        // Three" gives null. The list of known games is filled in that case as well, which is what
        // the error message needs.
        using var data = new TempDir();
        Directory.CreateDirectory(Path.Combine(data.Path, PlayerGames.FolderName));
        File.WriteAllText(Path.Combine(data.Path, PlayerGames.FolderName, "two_hearts.txt"),
            "game Two Hearts\ntableau 0 0\naddsuit 0 hearts open\n");
        Assert.Equal(file, GameByName.Resolve(name, Repository.Resources, data.Path, out var known));
        Assert.Contains(known, k => k.Contains("Two Hearts"));
    }

    [Fact]
    public void The_table_opens_with_the_game_and_deal_asked_for_and_the_window_names_it()
    {
        using var screens = new ScreensHost(ScreenGames.All, ScreenGames.List);
        Program.OpenAtStart(screens.Host, "patience.txt", 4711);
        screens.Open(ScenesComponent.GameScene);
        var table = screens.Component<SolitaireComponent>("Table");
        Assert.Equal(("patience.txt", 4711), (table.gameFile, table.game!.currentSeed));
        Assert.Equal("Patience Test — Solitaire", screens.Backend.Title);
        screens.Click("Menu");
        Assert.True(screens.WaitForScene(ScenesComponent.MenuScene));
        // Going back to the menu has to drop the game's name from the window title again.
        Assert.Equal("Solitaire", screens.Backend.Title);
    }

    [Fact]
    public void A_deal_asked_for_is_played_in_place_of_the_saved_game_of_the_same_game()
    {
        using var screens = new ScreensHost(ScreenGames.All, ScreenGames.List);
        // A save of the same game with seed 99 is left waiting. Had it been resumed, the table
        // would show 99 and not 4711.
        var earlier = new SolitaireEngine.SolGame();
        earlier.interpreter.LoadText(ScreenGames.Patience);
        earlier.NewGame(99);
        TableSlots.Of(screens.Host).WaitToResume(SolitaireEngine.SavedGame.Capture(earlier, "patience.txt"));
        Program.OpenAtStart(screens.Host, "patience.txt", 4711);
        screens.Open(ScenesComponent.GameScene);
        Assert.Equal(4711, screens.Component<SolitaireComponent>("Table").game!.currentSeed);
        // Exactly one loaded event, marked "new", also rules out that the save was loaded first
        // and then replaced.
        var loaded = Assert.Single(screens.Events, e => e.Name == "loaded");
        Assert.Equal(("patience", "new", 4711), (loaded["game"], loaded["how"], loaded.Int("seed")));
    }

    private sealed class TempDir : IDisposable
    {
        /// <summary>
        /// Within this class the simple name Path means this property and not System.IO.Path.
        /// </summary>
        public string Path { get; } = Directory.CreateTempSubdirectory("cli-tests-").FullName;
        /// <summary>
        /// An IOException while deleting, for instance from a file still open, is swallowed so that
        /// cleaning up cannot fail a test that passed.
        /// </summary>
        public void Dispose() { try { Directory.Delete(Path, true); } catch (IOException) { } }
    }
}
