/*
 * Runs the game's screens against definition files that a player has put in the data directory,
 * and checks how they are listed, previewed, dealt, explained and refused. Most tests build their
 * screens with WithPlayerGames, which writes the files first; the test then opens a scene, clicks
 * through it and reads labels and components by object name. A language, help topic or stored game
 * has to be set before the scene that uses it is opened. The tests of pipes and skipped-file
 * wording call PlayerGames.Scan directly on a folder of their own, and the README test hands its
 * text straight to DefinitionCheck.
 */
using Platform;
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

public class PlayerGamesTests
{
    /// <summary>
    /// A definition in which every line is understood, so a test that uses it expects no problem
    /// text. Its 52 cards start on pile 2, and the last line moves three of them to pile 0, which
    /// leaves 49.
    /// </summary>
    private const string Mine = """
        game My Patience
        size 3 2
        build descending
        tableau 0 1
        build ascending samesuit startace
        win totalcards:13
        foundation 1 0
        talon 2 0
        adddeck 2 closed
        shuffle 2
        deal 2 to 0 3 open
        """;

    /// <summary>Lines 4, 5 and 8 are not understood: a misspelt pile word, a pile word run on, a misspelt command.</summary>
    private const string Broken = """
        game Broken One
        size 3 2
        tableau 0 1
        Tablaeu 1 1
        foundationx 2 0
        talon 2 0
        adddeck 1 closed
        shufflex 1
        deal 1 to 0 2 open
        """;

    private static readonly string[] BrokenLines =
    [
        "Line 4: \"Tablaeu 1 1\" is not understood.",
        "Line 5: \"foundationx 2 0\" is not understood.",
        "Line 8: \"shufflex 1\" is not understood.",
    ];

    /// <summary>
    /// Asks PlayerGames for the path instead of spelling it out, so the tests write to the folder
    /// that class names for this host's data directory.
    /// </summary>
    private static string GamesFolder(ScreensHost s) => PlayerGames.Folder(s.Host.App.DataDirectory);

    /// <summary>The screens with the player's files written into the data directory before anything is opened.</summary>
    private static ScreensHost WithPlayerGames(params (string File, string Text)[] files)
    {
        // The host comes first because its data directory decides where the files go, but no scene
        // is opened here; that is left to the caller. The folder is created even when no files are
        // given, so such tests run with an empty folder rather than a missing one.
        var screens = new ScreensHost(ScreenGames.All, ScreenGames.List);
        Directory.CreateDirectory(GamesFolder(screens));
        foreach (var (file, text) in files) File.WriteAllText(Path.Combine(GamesFolder(screens), file), text);
        return screens;
    }

    /// <summary>
    /// Works only once the selection scene is open. The help scene keeps its own component on an
    /// object that is also called "Canvas".
    /// </summary>
    private static SelectComponent Select(ScreensHost s) => s.Component<SelectComponent>("Canvas");

    /// <summary>
    /// The player's games follow the packaged ones, with "Broken One" ahead of "My Patience"
    /// although mine.txt was written first. A definition with broken lines is listed like any
    /// other, while notes.md gives no entry at all.
    /// </summary>
    [Fact]
    public void The_players_games_are_listed_under_their_own_type_and_among_all_games()
    {
        using var screens = WithPlayerGames(("mine.txt", Mine), ("broken.txt", Broken), ("notes.md", "not a game"));
        screens.Open(ScenesComponent.SelectScene);
        Assert.Equal(["Cells", "Empty Talon", "Patience", "Broken One", "My Patience"], screens.ListCaptions());
        screens.Click("FilterTypes");
        // Three packaged games make only two types here, and the player's type comes after them.
        // The click below therefore takes the row at index 2.
        Assert.Equal(["Cells", "Patience", "Your games"], screens.ListCaptions());
        screens.Click(screens.Find("GameList_landscape").Children[2]);
        Assert.Equal(["Broken One", "My Patience"], screens.ListCaptions());
    }

    [Fact]
    public void A_players_game_is_previewed_played_and_dealt_from_the_data_directory()
    {
        using var screens = WithPlayerGames(("mine.txt", Mine));
        screens.Open(ScenesComponent.SelectScene);
        // The filter is the word "type" and the type's name with a tab between them. With one file
        // in the folder, the first row left must be the player's game.
        Select(screens).Filter("type\t" + PlayerGames.Type);
        screens.Click(screens.Find("GameList_landscape").Children[0]);
        Assert.Equal("My Patience", screens.Component<Label>("PreviewTitle").Text);
        Assert.Equal("", screens.Component<Label>(SelectComponent.ProblemsObject).Text);
        screens.Click("Play");
        Assert.True(screens.WaitForScene(ScenesComponent.GameScene));
        // The frames give the opening deal time to run before the piles are counted.
        screens.Frames(30);
        var table = screens.Component<SolitaireComponent>("Table");
        Assert.Equal("mine.txt", table.gameFile);
        Assert.Equal("My Patience", table.game!.title);
        // One deck of 52 with three cards dealt to pile 0 leaves 52 - 3 = 49 on pile 2. The last
        // card of a pile's list is its top one, which the definition deals open.
        Assert.Equal(3, table.game.stacks[0].Count);
        Assert.Equal(49, table.game.stacks[2].Count);
        Assert.True(table.game.stacks[0].cards[^1].open);
    }

    [Fact]
    public void A_broken_line_is_told_in_words_on_the_selection_screen_and_in_the_rules()
    {
        using var screens = WithPlayerGames(("broken.txt", Broken));
        screens.Open(ScenesComponent.SelectScene);
        Select(screens).LoadGame("broken.txt", "Broken One");
        // Three lines are broken, so the label holds the first message and counts 3 - 1 = 2 more.
        Assert.Equal(BrokenLines[0] + " (and 2 more: see the rules)", screens.Component<Label>(SelectComponent.ProblemsObject).Text);

        screens.Click("Rules");
        Assert.True(screens.WaitForScene(HelpScene.Name));
        screens.Frames(5);
        var help = screens.Component<HelpComponent>("Canvas");
        var text = help.txtGameHelp!.Text;
        Assert.Equal("Broken One", help.txtGameTitle!.Text);
        Assert.StartsWith("<i>Your game</i>\n", text);
        // The line breaks on both sides make sure that each message stands on a line of its own.
        foreach (var line in BrokenLines) Assert.Contains("\n" + line + "\n", text);
        // The lines that were understood still make a game, described as every other.
        var game = new SolGame();
        // Builds the expected rules from the same broken text. The definition must be loaded and
        // dealt before its rules are described, and the result is looked for inside the help text
        // because the heading and the messages come before it.
        game.interpreter.LoadText(Broken);
        game.NewGame(0);
        Assert.Contains(HelpComponent.DescribeRules(game), text);
        Assert.EndsWith(HelpComponent.FeaturesHelp, text);
    }

    [Fact]
    public void In_german_the_broken_lines_read_in_german_on_the_selection_screen_and_in_the_rules()
    {
        using var screens = WithPlayerGames(("broken.txt", Broken));
        // The language is set before the scene opens, so the screen is built in German from the
        // start. Only the wording and the quotation marks change; the quoted line stays as the
        // player typed it.
        screens.Speak("de");
        screens.Open(ScenesComponent.SelectScene);
        Select(screens).LoadGame("broken.txt", "Broken One");
        Assert.Equal("Zeile 4: „Tablaeu 1 1“ wird nicht verstanden. (und 2 weitere: siehe die Regeln)",
            screens.Component<Label>(SelectComponent.ProblemsObject).Text);
        screens.Click("Rules");
        Assert.True(screens.WaitForScene(HelpScene.Name));
        screens.Frames(5);
        var text = screens.Component<HelpComponent>("Canvas").txtGameHelp!.Text;
        // Checks both messages in one string, which also proves that they follow each other
        // directly, one to a line.
        Assert.Contains("\nZeile 5: „foundationx 2 0“ wird nicht verstanden.\nZeile 8: „shufflex 1“ wird nicht verstanden.\n", text);
    }

    [Fact]
    public void The_rules_of_a_packaged_game_are_the_generated_text_followed_by_the_features()
    {
        using var screens = WithPlayerGames();
        // The topic is chosen first because the help scene shows the game that was chosen when it
        // opens.
        HelpTopic.Of(screens.Host).Choose("cells.txt");
        screens.Open(HelpScene.Name);
        var game = new SolGame();
        game.interpreter.LoadText(ScreenGames.Cells);
        game.NewGame(0);
        var text = screens.Component<HelpComponent>("Canvas").txtGameHelp!.Text;
        // An exact comparison, unlike the one for a player's game: a packaged game gets no "Your
        // game" heading and no list of problems.
        Assert.Equal(HelpComponent.DescribeRules(game) + HelpComponent.FeaturesHelp, text);
        Assert.Contains(KeyboardPlayComponent.ShortcutsHelp, text);
        Assert.Contains("Winnable deals only", text);
    }

    /// <summary>
    /// The rows cover climbing out with and without the extension, a subfolder with either slash,
    /// the parent folder itself, and empty or blank names. "OUTSIDE" is a marker that the test
    /// replaces with an absolute path, which is not known until the data directory exists.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("../outside.txt")]
    [InlineData("sub/inner")]
    [InlineData("sub\\inner")]
    [InlineData("..")]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("OUTSIDE")]
    public void A_name_that_would_leave_the_folder_is_refused(string file)
    {
        using var screens = WithPlayerGames(("mine.txt", Mine));
        var data = screens.Host.App.DataDirectory;
        // Real, readable definitions are placed at the forbidden spots. Without them a null result
        // could simply mean that there was no file to find.
        File.WriteAllText(Path.Combine(data, "outside.txt"), Mine);
        File.WriteAllText(Path.Combine(data, "OUTSIDE"), Mine);
        Directory.CreateDirectory(Path.Combine(GamesFolder(screens), "sub"));
        File.WriteAllText(Path.Combine(GamesFolder(screens), "sub", "inner.txt"), Mine);
        var name = file == "OUTSIDE" ? Path.Combine(data, "OUTSIDE") : file;

        Assert.Null(GameDefinitions.Find(screens.Host, name));
        Assert.Null(PlayerGames.Read(GamesFolder(screens), name, out _));
        // The counter-check: a plain name, even without its extension, is still found, so the
        // nulls above do not come from a lookup that finds nothing.
        Assert.NotNull(GameDefinitions.Find(screens.Host, "mine"));
    }

    [Fact]
    public void A_stored_game_name_that_leaves_the_folder_does_not_load_there()
    {
        using var screens = WithPlayerGames();
        File.WriteAllText(Path.Combine(screens.Host.App.DataDirectory, "outside.txt"), Mine);
        // Stored before the game scene opens, since that is when the default game is loaded. The
        // check below accepts either no game at all or a different one, as long as it is not the
        // file outside.
        screens.Host.Preferences.SetString("defaultGame", "../outside");
        screens.Open(ScenesComponent.GameScene);
        Assert.NotEqual("My Patience", screens.Component<SolitaireComponent>("Table").game?.title);
    }

    [Fact]
    public void Unreadable_and_oversized_files_and_names_of_packaged_games_are_skipped_with_a_message()
    {
        using var screens = WithPlayerGames(("mine.txt", Mine), ("patience.txt", Mine));
        var folder = GamesFolder(screens);
        // The link's target does not exist, and its folder does not either.
        File.CreateSymbolicLink(Path.Combine(folder, "dead.txt"), Path.Combine(folder, "nowhere", "gone.txt"));
        // The definition itself is good; the added line breaks alone take the file over MaxBytes,
        // by the length of Mine.
        File.WriteAllText(Path.Combine(folder, "huge.txt"), Mine + new string('\n', PlayerGames.MaxBytes));

        screens.Open(ScenesComponent.SelectScene);
        // Of the four files only mine.txt joins the list. patience.txt holds the same text, so
        // reading it as well would show "My Patience" twice.
        Assert.Equal(["Cells", "Empty Talon", "Patience", "My Patience"], screens.ListCaptions());
        var notes = Select(screens).playerGameNotes;
        Assert.Equal(3, notes.Count);
        Assert.Contains(notes, n => n.StartsWith("dead.txt is a link to a file outside your games folder"));
        Assert.Contains(notes, n => n.StartsWith("huge.txt is too large"));
        Assert.Contains(notes, n => n.StartsWith("patience.txt in your games folder has the name of a game of the collection"));
        foreach (var note in notes) Assert.Contains(note, screens.Logged);
        Select(screens).LoadGame("cells.txt", "Cells");
        // Cells has no problems of its own to show, so the label turns to the skipped files: the
        // first note in full and 3 - 1 = 2 more counted.
        Assert.Equal(notes[0] + " (2 more in the log)", screens.Component<Label>(SelectComponent.ProblemsObject).Text);
        // The packaged game keeps its own definition.
        Assert.Equal(new GameDefinition(ScreenGames.Patience, false), GameDefinitions.Find(screens.Host, "patience.txt"));
    }

    [Fact]
    public void In_german_a_skipped_file_is_named_in_german()
    {
        using var screens = WithPlayerGames(("patience.txt", Mine), ("blank.txt", ""));
        screens.Speak("de");
        screens.Open(ScenesComponent.SelectScene);
        // The notes come in file order, blank.txt before patience.txt, although the files were
        // written the other way round. With two notes, the label further down counts one more.
        Assert.Equal(["blank.txt ist leer; die Datei wurde übersprungen.",
            "patience.txt in Ihrem Spieleordner trägt den Namen eines Spiels der Sammlung; benennen Sie die Datei um, um sie zu spielen."],
            Select(screens).playerGameNotes);
        Select(screens).LoadGame("cells.txt", "Cells");
        Assert.Equal("blank.txt ist leer; die Datei wurde übersprungen. (1 weiterer im Protokoll)",
            screens.Component<Label>(SelectComponent.ProblemsObject).Text);
    }

    [Fact]
    public void The_example_definition_of_the_readme_is_understood_whole_and_deals_every_card()
    {
        // The README is looked up in the parent folder of the resources.
        var readme = File.ReadAllLines(Path.Combine(Path.GetDirectoryName(Repository.Resources)!, "README.md"));
        var start = Array.FindIndex(readme, l => l.Trim() == "game Little Klondike");
        Assert.True(start >= 0, "the README has no example definition");
        // Takes lines from the "game" line on while they are blank or indented by at least six
        // spaces, and so stops at the first ordinary line after the example. Trimming then removes
        // the indentation. The assertion above must come first, because Skip(-1) would start at
        // the top of the README.
        var example = string.Join('\n', readme.Skip(start).TakeWhile(l => l.StartsWith("      ") || l.Trim() == "").Select(l => l.Trim()));
        var check = DefinitionCheck.Run(SolGame.InstantiateGame("little.txt"), example);
        Assert.Null(check.Failure);
        Assert.Empty(check.Problems);
        Assert.Equal(10, check.Game.stacks.Count);
        // The sum over all ten piles shows that no card of the deck is lost in the deal; ten of
        // the 52 lie on the first four piles.
        Assert.Equal(52, check.Game.stacks.Sum(p => p.Count));
        Assert.Equal(10, check.Game.stacks.Take(4).Sum(p => p.Count));
    }

    [Fact]
    public void A_file_the_interpreter_makes_nothing_of_is_still_listed_and_says_why()
    {
        using var screens = WithPlayerGames(("words.txt", "this is\nnot a definition\n"));
        screens.Open(ScenesComponent.SelectScene);
        var game = Assert.Single(Select(screens).playerGames.Values);
        // The text has no "game" line, so the title falls back to the file name without its
        // extension.
        Assert.Equal("words", game.Title);
        Assert.Contains(game.Problems, p => p.Kind == DefinitionProblemKind.NoPiles);
    }

    [Fact]
    public void A_folder_too_big_to_read_at_once_joins_the_list_when_read()
    {
        // Each file is nearly all junk lines, so that reading the folder outlasts the screen's wait on most machines.
        var junk = string.Concat(Enumerable.Repeat("x\n", 120_000));
        var files = Enumerable.Range(0, 12).Select(i => ($"junk{i:00}.txt", $"game Junk {i:00}\ntype klondike\ntableau 0 0\n" + junk)).ToArray();
        using var screens = WithPlayerGames([("mine.txt", Mine), .. files]);
        screens.Open(ScenesComponent.SelectScene);
        var select = Select(screens);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Frames are run while waiting so that the screen can take in the games once they are
        // read. The limit of 60 seconds turns a read that never ends into a failed assertion. If
        // the folder was read before this point, the loop is simply not entered.
        while (select.PlayerGamesPending && clock.Elapsed.TotalSeconds < 60) { screens.Frame(); Thread.Sleep(10); }
        screens.Frames(2);

        Assert.False(select.PlayerGamesPending);
        Assert.Equal(13, select.playerGames.Count);
        Assert.Contains("My Patience", screens.ListCaptions());
        Assert.Contains("Junk 11", screens.ListCaptions());
        Assert.Equal(new DefinitionProblem(4, "x", DefinitionProblemKind.NotUnderstood), select.playerGames["junk00.txt"].Problems[0]);
    }

    [Fact]
    public async Task Pipes_devices_links_out_of_the_folder_and_wrongly_cased_names_are_named_and_the_rest_still_listed()
    {
        // The test needs named pipes and /dev/zero, which Windows does not have.
        if (OperatingSystem.IsWindows()) return;
        var folder = Directory.CreateTempSubdirectory("hostile-games-").FullName;
        try
        {
            // The games folder lies one level down, so that outside.txt can be out of it and still
            // be deleted with the rest at the end.
            var games = Path.Combine(folder, "games");
            Directory.CreateDirectory(games);
            File.WriteAllText(Path.Combine(games, "mine.txt"), Mine);
            File.WriteAllText(Path.Combine(folder, "outside.txt"), Broken);
            // Opening a pipe that nobody writes to can block, and /dev/zero never ends, so the
            // scan has to recognise both without reading them.
            Fifo.Make(Path.Combine(games, "pipe.txt"));
            File.CreateSymbolicLink(Path.Combine(games, "zero.txt"), "/dev/zero");
            File.CreateSymbolicLink(Path.Combine(games, "away.txt"), Path.Combine(folder, "outside.txt"));
            File.CreateSymbolicLink(Path.Combine(games, "alias.txt"), "mine.txt");
            File.WriteAllText(Path.Combine(games, "empty.txt"), "");
            File.WriteAllText(Path.Combine(games, "patience.TXT"), Mine);
            File.WriteAllText(Path.Combine(games, "Patience.txt"), Mine);

            List<string> notes = [];
            // The scan runs as a task raced against a delay of 20 seconds, so a scan that hangs
            // fails the test instead of stopping the whole run. The notes are filled in by that
            // task and may only be read after it has finished. The callback knows only "patience"
            // in small letters, yet Patience.txt must be caught by it.
            var scan = Task.Run(() => PlayerGames.Scan(games, id => id == "patience", Translator.English, out notes));
            Assert.Same(scan, await Task.WhenAny(scan, Task.Delay(TimeSpan.FromSeconds(20))));

            // The link within the folder is an ordinary second name for a game there.
            Assert.Equal(["alias.txt", "mine.txt"], (await scan).Select(g => g.File).Order().ToArray());
            (string File, string Reason)[] expected =
            [
                ("Patience.txt", "in your games folder has the name of a game of the collection"),
                ("away.txt", "is a link to a file outside your games folder"),
                ("empty.txt", "is empty"),
                ("patience.TXT", "in your games folder is not read: only names ending in \".txt\" are; rename it to patience.txt"),
                ("pipe.txt", "is a named pipe, not a file"),
                ("zero.txt", "is a link to a file outside your games folder"),
            ];
            // Equal counts together with one match for each distinct file name mean that there is
            // no note beyond these six.
            Assert.Equal(expected.Length, notes.Count);
            foreach (var (file, reason) in expected)
                Assert.Contains(notes, n => n.StartsWith($"{file} {reason}"));
        }
        finally { Directory.Delete(folder, true); }
    }

    [Theory]
    [InlineData("en", "pipe.txt is a named pipe, not a file; it was skipped.")]
    [InlineData("de", "pipe.txt: es ist eine benannte Pipe, keine Datei; die Datei wurde übersprungen.")]
    public void A_skipped_file_is_told_in_the_player_s_language(string language, string note)
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TestFolder("skipped-words");
        var games = PlayerGames.Folder(folder.DataDirectory);
        Directory.CreateDirectory(games);
        Fifo.Make(Path.Combine(games, "pipe.txt"));
        // The callback claims no name for the collection, so the pipe is the only reason for a
        // note and the whole list can be compared.
        PlayerGames.Scan(games, _ => false, ShippedLanguage.Of(language), out var notes);
        Assert.Equal([note], notes);
    }
}
