using SolitaireEngine;

namespace SolitaireGame;

/// <summary>Keeps the game in play on disk: saved whenever the table comes to rest after a change, when the table
/// goes (a scene switch, the window closing), and offered again at the next start. It alone knows what was saved
/// last and whether writing fails.</summary>
public sealed class TableSave
{
    /// <summary>Seconds between tries while saving fails (a full disk, a read-only folder).</summary>
    public const double SaveRetrySeconds = 2;

    private readonly SolitaireComponent _table;
    private SavedGameStore? _store;
    private string _savedFingerprint = "";
    private double _nextSaveTry;
    private string? _toldFailure;
    private bool _toldDropped;

    public TableSave(SolitaireComponent table) => _table = table;

    private Platform.Host Host => _table.Host;
    private SolGame? game => _table.game;

    private SavedGameStore? Store => _table.previewOnly || _table.playTesting ? null : _store ??= new SavedGameStore(Host.App.DataDirectory, Host.Log);

    /// <summary>Puts the waiting saved game onto the freshly loaded game when it is the same game; true when the
    /// table now shows the saved position.</summary>
    public bool ResumeIfSaved(string file)
    {
        var slots = _table.Slots;
        // A deal asked for on the command line is played instead.
        if (_table.previewOnly || slots.startDeal != null || game is null || slots.resumeGame is not { } saved) return false;
        if (StatsComponent._gameId(saved.GameFile) != StatsComponent._gameId(file)) return false;
        slots.TakeResume();
        if (saved.Apply(game) is { } problem)
        {
            Store?.SetAside(problem);
            _table.Notify(Host.Strings.F("Your saved game did not fit {0} any more and was kept aside; here is a new deal.", GameTitles.Shown(Host.Strings, game.title)));
            return false;
        }
        MarkSaved();
        _table.Notify(Host.Strings.F("Welcome back: your game of {0} is as you left it.", GameTitles.Shown(Host.Strings, game.title)));
        return true;
    }

    /// <summary>The position on the table counts as the one on disk.</summary>
    public void MarkSaved() => _savedFingerprint = Fingerprint();

    private string Fingerprint() => SaveFingerprint.Of(_table.gameFile, game);

    /// <summary>Saves the game when it rests after a change; a won game leaves no save behind.</summary>
    public void AutoSave()
    {
        if (Store is not { } store || game is null || _table.isAnimating || game.queuedMoves.Count > 0) return;
        var print = Fingerprint();
        if (print == _savedFingerprint || Host.Time.RealTime < _nextSaveTry) return;
        if (!_toldDropped && game.history.dropped > 0)
        {
            _toldDropped = true;
            _table.Notify(Host.Strings.F("Undo goes back at most {0} moves; the older moves of this game are no longer kept.", History.MaxStates - 1));
        }
        bool written;
        // The win goes to disk before the save is forgotten: a kill in between must not lose it.
        if (game.IsWon()) { written = Host.Preferences.Save(); if (written) store.Delete(); }
        else
        {
            written = game.moves <= 0 || store.Save(SavedGame.Capture(game, _table.gameFile));
            if (written && game.moves > 0) _table.Tell("saved", ("what", "game"), ("moves", game.moves));
        }
        if (written) _savedFingerprint = print;
        else _nextSaveTry = Host.Time.RealTime + SaveRetrySeconds;
    }

    /// <summary>Tells the player once when writing the game or the statistics starts to fail, and once when it works
    /// again; the tries go on in between.</summary>
    public void TellWriteFailure()
    {
        if (_table.previewOnly) return;
        var cause = Store?.Failure.Cause ?? Host.Preferences.Failure.Cause;
        var reason = cause?.ToString();
        if (reason == _toldFailure) return;
        if (cause != null) _table.Notify(Host.Strings.F("Your game could not be saved: {0}. It is tried again while you play.", Platform.FileWords.In(cause, Host.Strings)));
        else _table.Notify(Host.Strings.T("Your game is saved again."));
        _toldFailure = reason;
    }

    /// <summary>A new deal or a restart asked for by the player replaces the save of this game.</summary>
    public void Forget()
    {
        if (Store is not { } store) return;
        store.Delete();
        MarkSaved();
    }

    /// <summary>The table goes: the position the player left is written.</summary>
    public void SaveOnLeaving()
    {
        if (Store is null || game is null || game.IsWon() || game.moves <= 0) return;
        // Moves the engine still owes are part of the position the player left.
        for (var i = 0; i < 1000 && game.HasQueuedMoves(); i++) { }
        if (Store.Save(SavedGame.Capture(game, _table.gameFile))) _table.Tell("saved", ("what", "game"), ("moves", game.moves));
    }
}
