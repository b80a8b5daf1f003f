/*
 * Turns the words on a definition line into settings on pile and rule objects, and a rule's
 * settings back into text. Both ways run over one table whose option and rule entries know the
 * field they stand for, so Read and Describe name no single word. Find looks up a whole name,
 * while Starting matches the start of a line within one role, which matters because "dealrule"
 * also starts with the command "deal". Table order has effects: it decides which word Starting
 * returns, which of two options on the same field is written last, and how Describe sorts its
 * lines.
 */
namespace SolitaireEngine;

/// <summary>Every word of the definition language, declared once: the interpreter reads lines by this table, the
/// editor colours and suggests its words, the rules help and the search's fast board look words up here, and a
/// test holds docs/definitions.md to it. A new word is an entry here plus the code that gives it meaning.</summary>
public static class DefinitionLanguage
{
    /// <summary>
    /// Short names that keep the table's rows readable. The role goes with the type the row writes
    /// to: R with Ruleset, P with SolStack, S with Talon. Describe lists only the words of role R,
    /// so a rule word entered under another role would be read but missing from the dump.
    /// </summary>
    private const WordRole R = WordRole.Rule;
    private const WordRole P = WordRole.PileOption;
    private const WordRole S = WordRole.StockOption;
    /// <summary>
    /// The rule type a word belongs to; pile and stock options pass null instead. In expressions
    /// within this class, Move means this constant and not the engine's Move class.
    /// </summary>
    private const RuleType Build = RuleType.Build;
    private const RuleType Move = RuleType.Move;
    private const RuleType Win = RuleType.Win;
    private const RuleType Deal = RuleType.Deal;

    // The rule words keep the order of the rule dump (Describe), which diagnostics and tests read.
    public static readonly IReadOnlyList<Word> Words =
    [
        Word.Line("game", WordRole.Heading, "starts the definition; the rest of the line is the title"),
        Word.Line("type", WordRole.Heading, "the type the selection screen groups the game under"),
        Word.Line("size", WordRole.Heading, "the width and height of the table's grid, in card widths"),
        Word.Line("also", WordRole.Heading, "another name the game is known by, one line for each"),

        Word.Line("stock", WordRole.PileKind, "the face-down stock the player deals from", makePile: () => new Talon()),
        Word.Line("talon", WordRole.PileKind, "another name of the stock", makePile: () => new Talon()),
        Word.Line("foundation", WordRole.PileKind, "where suits are built to win", makePile: () => new Foundation()),
        Word.Line("waste", WordRole.PileKind, "where the stock deals its cards", makePile: () => new Waste()),
        Word.Line("reserve", WordRole.PileKind, "cards put aside, played from the top", makePile: () => new Reserve()),
        Word.Line("tableau", WordRole.PileKind, "a column of the layout", makePile: () => new Tableau()),
        Word.Line("cell", WordRole.PileKind, "a place for one card or a small heap", makePile: () => new Cell()),
        Word.Line("freecell", WordRole.PileKind, "a free cell, where a tapped card goes in the free-cell family", makePile: () => new Freecell()),
        Word.Line("discard", WordRole.PileKind, "where pairs and complete runs go", makePile: () => new Discard()),

        Word.Line("build", WordRole.RuleLine, "what may be put on the piles after it", Build),
        Word.Line("move", WordRole.RuleLine, "what may be taken from the piles after it", Move),
        Word.Line("win", WordRole.RuleLine, "when the piles after it count as finished", Win),
        Word.Line("dealrule", WordRole.RuleLine, "when the stocks after it may deal", Deal),
        Word.Line("candeal", WordRole.RuleLine, "another name of dealrule", Deal),

        Word.Line("adddeck", WordRole.Command, "puts a deck of 52 cards on a pile"),
        Word.Line("addsuit", WordRole.Command, "puts the thirteen cards of one suit on a pile"),
        Word.Line("addcard", WordRole.Command, "puts one card on a pile"),
        Word.Line("removecard", WordRole.Command, "takes one card out of a pile"),
        Word.Line("shuffle", WordRole.Command, "shuffles a pile with the deal's number"),
        Word.Line("deal", WordRole.Command, "moves cards one by one from the top of one pile onto another"),
        Word.Line("sink", WordRole.Command, "moves the cards of one rank to the bottom of their pile"),
        Word.Line("fetchrank", WordRole.Command, "moves a card of the rank of another pile's bottom card onto a pile"),

        Word.Line("attach", WordRole.Link, "appends a pile to another pile's attached piles"),
        Word.Line("cover", WordRole.Link, "lays a pile on others, which give and take nothing while it holds a card"),

        Word.Line("open", WordRole.Value, "face up"),
        Word.Line("closed", WordRole.Value, "face down"),
        Word.Line("clubs", WordRole.Value, "the suit of clubs"),
        Word.Line("diamonds", WordRole.Value, "the suit of diamonds"),
        Word.Line("hearts", WordRole.Value, "the suit of hearts"),
        Word.Line("spades", WordRole.Value, "the suit of spades (also any suit word not understood)"),

        Word.Choice<SolStack>("vertical", P, "spreads the cards downward",
            p => p.orientation == StackOrientation.Vertical, p => p.orientation = StackOrientation.Vertical),
        Word.Choice<SolStack>("horizontal", P, "spreads the cards sideways; wins over vertical",
            p => p.orientation == StackOrientation.Horizontal, p => p.orientation = StackOrientation.Horizontal),
        Word.Number<SolStack>("showcards", P, null, "how many top cards are shown spread", p => ref p.showCards),
        Word.Switch<SolStack>("noplaceholder", P, null, "no outline is drawn for the empty pile", p => ref p.noPlaceholder),
        Word.Switch<SolStack>("autofill", P, null, "an empty pile is filled at once from its first attached pile that holds a card",
            p => ref p.autofill),
        Word.Switch<SolStack>("hidden", P, null, "the pile is not drawn", p => ref p.hidden),
        Word.Switch<SolStack>("closeup", P, null, "a row closes up after every move; a stock closes its piles up before it deals into the spaces",
            p => ref p.closeUp, fastBoard: false),

        Word.Number<Talon>("maxredeals", S, null, "how often the waste may be turned over into a new stock", t => ref t.maxRedeals),
        Word.Number<Talon>("reshufflecount", S, null, "accepted, and set back to 0 at every deal", t => ref t.reshuffleCount),
        Word.Number<Talon>("dealcount", S, null, "cards dealt to each attached pile per tap", t => ref t.dealCount),
        Word.Switch<Talon>("opentop", S, null, "the stock's top card lies face up and may be played", t => ref t.openTop, fastBoard: false),
        Word.Switch<Talon>("gather", S, null, "an empty stock picks up its attached piles and deals them again", t => ref t.gather, fastBoard: false),
        Word.Switch<Talon>("gathershuffled", S, null, "as gather, shuffling the picked-up cards first", t => ref t.gatherShuffled,
            fastBoard: false),
        Word.Switch<Talon>("repeatdeal", S, null, "with gather: the cards are dealt again as the deal commands dealt them",
            t => ref t.repeatDeal, fastBoard: false),

        Word.Switch<Ruleset>("allownone", R, Build, "nothing passes", r => ref r.allowNone),
        Word.Switch<Ruleset>("ascending", R, Build, "each card one rank above the card below it", r => ref r.ascending),
        Word.Switch<Ruleset>("descending", R, Build, "each card one rank below the card below it", r => ref r.descending),
        Word.Switch<Ruleset>("samesuit", R, Build, "all cards of one suit", r => ref r.sameSuit),
        Word.Switch<Ruleset>("samerank", R, Build, "all cards of one rank", r => ref r.sameRank),
        Word.Switch<Ruleset>("samecolor", R, Build, "all cards of one colour", r => ref r.sameColor),
        Word.Switch<Ruleset>("alternatecolor", R, Build, "red and black alternate", r => ref r.alternateColor),
        Word.Switch<Ruleset>("startking", R, Build, "an empty pile takes only a run starting with a King", r => ref r.startKing),
        Word.Switch<Ruleset>("startace", R, Build, "an empty pile takes only an Ace", r => ref r.startAce),
        Word.Switch<Ruleset>("startany", R, Build, "read by nothing", r => ref r.startAny),
        Word.Switch<Ruleset>("startbasecard", R, Build, "the first foundation card sets the rank every foundation starts with",
            r => ref r.startBaseCard),
        Word.Switch<Ruleset>("ascendingordescending", R, Build, "neighbouring cards differ by one rank, either way",
            r => ref r.ascendingOrDescending),
        Word.Switch<Ruleset>("entirecolumn", R, Move, "only the whole pile may be picked up", r => ref r.entireColumn),
        Word.Switch<Ruleset>("wrapkingace", R, Build, "building may turn the corner between King and Ace", r => ref r.wrapKingAce),
        Word.Switch<Ruleset>("emptylinks", R, Move, "the pile gives cards only while its attached piles are empty", r => ref r.emptyLinks),
        Word.Switch<Ruleset>("noemptylinks", R, Deal, "the stock deals only while none of its piles is empty", r => ref r.noEmptyLinks),
        Word.Switch<Ruleset>("singlecardonly", R, Build, "built: a pile holding cards takes none; moved: only the touched card goes",
            r => ref r.singleCardOnly),
        Word.Switch<Ruleset>("topcardonly", R, Move, "only the top card may be picked up", r => ref r.topCardOnly),
        Word.Switch<Ruleset>("bottomtoo", R, Move, "the bottom card may be taken too, by itself", r => ref r.bottomToo, fastBoard: false),
        Word.Switch<Ruleset>("bottomcardonly", R, Build, "only the joint between pile and run is judged", r => ref r.bottomCardOnly),
        Word.Switch<Ruleset>("differentsuit", R, Build, "no card on a card of its own suit", r => ref r.differentSuit),
        Word.Switch<Ruleset>("startnone", R, Build, "an empty pile takes nothing", r => ref r.startNone),
        Word.Switch<Ruleset>("startbelowbase", R, Build, "an empty pile takes only a card one rank below the foundations' base",
            r => ref r.startBelowBase),
        Word.Switch<Ruleset>("fromlinksonly", R, Build, "the pile takes cards only from its attached piles", r => ref r.fromLinksOnly),
        Word.Switch<Ruleset>("rankinprevious", R, Build, "a foundation takes a rank only once the foundation before it holds one",
            r => ref r.rankInPrevious, fastBoard: false),
        Word.Number<Ruleset>("totalcards", R, Win, "the pile must hold exactly N cards", r => ref r.totalCards),
        Word.Switch<Ruleset>("orempty", R, Win, "with totalcards: an empty pile is finished too", r => ref r.orEmpty, fastBoard: false),
        Word.Number<Ruleset>("maxcards", R, Build, "the most cards the pile may hold", r => ref r.maxCards),
        Word.Number<Ruleset>("totalvalue", R, Build, "pairing: a card goes on a card only when their ranks add up to N", r => ref r.totalValue),
        Word.Number<Ruleset>("step", R, Build, "each card N ranks above the card below it, turning the corner", r => ref r.step),
        Word.Number<Ruleset>("stoprank", R, Build, "a pile topped by rank N takes no card", r => ref r.stopRank, fastBoard: false),
        Word.Number<Ruleset>("fixedrank", R, Build, "every card of rank N", r => ref r.fixedRank, fastBoard: false),
        Word.Switch<Ruleset>("suitorrank", R, Build, "each card shares the suit or the rank of the card below it", r => ref r.suitOrRank,
            fastBoard: false),
        Word.Switch<Ruleset>("outranked", R, Build, "a card goes here only while a higher card of its suit tops another pile",
            r => ref r.outranked, fastBoard: false),
        Word.Switch<Ruleset>("underneath", R, Build, "a card put here goes under the pile's cards", r => ref r.underneath, fastBoard: false),
        Word.Switch<Ruleset>("startfromlinks", R, Build, "an empty pile takes cards only from its attached piles while they hold any",
            r => ref r.startFromLinks, fastBoard: false),
        Word.Switch<Ruleset>("basefromlinks", R, Build, "the first foundation card of all comes only from the attached piles",
            r => ref r.baseFromLinks, fastBoard: false),
        Word.Switch<Ruleset>("capture", R, Build, "a card put here sends the card it covers to the discard pile", r => ref r.capture,
            fastBoard: false),
        Word.Number<Ruleset>("startrank", R, Build, "a pile starts with rank N: an empty one takes only N, one started otherwise takes nothing",
            r => ref r.startRank, fastBoard: false),
        Word.Switch<Ruleset>("cyclestart", R, Build, "with startrank: a run built down starts over at that rank after an Ace, one built up after a King",
            r => ref r.cycleStart, fastBoard: false),
        Word.Text<Ruleset>("namedpairs", R, Build, "with totalvalue: the pairs of ranks written A-B,C-D pair too, and none of their ranks leaves alone",
            r => r.namedPairs, (r, v) => r.namedPairs = v, fastBoard: false),
    ];

    /// <summary>
    /// Must stay below Words: static fields are initialised in the order they are written, and
    /// above it Words would still be null. ToDictionary throws on a repeated name, so names have to
    /// be unique across all roles, and a duplicate makes the whole class fail on first use. The
    /// comparison is by exact case: Find("stock") gives the word, Find("Stock") gives null.
    /// </summary>
    private static readonly Dictionary<string, Word> ByName = Words.ToDictionary(w => w.Name, StringComparer.Ordinal);

    /// <summary>The word of that name, or none.</summary>
    public static Word? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>The word of that name; for code that names a word it relies on, so a word dropped from the table
    /// fails loudly where it is used.</summary>
    public static Word Get(string name) => Find(name) ?? throw new KeyNotFoundException($"\"{name}\" is no word of the language");

    /// <summary>
    /// Filters lazily and keeps the table's order, which Describe relies on for the order of its
    /// lines.
    /// </summary>
    public static IEnumerable<Word> OfRole(WordRole role) => Words.Where(w => w.Role == role);

    /// <summary>The first word of that role that <paramref name="line"/> starts with (lines are matched by their start,
    /// so "tableau2" is still a tableau line).</summary>
    public static Word? Starting(string line, WordRole role) =>
        Words.FirstOrDefault(w => w.Role == role && line.StartsWith(w.Name, StringComparison.Ordinal));

    /// <summary>Sets on <paramref name="target"/> (a pile or a rule) every option or rule word found in the lower-case
    /// <paramref name="line"/>: a switch wherever its name occurs, also inside a longer word ("noemptylinks" switches on
    /// "emptylinks"); a number written name:N after a space, read after the name's first such occurrence.</summary>
    public static void Read(object target, string line)
    {
        // Goes through the table, not through the line, so the order of words on the line has no
        // effect. Where two words write the same field, the later entry wins: "vertical" stands
        // before "horizontal", so a line with both spreads the pile sideways. Words the table does
        // not know are passed over without an error, and fields whose words are absent keep their
        // values.
        foreach (var word in Words)
        {
            // Line words name a kind of line and have no field to set. AppliesTo has to be asked
            // before any setting, since target comes as a plain object and a stock option has no
            // place on a rule. The search is by exact case, which is why the line must already be
            // lower-case.
            if (word.Kind == WordKind.Line || !word.AppliesTo(target) || !line.Contains(word.Name, StringComparison.Ordinal))
                continue;
            // Being found is all a switch needs, and what follows the name is not looked at:
            // "gather:0" switches it on as well. Names inside names count too. "gathershuffled"
            // also sets gather, and "ascendingordescending" sets ascending, descending and its own
            // field, so code that reads a rule must expect all three together. Before adding a
            // switch, check whether its name contains, or is contained in, another one.
            if (word.Kind == WordKind.Switch)
            {
                word.Set(target, 1);
                continue;
            }
            // The space keeps a number or text name from matching in the middle of a longer word,
            // and also means that a name at the very start of the line is not read. Only the first
            // match counts: " step:2 step:3" gives 2. The end of the name is not checked, so no
            // such name should be the beginning of another.
            var at = line.IndexOf(" " + word.Name, StringComparison.Ordinal);
            if (at < 0)
                continue;
            // The 1 skips the space that was matched. In "build step:2 samesuit" the match is at 5
            // and the name has 4 letters, so rest starts at 10 and is ":2 samesuit".
            var rest = line[(at + 1 + word.Name.Length)..];
            var space = rest.IndexOf(' ');
            // Cuts at the next space, or takes all the rest at the end of the line. ":2" splits
            // into an empty piece and "2", so the value is pieces[1]. It can therefore hold
            // neither a space nor a colon.
            var pieces = (space < 0 ? rest : rest[..space]).Split(':');
            // Without a colon there is one piece and nothing is set. Text is stored as it stands,
            // even when nothing follows the colon. A number that does not parse or overflows an
            // int leaves the field as it was: "dealcount:x" keeps a new Talon's 1. Signs are
            // accepted, so "maxredeals:-1" works and means no limit. No range is checked here.
            if (word.Kind == WordKind.Text && pieces.Length > 1)
                word.SetText(target, pieces[1]);
            else if (word.Kind == WordKind.Number && pieces.Length > 1 && Utility.TryParseInt(pieces[1], out var value))
                word.Set(target, value);
        }
    }

    /// <summary>
    /// The yardstick for "set", shared by Describe and IsSet. It must never be handed to Read or
    /// changed in any other way, or every later answer would shift. Comparing with a fresh rule
    /// rather than with 0 or false allows for fields that start with another value. It also means
    /// that a word written with its default value counts as not set.
    /// </summary>
    private static readonly Ruleset PlainRule = new();

    /// <summary>The rule's words that are set, one a line: a switch by its name, a number as name=N.</summary>
    public static string Describe(Ruleset rule)
    {
        var text = new System.Text.StringBuilder();
        foreach (var word in OfRole(WordRole.Rule))
        {
            // Leaves out what a fresh rule holds too, so a rule without any set word gives no text
            // at all.
            if (!word.Differs(rule, PlainRule))
                continue;
            text.Append(word.Name);
            // A rule with samesuit and step 2 gives the lines "samesuit" and "step=2". Switches
            // need no value, as a switch listed here is one that differs from the plain rule.
            // Format uses the invariant culture, so the dump reads the same on every machine.
            if (word.Kind == WordKind.Number)
                text.Append('=').Append(Utility.Format(word.ValueOf(rule)));
            else if (word.Kind == WordKind.Text)
                text.Append('=').Append(word.TextOf(rule));
            // Ends each line, the last one included, so code that splits the text at line breaks
            // gets an empty piece at the end.
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>Whether the rule word is set on the rule (other than a fresh rule holds).</summary>
    public static bool IsSet(this Word word, Ruleset rule) => word.Differs(rule, PlainRule);
}
