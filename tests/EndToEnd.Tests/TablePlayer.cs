using System.Numerics;
using Platform;
using SolitaireEngine;
using SolitaireGame;

namespace EndToEnd.Tests;

/// <summary>Plays the real window's table through X input, doing the same on the twin, and after every action waits
/// until the window's saved game (written when its table comes to rest) shows the twin's position.</summary>
public sealed class TablePlayer
{
    private readonly XScreen _screen;
    private readonly SolitaireProcess _app;
    private readonly Twin _twin;

    public TablePlayer(XScreen screen, SolitaireProcess app, Twin twin)
    {
        _screen = screen;
        _app = app;
        _twin = twin;
    }

    /// <summary>Plays the step and waits until the window is in step (see <see cref="InStep"/>).</summary>
    public void PlayInStep(SearchStep step) => InStep(() => Play(step));

    /// <summary>Gives the window and the twin the input <paramref name="play"/> makes and waits until the window is in
    /// step. X input on a virtual screen now and then loses a drag (the window saw the press but not the motion); a
    /// window still in the position before the input gets the same input once more, and the retries are counted. A
    /// step that wins is done when the window says so.</summary>
    public void InStep(Func<Action> play)
    {
        var before = _twin.Saved();
        var input = play();
        if (!_twin.HasTable || _twin.Game.IsWon())
        {
            _app.WaitForEvent("won");
            return;
        }
        if (WaitInStep(TimeSpan.FromSeconds(6), fail: false)) return;
        if (ReadSaved() is { } seen && (seen.Moves != before.Moves || !seen.Position.SequenceEqual(before.Position)) && before.Moves > 0)
            WaitInStep();
        Retries++;
        input();
        WaitInStep();
    }

    public int Retries { get; private set; }

    /// <summary>One step of a winning line, as a player does it: a drag of the card and what lies on it onto the
    /// target pile, or a tap on the talon. Returns the window's half of the input, to give it again.</summary>
    public Action Play(SearchStep step)
    {
        Action input;
        switch (step.Kind)
        {
            case SearchStepKind.Deal:
                var talon = _twin.Game.stacks.FindIndex(s => s.GetType() == typeof(Talon));
                var at = _twin.Game.stacks[talon].Count > 0 ? _twin.PointOf(talon, _twin.Game.stacks[talon].Count - 1) : _twin.TargetOf(talon);
                input = () => _screen.Click(at);
                input();
                _twin.Click(at);
                break;
            default:
                input = Drag(step.From, step.Index, step.To);
                break;
        }
        _twin.Settle();
        return input;
    }

    /// <summary>Drags the card at <paramref name="index"/> of <paramref name="from"/> so that it lands on the top of <paramref name="to"/>.</summary>
    public Action Drag(int from, int index, int to)
    {
        var grab = _twin.PointOf(from, index);
        var card = _twin.Host.WorldToScreen(_twin.ObjectOf(_twin.Game.stacks[from].cards[index]).Transform.Position);
        var drop = grab + (_twin.TargetOf(to) - card);
        Action input = () => _screen.Drag(grab, drop);
        input();
        _twin.Drag(grab, drop);
        return input;
    }

    /// <summary>A drag from where hint arrows start to where they end, as a player following them does.</summary>
    public Action DragAlong(HintArrows arrows)
    {
        var from = _twin.Host.WorldToScreen(arrows.From);
        var to = _twin.Host.WorldToScreen(arrows.End);
        Action input = () => _screen.Drag(from, to);
        input();
        _twin.Drag(from, to);
        _twin.Settle();
        return input;
    }

    /// <summary>A tap on the card at <paramref name="index"/> of <paramref name="from"/>, then a tap on pile <paramref name="to"/>.</summary>
    public Action TapTap(int from, int index, int to)
    {
        var card = _twin.PointOf(from, index);
        var onto = _twin.TargetOf(to);
        Action input = () => { _screen.Click(card); _screen.Click(onto); };
        input();
        _twin.Click(card);
        _twin.Click(onto);
        _twin.Settle();
        return input;
    }

    /// <summary>Control+Z: the move before is taken back.</summary>
    public Action Undo()
    {
        Action input = () => _screen.ControlKey("z");
        input();
        _twin.ControlKey(Platform.Key.Z);
        _twin.Settle();
        return input;
    }

    public void Click(Vector2 at)
    {
        _screen.Click(at);
        _twin.Click(at);
    }

    /// <summary>On the selection screen: the list of the player's own games, at the end of the list of types.</summary>
    public void ShowYourGames(string scratch)
    {
        Click(_twin.Button("Types"));
        _twin.Steps(10);
        var yours = SolitaireGame.DisplayNames.Of(SolitaireGame.PlayerGames.Type);
        // The types list runs past the bottom of its view, and its rows are made only about the view: the wheel
        // brings the last one up (more notches than any list of types needs, as the list stops at its end).
        var list = _twin.Element("GameListView_landscape");
        var unscrolled = _screen.CaptureStill(scratch);
        _screen.Wheel(list, -40);
        _twin.Wheel(list, -40);
        _screen.CaptureStill(scratch, changedFrom: unscrolled, change: 0.001);
        Assert.Contains(yours, _twin.Captions());
        Click(_twin.Button(yours));
        _twin.Steps(10);
    }

    /// <summary>Waits until the window has saved the position the twin is in; fails with both when it does not come.</summary>
    public bool WaitInStep(TimeSpan? timeout = null, bool fail = true)
    {
        var want = _twin.Saved();
        var until = DateTime.UtcNow + (timeout ?? TimeSpan.FromSeconds(20));
        SavedGame? seen = null;
        while (DateTime.UtcNow < until)
        {
            seen = ReadSaved();
            if (seen != null && seen.Seed == want.Seed && seen.Moves == want.Moves && seen.Position.SequenceEqual(want.Position)) return true;
            if (_app.HasExited) break;
            Thread.Sleep(50);
        }
        if (!fail) return false;
        Assert.Fail($"the window's game is not where its twin is: want seed {want.Seed}, {want.Moves} moves, [{string.Join(',', want.Position)}]; " +
                    $"saved {(seen == null ? "nothing" : $"seed {seen.Seed}, {seen.Moves} moves, [{string.Join(',', seen.Position)}]")}\n{_app.Transcript()}");
        return false;
    }

    public SavedGame? ReadSaved()
    {
        try { return File.Exists(_app.Folders.SavedGameFile) ? SavedGame.Parse(File.ReadAllText(_app.Folders.SavedGameFile), out _) : null; }
        catch (IOException) { return null; }
    }
}
