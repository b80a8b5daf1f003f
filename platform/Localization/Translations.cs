namespace Platform;

/// <summary>The message catalogues the program ships, one per language under "locale/" ("locale/de.po",
/// "locale/pt_BR.po"), and the choice among them: the player's preference, else the desktop's locale.</summary>
public static class Translations
{
    public const string Folder = "locale";
    /// <summary>The preference that names the chosen language; empty to follow the desktop.</summary>
    public const string PreferenceKey = "language";

    /// <summary>The languages the program has a catalogue for, by file name, in name order.</summary>
    public static IReadOnlyList<string> Available(ResourceStore store)
    {
        var dir = Path.Combine(store.Root, Folder);
        return FileGate.SystemFolderFiles(dir).Where(f => f.EndsWith(".po", StringComparison.Ordinal))
            .Select(Path.GetFileNameWithoutExtension).OfType<string>()
            .Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>The translator for the first of <paramref name="languages"/> that has a catalogue (its bare language
    /// after it, English when none has one). A catalogue's unreadable lines are logged and the rest used.</summary>
    public static Translator Load(ResourceStore store, IReadOnlyList<string> languages, Action<string> log)
    {
        var catalogues = new List<PoCatalog>();
        string? first = null;
        var pseudo = false;
        foreach (var language in languages)
        {
            if (language == Translator.Pseudo) { pseudo = true; first ??= Translator.Pseudo; break; }
            // Names are file names of ours: nothing that leaves the folder.
            if (language.Any(c => !(char.IsAsciiLetterOrDigit(c) || c == '_'))) continue;
            var path = Folder + "/" + language + ".po";
            if (!store.HasText(path) || store.Text(path) is not { } text) continue;
            var problems = new List<string>();
            catalogues.Add(PoCatalog.Parse(text, problems));
            if (problems.Count > 0)
                log($"{problems.Count} {(problems.Count == 1 ? "line" : "lines")} of {path} could not be read and show in English; the first: {problems[0]}");
            first ??= language;
        }
        return first is null ? Translator.English : new Translator(catalogues, first, pseudo);
    }

    /// <summary>The languages to try: the preference when it names one, else the desktop's.</summary>
    public static IReadOnlyList<string> Wanted(string preference, Func<string, string?> environment) =>
        preference.Length > 0 ? LocaleChoice.Expand([preference]) : LocaleChoice.FromEnvironment(environment);
}
