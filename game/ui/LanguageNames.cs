namespace SolitaireGame;

/// <summary>Each shipped language by its own name, as its speakers look for it in a list.</summary>
public static class LanguageNames
{
    private static readonly Dictionary<string, string> Own = new()
    {
        ["en"] = "English",
        ["de"] = "Deutsch",
        ["fr"] = "Français",
        ["es"] = "Español",
        ["it"] = "Italiano",
        ["pt_BR"] = "Português (Brasil)",
        ["pl"] = "Polski",
        ["ru"] = "Русский",
        ["ja"] = "日本語",
        ["zh_CN"] = "简体中文",
        ["ar"] = "العربية",
    };

    /// <summary>The language's own name; its code where we know none.</summary>
    public static string Of(string language) => Own.TryGetValue(language, out var name) ? name : language;
}
