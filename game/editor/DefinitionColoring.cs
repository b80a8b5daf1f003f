using System.Collections.Frozen;
using Platform;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>Colours the words of the definition language in the editor: the heading lines, pile kinds, rule lines,
/// deal commands, option and rule words (from the engine's table of the language, so new words colour themselves), numbers,
/// and the notes before the "game" line, which the engine never reads.</summary>
public sealed class DefinitionColoring
{
    public static readonly Color Heading = new(0.95f, 0.78f, 0.4f);
    public static readonly Color Pile = new(0.45f, 0.72f, 1f);
    public static readonly Color Rule = new(0.8f, 0.6f, 1f);
    public static readonly Color Command = new(0.45f, 0.85f, 0.6f);
    public static readonly Color Option = new(0.55f, 0.85f, 0.9f);
    public static readonly Color Number = new(0.98f, 0.6f, 0.4f);
    // Light enough to read 7:1 on the black desk of strong contrast too.
    public static readonly Color Note = new(0.64f, 0.68f, 0.72f);

    public static readonly IReadOnlyList<string> HeadingWords = Named(WordRole.Heading);
    public static readonly IReadOnlyList<string> PileWords = Named(WordRole.PileKind);
    public static readonly IReadOnlyList<string> RuleWords = Named(WordRole.RuleLine);
    public static readonly IReadOnlyList<string> CommandWords = [.. Named(WordRole.Command), .. Named(WordRole.Link)];

    /// <summary>The option and rule words, and the faces and suits commands read.</summary>
    public static readonly IReadOnlySet<string> OptionWords = DefinitionLanguage.Words
        .Where(w => w.Role is WordRole.PileOption or WordRole.StockOption or WordRole.Rule or WordRole.Value)
        .Select(w => w.Name).ToFrozenSet();

    private static IReadOnlyList<string> Named(WordRole role) => [.. DefinitionLanguage.OfRole(role).Select(w => w.Name)];

    /// <summary>Every word the language knows, for suggestions.</summary>
    public static IEnumerable<string> AllWords =>
        HeadingWords.Concat(PileWords).Concat(RuleWords).Concat(CommandWords).Concat(OptionWords);

    private readonly TextDocument _document;
    private int _version = -1;
    private int _gameLine;

    public DefinitionColoring(TextDocument document) => _document = document;

    public IEnumerable<TextSpan> Spans(int line, string text)
    {
        if (_version != _document.Version)
        {
            _version = _document.Version;
            _gameLine = GameLine(_document);
        }
        if (line < _gameLine) return [new TextSpan(0, text.Length, Note)];
        return Words(text);
    }

    /// <summary>The line the engine starts reading at (0-based); the line count when there is none.</summary>
    public static int GameLine(TextDocument d) =>
        Enumerable.Range(0, d.LineCount).FirstOrDefault(i => d.LineText(i).Trim().StartsWith("game", StringComparison.OrdinalIgnoreCase), d.LineCount);

    private static IEnumerable<TextSpan> Words(string text)
    {
        var first = true;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == ' ') { i++; continue; }
            var start = i;
            while (i < text.Length && text[i] != ' ') i++;
            var word = text[start..i].ToLowerInvariant();
            var colon = word.IndexOf(':');
            var name = colon >= 0 ? word[..colon] : word;
            Color? color = first && HeadingWords.Contains(name) ? Heading
                : first && PileWords.Contains(name) ? Pile
                : first && RuleWords.Contains(name) ? Rule
                : first && CommandWords.Contains(name) ? Command
                : int.TryParse(word, out _) ? Number
                : OptionWords.Contains(name) ? Option
                : null;
            if (first && HeadingWords.Contains(name) && name != "size")
            {
                yield return new TextSpan(start, i - start, Heading);
                yield break;
            }
            if (color is { } c) yield return new TextSpan(start, colon >= 0 ? colon : i - start, c);
            if (colon >= 0 && colon + 1 < word.Length) yield return new TextSpan(start + colon + 1, i - start - colon - 1, Number);
            first = false;
        }
    }

    /// <summary>A problem in plain words for the line it belongs to, with the nearest word of the language when
    /// the line's first word looks like a misspelling of one.</summary>
    public static string Explain(DefinitionProblem problem, Translator t)
    {
        var word = problem.Word;
        var what = problem.Kind == DefinitionProblemKind.UnknownCommand
            ? t.F("\"{0}\" is not a deal command", word)
            : t.T("not understood");
        return Nearest(word) is { } suggestion ? t.F("{0}: did you mean \"{1}\"?", what, suggestion) : what;
    }

    /// <summary>A word of a rule or pile line that switches nothing on, in plain words; none when every word counts.
    /// The engine passes over such words without a message, so a misspelt rule would otherwise go unnoticed.</summary>
    public static string? IgnoredWord(string line, Translator t)
    {
        var words = line.Trim().ToLowerInvariant().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0) return null;
        var skip = RuleWords.Any(w => words[0].StartsWith(w, StringComparison.Ordinal)) ? 1
            : PileWords.Contains(words[0]) ? 3
            : -1;
        if (skip < 0) return null;
        foreach (var word in words.Skip(skip))
        {
            var name = word.Split(':')[0];
            // The engine switches on every option whose name the word contains.
            if (name.Length == 0 || OptionWords.Any(o => name.Contains(o, StringComparison.Ordinal))) continue;
            // A number has no near word: only a misspelt word does.
            var near = name.Any(char.IsLetter) ? Nearest(name) : null;
            return near is null ? t.F("\"{0}\" means nothing here and is passed over", name) : t.F("\"{0}\" means nothing here: did you mean \"{1}\"?", name, near);
        }
        return null;
    }

    private static string? Nearest(string word) =>
        AllWords.Where(w => w != word && Math.Abs(w.Length - word.Length) <= 2)
            .Select(w => (w, d: Distance(w, word))).Where(x => x.d <= 2).OrderBy(x => x.d).ThenBy(x => x.w).FirstOrDefault().w;

    private static int Distance(string a, string b)
    {
        var d = new int[a.Length + 1, b.Length + 1];
        for (var i = 0; i <= a.Length; i++) d[i, 0] = i;
        for (var j = 0; j <= b.Length; j++) d[0, j] = j;
        for (var i = 1; i <= a.Length; i++)
            for (var j = 1; j <= b.Length; j++)
                d[i, j] = Math.Min(Math.Min(d[i - 1, j] + 1, d[i, j - 1] + 1), d[i - 1, j - 1] + (a[i - 1] == b[j - 1] ? 0 : 1));
        return d[a.Length, b.Length];
    }
}
