using System.Text;
using System.Text.RegularExpressions;
using Platform;

namespace TestSupport;

/// <summary>The texts the program shows through its translator, read from the source: every call
/// <c>.T("…")</c>, <c>.F("…")</c>, <c>.N("…", "…", n)</c> (and <c>.N("…", "…", n, "context")</c>) and <c>Translator.Later("…")</c> with plain string literals, and the
/// gettext template (.pot) made of them, which translators' tools start from. The shipped games' titles and the
/// meanings of the definition language's words join them from their own tables.</summary>
public static partial class MessageTemplate
{
    public const string TemplateFile = "resources/locale/solitaire.pot";
    /// <summary>The context of the shipped games' titles (the game's own <c>GameTitles.Context</c>).</summary>
    public const string GameTitleContext = "game title";
    /// <summary>The context of the definition words' meanings (the game's <c>DefinitionReference.WordContext</c>).</summary>
    public const string DefinitionWordContext = "definition word";

    public sealed record Message(string Id, string? Plural, string Context, List<string> Places);

    /// <summary>The source folders whose texts the player sees.</summary>
    public static readonly string[] SourceFolders = ["game", "platform"];

    public static List<Message> Extract(string root)
    {
        var found = new Dictionary<(string, string), Message>();
        foreach (var folder in SourceFolders)
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories)
                         .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") &&
                                     !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
                         .Order(StringComparer.Ordinal))
            {
                var text = File.ReadAllText(file);
                var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
                foreach (Match m in Call().Matches(text))
                {
                    var line = text.AsSpan(0, m.Index).Count('\n') + 1;
                    var id = Unescape(m.Groups["id"].Value);
                    var plural = m.Groups["kind"].Value == "N" ? Unescape(m.Groups["second"].Value) : null;
                    // A context follows the text, or for a plural the count after the plural.
                    var context = m.Groups["kind"].Value == "T" && m.Groups["second"].Success ? Unescape(m.Groups["second"].Value)
                        : m.Groups["kind"].Value == "N" && m.Groups["context"].Success ? Unescape(m.Groups["context"].Value) : "";
                    if (!found.TryGetValue((context, id), out var message))
                        found[(context, id)] = message = new Message(id, plural, context, []);
                    message.Places.Add($"{relative}:{line}");
                }
            }
        // The one-line meanings of the definition language's words, which the editor's reference shows.
        foreach (var word in SolitaireEngine.DefinitionLanguage.Words)
            if (!found.ContainsKey((DefinitionWordContext, word.Meaning)))
                found[(DefinitionWordContext, word.Meaning)] = new Message(word.Meaning, null, DefinitionWordContext, ["engine/Words/DefinitionLanguage.cs"]);
        // The titles of the shipped games, which the screens show through GameTitles.
        var list = Path.Combine(root, "resources", "games", "list");
        if (File.Exists(list))
            foreach (var (line, i) in File.ReadAllLines(list).Select((l, i) => (l, i)))
                if (line.Split('\t') is [_, var title, _] && title.Trim() is { Length: > 0 } t && !found.ContainsKey((GameTitleContext, t)))
                    found[(GameTitleContext, t)] = new Message(t, null, GameTitleContext, [$"resources/games/list:{i + 1}"]);
        return found.Values.ToList();
    }

    /// <summary>The template as gettext writes one: a header without a language, then each message with where it is used.</summary>
    public static string Template(IEnumerable<Message> messages)
    {
        var b = new StringBuilder();
        b.Append("# The texts of Solitaire, made by tools/MessageTemplate from the source; do not edit by hand.\n");
        b.Append("msgid \"\"\nmsgstr \"\"\n\"Content-Type: text/plain; charset=UTF-8\\n\"\n\"Plural-Forms: nplurals=2; plural=(n != 1);\\n\"\n");
        foreach (var m in messages) AppendEntry(b, m, m.Plural is null ? [""] : ["", ""], fuzzy: false);
        return b.ToString();
    }

    /// <summary>The text of one or more joined literals: what stands inside their quotes, escapes resolved.</summary>
    /// <summary>One message as a catalogue holds it: where it is used, its flags, context, text and translations
    /// (one per plural form for a message with a plural).</summary>
    public static void AppendEntry(StringBuilder b, Message m, IReadOnlyList<string> forms, bool fuzzy)
    {
        b.Append('\n').Append("#: ").Append(string.Join(' ', m.Places)).Append('\n');
        if (fuzzy) b.Append("#, fuzzy\n");
        if (m.Context != "") b.Append("msgctxt ").Append(PoCatalog.Quote(m.Context)).Append('\n');
        b.Append("msgid ").Append(PoCatalog.Quote(m.Id)).Append('\n');
        if (m.Plural is not { } plural)
        {
            b.Append("msgstr ").Append(PoCatalog.Quote(forms.Count > 0 ? forms[0] : "")).Append('\n');
            return;
        }
        b.Append("msgid_plural ").Append(PoCatalog.Quote(plural)).Append('\n');
        for (var i = 0; i < forms.Count; i++) b.Append($"msgstr[{i}] ").Append(PoCatalog.Quote(forms[i])).Append('\n');
    }

    private static string Unescape(string literals)
    {
        var text = new StringBuilder();
        var inside = false;
        for (var i = 0; i < literals.Length; i++)
        {
            var c = literals[i];
            if (!inside) { inside = c == '"'; continue; }
            if (c == '"') { inside = false; continue; }
            if (c == '\\' && i + 1 < literals.Length)
            {
                var e = literals[++i];
                text.Append(e switch { 'n' => '\n', 't' => '\t', _ => e });
                continue;
            }
            text.Append(c);
        }
        return text.ToString();
    }

    // A text may be literals joined with "+", as long sentences are written across lines.
    [GeneratedRegex("""\.(?<kind>T|F|N|Later)\(\s*(?<id>"(?:[^"\\]|\\.)*"(?:\s*\+\s*"(?:[^"\\]|\\.)*")*)\s*(?:,\s*(?<second>"(?:[^"\\]|\\.)*")(?:\s*,\s*[\w.()]+\s*,\s*(?<context>"(?:[^"\\]|\\.)*"))?)?""")]
    private static partial Regex Call();
}
