using Platform;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>The addresses of the link buttons, read from the resource "settings/links" ("key = value" lines,
/// "#" starts a comment). A missing file or key is logged and reads as empty.</summary>
public static class LinkSettings
{
    public const string Resource = "settings/links";

    public static Dictionary<string, string> Parse(string text)
    {
        var values = new Dictionary<string, string>();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var eq = line.IndexOf('=');
            if (eq <= 0) { Utility.Log("links: ignored line \"" + line + "\" (expected key = value)"); continue; }
            values[line[..eq].Trim()] = line[(eq + 1)..].Trim();
        }
        return values;
    }

    public static string Get(Host host, string key)
    {
        var value = Find(host, key);
        if (value == "") host.Log("links: no value for \"" + key + "\" in " + Resource);
        return value;
    }

    /// <summary>The value, or empty without a word in the log: for asking whether one is set.</summary>
    public static string Find(Host host, string key) =>
        host.Resources.Text(Resource) is { } text && Parse(text).TryGetValue(key, out var value) ? value : "";
}
