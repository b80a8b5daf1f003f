using System.Text;
using Platform;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>The game in play, kept in one file of the data directory so that the next start can offer it again.</summary>
public sealed class SavedGameStore
{
    public const string FileName = "savedgame.json";
    /// <summary>Far above the save of any game within the engine's caps and a long undo history.</summary>
    public const int MaxBytes = 32 * 1024 * 1024;

    private readonly Action<string> _log;
    private readonly FileGate _gate;

    public SavedGameStore(string dataDirectory, Action<string>? log = null)
    {
        FilePath = Path.Combine(dataDirectory, FileName);
        _log = log ?? Utility.Log;
        _gate = new FileGate(dataDirectory, _log);
    }

    public string FilePath { get; }

    /// <summary>The saved game, or none. A file that cannot be read is kept aside under another name, and
    /// <paramref name="message"/> tells the player so.</summary>
    public SavedGame? Load(out string? message)
    {
        message = null;
        byte[]? bytes = null;
        string? error = null;
        try { bytes = _gate.Read(FileName, MaxBytes); }
        // A link, pipe, folder or oversized file is kept aside so that the next start does not meet it again; a file
        // the system will not let us read now stays where it is.
        catch (FileRefusal e) when (e.Trouble != FileTrouble.Failed) { error = e.Reason; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            message = "Your saved game could not be read: " + (e is FileRefusal ? e.Message : FileRefusal.Words(e) + ".");
            _log(message);
            return null;
        }
        if (error is null)
        {
            if (bytes is null) return null;
            if (SavedGame.Parse(TextBytes.Decode(bytes), out var unfit) is { } saved) return saved;
            error = unfit;
        }
        SetAside(error);
        message = "Your saved game could not be read (" + error + ")" + (Aside is { } a ? "; it was kept as " + Path.GetFileName(a) : "");
        _log(message);
        return null;
    }

    /// <summary>Where the last unreadable file went.</summary>
    public string? Aside { get; private set; }

    /// <summary>Keeps a save that does not fit its game aside, so that it is neither lost nor offered again.</summary>
    public void SetAside(string reason)
    {
        Aside = _gate.MoveAside(FileName, "unreadable");
        _log($"saved game {FilePath} set aside ({reason})" + (Aside != null ? " as " + Aside : ""));
    }

    /// <summary>Why the last write failed; none when it worked.</summary>
    public WriteFailure Failure { get; } = new();

    /// <summary>Writes the game; a failure is logged once until a write works again.</summary>
    public bool Save(SavedGame game)
    {
        try
        {
            _gate.Write(FileName, Encoding.UTF8.GetBytes(game.ToText()), MaxBytes);
            if (Failure.Succeeded()) _log($"the game is saved to {FilePath} again");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (Failure.Failed(e)) _log($"the game could not be saved to {FilePath}: {e.Message}; retrying");
            return false;
        }
    }

    public void Delete() => _gate.Delete(FileName);
}
