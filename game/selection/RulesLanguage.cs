using System.Text;
using Platform;

namespace SolitaireGame;

/// <summary>The rules help's sentences in the player's language: each sentence is a template of the catalogue with
/// named places ("{the}", "{run}") that are filled after it is translated, so that a language puts them where its
/// own word order wants them. A place written with a capital ("{The}") takes the value of its lower-case name with
/// a capital first letter, for a sentence that starts with it.</summary>
public sealed partial class RulesLanguage(Translator strings)
{
    public static RulesLanguage English { get; } = new(Translator.English);

    /// <summary>Whether the sentences are the program's own English, where counts are said in words.</summary>
    public bool IsEnglish => strings.Language == "en";

    public string T(string template, params (string Name, object Value)[] values) => Fill(strings.T(template), values);

    public string T(string text, string context, params (string Name, object Value)[] values) => Fill(strings.T(text, context), values);

    /// <summary>The form of the template that <paramref name="n"/> takes; "{n}" in it is the count in figures,
    /// "{count}" the count as the language writes it in running text (<see cref="Count"/>), "{words}" the count in
    /// English words, for a sentence that starts with it.</summary>
    public string N(string singular, string plural, long n, params (string Name, object Value)[] values) =>
        N(singular, plural, n, "", values);

    public string N(string singular, string plural, long n, string context, params (string Name, object Value)[] values) =>
        Fill(strings.N(singular, plural, n, context), [.. values, ("n", n), ("count", Count(n)), ("words", PileName.Number((int)n))]);

    /// <summary>A count in running text: in words up to ten where the language writes them so ("three cards"), in
    /// figures above ("13 cards"); each language's catalogue gives its words, or figures where its style keeps them.</summary>
    public string Count(long n) => n switch
    {
        1 => strings.T("one", "count"),
        2 => strings.T("two", "count"),
        3 => strings.T("three", "count"),
        4 => strings.T("four", "count"),
        5 => strings.T("five", "count"),
        6 => strings.T("six", "count"),
        7 => strings.T("seven", "count"),
        8 => strings.T("eight", "count"),
        9 => strings.T("nine", "count"),
        10 => strings.T("ten", "count"),
        _ => n.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>"a", "a and b", "a, b and c".</summary>
    public string And(IReadOnlyList<string> items) => Join(items, strings.T("{list} and {last}"));

    /// <summary>"a", "a or b", "a, b or c".</summary>
    public string Or(IReadOnlyList<string> items) => Join(items, strings.T("{list} or {last}"));

    /// <summary>Sentences one after the other, as the language sets them (with a space, or none).</summary>
    public string Sentences(IReadOnlyList<string> sentences) =>
        sentences.Count == 0 ? "" : sentences.Skip(1).Aggregate(sentences[0], (text, next) => Fill(strings.T("{text} {next}", "sentences"), [("text", text), ("next", next)]));

    /// <summary>Words that agree with a pile's gender, written in a translation as "{m=jeden|f=jedna|n=jedno}": the form
    /// of the "{gender}" the sentence is given (<see cref="PileWords.Gender"/>), else the first.</summary>
    private static string ByGender(string template, IReadOnlyList<(string Name, object Value)> values)
    {
        if (!template.Contains("{m=", StringComparison.Ordinal) && !template.Contains("{f=", StringComparison.Ordinal)
            && !template.Contains("{n=", StringComparison.Ordinal)) return template;
        var gender = values.LastOrDefault(v => v.Name == "gender").Value as string ?? "";
        return GenderChoice().Replace(template, m =>
        {
            var forms = m.Groups[1].Value.Split('|').Select(f => (Gender: f[..1], Text: f[2..])).ToList();
            return forms.FirstOrDefault(f => f.Gender == gender, forms[0]).Text;
        });
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"\{([mfn]=[^|{}]*(?:\|[mfn]=[^|{}]*)*)\}")]
    private static partial System.Text.RegularExpressions.Regex GenderChoice();

    private string Join(IReadOnlyList<string> items, string lastJoin)
    {
        if (items.Count == 0) return "";
        var list = items[0];
        for (var i = 1; i < items.Count - 1; i++) list = Fill(strings.T("{list}, {next}"), [("list", list), ("next", items[i])]);
        return items.Count == 1 ? list : Fill(lastJoin, [("list", list), ("last", items[^1])]);
    }

    private static string Fill(string template, IReadOnlyList<(string Name, object Value)> values)
    {
        if (!template.Contains('{')) return template;
        template = ByGender(template, values);
        var s = new StringBuilder(template);
        foreach (var (name, value) in values)
        {
            var text = Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";
            s.Replace("{" + name + "}", text);
            if (name.Length > 0 && char.IsLower(name[0]))
                s.Replace("{" + char.ToUpperInvariant(name[0]) + name[1..] + "}", text.Capital());
        }
        return s.ToString();
    }
}
