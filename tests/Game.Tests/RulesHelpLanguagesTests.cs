/*
 * Describes the shipped games in the shipped languages and looks for phrases left in English,
 * unfilled places, wrong agreement and counts in the wrong form. The text tests build a
 * RulesLanguage straight from a .po file, with missing phrases marked, and pass it to RulesText.
 * The last two tests go through the help screen instead: they set the language, choose a game and
 * only then open the scene, whose labels they read.
 */
using Platform;
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

/// <summary>The rules help of every shipped game in every shipped language: each phrase comes from the catalogue
/// and every place of its templates is filled.</summary>
public class RulesHelpLanguagesTests
{
    /// <summary>
    /// These names are also the file names of the catalogues, so a new language needs its .po file
    /// under the same name.
    /// </summary>
    private static readonly string[] Languages = ["ar", "de", "es", "fr", "it", "ja", "pl", "pt_BR", "ru", "zh_CN"];

    public static TheoryData<string> Shipped() => new(Languages);

    /// <summary>
    /// Lazy: a game is loaded and dealt when the loop reaches it, and going through the sequence
    /// again deals them all anew. Deal 1 is used throughout, so the texts can be repeated.
    /// </summary>
    private static IEnumerable<(string File, SolGame Game)> Games() =>
        File.ReadAllLines(Path.Combine(Repository.Resources, "games", "list")).Where(l => l.Length > 0).Select(l => l.Split('\t')[0])
            .Select(file =>
            {
                var game = SolGame.InstantiateGame(file);
                game.interpreter.LoadText(File.ReadAllText(Path.Combine(Repository.Resources, "games", file)));
                game.NewGame(1);
                return (file, game);
            });

    /// <summary>The language's catalogue, with every text it lacks shown lengthened and dotted, as the
    /// pseudo-language shows them, so that a phrase left in English stands out.</summary>
    public static RulesLanguage Marking(string language)
    {
        var text = File.ReadAllText(Path.Combine(Repository.Resources, Translations.Folder, language + ".po"));
        // The pseudo flag makes a missing phrase come out with the '·' that the tests search for.
        return new RulesLanguage(new Translator([PoCatalog.Parse(text, [])], language, pseudo: true));
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void Every_game_s_rules_read_in_the_language_with_every_place_filled(string language)
    {
        var words = Marking(language);
        var problems = new List<string>();
        foreach (var (file, game) in Games())
        {
            var text = RulesText.Describe(game, words);
            foreach (var line in text.Split('\n').Where(l => l.Length > 0))
            {
                // Problems are collected rather than asserted at once, so one run shows gaps from
                // several games; the message stops at 20 lines.
                if (line.Contains('·')) problems.Add($"{file}: untranslated: {line}");
                if (line.Contains('{') || line.Contains('}')) problems.Add($"{file}: unfilled: {line}");
            }
            // A translation must keep the line structure of the English text, since a lost or
            // added line break would upset the sections.
            Assert.Equal(RulesText.Describe(game).Count(c => c == '\n'), text.Count(c => c == '\n'));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(20)));
    }

    public static TheoryData<string, string, string> Agreeing => new()
    {
        // The words that go with a share of the piles agree with the noun: a Polish column is feminine, a Russian one masculine.
        { "pl", "bearriver.txt", "Każda z tych kolumn mieści najwyżej 3 karty. Pusta z tych kolumn pozostaje bez kart." },
        { "ru", "bearriver.txt", "Каждый из этих столбцов вмещает не больше 3 карт. Пустой из этих столбцов так и остаётся без карт." },
        { "pl", "bisley.txt", "Pusty z tych fundamentów można wypełnić tylko królem." },
        { "ru", "bisley.txt", "Пустое из этих оснований можно заполнить только королём." },
        { "de", "accordion.txt", "vom nächsten oder dritten Stapel danach" },
        { "de", "bearriver.txt", "Jeder dieser Spielstapel fasst höchstens drei Karten." },
        { "de", "zebra.txt", "mit der obersten Karte des Ablagestapels gefüllt, oder mit der des Talons, solange der Ablagestapel leer ist." },
        { "fr", "bisley.txt", "Au départ, quatre des fondations reçoivent chacune un As." },
        { "es", "acesup.txt", "esté encima de otra columna." },
        { "de", "acesup.txt", "oben auf einem anderen Spielstapel liegt." },
    };

    [Theory]
    [MemberData(nameof(Agreeing))]
    public void Sentences_agree_with_the_pile_they_name(string language, string file, string said)
    {
        // Single runs through the whole list and throws if the file is missing or listed twice.
        var (_, game) = Games().Single(g => g.File == file);
        Assert.Contains(said, RulesText.Describe(game, Marking(language)));
    }

    /// <summary>
    /// Lists only languages whose help writes 2 to 10 as words. The word boundary before the figure
    /// keeps "52 Karten" from matching on its last digit.
    /// </summary>
    [Theory]
    [InlineData("de", "Karten")]
    [InlineData("fr", "cartes")]
    [InlineData("es", "cartas")]
    [InlineData("it", "carte")]
    public void A_language_that_writes_small_counts_in_words_never_writes_them_in_figures(string language, string cards)
    {
        var words = Marking(language);
        foreach (var (file, game) in Games())
            Assert.DoesNotMatch($@"\b([2-9]|10) {cards}\b", RulesText.Describe(game, words));
    }

    [Fact]
    public void A_phrase_the_catalogue_lacks_is_caught()
    {
        // A catalogue with a header and no phrases. It shows that the '·' check above can fail at
        // all.
        var lacking = new RulesLanguage(new Translator([PoCatalog.Parse("msgid \"\"\nmsgstr \"Language: de\\n\"\n", [])], "de", pseudo: true));
        Assert.Contains('·', RulesText.Describe(Games().First().Game, lacking));
    }

    [Fact]
    public void The_rules_screen_shows_the_rules_in_the_player_s_language()
    {
        using var shell = new ShellHost(noAds: true);
        shell.Speak("de");
        // The topic must be chosen before the scene opens, because the scene shows the game chosen
        // at that point.
        HelpTopic.Of(shell.Host).Choose("klondike.txt");
        shell.Open(HelpScene.Name);
        // The rules label is found by its translated heading, and Single also ensures that only
        // one label carries the rules.
        var help = shell.Host.Scene.AllObjects().Select(o => o.GetComponent<Label>()).OfType<Label>()
            .Single(l => l.Text.Contains("<i>Ziel</i>"));
        Assert.Contains("Ein leerer Spielstapel darf nur mit einem König belegt werden.", help.Text);
        Assert.Contains("Ist der Talon leer, wird der Ablagestapel beliebig oft zu einem neuen Talon umgedreht.", help.Text);
        Assert.Contains("<i>Spielen mit der Tastatur</i>\nTastatur: Die Pfeiltasten", help.Text);
        Assert.StartsWith("<i>Ziel</i>", help.Text);
    }

    /// <summary>
    /// The title label must hold the local name alone, while the classic name stands on the line
    /// below a heading in the rules text.
    /// </summary>
    [Theory]
    [InlineData("ja", "klondike.txt", "クロンダイク", "Klondike")]
    [InlineData("ru", "klondike.txt", "Косынка", "Klondike")]
    [InlineData("zh_CN", "freecell.txt", "空当接龙", "FreeCell")]
    [InlineData("ar", "freecell.txt", "الخلية الحرة", "FreeCell")]
    public void A_title_in_the_language_s_own_name_keeps_the_classic_name_beside_it(string language, string file, string shown, string classic)
    {
        using var shell = new ShellHost(noAds: true);
        shell.Speak(language);
        HelpTopic.Of(shell.Host).Choose(file);
        shell.Open(HelpScene.Name);
        var labels = shell.Host.Scene.AllObjects().Select(o => o.GetComponent<Label>()).OfType<Label>().ToList();
        // On failure the message lists the start of each label, cut at 60 characters or at its
        // length if shorter.
        Assert.True(labels.Any(l => l.Text == shown), string.Join(" / ", labels.Select(l => l.Text[..Math.Min(60, l.Text.Length)])));
        Assert.Contains(labels, l => l.Text.StartsWith("<i>", StringComparison.Ordinal) && l.Text.Contains("</i>\n" + classic + "\n\n"));
    }
}
