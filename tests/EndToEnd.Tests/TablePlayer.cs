using System.Numerics;
using SolitaireEngine;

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

    /// <summary>One step of a winning line, as a player does it: a drag of the card and what lies on it onto the
    /// target pile, or a tap on the talon.</summary>
    public void Play(SearchStep step)
    {
        switch (step.Kind)
        {
            case SearchStepKind.Deal:
                var talon = _twin.Game.stacks.FindIndex(s => s.GetType() == typeof(Talon));
                var at = _twin.Game.stacks[talon].Count > 0 ? _twin.PointOf(talon, _twin.Game.stacks[talon].Count - 1) : _twin.TargetOf(talon);
                _screen.Click(at);
                _twin.Click(at);
                break;
            default:
                Drag(step.From, step.Index, step.To);
                break;
        }
        _twin.Settle();
    }

    /// <summary>Drags the card at <paramref name="index"/> of <paramref name="from"/> so that it lands on the top of <paramref name="to"/>.</summary>
    public void Drag(int from, int index, int to)
    {
        var grab = _twin.PointOf(from, index);
        var card = _twin.Host.WorldToScreen(_twin.ObjectOf(_twin.Game.stacks[from].cards[index]).Transform.Position);
        var drop = grab + (_twin.TargetOf(to) - card);
        _screen.Drag(grab, drop);
        _twin.Drag(grab, drop);
    }

    public void Click(Vector2 at)
    {
        _screen.Click(at);
        _twin.Click(at);
    }

    /// <summary>Waits until the window has saved the position the twin is in; fails with both when it does not come.</summary>
    public void WaitInStep(TimeSpan? timeout = null)
    {
        var want = _twin.Saved();
        var until = DateTime.UtcNow + (timeout ?? TimeSpan.FromSeconds(20));
        SavedGame? seen = null;
        while (DateTime.UtcNow < until)
        {
            seen = ReadSaved();
            if (seen != null && seen.Seed == want.Seed && seen.Moves == want.Moves && seen.Position.SequenceEqual(want.Position)) return;
            if (_app.HasExited) break;
            Thread.Sleep(50);
        }
        Assert.Fail($"the window's game is not where its twin is: want seed {want.Seed}, {want.Moves} moves, [{string.Join(',', want.Position)}]; " +
                    $"saved {(seen == null ? "nothing" : $"seed {seen.Seed}, {seen.Moves} moves, [{string.Join(',', seen.Position)}]")}\n{_app.Transcript()}");
    }

    public SavedGame? ReadSaved()
    {
        try { return File.Exists(_app.Folders.SavedGameFile) ? SavedGame.Parse(File.ReadAllText(_app.Folders.SavedGameFile), out _) : null; }
        catch (IOException) { return null; }
    }
}
