using System.Text;
using Platform;

namespace SolitaireGame;

/// <summary>Saving a definition from the editor into the player's games folder, under a plain file name that is not
/// the name of a game of the collection.</summary>
public static class PlayerGameSave
{
    /// <summary>The name as a game id (no ".txt", no surrounding blanks).</summary>
    public static string Normalize(string name)
    {
        var n = name.Trim();
        return n.EndsWith(".txt", StringComparison.OrdinalIgnoreCase) ? n[..^4].Trim() : n;
    }

    /// <summary>Why a name cannot be saved under, in words for the player; none when it can.</summary>
    public static string? Refusal(Host host, string name, out string? path)
    {
        path = null;
        var id = Normalize(name);
        if (id == "") return host.Strings.T("Give the game a name to save it under.");
        if (id.StartsWith('.') || PlayerGames.PathOf(PlayerGames.Folder(host.App.DataDirectory), id) is not { } p)
            return host.Strings.F("\"{0}\" cannot be a file name (no / or \\, no \"..\").", id);
        if (host.Resources.HasText("games/" + id) || host.Resources.HasText("games/" + id.ToLowerInvariant()))
            return host.Strings.F("\"{0}\" is a game of the collection: choose another name.", id);
        path = p;
        return null;
    }

    /// <summary>Writes the text atomically; the reason when it could not be written.</summary>
    public static string? Write(string path, string text, Translator? strings = null, Action<string>? log = null)
    {
        var t = strings ?? Translator.English;
        log ??= SolitaireEngine.Utility.Log;
        try
        {
            FileGate.Of(path, out var name, log).Write(name, Encoding.UTF8.GetBytes(text), PlayerGames.MaxBytes);
            return null;
        }
        catch (IOException e)
        {
            var sentence = e is FileRefusal f ? f.In(t) : t.F("The game could not be saved: {0}.", FileWords.Reason(e, t));
            log("saving " + path + " failed: " + (e is FileRefusal ? e.Message : FileRefusal.Words(e)));
            return t.F("{0} Your text is still here and kept as a draft.", sentence);
        }
    }
}
