using Platform;
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

/// <summary>The editor's reference of the definition language outside English: every word of the language table has
/// its line in every shipped language, and the player reaches the page from the editor.</summary>
public class DefinitionReferenceTests
{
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
        var lacking = DefinitionLanguage.Words
            .Where(w => !lines.Contains(DefinitionReference.Entry(t, w)) || DefinitionReference.Meaning(t, w) == w.Meaning || DefinitionReference.Meaning(t, w).Contains('·'))
            .Select(w => w.Name).ToList();
        Assert.True(lacking.Count == 0, $"{language}: no translated line for {string.Join(", ", lacking)}");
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
        Assert.Contains("\ntableau 0 1\n", page);
        Assert.Equal("Die Definitionssprache", s.Component<Label>("HelpTitle").Text);
    }
}
