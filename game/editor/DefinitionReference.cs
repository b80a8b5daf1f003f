/*
 * Builds the definition language's help page as one string, in the markup the help panel's label
 * shows, with headings in italics. Page fixes the order of the sections and calls Section for
 * each; Section writes the heading, then any prose, then one Entry line per word. The words come
 * from DefinitionLanguage.Words, filtered by Of or Rules and kept in the table's order. No state
 * is held between calls, so each call builds the page anew in the language of the translator it is
 * given.
 */
using System.Text;
using Platform;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>The editor's reference of the definition language in a language other than English: the page's prose
/// from the catalogue and one line per word of the language table, its meaning translated under the context
/// <see cref="WordContext"/>, so that a word added to the table joins the page by itself. The English page is
/// docs/definitions.md.</summary>
public static class DefinitionReference
{
    /// <summary>
    /// Meaning passes this with each lookup, so the catalogue's entries for word meanings must
    /// carry the same context.
    /// </summary>
    public const string WordContext = "definition word";

    /// <summary>A word's one-line meaning in the language.</summary>
    public static string Meaning(Translator t, Word word) => t.T(word.Meaning, WordContext);

    /// <summary>"showcards:N — how many top cards are shown spread".</summary>
    public static string Entry(Translator t, Word word) =>
        word.Name + word.Kind switch { WordKind.Number => ":N", WordKind.Text => ":…", _ => "" } + " — " + Meaning(t, word);

    /// <summary>
    /// A new word shows up by itself only when its role, or its rule type for a rule word, has a
    /// section here; a new role or rule type needs its own Section call.
    /// </summary>
    public static string Page(Translator t)
    {
        var b = new StringBuilder();
        // The joined pieces are one text and one lookup, so a change to any of them must be made
        // in the catalogue too.
        b.Append(t.T("Every game is a small text file: it names the piles of the table with their places, options and rules, " +
                     "links piles to each other and lists the commands that make and deal the cards. This page gives every word " +
                     "of the language in one line; the full reference, with an example for each rule, is docs/definitions.md, in English."))
            .Append("\n\n");
        Section(b, t, t.T("The shape of a file"), t.T("Lines are read one by one, lower-cased and trimmed; only the title keeps its capitals. " +
            "Words are separated by single spaces. Nothing is read before the \"game\" line, so the lines before it may hold notes. " +
            "A line that is not understood is named as a problem and left out; the rest of the game still plays. Piles are numbered " +
            "from 0 in the order of their lines, and links and commands name piles by these numbers."));
        Section(b, t, t.T("Header lines"), t.T("game TITLE, type WORD, size W H: the title, the type and the width and height of the layout grid."),
            Of(WordRole.Heading));
        Section(b, t, t.T("Pile lines"), t.T("KIND X Y [options]: a pile of that kind with its top left corner at column X and row Y of the " +
            "grid, counted downward; decimal numbers are written with a point (2.5)."), Of(WordRole.PileKind));
        Section(b, t, t.T("Options of every pile"), null, Of(WordRole.PileOption));
        Section(b, t, t.T("Options of a stock"), null, Of(WordRole.StockOption));
        Section(b, t, t.T("Rule lines"), t.T("A group of rule lines gives its rules to every pile line right after it, up to a line of " +
            "another kind. Rule words are found anywhere in their line, also inside a longer word; a word with a number is written " +
            "word:N, as totalcards:13. A word that names nothing is ignored without a message, so check the spelling."),
            Of(WordRole.RuleLine));
        Section(b, t, t.T("Build rules"), null, Rules(RuleType.Build));
        Section(b, t, t.T("Move rules"), null, Rules(RuleType.Move));
        Section(b, t, t.T("Win rules"), null, Rules(RuleType.Win));
        Section(b, t, t.T("Deal rules"), null, Rules(RuleType.Deal));
        Section(b, t, t.T("Linking piles"), t.T("attach A to B: pile A joins the attached piles of pile B. cover A on B C …: while pile A " +
            "holds a card, piles B, C … give and take nothing."), Of(WordRole.Link));
        Section(b, t, t.T("Deal commands"), t.T("Commands run at the start of every deal, in the order of the file: adddeck P [open], " +
            "addsuit P SUIT [open], addcard P SUIT RANK open, removecard P SUIT RANK, shuffle P, deal S to T [N] [open], sink P RANK, " +
            "fetchrank S R T."), Of(WordRole.Command));
        Section(b, t, t.T("Words of the commands"), null, Of(WordRole.Value));
        var template = EditorTemplate.In(t);
        // Drops the notes before the "game" line: "notes\ngame X\n" is cut at 5 and trimmed to
        // "game X". The template, translated or not, must have a lower-case "game " line after its
        // first line; otherwise IndexOf gives -1 and the slice throws.
        var example = template[template.IndexOf("\ngame ", StringComparison.Ordinal)..].Trim('\n');
        Section(b, t, t.T("An example"), example);
        // The last section ends in a blank line; the page ends in exactly one line break.
        return b.ToString().TrimEnd('\n') + "\n";
    }

    private static IEnumerable<Word> Of(WordRole role) => DefinitionLanguage.Words.Where(w => w.Role == role);

    /// <summary>
    /// The role is tested as well, which keeps words of other roles out whatever their Rule holds.
    /// </summary>
    private static IEnumerable<Word> Rules(RuleType rule) => DefinitionLanguage.Words.Where(w => w.Role == WordRole.Rule && w.Rule == rule);

    /// <summary>
    /// Heading and prose arrive already translated, while the words are translated here through
    /// Entry. Null prose adds no line, and null words add no list.
    /// </summary>
    private static void Section(StringBuilder b, Translator t, string heading, string? prose, IEnumerable<Word>? words = null)
    {
        b.Append("<i>").Append(heading).Append("</i>\n");
        if (prose is not null) b.Append(prose).Append('\n');
        foreach (var word in words ?? []) b.Append(Entry(t, word)).Append('\n');
        b.Append('\n');
    }
}
