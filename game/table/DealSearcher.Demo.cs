namespace SolitaireGame;

// The demo: the win found from the table's position, played to the end with the table's own animations.
public partial class DealSearcher
{
    public const string DemoStopped = "Demo stopped.";

    // The search running now was asked for by the demo, which plays its win as soon as it is found.
    private bool _demoWanted;

    public bool DemoPlaying => GetComponent<LinePlayer>() is { Demo: true };

    /// <summary>Plays the win found from here to the end; searches first when no win is known for this position.
    /// Any key or press of the pointer stops it.</summary>
    public void StartDemo()
    {
        if (_table?.game is not { } game || game.IsWon() || Player.Demo || Player.StoppedByThisInput) return;
        if (_job is HintJob) { _demoWanted = true; return; }
        if (Busy) { Say("The search is looking for a winnable deal; ask for the demo again when it is done.", null); return; }
        // Deals the hint grouped and still under way are part of the same line.
        Player.Stop();
        var here = TablePosition.Of(game);
        if (OnLine(here) is { } at) { PlayDemo(at); return; }
        _demoWanted = Search(game, here);
    }

    private void PlayDemo(int at)
    {
        _demoWanted = false;
        _shownDeals = null;
        LastHint = null;
        _table!._removeHint();
        Say($"Demo: {_line!.Count - at} moves to the win. Any key or click stops it.", null);
        _table.Tell("demo", ("state", "started"), ("steps", _line.Count - at));
        Player.Play(_line, _expected!, at, _line.Count, stopsOnInput: true, () =>
        {
            if (_table?.game is not { } game) return;
            Say(DemoStopped, TablePosition.Of(game));
            _table.Tell("demo", ("state", "stopped"), ("moves", game.moves));
        });
    }
}
