namespace Platform;

/// <summary>Which languages the player reads, best first, as the desktop says it: $LANGUAGE (a colon list, as
/// gettext reads it, taken only when a locale is set), else the first of $LC_ALL, $LC_MESSAGES, $LANG. "C" and
/// "POSIX" mean the program's own English. Each name loses its encoding and modifier ("de_DE.UTF-8@euro" reads
/// "de_DE") and is followed by its language alone ("de").</summary>
public static class LocaleChoice
{
    public static IReadOnlyList<string> FromEnvironment(Func<string, string?> variable)
    {
        string? Get(string name) => variable(name) is { Length: > 0 } v ? v : null;
        var locale = Get("LC_ALL") ?? Get("LC_MESSAGES") ?? Get("LANG");
        if (locale is null || Plain(locale) is "C" or "POSIX") return [];
        var names = Get("LANGUAGE") is { } list ? list.Split(':', StringSplitOptions.RemoveEmptyEntries) : [locale];
        return Expand(names);
    }

    /// <summary>The names without encodings and modifiers, each followed by its bare language, without repeats.</summary>
    public static IReadOnlyList<string> Expand(IEnumerable<string> names)
    {
        var result = new List<string>();
        foreach (var name in names)
        {
            var plain = Plain(name);
            if (plain is "" or "C" or "POSIX") continue;
            if (!result.Contains(plain)) result.Add(plain);
            var language = plain.Split('_')[0];
            if (!result.Contains(language)) result.Add(language);
        }
        return result;
    }

    private static string Plain(string name)
    {
        var cut = name.IndexOfAny(['.', '@']);
        return (cut < 0 ? name : name[..cut]).Trim().Replace('-', '_');
    }
}
