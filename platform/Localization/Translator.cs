namespace Platform;

/// <summary>The player's language: the catalogues of the languages they read, best first, asked in turn; a
/// message none of them has shows in the program's English. The pseudo-language lengthens every message by about
/// 40 % with accented letters, so that a screen that clips or overflows a translation shows it in a test.</summary>
public sealed class Translator
{
    /// <summary>The name of the pseudo-language, for the options and the tests.</summary>
    public const string Pseudo = "pseudo";

    private readonly IReadOnlyList<PoCatalog> _catalogues;
    private readonly bool _pseudo;

    public Translator(IReadOnlyList<PoCatalog> catalogues, string language, bool pseudo = false)
    {
        _catalogues = catalogues;
        Language = language;
        _pseudo = pseudo;
    }

    /// <summary>English, the language of the program's own texts.</summary>
    public static Translator English { get; } = new([], "en");

    /// <summary>The language the texts are shown in ("en" without a catalogue).</summary>
    public string Language { get; }

    /// <summary>How numbers and dates are written in the language.</summary>
    public LocalForms Forms => LocalForms.For(Language);

    /// <summary>Whether it is written right to left (Arabic, Hebrew, Persian, Urdu).</summary>
    public bool RightToLeft => Language.Split('_')[0] is "ar" or "he" or "fa" or "ur";

    public string T(string text, string context = "")
    {
        foreach (var c in _catalogues)
            if (c.Find(text, context) is { } found) return found;
        return _pseudo ? Lengthen(text) : text;
    }

    /// <summary>The translation with "{0}", "{1}", … replaced by <paramref name="values"/>, in the order the
    /// translation puts them.</summary>
    public string F(string text, params object[] values)
    {
        var t = T(text);
        for (var i = 0; i < values.Length; i++) t = t.Replace("{" + i + "}", Shown(values[i]));
        return t;
    }

    /// <summary>The form of <paramref name="singular"/> or <paramref name="plural"/> that <paramref name="n"/> takes in
    /// the language; "{0}" in it stands for the count.</summary>
    public string N(string singular, string plural, long n, string context = "")
    {
        foreach (var c in _catalogues)
            if (c.FindPlural(singular, plural, n, context) is { } found) return Format(found, n);
        var english = n == 1 ? singular : plural;
        return Format(_pseudo ? Lengthen(english) : english, n);
    }

    /// <summary>Marks a text for the template that is translated later by its value (kept in a table, say); it
    /// returns the text as it is.</summary>
    public static string Later(string text) => text;

    private string Format(string text, long n) => text.Replace("{0}", Forms.Number(n));

    // Counts in the language's form; any other value as it writes itself.
    private string Shown(object value) => value switch
    {
        int i => Forms.Number(i),
        long l => Forms.Number(l),
        _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "",
    };

    private static readonly Dictionary<char, char> Accented = new()
    {
        ['a'] = 'á',
        ['e'] = 'é',
        ['i'] = 'í',
        ['o'] = 'ö',
        ['u'] = 'ü',
        ['y'] = 'ý',
        ['c'] = 'ç',
        ['n'] = 'ñ',
        ['A'] = 'Å',
        ['E'] = 'É',
        ['I'] = 'Ï',
        ['O'] = 'Ø',
        ['U'] = 'Û',
        ['C'] = 'Ç',
        ['N'] = 'Ñ',
        ['s'] = 'š',
        ['S'] = 'Š',
    };

    // Dots in words of a few, so that a long paragraph wraps as a translated one would rather than run out in one piece.
    // A short label keeps its padding in one piece, as a longer word of it would be.
    private static string Padding(int dots) => dots <= 3 * PaddingWord ? new string('·', dots) :
        string.Join(' ', Enumerable.Range(0, (dots + PaddingWord - 1) / PaddingWord).Select(i => new string('·', Math.Min(PaddingWord, dots - i * PaddingWord))));

    private const int PaddingWord = 8;

    /// <summary>The text with accented letters, then lengthened by 40 % (at least two letters), placeholders
    /// ("{0}") and markers ("&lt;i&gt;") left as they are.</summary>
    public static string Lengthen(string text)
    {
        if (text.Length == 0) return text;
        var b = new System.Text.StringBuilder(text.Length * 2);
        var depth = 0;
        foreach (var c in text)
        {
            if (c is '{' or '<') depth++;
            b.Append(depth == 0 && Accented.TryGetValue(c, out var a) ? a : c);
            if (c is '}' or '>' && depth > 0) depth--;
        }
        var extra = Math.Max(2, (int)Math.Ceiling(text.Length * 0.4));
        var lines = b.ToString().Split('\n');
        // Every line grows, so that each label of a several-line text is as long as a translation would make it.
        return string.Join('\n', lines.Select(l => l.Length == 0 ? l : l + " " + Padding(Math.Max(1, extra * l.Length / text.Length - 1))));
    }
}
