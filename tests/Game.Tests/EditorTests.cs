/*
 * Runs the definition editor inside a ScreensHost: a test opens the scene on a text, sends clicks,
 * keys and typed characters, lets frames pass, then reads labels, piles and files in the data
 * directory. EditorSession carries the text, its name and any play test from one scene to the
 * next, so a test fills or resets it before opening a scene. Delays are counted as frames at 60 to
 * the second; just the winnable search is also waited for by the clock. The tests of IgnoredWord
 * and of the colours call DefinitionColoring directly and need no host.
 */
using Platform;
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

public class EditorTests
{
    /// <summary>Every card reaches the foundation: the talon turns one at a time onto its waste, without end.</summary>
    private const string Easy = """
        game Easy Going
        size 3 1
        build ascending samesuit startace
        win totalcards:13
        foundation 2 0
        build allownone
        move allownone
        talon 0 0
        build allownone
        move topcardonly
        waste 1 0
        attach 2 to 1
        addsuit 1 spades closed
        shuffle 1
        """;

    private static ScreensHost Screens() => new(ScreenGames.All, ScreenGames.List);

    /// <summary>The editor on a text, with the first deal made.</summary>
    private static ScreensHost Editing(string text, string name = "")
    {
        // The session must hold the text before the scene opens, because the scene takes its text
        // and name from there. With saved: false the title carries "(not saved)" until the first
        // save.
        var screens = Screens();
        EditorSession.Of(screens.Host).Open(text, name, saved: false);
        screens.Open(EditorScene.Name);
        return screens;
    }

    /// <summary>
    /// Looked up anew on each call, so after a change of scene it gives the component of the scene
    /// now open. "Canvas" is also the object that carries SelectComponent in the selection scene.
    /// </summary>
    private static EditorComponent Editor(ScreensHost s) => s.Component<EditorComponent>("Canvas");
    private static TextEditor Text(ScreensHost s) => s.Component<TextEditor>("DefinitionEditor");
    private static SolitaireComponent Table(ScreensHost s) => s.Component<SolitaireComponent>(EditorScene.TableObject);
    /// <summary>
    /// Inactive objects are included so that a hidden panel is found and reads as false. Single
    /// throws when the name is missing or occurs twice, so a renamed panel fails the test instead
    /// of passing as hidden.
    /// </summary>
    private static bool Shown(ScreensHost s, string name) =>
        s.Host.Scene.AllObjects(includeInactive: true).Single(o => o.Name == name).ActiveInHierarchy;

    private static string GamesFolder(ScreensHost s) => PlayerGames.Folder(s.Host.App.DataDirectory);

    /// <summary>
    /// The characters go to whichever field has the focus: the definition text when the editor has
    /// just opened, the name after a click on "GameName". The frame lets the scene take them in
    /// before the caller asserts.
    /// </summary>
    private static void Type(ScreensHost s, string text)
    {
        s.Backend.Type(text);
        s.Frame();
    }

    private static void Press(ScreensHost s, Key key, params Key[] held) => s.Host.Press(key, held);

    [Fact]
    public void A_change_to_the_text_is_dealt_on_the_table_a_moment_later_with_the_same_deal()
    {
        using var s = Editing(EditorTemplate.Text);
        var table = Table(s);
        Assert.Equal(10, table.game!.stacks.Count);
        var seed = table.game.currentSeed;
        var firstCards = table.game.stacks[0].Print();
        // A fifth tableau pile, typed at the end of the text (it takes no cards: the deal lines come before it).
        Press(s, Key.End, Key.LeftControl);
        Press(s, Key.Enter);
        Type(s, "tableau 4 1");
        // Still ten piles: typing alone does not deal again, the table waits for RedealDelay to
        // pass.
        Assert.Equal(10, table.game.stacks.Count);
        // RedealDelay is in seconds, so times 60 gives frames; two more cover the rounding down
        // and the frame that deals.
        s.Frames((int)(EditorComponent.RedealDelay * 60) + 2);
        Assert.Equal(11, table.game.stacks.Count);
        // The seed and the printed first pile both stay, so the edit is shown on the same deal and
        // not on a fresh shuffle.
        Assert.Equal(seed, table.game.currentSeed);
        Assert.Equal(firstCards, table.game.stacks[0].Print());
        // The table's children are one object for each pile and each card, 11 + 52 = 63. Objects
        // of the earlier deal can still be listed while they wait to be destroyed, so they are
        // left out.
        Assert.Equal(11 + 52, table.Object.Children.Count(o => !o.IsDestroyPending));

        s.Click("AnotherDeal");
        Assert.NotEqual(seed, table.game!.currentSeed);
        Assert.Contains($"Deal {EditorSession.Of(s.Host).Seed}:", s.Component<Label>("EditorStatus").Text);
    }

    [Fact]
    public void A_line_that_is_not_understood_is_named_beside_it_and_under_the_table()
    {
        using var s = Editing(EditorTemplate.Text.Replace("tableau 2 1", "tablaeu 2 1"));
        // Taken from the correct template, which has the same line count as the misspelled text.
        // The index starts at 0, as the keys of Notes do, while the label under the table counts
        // from 1, hence line + 1 below.
        var line = EditorTemplate.Text.Split('\n').ToList().IndexOf("tableau 2 1");
        var notes = Text(s).Notes;
        Assert.Equal([line], notes.Keys);
        Assert.Equal("not understood: did you mean \"tableau\"?", notes[line]);
        Assert.Equal($"Line {line + 1}: \"tablaeu 2 1\" is not understood.", s.Component<Label>("EditorProblems").Text);

        // Mended, the note goes.
        var d = Text(s).Document;
        // With the whole line selected, the typed text replaces it instead of being inserted
        // beside it.
        d.Select(d.LineStart(line), d.LineEnd(line));
        Type(s, "tableau 2 1");
        s.Frames(10);
        Assert.Empty(Text(s).Notes);
        Assert.Equal("Every line is understood.", s.Component<Label>("EditorProblems").Text);
    }

    [Fact]
    public void The_rules_of_the_text_as_it_stands_are_one_click_away()
    {
        using var s = Editing(Easy);
        s.Click("Rules");
        var help = s.Component<Label>("HelpText");
        // The expected rules come from a separate engine game loaded with the same text, so the
        // panel must describe the text in the editor and not some catalogue game.
        var game = new SolGame();
        game.interpreter.LoadText(Easy);
        game.NewGame(1);
        Assert.True(Shown(s, "HelpPanel"));
        Assert.Equal(HelpComponent.DescribeRules(game), help.Text);
        s.Click("CloseHelp");
        Assert.False(Shown(s, "HelpPanel"));
    }

    [Fact]
    public void The_reference_shows_the_language_page_and_copes_without_it()
    {
        using var s = Editing(Easy);
        s.Click("Reference");
        Assert.Equal(EditorComponent.ReferenceMissing, s.Component<Label>("HelpText").Text);
        // The first click found no page. The file is written while the same host runs, so the
        // second click passes just when the page is read at each opening and its absence is not
        // remembered.
        var docs = Path.Combine(s.Host.Resources.Root, "docs");
        Directory.CreateDirectory(docs);
        File.WriteAllText(Path.Combine(docs, EditorComponent.ReferenceFile),
            "# Piles\nA `tableau` line\nmakes a pile.\n\n```game x.txt\ntableau 0 1\nfoundation 1 0\n```\n- one\n- two\n");
        s.Click("CloseHelp");
        s.Click("Reference");
        // Shows the conversion step by step: the heading turns italic, backticks go, the two lines
        // of the paragraph are joined by a space, the fence lines vanish while the code between
        // them keeps its line breaks, and list items stay on their own lines.
        Assert.Equal("<i>Piles</i>\nA tableau line makes a pile.\n\ntableau 0 1\nfoundation 1 0\n- one\n- two\n", s.Component<Label>("HelpText").Text);
    }

    /// <summary>
    /// Two blanks count as no name. "patience" and "cells.txt" show that a catalogue name is
    /// refused with or without its extension.
    /// </summary>
    [Theory]
    [InlineData("../outside", "cannot be a file name")]
    [InlineData("sub/inner", "cannot be a file name")]
    [InlineData("..", "cannot be a file name")]
    [InlineData("  ", "Give the game a name")]
    [InlineData("patience", "is a game of the collection")]
    [InlineData("cells.txt", "is a game of the collection")]
    [InlineData("list", "is a game of the collection")]
    public void A_name_that_leaves_the_folder_or_takes_a_catalogue_name_is_refused(string name, string said)
    {
        using var s = Editing(Easy, name);
        Editor(s).Save();
        Assert.Contains(said, s.Component<Label>("SaveStatus").Text);
        // A refused name may leave the games folder missing or empty, but with no entry in it. The
        // next check looks in the data directory itself for what "../outside" could have left
        // there.
        Assert.False(Directory.Exists(GamesFolder(s)) && Directory.EnumerateFileSystemEntries(GamesFolder(s)).Any());
        Assert.False(File.Exists(Path.Combine(s.Host.App.DataDirectory, "outside.txt")));
    }

    [Fact]
    public void A_name_too_long_for_the_system_is_refused_in_a_sentence_and_the_text_kept()
    {
        // Common file systems allow 255 bytes for one name, so 300 letters fail there although
        // each character is allowed.
        using var s = Editing(Easy, new string('n', 300));
        Editor(s).Save();
        var said = s.Component<Label>("SaveStatus").Text;
        Assert.Contains("is too long for a file name", said);
        Assert.Contains("Your text is still here", said);
        Assert.Equal(Easy, Editor(s).editor!.Text);
    }

    [Theory]
    [InlineData("en", "The folder {0} is a file, not a folder. Your text is still here and kept as a draft.")]
    [InlineData("de", "Der Ordner {0} ist eine Datei, kein Ordner. Dein Text ist noch da und als Entwurf erhalten.")]
    public void A_save_the_folder_refuses_is_told_in_the_player_s_language(string language, string said)
    {
        using var s = Editing(Easy, "easy");
        // Only the parent is created, so that an ordinary file can take the place of the games
        // folder and make the save fail.
        Directory.CreateDirectory(Path.GetDirectoryName(GamesFolder(s))!);
        File.WriteAllText(GamesFolder(s), "not a folder");
        if (language != "en") s.Speak(language);
        // The scene is opened again after the language is chosen so that it is built in that
        // language. The session still holds the text and the name "easy"; without the name, the
        // save would stop at the missing name and never reach the folder.
        s.Open(EditorScene.Name);
        s.Click("Save");
        Assert.Equal(said.Replace("{0}", ShortPath.Of(GamesFolder(s))), s.Component<Label>("SaveStatus").Text);
        // The file standing in the folder's place must come through the failed save unchanged.
        Assert.Equal("not a folder", File.ReadAllText(GamesFolder(s)));
    }

    [Fact]
    public void A_saved_game_is_listed_under_your_games_at_once_and_replacing_another_asks_twice()
    {
        using var s = Editing(Easy);
        Assert.Equal("Easy Going  (not saved)", s.Component<Label>("EditorTitle").Text);
        // The click gives the name field the focus; Enter in that field then saves, without the
        // Save button.
        s.Click("GameName");
        Type(s, "easy one");
        Press(s, Key.Enter);
        var path = Path.Combine(GamesFolder(s), "easy one.txt");
        Assert.Equal(Easy, File.ReadAllText(path));
        Assert.StartsWith("Saved as easy one.txt", s.Component<Label>("SaveStatus").Text);
        Assert.Equal("Easy Going", s.Component<Label>("EditorTitle").Text);
        // Once the text is saved under its name, no draft may remain, or the next opening would
        // offer it back.
        Assert.False(File.Exists(Editor(s).Draft.FilePath));

        s.Click("Back");
        Assert.True(s.WaitForScene(ScenesComponent.SelectScene));
        s.Frames(5);
        var select = s.Component<SelectComponent>("Canvas");
        // The filter is a key and a value parted by a tab. The list then shows the title from the
        // text's game line, "Easy Going", not the file name "easy one".
        select.Filter("type\t" + PlayerGames.Type);
        Assert.Equal(["Easy Going"], s.ListCaptions());
        Assert.Equal("Easy Going", s.Component<Label>("PreviewTitle").Text);

        // A new game saved under the same name does not replace it at the first press.
        s.Click("NewGame");
        Assert.True(s.WaitForScene(EditorScene.Name));
        s.Frames(5);
        s.Click("GameName");
        Type(s, "easy one");
        s.Click("Save");
        // The first press only warns, and the file must still hold the old text; the second press
        // replaces it. The expected text passes through TextDocument.Clean because the document
        // holds the cleaned template.
        Assert.Contains("save again to replace it", s.Component<Label>("SaveStatus").Text);
        Assert.Equal(Easy, File.ReadAllText(path));
        s.Click("Save");
        Assert.Equal(TextDocument.Clean(EditorTemplate.Text), File.ReadAllText(path));
    }

    [Fact]
    public void Edit_a_copy_opens_a_collection_game_under_a_new_name_and_a_players_game_under_its_own()
    {
        using var s = Screens();
        Directory.CreateDirectory(GamesFolder(s));
        // Written before the selection scene opens, so that the game is already there when the
        // scene looks for the player's games.
        File.WriteAllText(Path.Combine(GamesFolder(s), "easy.txt"), Easy);
        s.Open(ScenesComponent.SelectScene);
        var select = s.Component<SelectComponent>("Canvas");
        select.LoadGame("patience.txt", "Patience");
        s.Click("EditCopy");
        Assert.True(s.WaitForScene(EditorScene.Name));
        s.Frames(5);
        // A collection game changes on the way in: the name gains "_copy", the title gains "(my
        // copy)", and it counts as not saved. The player's own game below keeps its name, text and
        // saved state.
        Assert.Equal("patience_copy", s.Component<TextEditor>("GameName").Text);
        Assert.StartsWith("game Patience Test (my copy)\ntype patience\n", Text(s).Text);
        Assert.Equal("Patience Test (my copy)  (not saved)", s.Component<Label>("EditorTitle").Text);

        s.Click("Back");
        Assert.True(s.WaitForScene(ScenesComponent.SelectScene));
        s.Frames(5);
        s.Component<SelectComponent>("Canvas").LoadGame("easy.txt", "Easy Going");
        s.Click("EditCopy");
        Assert.True(s.WaitForScene(EditorScene.Name));
        s.Frames(5);
        Assert.Equal("easy", s.Component<TextEditor>("GameName").Text);
        Assert.Equal(Easy, Text(s).Text);
        Assert.Equal("Easy Going", s.Component<Label>("EditorTitle").Text);
        // Its own file is replaced at the first press.
        Editor(s).Save();
        Assert.StartsWith("Saved as easy.txt", s.Component<Label>("SaveStatus").Text);
    }

    [Fact]
    public void Unsaved_changes_are_kept_as_a_draft_and_offered_back_at_the_next_opening()
    {
        using var s = Editing(Easy, "easy");
        Press(s, Key.End, Key.LeftControl);
        Press(s, Key.Enter);
        Type(s, "deal 1 to 2 1 open");
        // Kept in a variable because the session is reset and scenes change below, while the draft
        // file stays the same one.
        var draft = Editor(s).Draft;
        // The draft is not written with each key but only after DraftDelay seconds, so just after
        // typing there is no file.
        Assert.False(File.Exists(draft.FilePath));
        s.Frames((int)(EditorComponent.DraftDelay * 60) + 5);
        Assert.Equal(("easy", Easy + "\ndeal 1 to 2 1 open"), draft.Load());

        // As after a crash: a fresh run opens the editor on something else.
        EditorSession.Of(s.Host).Reset();
        s.Open(ScenesComponent.SelectScene);
        s.Click("NewGame");
        Assert.True(s.WaitForScene(EditorScene.Name));
        s.Frames(5);
        Assert.True(Shown(s, "DraftOffer"));
        Assert.Contains("\"easy\"", s.Component<Label>("DraftText").Text);
        s.Click("RestoreDraft");
        Assert.False(Shown(s, "DraftOffer"));
        Assert.Equal(Easy + "\ndeal 1 to 2 1 open", Text(s).Text);
        Assert.Equal("easy", s.Component<TextEditor>("GameName").Text);
        // Piles are numbered from 0 in the order of the text: foundation 0, talon 1, waste 2. The
        // waste starts empty in Easy, so one card there shows that the restored line was dealt,
        // not just displayed.
        Assert.Equal(1, Table(s).game!.stacks[2].Count);

        // Discarded, it is gone for good.
        EditorSession.Of(s.Host).Reset();
        s.Open(EditorScene.Name);
        Assert.True(Shown(s, "DraftOffer"));
        s.Click("DiscardDraft");
        Assert.Null(draft.Load());
        Assert.Equal(TextDocument.Clean(EditorTemplate.Text), Text(s).Text);
    }

    [Fact]
    public void A_play_test_plays_the_text_on_the_real_table_and_comes_back_to_it_where_it_was()
    {
        using var s = Editing(EditorTemplate.Text, "little");
        // Held for the identity check after the return: the same document object must come back,
        // since a new one with equal text would lose the selection and the undo history.
        var d = Text(s).Document;
        d.Select(d.IndexAt(40, 2), d.IndexAt(40, 7));
        s.Frame();
        // Scrolled away from the caret by the wheel: the way back keeps that too.
        Text(s).ScrollLine = 3;
        s.Frame();
        var scroll = Text(s).ScrollLine;
        Assert.Equal(3, scroll);
        s.Click("PlayTest");
        Assert.True(s.WaitForScene(ScenesComponent.GameScene));
        s.Frames(30);
        var table = s.Component<SolitaireComponent>("Table");
        Assert.True(table.playTesting);
        Assert.Equal("My Game", table.game!.title);
        Assert.Equal(1, table.game.currentSeed);
        // During a play test the toolbar's Menu button reads "Editor" and, clicked below, leads
        // back to the editor.
        Assert.Equal("Editor", s.Find("Toolbar").FindChild("Menu")!.GetComponentInChildren<Label>()!.Text);
        // A move, so that an ordinary table would save the game and count it.
        Assert.True(table.ReshuffleAndDeal());
        s.Frames(30);

        s.Click(s.Find("Toolbar").FindChild("Menu")!);
        Assert.True(s.WaitForScene(EditorScene.Name));
        s.Frames(5);
        Assert.Same(d, Text(s).Document);
        Assert.Equal(TextDocument.Clean(EditorTemplate.Text), Text(s).Text);
        Assert.Equal((d.IndexAt(40, 2), d.IndexAt(40, 7)), (d.Anchor, d.Caret));
        Assert.Equal(scroll, Text(s).ScrollLine);
        Assert.True(d.Undo() || !d.CanUndo);
        // A play test leaves nothing behind: no saved game, no count of a played deal, no game
        // state kept for the table, and no play test pending in the session.
        Assert.False(File.Exists(new SavedGameStore(s.Host.App.DataDirectory).FilePath));
        Assert.Equal(0, s.Host.Preferences.GetInt("little.played", 0));
        Assert.Null(TableSlots.Of(s.Host).gameState);
        Assert.Null(EditorSession.Of(s.Host).PlayTest);
    }

    [Fact]
    public void Is_it_winnable_searches_a_few_deals_beside_the_window_and_says_how_many_it_won()
    {
        using var s = Editing(Easy);
        s.Click("Winnable");
        var said = s.Component<Label>("SearchStatus");
        Assert.StartsWith("Searching", said.Text);
        // The search runs beside the frames, so the loop sleeps to give it real time and steps a
        // frame to let the label change. After 600 rounds, at least 3 seconds, it gives up and the
        // assertion shows the text reached.
        for (var i = 0; i < 600 && said.Text.StartsWith("Searching"); i++) { Thread.Sleep(5); s.Frame(); }
        // Each deal must be won: the talon of Easy turns one card at a time without end, so no
        // order of the thirteen cards can block the foundation.
        Assert.Equal($"The search won {EditorComponent.WinCountDeals} of {EditorComponent.WinCountDeals} deals.", said.Text);
    }

    /// <summary>
    /// A null means that nothing is pointed out. A surplus number is named like a word, as in
    /// "tableau 2 1 1", while the stray word in the deal line is let pass.
    /// </summary>
    [Theory]
    [InlineData("build descendinx samesuit", "\"descendinx\" means nothing here: did you mean \"descending\"?")]
    [InlineData("tableau 0 1 showcard:1", "\"showcard\" means nothing here: did you mean \"showcards\"?")]
    [InlineData("move zzzzzz", "\"zzzzzz\" means nothing here and is passed over")]
    [InlineData("tableau 2 1 1", "\"1\" means nothing here and is passed over")]
    [InlineData("move noemptylinks topcardonly", null)]
    [InlineData("talon 0 0 dealcount:3 maxredeals:2", null)]
    [InlineData("deal 8 to 1 1 nonsense", null)]
    public void A_word_the_engine_passes_over_is_pointed_out(string line, string? said) =>
        Assert.Equal(said, DefinitionColoring.IgnoredWord(line, Translator.English));

    [Fact]
    public void No_word_of_the_catalogue_is_pointed_out()
    {
        // Guards against false alarms: each line after the game line in the shipped definitions
        // must pass. The lines before it are skipped, as they are notes in free words.
        foreach (var file in Directory.GetFiles(Path.Combine(Repository.Resources, "games"), "*.txt"))
        {
            var d = new TextDocument(File.ReadAllText(file));
            for (var i = DefinitionColoring.GameLine(d) + 1; i < d.LineCount; i++)
                Assert.True(DefinitionColoring.IgnoredWord(d.LineText(i), Translator.English) is null, $"{Path.GetFileName(file)} line {i + 1}: {DefinitionColoring.IgnoredWord(d.LineText(i), Translator.English)}");
        }
    }

    [Theory]
    [InlineData("tableau 0 1 vertical", new[] { "tableau", "0", "1", "vertical" })]
    [InlineData("win totalcards:13", new[] { "win", "totalcards", "13" })]
    [InlineData("deal 8 to 1 1 closed", new[] { "deal", "8", "1", "1", "closed" })]
    [InlineData("game My own", new[] { "game" })]
    [InlineData("build nonsense descending", new[] { "build", "descending" })]
    public void The_words_of_the_language_are_coloured(string line, string[] coloured)
    {
        // The line under test is put at index 1, after a game line, because text before the game
        // line is coloured as a note.
        var d = new TextDocument("game X\n" + line);
        var spans = new DefinitionColoring(d).Spans(1, line).ToList();
        // Turning each span back into its words checks order, start and length at once. The colon
        // of "totalcards:13", the "to" of a deal and the unknown "nonsense" stay uncoloured.
        Assert.Equal(coloured, spans.Select(sp => line.Substring(sp.Start, sp.Length)));
        Assert.All(new DefinitionColoring(new TextDocument("# note\ngame X")).Spans(0, "# note"), sp => Assert.Equal(DefinitionColoring.Note, sp.Color));
    }

    [Fact]
    public void The_editor_speaks_the_player_s_language()
    {
        using var s = Editing("game Mine\n");
        s.Speak("fr");
        s.Open(EditorScene.Name);
        Assert.Equal("Enregistrer", s.Find("Save").GetComponentInChildren<Label>()!.Text);
        Assert.Equal("Partie d’essai", s.Find("PlayTest").GetComponentInChildren<Label>()!.Text);
        // The text has a title but no pile lines, so the play test is refused and the reason
        // appears in the search label, in French.
        Editor(s).StartPlayTest();
        Assert.Equal("Il n’y a encore rien à jouer : le texte ne crée aucune pile.", s.Component<Label>("SearchStatus").Text);
    }
}
