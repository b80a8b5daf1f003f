using System.Text;

namespace Platform;

/// <summary>A gettext message catalogue (.po), as translators' tools write it: its header, and each message's
/// translation by context and English text, with plural forms. Fuzzy and empty translations count as missing, so
/// the English shows instead of a guess. A small reader of our own: no maintained .NET one is served.</summary>
public sealed class PoCatalog
{
    /// <summary>One message: its context (empty for none), English text and plural, and translations (one per form).</summary>
    public sealed record Entry(string Context, string Id, string? Plural, IReadOnlyList<string> Translations, bool Fuzzy);

    private readonly Dictionary<(string Context, string Id), Entry> _entries = new();

    private PoCatalog(IReadOnlyList<Entry> all, PluralRule plurals, string language)
    {
        All = all;
        Plurals = plurals;
        Language = language;
        foreach (var e in all) _entries[(e.Context, e.Id)] = e;
    }

    /// <summary>Every message in file order, the header (empty id) left out.</summary>
    public IReadOnlyList<Entry> All { get; }
    public PluralRule Plurals { get; }
    /// <summary>The header's "Language" ("de", "pt_BR"), empty when it names none.</summary>
    public string Language { get; }

    /// <summary>The translation, or none when the catalogue lacks it, marks it fuzzy or leaves it empty.</summary>
    public string? Find(string id, string context = "")
    {
        if (!_entries.TryGetValue((context, id), out var e) || e.Fuzzy || e.Translations.Count == 0 || e.Translations[0] == "") return null;
        return e.Translations[0];
    }

    /// <summary>The plural form for <paramref name="n"/>, or none (as <see cref="Find"/>).</summary>
    public string? FindPlural(string id, string plural, long n, string context = "")
    {
        if (!_entries.TryGetValue((context, id), out var e) || e.Fuzzy || e.Plural != plural) return null;
        var form = Plurals.FormFor(n);
        return form < e.Translations.Count && e.Translations[form] != "" ? e.Translations[form] : null;
    }

    /// <summary>Reads a catalogue; <paramref name="problems"/> gets a sentence for each line it could not read
    /// (the rest is kept).</summary>
    public static PoCatalog Parse(string text, List<string> problems)
    {
        var entries = new List<Entry>();
        var header = "";
        string? context = null, id = null, plural = null;
        var translations = new SortedDictionary<int, string>();
        var fuzzy = false;
        // Where the continuation lines of a quoted string go.
        Action<string>? appendTo = null;
        var lineNumber = 0;

        void Flush()
        {
            if (id is null) { context = null; plural = null; translations.Clear(); fuzzy = false; return; }
            var forms = translations.Count == 0 ? new List<string>() : Enumerable.Range(0, translations.Keys.Max() + 1)
                .Select(i => translations.TryGetValue(i, out var t) ? t : "").ToList();
            if (id == "" && context is null) header = forms.FirstOrDefault() ?? "";
            else entries.Add(new Entry(context ?? "", id, plural, forms, fuzzy));
            context = id = plural = null;
            translations = new SortedDictionary<int, string>();
            fuzzy = false;
            appendTo = null;
        }

        foreach (var raw in text.Replace("\r", "").Split('\n'))
        {
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0) { Flush(); continue; }
            if (line.StartsWith("#,"))
            {
                if (id != null || context != null) Flush();
                if (line[2..].Split(',').Any(f => f.Trim() == "fuzzy")) fuzzy = true;
                continue;
            }
            if (line.StartsWith('#')) { if (id != null) Flush(); continue; }
            if (line.StartsWith('"'))
            {
                if (appendTo is null || Quoted(line, lineNumber, problems) is not { } more) { problems.Add($"line {lineNumber}: a string that belongs to no keyword"); continue; }
                appendTo(more);
                continue;
            }
            var space = line.IndexOf(' ');
            var keyword = space < 0 ? line : line[..space];
            var value = space < 0 ? null : Quoted(line[(space + 1)..].Trim(), lineNumber, problems);
            if (value is null) { problems.Add($"line {lineNumber}: \"{keyword}\" without a quoted string"); appendTo = null; continue; }
            if (keyword.StartsWith("msgstr") && id is null) { problems.Add($"line {lineNumber}: a translation without its msgid"); appendTo = null; continue; }
            switch (keyword)
            {
                case "msgctxt":
                    if (id != null) Flush();
                    context = value;
                    appendTo = s => context += s;
                    break;
                case "msgid":
                    if (id != null) Flush();
                    id = value;
                    appendTo = s => id += s;
                    break;
                case "msgid_plural":
                    plural = value;
                    appendTo = s => plural += s;
                    break;
                case "msgstr":
                    translations[0] = value;
                    appendTo = s => translations[0] += s;
                    break;
                default:
                    if (keyword.StartsWith("msgstr[") && keyword.EndsWith(']') && int.TryParse(keyword[7..^1], out var form) && form is >= 0 and < 6)
                    {
                        translations[form] = value;
                        appendTo = s => translations[form] += s;
                    }
                    else
                    {
                        problems.Add($"line {lineNumber}: unknown keyword \"{keyword}\"");
                        appendTo = null;
                    }
                    break;
            }
        }
        Flush();

        var fields = header.Split('\n').Select(l => l.Split(':', 2)).Where(p => p.Length == 2)
            .GroupBy(p => p[0].Trim(), StringComparer.OrdinalIgnoreCase).ToDictionary(g => g.Key, g => g.First()[1].Trim(), StringComparer.OrdinalIgnoreCase);
        var rule = PluralRule.Default;
        if (fields.TryGetValue("Plural-Forms", out var forms))
        {
            if (PluralRule.Parse(forms, out var why) is { } parsed) rule = parsed;
            else problems.Add("the header's Plural-Forms cannot be read (" + why + "); English plurals are used");
        }
        return new PoCatalog(entries, rule, fields.GetValueOrDefault("Language", ""));
    }

    /// <summary>The text of a C-style quoted string, escapes resolved; none when it is not one.</summary>
    private static string? Quoted(string s, int lineNumber, List<string> problems)
    {
        if (s.Length < 2 || s[0] != '"' || s[^1] != '"') return null;
        var b = new StringBuilder(s.Length);
        for (var i = 1; i < s.Length - 1; i++)
        {
            var c = s[i];
            if (c != '\\') { b.Append(c); continue; }
            if (++i >= s.Length - 1) { problems.Add($"line {lineNumber}: a string that ends in a backslash"); break; }
            b.Append(s[i] switch { 'n' => '\n', 't' => '\t', 'r' => '\r', '"' => '"', '\\' => '\\', var other => other });
        }
        return b.ToString();
    }

    /// <summary>A string as a .po file quotes it.</summary>
    public static string Quote(string s) =>
        "\"" + s.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("\n", "\\n").Replace("\t", "\\t") + "\"";
}
