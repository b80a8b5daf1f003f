using SolitaireEngine;

namespace SolitaireGame;

// Keeping the game in play on disk: saved whenever the table comes to rest after a change, when the table goes
// (a scene switch, the window closing), and offered again at the next start.
public partial class SolitaireComponent
{
    /// <summary>A saved game waiting for the first table that loads its game.</summary>
    public static SavedGame? resumeGame { get => SharedSlots.Current.resumeGame; set => SharedSlots.Current.resumeGame = value; }
    /// <summary>The deal asked for on the command line, dealt by the next table instead of a fresh one.</summary>
    public static int? startDeal { get => SharedSlots.Current.startDeal; set => SharedSlots.Current.startDeal = value; }
    /// <summary>A message for the player that the next table shows.</summary>
    public static string? pendingNote { get => SharedSlots.Current.pendingNote; set => SharedSlots.Current.pendingNote = value; }

    /// <summary>Seconds between tries while saving fails (a full disk, a read-only folder).</summary>
    public const double SaveRetrySeconds = 2;

    private SavedGameStore? _store;
    private string _savedFingerprint = "";
    private double _nextSaveTry;
    private string? _toldFailure;
    private bool _toldDropped;

    private SavedGameStore? Store => previewOnly || playTesting ? null : _store ??= new SavedGameStore(Host.App.DataDirectory);

    /// <summary>Puts the waiting saved game onto the freshly loaded game when it is the same game.</summary>
    private void ResumeIfSaved(string file)
    {
        // A deal asked for on the command line is played instead.
        if (previewOnly || startDeal != null || game is null || resumeGame is not { } saved) return;
        if (StatsComponent._gameId(saved.GameFile) != StatsComponent._gameId(file)) return;
        resumeGame = null;
        if (saved.Apply(game) is { } problem)
        {
            Store?.SetAside(problem);
            Note("Your saved game did not fit " + game.title + " any more and was kept aside; here is a new deal.");
            return;
        }
        _savedFingerprint = Fingerprint();
        // The deal was counted as played when it was first moved in; coming back to it is not another game.
        didIncrementGamePlayed = true;
        _arrival = "resumed";
        Note("Welcome back: your game of " + game.title + " is as you left it.");
    }

    private string Fingerprint() => SaveFingerprint.Of(gameFile, game);

    /// <summary>Saves the game when it rests after a change; a won game leaves no save behind.</summary>
    private void AutoSave()
    {
        if (Store is not { } store || game is null || isAnimating || game.queuedMoves.Count > 0) return;
        var print = Fingerprint();
        if (print == _savedFingerprint || Host.Time.RealTime < _nextSaveTry) return;
        if (!_toldDropped && game.history.dropped > 0)
        {
            _toldDropped = true;
            Note($"Undo goes back at most {History.MaxStates - 1} moves; the older moves of this game are no longer kept.");
        }
        bool written;
        // The win goes to disk before the save is forgotten: a kill in between must not lose it.
        if (game.IsWon()) { written = Host.Preferences.Save(); if (written) store.Delete(); }
        else
        {
            written = game.moves <= 0 || store.Save(SavedGame.Capture(game, gameFile));
            if (written && game.moves > 0) Tell("saved", ("what", "game"), ("moves", game.moves));
        }
        if (written) _savedFingerprint = print;
        else _nextSaveTry = Host.Time.RealTime + SaveRetrySeconds;
    }

    /// <summary>Tells the player once when writing the game or the statistics starts to fail, and once when it works
    /// again; the tries go on in between.</summary>
    private void TellWriteFailure()
    {
        if (previewOnly) return;
        var reason = Store?.Failure.Reason ?? Host.Preferences.Failure.Reason;
        if (reason == _toldFailure) return;
        if (reason != null) Note($"Your game could not be saved: {reason}. It is tried again while you play.");
        else Note("Your game is saved again.");
        _toldFailure = reason;
    }

    /// <summary>A new deal or a restart asked for by the player replaces the save of this game.</summary>
    private void ForgetSave()
    {
        if (Store is not { } store) return;
        store.Delete();
        _savedFingerprint = Fingerprint();
    }

    protected override void OnDestroy()
    {
        if (Store is null || game is null || game.IsWon() || game.moves <= 0) return;
        // Moves the engine still owes are part of the position the player left.
        for (var i = 0; i < 1000 && game.HasQueuedMoves(); i++) { }
        if (Store.Save(SavedGame.Capture(game, gameFile))) Tell("saved", ("what", "game"), ("moves", game.moves));
    }

    private void Note(string text)
    {
        Utility.Log(text);
        TableNotice.Show(Host, text);
    }
}
