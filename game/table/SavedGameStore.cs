using System.Text;
using System.Text.RegularExpressions;
using Platform;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>The game in play, kept in one file of the data directory so that the next start can offer it again. The
/// undo history goes to a journal beside it that only grows (<see cref="HistoryJournal"/>): a save appends the
/// states that changed and rewrites the small file, so a move costs the same at the 9 000th as at the first; now and
/// then the journal is written afresh under a new name with only the states still kept. A save of the older kind,
/// with its history inside, is read as before.</summary>
public sealed partial class SavedGameStore
{
    public const string FileName = "savedgame.json";
    /// <summary>The names the undo-history journal takes, as the privacy page shows them.</summary>
    public const string JournalPattern = "savedgame.*.history";
    /// <summary>Far above the save of any game within the engine's caps and a long undo history.</summary>
    public const int MaxBytes = 32 * 1024 * 1024;
    /// <summary>Lines the journal may hold beyond the states it makes before it is written afresh.</summary>
    private const int SpareLines = 64;

    private readonly Action<string> _log;
    private readonly FileGate _gate;

    // The journal this store writes and what its lines make, while it knows them (from its first save on).
    private string? _journal;
    private int _lines;
    private List<(int Number, List<int> State)>? _written;

    public SavedGameStore(string dataDirectory, Action<string>? log = null)
    {
        FilePath = Path.Combine(dataDirectory, FileName);
        _log = log ?? Utility.Log;
        _gate = new FileGate(dataDirectory, _log);
    }

    public string FilePath { get; }

    /// <summary>Bytes written by this store's saves so far.</summary>
    public long BytesWritten => _gate.BytesWritten;

    /// <summary>The saved game, or none. A file that cannot be read is kept aside under another name, and
    /// <paramref name="message"/> tells the player so in the language of <paramref name="strings"/> (the log hears it
    /// in English).</summary>
    public SavedGame? Load(out string? message, Translator? strings = null)
    {
        var t = strings ?? Translator.English;
        message = null;
        byte[]? bytes = null;
        string? error = null;
        FileReason? refused = null;
        try { bytes = _gate.Read(FileName, MaxBytes); }
        // A link, pipe, folder or oversized file is kept aside so that the next start does not meet it again; a file
        // the system will not let us read now stays where it is.
        catch (FileRefusal e) when (e.Trouble != FileTrouble.Failed) { refused = e.Why; error = e.Reason; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            message = Unreadable(t, e);
            _log(Unreadable(Translator.English, e));
            return null;
        }
        if (error is null)
        {
            if (bytes is null) return null;
            if (SavedGame.Parse(TextBytes.Decode(bytes), out var unfit) is { } saved && WithHistory(saved, out unfit)) return saved;
            error = unfit;
        }
        SetAside(error);
        message = KeptAside(t, refused?.In(t) ?? error);
        _log(KeptAside(Translator.English, error));
        return null;
    }

    private static string Unreadable(Translator t, Exception e) => e is FileRefusal f
        ? t.F("Your saved game could not be read: {0}", f.In(t))
        : t.F("Your saved game could not be read: {0}.", FileWords.Reason(e, t));

    private string KeptAside(Translator t, string reason) => Aside is { } a
        ? t.F("Your saved game could not be read ({0}); it was kept as {1}", reason, Path.GetFileName(a))
        : t.F("Your saved game could not be read ({0})", reason);

    /// <summary>Reads the journal a save names into its history; false, with the reason, when it cannot be.</summary>
    private bool WithHistory(SavedGame saved, out string error)
    {
        error = "";
        if (saved.Journal is not { } journal) return true;
        if (!JournalName().IsMatch(journal) || saved.JournalLines < 0 || saved.HistoryCount < 0)
        {
            error = "its undo history is not named rightly";
            return false;
        }
        string text;
        try
        {
            if (_gate.Read(journal, MaxBytes) is not { } bytes) { error = "its undo history is missing"; return false; }
            text = TextBytes.Decode(bytes);
        }
        catch (FileRefusal e)
        {
            error = "its undo history cannot be read: " + e.Reason;
            return false;
        }
        if (HistoryJournal.Replay(text, saved.JournalLines, saved.Dropped, saved.HistoryCount, out error) is not { } history) return false;
        saved.History = history;
        saved.Journal = null;
        return true;
    }

    /// <summary>Where the last unreadable file went.</summary>
    public string? Aside { get; private set; }

    /// <summary>Keeps a save that does not fit its game aside, so that it is neither lost nor offered again.</summary>
    public void SetAside(string reason)
    {
        Aside = _gate.MoveAside(FileName, "unreadable");
        foreach (var journal in Journals()) _gate.MoveAside(journal, "unreadable");
        Forget();
        _log($"saved game {FilePath} set aside ({reason})" + (Aside != null ? " as " + Aside : ""));
    }

    /// <summary>Why the last write failed; none when it worked.</summary>
    public WriteFailure Failure { get; } = new();

    /// <summary>Writes the game; a failure is logged once until a write works again.</summary>
    public bool Save(SavedGame game)
    {
        try
        {
            var (journal, lines) = WriteHistory(game);
            _gate.Write(FileName, Encoding.UTF8.GetBytes(game.Head(journal, lines).ToText()), MaxBytes);
            foreach (var old in _oldJournals) _gate.Delete(old);
            _oldJournals = [];
            if (Failure.Succeeded()) _log($"the game is saved to {FilePath} again");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What the journal holds is not known after a failed write: the next save writes it afresh.
            Forget();
            if (Failure.Failed(e)) _log($"the game could not be saved to {FilePath}: {e.Message}; retrying");
            return false;
        }
    }

    /// <summary>Appends the states that differ from what the journal holds; writes a new journal when the history no
    /// longer starts as the journal's (another deal), when the journal has grown to twice its states, or when this store
    /// has not written one yet.</summary>
    private (string Journal, int Lines) WriteHistory(SavedGame game)
    {
        var history = game.History;
        var from = _written is null ? 0 : FirstChange(_written, history, game.Dropped);
        var text = new StringBuilder();
        for (var i = from; i < history.Count; i++) HistoryJournal.AppendLine(text, HistoryJournal.Number(i, game.Dropped), history[i]);
        var added = history.Count - from;
        if (_journal is { } journal && _written is { } written && from > 0 && _lines + added <= 2 * history.Count + SpareLines)
        {
            if (added > 0)
            {
                _gate.AppendBytes(journal, Encoding.UTF8.GetBytes(text.ToString()), MaxBytes);
                for (var i = from; i < history.Count; i++) HistoryJournal.Put(written, HistoryJournal.Number(i, game.Dropped), history[i]);
                _lines += added;
            }
            return (journal, _lines);
        }
        return WriteAfresh(game);
    }

    private (string, int) WriteAfresh(SavedGame game)
    {
        var text = new StringBuilder();
        var written = new List<(int, List<int>)>(game.History.Count);
        for (var i = 0; i < game.History.Count; i++)
        {
            var number = HistoryJournal.Number(i, game.Dropped);
            HistoryJournal.AppendLine(text, number, game.History[i]);
            written.Add((number, game.History[i]));
        }
        var journal = "savedgame." + Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(4)).ToLowerInvariant() + ".history";
        _gate.Write(journal, Encoding.UTF8.GetBytes(text.ToString()), MaxBytes);
        // The old journals go once the save naming the new one is written.
        _oldJournals = Journals().Where(j => j != journal).ToList();
        (_journal, _lines, _written) = (journal, game.History.Count, written);
        return (journal, _lines);
    }

    private List<string> _oldJournals = [];

    /// <summary>The first state of the history that the journal does not hold as it is; 0 when the deal itself differs.</summary>
    private static int FirstChange(List<(int Number, List<int> State)> written, List<List<int>> history, int dropped)
    {
        HistoryJournal.Drop(written, dropped);
        var i = 0;
        while (i < history.Count && i < written.Count && written[i].Number == HistoryJournal.Number(i, dropped) && written[i].State.SequenceEqual(history[i])) i++;
        return i;
    }

    public void Delete()
    {
        _gate.Delete(FileName);
        foreach (var journal in Journals()) _gate.Delete(journal);
        Forget();
    }

    private void Forget() => (_journal, _lines, _written) = (null, 0, null);

    private IEnumerable<string> Journals()
    {
        try { return _gate.Names().Where(n => JournalName().IsMatch(n)).ToList(); }
        catch (FileRefusal) { return []; }
    }

    [GeneratedRegex(@"^savedgame\.[0-9a-f]{8}\.history$")]
    private static partial Regex JournalName();
}
