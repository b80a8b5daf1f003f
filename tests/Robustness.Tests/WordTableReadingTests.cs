using System.Reflection;
using SolitaireEngine;

namespace Robustness.Tests;

/// <summary>Reading option and rule words from the language's table means what reading them by the piles' and rules'
/// field names meant when the table replaced it, line for line, over the catalogue and the fuzzers' definitions.</summary>
public class WordTableReadingTests
{
    // Every kind a pile line can make, and a rule.
    private static readonly Func<object>[] Targets =
        [() => new Ruleset(), () => new Talon(), () => new Foundation(), () => new Waste(), () => new Reserve(),
         () => new Tableau(), () => new Cell(), () => new Freecell(), () => new Discard()];

    private static IEnumerable<string> Texts()
    {
        foreach (var d in Definition.Catalogue())
            yield return d.Text;
        var r = new Random(20270102);
        for (var i = 0; i < 400; i++)
        {
            yield return DefinitionMutator.Generate(r);
            yield return DefinitionMutator.Mutate(Definition.Catalogue()[r.Next(Definition.Catalogue().Count)].Text, r);
        }
        yield return "game hostile\ntableau 0 0 " + string.Concat(Vocabulary.OptionWords.Select(w => w + "7x:3 " + w + " "));
        yield return "game hostile\nbuild maxcardsmaxcards:4 maxcards: step:2:3 xstep:5 dealcount:2 showcards:x id:4";
    }

    [Fact]
    public void Every_line_sets_what_the_field_names_set()
    {
        var lines = Texts().SelectMany(t => t.Split('\n')).Select(l => l.Trim().ToLowerInvariant()).Distinct().ToList();
        Assert.True(lines.Count > 2000, $"only {lines.Count} lines");
        foreach (var line in lines)
            foreach (var make in Targets)
            {
                var byTable = make();
                DefinitionLanguage.Read(byTable, line);
                var byFields = make();
                ReadByFieldNames(byFields, line);
                Assert.True(Dump(byFields) == Dump(byTable), $"{byTable.GetType().Name} from \"{line}\":\n{Dump(byFields)}\nbecame\n{Dump(byTable)}");
            }
    }

    // The reading the table replaced: a public switch on wherever its lower-case name occurs, a public number after
    // " name" as name:N; on a pile, "vertical" then "horizontal" chose the spread.
    private static void ReadByFieldNames(object target, string line)
    {
        foreach (var field in Fields(target))
        {
            var name = field.Name.ToLowerInvariant();
            if (!line.Contains(name, StringComparison.Ordinal))
                continue;
            if (field.FieldType == typeof(bool))
                field.SetValue(target, true);
            else if (field.FieldType == typeof(int))
            {
                var at = line.IndexOf(" " + name, StringComparison.Ordinal);
                if (at < 0)
                    continue;
                var rest = line[(at + 1 + name.Length)..];
                var space = rest.IndexOf(' ');
                var pieces = (space < 0 ? rest : rest[..space]).Split(':');
                if (pieces.Length > 1 && int.TryParse(pieces[1], System.Globalization.NumberStyles.Integer,
                        System.Globalization.CultureInfo.InvariantCulture, out var value))
                    field.SetValue(target, value);
            }
        }
        if (target is SolStack pile && line.Contains("vertical", StringComparison.Ordinal))
            pile.orientation = StackOrientation.Vertical;
        if (target is SolStack pile2 && line.Contains("horizontal", StringComparison.Ordinal))
            pile2.orientation = StackOrientation.Horizontal;
    }

    // The pile's number is given by the reader after the line is read, so "id:N" never counted.
    private static IEnumerable<FieldInfo> Fields(object target) =>
        target.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.Name != nameof(SolStack.id));

    private static string Dump(object target) =>
        string.Join(" ", Fields(target).Where(f => f.FieldType == typeof(bool) || f.FieldType == typeof(int) || f.FieldType.IsEnum)
            .Select(f => f.Name + "=" + f.GetValue(target)));
}
