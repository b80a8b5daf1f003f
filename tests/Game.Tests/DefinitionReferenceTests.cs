/*
 * Checks the translated side of the definition editor: the reference page and the notes a new game
 * starts with. The catalogue test builds the page directly with a marking translator, while the
 * others set the host's language before opening the editor scene, so that its texts come out in
 * that language. Keywords stay as they are in each language; only the explanations, notes and
 * title change.
 */
using Platform;
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

/// <summary>The editor outside English: every word of the language table has its line in the reference in every
/// shipped language, the player reaches the page from the editor, and a new game starts from notes in the language.</summary>
public class DefinitionReferenceTests
{
    /// <summary>
    /// These are also the names of the catalogues without their .po ending, so a newly shipped
    /// language is tested only once it is added here.
    /// </summary>
    public static TheoryData<string> Shipped() => new(["ar", "de", "es", "fr", "it", "ja", "pl", "pt_BR", "ru", "zh_CN"]);

    [Theory]
    [MemberData(nameof(Shipped))]
    public void Every_word_of_the_language_has_its_line_in_the_language(string language)
    {
        // Marking: a text the catalogue lacks comes out dotted, as the pseudo-language pads it.
        var text = File.ReadAllText(Path.Combine(Repository.Resources, Translations.Folder, language + ".po"));
        var t = new Translator([PoCatalog.Parse(text, [])], language, pseudo: true);
        var page = DefinitionReference.Page(t);
        var lines = page.Split('\n');
        // A word counts as lacking if its entry is not a line of the page, or if its meaning is
        // still the English one or carries the marking dots. They are collected first, so one
        // failure names them together.
        var lacking = DefinitionLanguage.Words
            .Where(w => !lines.Contains(DefinitionReference.Entry(t, w)) || DefinitionReference.Meaning(t, w) == w.Meaning || DefinitionReference.Meaning(t, w).Contains('·'))
            .Select(w => w.Name).ToList();
        Assert.True(lacking.Count == 0, $"{language}: no translated line for {string.Join(", ", lacking)}");
        // Reaches beyond the words to the headings and other text on the page.
        Assert.DoesNotContain('·', page);
    }

    [Fact]
    public void The_editor_s_reference_reads_in_the_player_s_language()
    {
        using var s = new ScreensHost(ScreenGames.All, ScreenGames.List);
        s.Speak("de");
        EditorSession.Of(s.Host).Open(EditorTemplate.Text, "", saved: false);
        s.Open(EditorScene.Name);
        s.Click("Reference");
        var page = s.Component<Label>("HelpText").Text;
        Assert.Contains("<i>Der Aufbau einer Datei</i>\n", page);
        Assert.Contains("\nshowcards:N — wie viele oberste Karten aufgefächert gezeigt werden\n", page);
        // A line of the example definition, which must stay untranslated because the interpreter
        // reads it as it stands.
        Assert.Contains("\ntableau 0 1\n", page);
        Assert.Equal("Die Definitionssprache", s.Component<Label>("HelpTitle").Text);
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void A_new_game_starts_from_notes_in_the_language_and_every_line_is_understood(string language)
    {
        // No text is handed to an EditorSession here, so the editor has to start from its own
        // template in the chosen language.
        using var s = new ScreensHost(ScreenGames.All, ScreenGames.List);
        s.Speak(language);
        s.Open(EditorScene.Name);
        var lines = s.Component<TextEditor>("DefinitionEditor").Text.Split('\n');
        // The notes are the lines above the first one starting with "game ", so notes.Count is
        // also the index of the game line checked below.
        var notes = lines.TakeWhile(l => !l.StartsWith("game ", StringComparison.Ordinal)).ToList();
        Assert.InRange(notes.Count, 4, 8);
        Assert.All(notes, l => Assert.StartsWith("# ", l));
        Assert.NotEqual(EditorTemplate.Text.Split('\n')[0], notes[0]);
        Assert.Equal("game " + s.Host.Strings.T("My Game"), lines[notes.Count]);
        Assert.Equal(s.Host.Strings.T("Every line is understood."), s.Component<Label>("EditorProblems").Text);
        Assert.Empty(s.Component<TextEditor>("DefinitionEditor").Notes);
    }
}
