/*
 * Treats the reference page as test data: its fenced blocks marked game must load and deal without
 * problems, and those marked bad must report at least one. Blocks extracts them, the theories
 * receive only the file names, and each test looks its text up again by that name. A last test
 * compares the page with the words of the language, partly gathered by reflection.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using SolitaireEngine;

namespace Engine.Tests;

/// <summary>The definition language's reference page: its examples play and its mistakes are reported, and it names
/// every word the reader knows.</summary>
public class DefinitionsDocTests
{
    private static readonly string Page = File.ReadAllText(Path.Combine(Repository.Root, "docs", "definitions.md"));

    /// <summary>
    /// A block opens with its kind, a space and a file name, and runs to the next fence; Singleline
    /// lets the dot cross line ends.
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
        // Single throws when two game blocks share a file name, so names must be unique within a
        // kind.
        var text = Blocks("game").Single(b => b.File == file).Text;
        var g = Table.Load(text, file);
        while (g.HasQueuedMoves())
        {
        }
        Assert.Empty(g.interpreter.problems);
        Assert.True(g.width > 0 && g.height > 0, "no size");
        var cards = g.stacks.SelectMany(s => s.cards).ToList();
        Assert.NotEmpty(cards);
        Assert.DoesNotContain(cards, c => c.rank == Rank.Unknown);
        Assert.All(g.stacks, s => Assert.True(s.x + 1 <= g.width && s.y + 1 <= g.height, $"pile {s.id} at {s.x},{s.y}"));
    }

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void AMistakeIsReported(string file)
    {
        var g = Table.Load(Blocks("bad").Single(b => b.File == file).Text, file);
        Assert.NotEmpty(g.interpreter.problems);
    }

    [Fact]
    public void EveryWordOfTheLanguageIsDescribed()
    {
        // Public bool and int fields count as words, so a new one on Ruleset or Talon fails here
        // until the page describes it.
        IEnumerable<FieldInfo> Words(Type t) => t.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(bool) || f.FieldType == typeof(int));
        var words = new[] { typeof(Ruleset), typeof(Talon) }.SelectMany(Words).Select(f => f.Name.ToLowerInvariant())
            .Where(w => w != "id")
            .Concat(["game", "type", "size", "attach", "cover", "adddeck", "addsuit", "addcard", "removecard", "shuffle", "deal",
                "sink", "fetchrank", "build", "move", "win", "dealrule", "candeal", "vertical", "horizontal", "freecell_",
                "pyramid_", "spider_"]);
        // Only the opening backtick is matched, so a prefix such as freecell_ is found at the
        // start of a longer name.
        Assert.All(words, w => Assert.Contains("`" + w, Page));
    }
}
