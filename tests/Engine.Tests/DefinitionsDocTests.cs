/*
 * Uses the reference page itself as test data. Fenced blocks marked game or bad become theory rows
 * that carry only a file name; each test then finds the text again by that name, so names must be
 * unique within a kind. The word tables are parsed line by line into name, role and numbered flag,
 * and compared with DefinitionLanguage.Words. Section titles, table headers and the opening words
 * of some paragraphs steer that parse, so rewording them on the page can break the tests.
 */
using System.Text.RegularExpressions;
using SolitaireEngine;

namespace Engine.Tests;

/// <summary>The definition language's reference page: its examples play and its mistakes are reported, and it names
/// every word the reader knows.</summary>
public class DefinitionsDocTests
{
    private static readonly string Page = File.ReadAllText(Path.Combine(Repository.Root, "docs", "definitions.md"));

    /// <summary>
    /// The opening fence must hold the kind, one space and a name, then a bare newline. The lazy
    /// body stops at the next fence, and Singleline lets it span lines.
    /// </summary>
    private static IEnumerable<(string File, string Text)> Blocks(string kind) =>
        Regex.Matches(Page, "```" + kind + @" (\S+)\n(.*?)```", RegexOptions.Singleline)
            .Select(m => (m.Groups[1].Value, m.Groups[2].Value));

    public static TheoryData<string> Examples()
    {
        var data = new TheoryData<string>();
        foreach ((var file, _) in Blocks("game"))
            data.Add(file);
        return data;
    }

    public static TheoryData<string> Mistakes()
    {
        var data = new TheoryData<string>();
        foreach ((var file, _) in Blocks("bad"))
            data.Add(file);
        return data;
    }

    [Theory]
    [MemberData(nameof(Examples))]
    public void AnExampleLoadsWithoutAProblemAndDeals(string file)
    {
        var text = Blocks("game").Single(b => b.File == file).Text;
        var g = Table.Load(text, file);
        // The empty loop relies on the call itself to work off the queue; the checks below need
        // the finished deal.
        while (g.HasQueuedMoves())
        {
        }
        Assert.Empty(g.interpreter.problems);
        Assert.True(g.width > 0 && g.height > 0, "no size");
        var cards = g.stacks.SelectMany(s => s.cards).ToList();
        Assert.NotEmpty(cards);
        Assert.DoesNotContain(cards, c => c.rank == Rank.Unknown);
        // A pile takes up one unit each way, so one at x 6 needs a width of at least 7.
        Assert.All(g.stacks, s => Assert.True(s.x + 1 <= g.width && s.y + 1 <= g.height, $"pile {s.id} at {s.x},{s.y}"));
    }

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void AMistakeIsReported(string file)
    {
        var g = Table.Load(Blocks("bad").Single(b => b.File == file).Text, file);
        Assert.NotEmpty(g.interpreter.problems);
    }

    // The words in the first column of the page's word tables, each with the role its section gives it and whether it
    // is written with a number (name:N).
    private static List<(string Name, WordRole Role, bool Numbered)> TableWords()
    {
        var found = new List<(string, WordRole, bool)>();
        var section = "";
        var before = "";
        var inTable = false;
        var inText = false;
        foreach (var line in Page.Split('\n'))
        {
            if (line.StartsWith("## ", StringComparison.Ordinal))
                section = line[3..];
            if (!line.StartsWith('|'))
            {
                // A table's role may hang on the first line of the paragraph before it.
                inTable = false;
                // Only the first line of a paragraph is kept, since inText stays true until a
                // blank line or a table row. A heading counts as text too, so a paragraph needs a
                // blank line after its heading to be seen here.
                if (line.Trim().Length > 0 && !inText) before = line;
                inText = line.Trim().Length > 0;
                continue;
            }
            inText = false;
            var first = line.Split('|')[1].Trim();
            if (!inTable)
            {
                // Tables with another header are passed over: inTable stays false, so each of
                // their rows is tried as a header and dropped.
                inTable = first is "Word" or "Kind" or "Line" or "Command";
                continue;
            }
            if (first.StartsWith("---", StringComparison.Ordinal) || !inTable)
                continue;
            // The guarded arms must come before the plain ones for the same section, or options
            // would be taken for pile kinds. An unknown section throws, so a new word table cannot
            // go unchecked.
            var role = section switch
            {
                "Header lines" => WordRole.Heading,
                "Pile lines" when first.Contains(':') || before.StartsWith("Option", StringComparison.Ordinal) =>
                    before.Contains("stock only", StringComparison.Ordinal) ? WordRole.StockOption : WordRole.PileOption,
                "Pile lines" => WordRole.PileKind,
                "Rule lines" when before.StartsWith("Four lines", StringComparison.Ordinal) => WordRole.RuleLine,
                "Rule lines" => WordRole.Rule,
                "Linking piles" => WordRole.Link,
                "Deal commands" => WordRole.Command,
                _ => throw new InvalidOperationException($"a word table under \"{section}\""),
            };
            // One cell may name several words. A span like `dealcount:N` gives dealcount,
            // numbered; `cover 1 on 0` gives cover, not numbered.
            foreach (Match m in Regex.Matches(first, "`([^`]+)`"))
            {
                var name = m.Groups[1].Value.Split(' ')[0];
                found.Add((name.Split(':')[0], role, name.Contains(':')));
            }
        }
        return found;
    }

    [Fact]
    public void The_word_tables_name_every_word_of_the_language_and_no_other()
    {
        var documented = TableWords();
        var declared = DefinitionLanguage.Words.Where(w => w.Role != WordRole.Value)
            .Select(w => (w.Name, w.Role, w.Kind is WordKind.Number or WordKind.Text)).ToList();
        // The page may list a word twice, but the declared side is not thinned out, so a double
        // declaration fails. Value words have no table and need only appear in backquotes.
        Assert.Equal(declared.Order().ToList(), documented.Distinct().Order().ToList());
        Assert.All(DefinitionLanguage.OfRole(WordRole.Value), w => Assert.Contains("`" + w.Name + "`", Page));
        // These are beginnings of names, so only the opening backquote is looked for.
        Assert.All(["freecell_", "pyramid_", "spider_"], w => Assert.Contains("`" + w, Page));
    }
}
