/*
 * Checks the wording of the rules help with a line-by-line reader, Faults, which collects messages
 * instead of asserting. Describe deals a game from a definition text and returns its help; two
 * tests pass that help to Faults, one for the catalogue and one for 400 seeded definitions, and
 * expect no messages. The last test feeds Faults hand-written texts, to show that the reader
 * notices what the other two rely on.
 */
using System.Text.RegularExpressions;
using SolitaireEngine;
using SolitaireGame;

namespace Robustness.Tests;

/// <summary>The rules help reads as English for every game: a first section that states the objective, no
/// heading without text under it, no word said twice in a row, and sentences that begin with a capital and end
/// with a full stop.</summary>
public class RulesTextTests
{
    /// <summary>
    /// xunit builds a new instance for each test case, so the console is muted before a game is
    /// dealt.
    /// </summary>
    public RulesTextTests() => Quiet.Engage();

    private static readonly Regex Doubled = new(@"\b(\w+)\s+\1\b", RegexOptions.IgnoreCase);
    private static readonly Regex Heading = new("^<i>[A-Z][a-z ]+</i>$");

    /// <summary>Every fault of the text, empty when it reads right.</summary>
    public static List<string> Faults(string text)
    {
        var faults = new List<string>();
        if (!text.StartsWith("<i>Objective</i>\nThe objective is ") && !text.StartsWith("<i>Objective</i>\nThis game sets no objective"))
            faults.Add("no objective first");
        if (!text.EndsWith("\n\n")) faults.Add("the last section is not ended by a blank line");
        // Trimming the closing line breaks makes a heading without text the last element, which
        // the bounds test on i + 1 below reports as an empty section.
        var lines = text.TrimEnd('\n').Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line == "") continue;
            if (line.StartsWith("<i>"))
            {
                if (!Heading.IsMatch(line)) faults.Add($"malformed heading \"{line}\"");
                if (i + 1 >= lines.Length || lines[i + 1] == "" || lines[i + 1].StartsWith("<i>")) faults.Add($"empty section {line}");
                continue;
            }
            // Match stops at the first doubled word, so a line yields at most one such message.
            if (Doubled.Match(line) is { Success: true } d) faults.Add($"\"{d.Value}\" in \"{line}\"");
            if (line.Contains("  ") || line != line.Trim()) faults.Add($"stray blanks in \"{line}\"");
            if (!line.EndsWith('.')) faults.Add($"no full stop at the end of \"{line}\"");
            // The lookbehind leaves the full stop with its sentence: "The objective is to win. the
            // stock deals." splits in two, and the second piece is reported for its small t. A
            // sentence opening with a digit is reported too.
            foreach (var sentence in Regex.Split(line, @"(?<=\.) "))
                if (!char.IsUpper(sentence[0])) faults.Add($"\"{sentence}\" does not begin with a capital");
        }
        return faults;
    }

    private static string Describe(string file, string text)
    {
        var game = SolGame.InstantiateGame(file);
        game.interpreter.LoadText(text);
        game.NewGame(1);
        return HelpComponent.DescribeRules(game);
    }

    [Fact]
    public void Every_game_of_the_catalogue_reads_right()
    {
        var faults = Definition.Catalogue()
            .SelectMany(d => Faults(Describe(d.FileName, d.Text)).Select(f => d.FileName + ": " + f)).ToList();
        Assert.Empty(faults);
    }

    [Fact]
    public void Generated_and_mutated_definitions_of_every_family_read_right()
    {
        var catalogue = Definition.Catalogue();
        string[] families = ["game.txt", "freecell_x.txt", "spider_x.txt", "pyramid_x.txt"];
        var faults = new List<string>();
        for (var seed = 1; seed <= 400; seed++)
        {
            var r = new Random(seed);
            // One seeded Random both picks the catalogue entry and drives the mutation; seed 6
            // generates a text instead and plays it as families[2], "spider_x.txt".
            var text = seed % 2 == 0 ? DefinitionMutator.Generate(r) : DefinitionMutator.Mutate(catalogue[r.Next(catalogue.Count)].Text, r);
            var file = families[seed % families.Length];
            faults.AddRange(Faults(Describe(file, text)).Select(f => $"seed {seed} ({file}): {f}\n{text}"));
        }
        // Each message carries a whole definition, so five are enough to show; a single fault
        // still fails the test.
        Assert.Empty(faults.Take(5));
    }

    [Theory]
    [InlineData("<i>Objective</i>\nThe objective is to win.\n\n<i>Tableau</i>\n\n", "empty section")]
    [InlineData("<i>Objective</i>\nThe objective is to win.\n\n<i>Tableau</i>\nCards are built in  in order.\n\n", "\"in  in\"")]
    [InlineData("<i>Objective</i>\nThe objective is to win\n\n", "no full stop")]
    [InlineData("<i>Objective</i>\nThe objective is to win. the stock deals.\n\n", "does not begin with a capital")]
    [InlineData("<i>Objective</i>\nThe objective is to move all the cards to the foundations.\n\n", null)]
    public void The_checks_find_the_faults_of_the_old_text(string text, string? fault)
    {
        // A null fault demands an empty list; otherwise one matching message is enough, since "in
        // in" also raises the stray blanks message.
        var faults = Faults(text);
        if (fault is null) Assert.Empty(faults);
        else Assert.Contains(faults, f => f.Contains(fault));
    }
}
