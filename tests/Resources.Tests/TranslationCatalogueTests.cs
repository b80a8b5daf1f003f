/*
 * Compares three sets of texts: those extracted from the code, those in the template and those in
 * the language catalogues. Texts are matched by context, id and plural together, so a difference
 * in any of the three counts as another text. The template must equal the code's set; a catalogue
 * is checked in both directions, for texts it lacks and texts it no longer needs. Placeholders are
 * then compared within the catalogue alone, id against translation.
 */
using System.Text.RegularExpressions;
using Platform;

namespace Resources.Tests;

/// <summary>The shipped catalogues against the texts the code shows: the template is made from the code as it
/// stands, and every catalogue translates every text of it, and no other, with its placeholders.</summary>
public partial class TranslationCatalogueTests
{
    private static readonly string Locale = Path.Combine(Repository.Resources, Translations.Folder);

    /// <summary>
    /// Both the languages the theories run over and the exact list the resource store must report.
    /// The comparison is ordered, so a new language has to go in at the position where the store
    /// lists it.
    /// </summary>
    private static readonly string[] Shipped = ["ar", "de", "es", "fr", "it", "ja", "pl", "pt_BR", "ru", "zh_CN"];

    public static TheoryData<string> Languages() => new(Shipped);

    /// <summary>
    /// As a set, entries compare without regard to file order. Plural is null for a text with a
    /// single form, which keeps it distinct from a plural text with the same id.
    /// </summary>
    private static HashSet<(string Context, string Id, string? Plural)> Keys(IEnumerable<PoCatalog.Entry> entries) =>
        entries.Select(e => (e.Context, e.Id, e.Plural)).ToHashSet();

    [Fact]
    public void The_template_holds_exactly_the_texts_the_code_shows()
    {
        var problems = new List<string>();
        var template = PoCatalog.Parse(File.ReadAllText(Path.Combine(Repository.Root, MessageTemplate.TemplateFile)), problems);
        Assert.Empty(problems);
        var code = MessageTemplate.Extract(Repository.Root).Select(m => (m.Context, m.Id, m.Plural)).ToHashSet();
        Assert.True(code.SetEquals(Keys(template.All)),
            "resources/locale/solitaire.pot is out of date: run dotnet run --project tools/MessageTemplate -- --merge\n" +
            "new: " + string.Join(", ", code.Except(Keys(template.All))) + "\ngone: " + string.Join(", ", Keys(template.All).Except(code)));
    }

    [Fact]
    public void Every_shipped_language_has_a_catalogue()
    {
        Assert.Equal(Shipped, Translations.Available(new ResourceStore(Repository.Resources)));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_catalogue_translates_every_text_of_the_code_and_no_other(string language)
    {
        var problems = new List<string>();
        var catalogue = PoCatalog.Parse(File.ReadAllText(Path.Combine(Locale, language + ".po")), problems);
        Assert.Empty(problems);
        Assert.Equal(language, catalogue.Language);
        var code = MessageTemplate.Extract(Repository.Root);
        // A text is lacking when no entry matches, when the entry is fuzzy, when its number of
        // forms is wrong, or when a form is empty. With three plural forms in the catalogue, a
        // plural text needs three translations and a plain one needs one.
        var lacking = code.Where(m => catalogue.All.FirstOrDefault(e => e.Id == m.Id && e.Context == m.Context && e.Plural == m.Plural) is not { Fuzzy: false } e
                                      || e.Translations.Count != (m.Plural is null ? 1 : catalogue.Plurals.Count) || e.Translations.Any(t => t == ""))
            .Select(m => m.Id).ToList();
        Assert.True(lacking.Count == 0, $"{language}.po lacks {lacking.Count}: {string.Join(" | ", lacking)}");
        var unused = Keys(catalogue.All).Except(code.Select(m => (m.Context, m.Id, m.Plural))).ToList();
        Assert.True(unused.Count == 0, $"{language}.po has texts the code no longer shows: {string.Join(" | ", unused)}");
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Translations_keep_their_placeholders(string language)
    {
        // Parse problems are dropped here because the test above already fails on them.
        var catalogue = PoCatalog.Parse(File.ReadAllText(Path.Combine(Locale, language + ".po")), []);
        foreach (var e in catalogue.All)
        {
            var wanted = Placeholders(e.Id);
            for (var form = 0; form < e.Translations.Count; form++)
            {
                // For a plural entry holding {0} and {1}, a form with both passes and so does one
                // with only {1}; one with only {0} fails, since just the count may go.
                var have = Placeholders(e.Translations[form]);
                // A plural form may leave the count out where the language names it ("one move", "two moves").
                var ok = e.Plural is null ? have.SetEquals(wanted) : have.IsSubsetOf(wanted) && have.SetEquals(wanted.Where(p => p != "{0}")) || have.SetEquals(wanted);
                Assert.True(ok, $"{language}.po: \"{e.Translations[form]}\" for \"{e.Id}\" has {string.Join(",", have)}, the text {string.Join(",", wanted)}");
            }
        }
    }

    /// <summary>
    /// A set, so a translation may reorder or repeat placeholders. Only bare numbers in braces are
    /// matched.
    /// </summary>
    private static HashSet<string> Placeholders(string text) => Placeholder().Matches(text).Select(m => m.Value).ToHashSet();

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();
}
