/*
 * Checks the wording of problems in game definitions, in English and German. DefinitionCheck.Run
 * produces the problems, and ProblemLines turns them into sentences with the translator it is
 * given. The German comes from the shipped catalogue, so a changed translation has to be changed
 * here as well. The last test looks at the same faults in the editor, as notes beside the lines
 * and as the text under the table.
 */
using Platform;
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

/// <summary>Broken definitions as the player reads their problems: the English sentences as they have always read,
/// and the same records in German from the catalogue, with the line, the text and the cap filled in.</summary>
public class DefinitionProblemWordsTests
{
    private static Translator German() =>
        new([PoCatalog.Parse(File.ReadAllText(Path.Combine(Repository.Resources, Translations.Folder, "de.po")), [])], "de");

    private static readonly string ManyPiles =
        "game g\n" + string.Concat(Enumerable.Range(0, Interpreter.MaxPiles + 1).Select(i => $"tableau {i} 0\n"));

    private static readonly string ManyDecks = "game g\ntableau 0 0\n" + string.Concat(Enumerable.Repeat("adddeck 0\n", Interpreter.MaxCards / 52 + 1));

    /// <summary>
    /// Each row is a definition with its English and its German sentence. A definition may hold one
    /// problem only, as the test expects a single line.
    /// </summary>
    public static TheoryData<string, string, string> Broken() => new()
    {
        { "game g\ntableau 0 0\nTablaeu 2 1", "Line 3: \"Tablaeu 2 1\" is not understood.", "Zeile 3: „Tablaeu 2 1“ wird nicht verstanden." },
        { "game g\ntableau 0 0\nDealer 0 to 1", "Line 3: \"Dealer 0 to 1\" is not understood.", "Zeile 3: „Dealer 0 to 1“ wird nicht verstanden." },
        { "this is\nnot a definition", "No piles were made: a definition starts with a \"game\" line, followed by its pile lines.",
            "Es wurde kein Stapel angelegt: Eine Definition beginnt mit einer „game“-Zeile, gefolgt von ihren Stapelzeilen." },
        { ManyPiles, $"Line {Interpreter.MaxPiles + 2}: \"tableau {Interpreter.MaxPiles} 0\" would make more than {Interpreter.MaxPiles} piles; it was left out.",
            $"Zeile {Interpreter.MaxPiles + 2}: „tableau {Interpreter.MaxPiles} 0“ würde mehr als {Interpreter.MaxPiles} Stapel ergeben; sie wurde ausgelassen." },
        { ManyDecks, $"Line {Interpreter.MaxCards / 52 + 3}: \"adddeck 0\" would make more than {Interpreter.MaxCards} cards; it was left out.",
            $"Zeile {Interpreter.MaxCards / 52 + 3}: „adddeck 0“ würde mehr als {Interpreter.MaxCards} Karten ergeben; sie wurde ausgelassen." },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_definition_s_problem_reads_in_english_and_in_german(string definition, string english, string german)
    {
        // The check runs once and is put into words twice, so the problems themselves must not
        // hold finished sentences of either language.
        var check = DefinitionCheck.Run(SolGame.InstantiateGame("broken.txt"), definition);
        Assert.Equal(english, Assert.Single(check.ProblemLines(Translator.English)));
        Assert.Equal(german, Assert.Single(check.ProblemLines(German())));
    }

    [Fact]
    public void A_line_number_past_ten_thousand_is_written_as_the_editor_numbers_it()
    {
        // The game and tableau lines are 1 and 2, the 10,000 empty lines run from 3 to 10002, and
        // x lands on 10003. German would group that number as 10.003, which would not match the
        // editor's numbering.
        var check = DefinitionCheck.Run(SolGame.InstantiateGame("long.txt"), "game g\ntableau 0 0\n" + new string('\n', 10_000) + "x");
        Assert.Equal("Zeile 10003: „x“ wird nicht verstanden.", Assert.Single(check.ProblemLines(German())));
    }

    [Fact]
    public void The_editor_names_a_broken_line_in_the_player_s_language_beside_it_and_under_the_table()
    {
        using var s = new ScreensHost(ScreenGames.All, ScreenGames.List);
        s.Speak("de");
        // Plants two faults: a misspelt command, which makes its line unreadable, and an unknown
        // word in the last line. Both get a note beside them, but only the unreadable line is
        // named under the table.
        var text = EditorTemplate.Text.Replace("tableau 2 1", "tablaeu 2 1") + "\nbuild descendinx";
        EditorSession.Of(s.Host).Open(text, "", saved: false);
        s.Open(EditorScene.Name);
        var lines = text.Split('\n').ToList();
        var broken = lines.IndexOf("tablaeu 2 1");
        var notes = s.Component<TextEditor>("DefinitionEditor").Notes;
        Assert.Equal("nicht verstanden: Meinten Sie „tableau“?", notes[broken]);
        Assert.Equal("„descendinx“ bedeutet hier nichts: Meinten Sie „descending“?", notes[lines.Count - 1]);
        // The index counts from 0 and the sentence from 1.
        Assert.Equal($"Zeile {broken + 1}: „tablaeu 2 1“ wird nicht verstanden.", s.Component<Label>("EditorProblems").Text);
    }
}
