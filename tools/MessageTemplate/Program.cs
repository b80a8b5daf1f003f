// Writes the gettext template of the program's texts (resources/locale/solitaire.pot) from the source, and with
// --merge adds each new text to every catalogue (untranslated) and drops the texts the source no longer uses,
// so that translators see what to do in their tools.
//   dotnet run --project tools/MessageTemplate [-- --merge]
using Platform;

var root = Repository.Root;
var messages = MessageTemplate.Extract(root);
var template = Path.Combine(root, MessageTemplate.TemplateFile);
Directory.CreateDirectory(Path.GetDirectoryName(template)!);
File.WriteAllText(template, MessageTemplate.Template(messages));
Console.WriteLine($"{MessageTemplate.TemplateFile}: {messages.Count} texts");
if (!args.Contains("--merge")) return 0;

foreach (var po in Directory.EnumerateFiles(Path.GetDirectoryName(template)!, "*.po").Order(StringComparer.Ordinal))
{
    var problems = new List<string>();
    var text = File.ReadAllText(po);
    var catalogue = PoCatalog.Parse(text, problems);
    var header = text[..Math.Max(0, text.IndexOf("\n\n", StringComparison.Ordinal))];
    var merged = new System.Text.StringBuilder(header).Append('\n');
    var missing = 0;
    foreach (var m in messages)
    {
        var had = catalogue.All.FirstOrDefault(e => e.Id == m.Id && e.Context == m.Context);
        if (had is null) missing++;
        // A new game keeps its classic name until a translator gives the language's own.
        var fresh = m.Context == MessageTemplate.GameTitleContext ? m.Id : "";
        var forms = m.Plural is null
            ? [had?.Translations.FirstOrDefault() ?? fresh]
            : Enumerable.Range(0, catalogue.Plurals.Count).Select(i => had is not null && i < had.Translations.Count ? had.Translations[i] : "").ToList();
        MessageTemplate.AppendEntry(merged, m, forms, had?.Fuzzy == true);
    }
    File.WriteAllText(po, merged.ToString());
    Console.WriteLine($"{Path.GetFileName(po)}: {missing} new texts to translate");
}
return 0;
