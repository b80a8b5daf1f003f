/*
 * Holds the word table against the classes it configures, in both directions: from reflected
 * fields to the words that set them, and from words to the fast board that must refuse them. The
 * rows for the fast board are computed from the live table, so a new word is covered without a new
 * row. A plain and a changed object of one type show, through Differs, which words notice a
 * change.
 */
using System.Reflection;
using SolitaireEngine;

namespace Engine.Tests;

/// <summary>The table of the language's words: one entry a word, every setting of a rule or pile reachable by a word,
/// and the search's fast board declining what it does not model.</summary>
public class DefinitionLanguageTests
{
    [Fact]
    public void Every_word_is_declared_once_in_lower_case()
    {
        var names = DefinitionLanguage.Words.Select(w => w.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(names, n => Assert.Matches("^[a-z]+$", n));
        Assert.All(DefinitionLanguage.Words, w => Assert.False(string.IsNullOrWhiteSpace(w.Meaning), w.Name));
        // A pile kind without a factory, or a rule line without a rule selector, could be looked
        // up but not carried out.
        Assert.All(DefinitionLanguage.OfRole(WordRole.PileKind), w => Assert.NotNull(w.MakePile));
        Assert.All(DefinitionLanguage.OfRole(WordRole.RuleLine), w => Assert.NotNull(w.Rule));
    }

    public static TheoryData<Type> Targets() => [typeof(Ruleset), typeof(Talon), typeof(Foundation), typeof(Waste), typeof(Reserve),
        typeof(Tableau), typeof(Cell), typeof(Freecell), typeof(Discard)];

    // A switch or number added to a rule or pile does nothing in a definition until a word sets it.
    [Theory]
    [MemberData(nameof(Targets))]
    public void Every_switch_and_number_of_a_rule_or_pile_is_set_by_a_word(Type type)
    {
        // GetFields also returns inherited public fields, so a setting on a base class is checked
        // again for each pile type. The pile's id is its number, not a setting.
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                     .Where(f => (f.FieldType == typeof(bool) || f.FieldType == typeof(int)) && f.Name != nameof(SolStack.id)))
        {
            var plain = Activator.CreateInstance(type)!;
            var changed = Activator.CreateInstance(type)!;
            // The new value differs from the default whatever that is: a switch flips, and a
            // default of -1 becomes 6.
            field.SetValue(changed, field.FieldType == typeof(bool) ? !(bool)field.GetValue(plain)! : (int)field.GetValue(plain)! + 7);
            var words = DefinitionLanguage.Words.Where(w => w.AppliesTo(changed) && w.Differs(changed, plain)).ToList();
            // No match means a definition cannot reach the field; two mean that words overlap on
            // it.
            Assert.True(words.Count == 1, $"{type.Name}.{field.Name} is set by {words.Count} words");
        }
    }

    [Theory]
    [InlineData("build descending samesuit", "descending samesuit")]
    [InlineData("move noemptylinks", "emptylinks noemptylinks")]
    [InlineData("win totalcards:13 maxcards:x step:2", "totalcards=13 step=2")]
    public void A_rule_line_sets_the_words_it_contains(string line, string set)
    {
        // In the last row maxcards:x has no number and is skipped, yet step:2 after it is still
        // read. In the second row the one word noemptylinks turns on emptylinks as well.
        var rule = new Ruleset();
        DefinitionLanguage.Read(rule, line);
        Assert.Equal(set, DefinitionLanguage.Describe(rule).Replace('\n', ' ').Trim());
    }

    [Fact]
    public void A_word_names_what_it_sets_and_nothing_else()
    {
        var stock = DefinitionLanguage.Get("dealcount");
        Assert.True(stock.AppliesTo(new Talon()));
        Assert.False(stock.AppliesTo(new Tableau()));
        Assert.False(DefinitionLanguage.Get("ascending").AppliesTo(new Tableau()));
        // Setting a stock word on a rule must throw, not pass silently. The lookup below is
        // case-sensitive: samesuit is a word, sameSuit is not.
        Assert.Throws<ArgumentException>(() => stock.Set(new Ruleset(), 3));
        Assert.Null(DefinitionLanguage.Find("sameSuit"));
    }

    public static TheoryData<string> WordsTheFastBoardLeaves()
    {
        var data = new TheoryData<string>();
        foreach (var w in DefinitionLanguage.Words.Where(w => w.Kind != WordKind.Line && !w.FastBoard))
            data.Add(w.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(WordsTheFastBoardLeaves))]
    public void The_fast_board_declines_a_game_using_a_word_it_does_not_model(string name)
    {
        var word = DefinitionLanguage.Get(name);
        var game = Table.Load(File.ReadAllText(Path.Combine(Repository.Games, "freecell.txt")), "freecell.txt");
        // The unchanged game must be accepted first, otherwise the refusal below would prove
        // nothing about the word.
        Assert.Null(CodeBoard.Unsupported(game));
        // The word has to land on an object it applies to, so a stock option needs the game to
        // have a talon.
        object target = word.Role switch
        {
            WordRole.Rule => game.stacks[0].buildRule,
            WordRole.StockOption => game.FindStack<Talon>()!,
            _ => game.stacks[0],
        };
        if (word.Kind == WordKind.Text)
            word.SetText(target, "11-11");
        else
            word.Set(target, word.Kind == WordKind.Switch ? 1 : 5);
        Assert.Contains(name, CodeBoard.Unsupported(game));
    }
}
