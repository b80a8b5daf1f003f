using SolitaireEngine;

namespace Robustness;

/// <summary>
/// Drives a game the way the table does (the queue is asked first, a move is tested with CanMove and then
/// CanBuild on a fresh copy, a refused free-cell drop tries the run move) and checks after every engine
/// call that no card was lost, duplicated or blanked, that the move counter counts what was done, and that
/// the undo history holds one state per save. Every call counts against a step budget.
/// </summary>
public sealed class TablePlay
{
    private readonly HistoryModel _history = new();
    private int[] _cards = new int[100];
    private int _expectedMoves;
    // The moves queued by the deal's housekeeping are part of the deal and not counted, until the queue runs dry or
    // the player acts.
    private bool _dealing;
    // True when the first undo state must be the dealt position itself: at most one fill waited after the deal.
    private bool _dealSaves;

    public TablePlay(SolGame game, int stepBudget)
    {
        Game = game;
        StepBudget = stepBudget;
    }

    public SolGame Game { get; }
    public int StepBudget { get; }
    public int Steps { get; private set; }
    public bool OutOfSteps => Steps >= StepBudget;
    public string Dealt { get; private set; } = "";
    /// <summary>How many moves the housekeeping of the deal left queued.</summary>
    public int QueuedAtDeal { get; private set; }
    public int Seed { get; private set; }
    public int MovesMade { get; private set; }
    public int Undos { get; private set; }
    public int Redos { get; private set; }
    public int Hints { get; private set; }

    /// <summary>The position of the first undo state: where undoing everything must lead.</summary>
    public string? FirstSaved => _history.Count > 0 ? _history.First : null;

    public bool IsFreecell => Game is SolGame_freecell;

    public void NewGame(int seed)
    {
        Seed = seed;
        Game.NewGame(seed);
        Started("new game");
    }

    /// <summary>The same deal again; it must lay out exactly the cards of the first deal.</summary>
    public void Restart()
    {
        var before = Dealt;
        Game.Restart();
        Started("restart");
        if (Dealt != before)
            throw new InvariantBroken($"restart of seed {Seed} dealt other cards:\n{Dealt}\nfirst time:\n{before}");
    }

    private void Started(string when)
    {
        Steps++;
        _history.Clear();
        _expectedMoves = 0;
        _dealing = Game.queuedMoves.Count > 0;
        Table.CheckNoBlankCard(Game, when);
        _cards = Table.Cards(Game);
        Dealt = Table.Position(Game);
        QueuedAtDeal = Game.queuedMoves.Count;
        _dealSaves = Game.queuedMoves.All(m => m.moveType == MoveType.Move) && QueuedAtDeal <= 1;
        Check(when);
    }

    /// <summary>One idle step of the table: the next queued move, if any.</summary>
    public bool Tick()
    {
        Steps++;
        var next = Game.queuedMoves.Count > 0 ? Game.queuedMoves[0] : null;
        // Taken out of the queue before it is performed, the last queued move saves a state.
        var saves = next is { moveType: MoveType.Move } && Game.queuedMoves.Count == 1;
        var before = saves ? Table.Position(Game) : null;
        var did = Game.HasQueuedMoves();
        if (did && next!.moveType == MoveType.Move)
        {
            if (!_dealing) _expectedMoves++;
            if (before != null)
                _history.Save(before);
        }
        if (Game.queuedMoves.Count == 0) _dealing = false;
        Check(next == null ? "idle step" : "queued " + next.moveType + " from pile " + next.fromStack?.id + " to " + next.toStack?.id);
        return did;
    }

    /// <summary>Idle steps until the queue is empty or the budget is spent; true when it ran dry.</summary>
    public bool Drain()
    {
        while (!OutOfSteps)
        {
            if (!Tick())
                return true;
        }
        return Game.queuedMoves.Count == 0;
    }

    // The table drops a player's action when the queue still held a move (it was performed instead).
    private bool Refused() => Game.IsWon() || Tick();

    /// <summary>Picking up the run at index of from and dropping it on to, as the card input does.</summary>
    public bool Drop(SolStack from, int index, SolStack to)
    {
        if (Refused() || !Game.CanMove(from, index))
            return false;
        Steps++;
        var before = Table.Position(Game);
        var when = $"move {index} of pile {from.id} to pile {to.id}";
        if (Game.CanBuild(to, from.RunAt(index), from))
        {
            Game.MoveAndBuild(from, index, to);
            _history.Save(before);
            _expectedMoves++;
            _dealing = false;
            MovesMade++;
            Check(when);
            return true;
        }
        if (Game is SolGame_freecell && Game.CanBuildWithFreecells(to, from.CardsAt(index), from))
        {
            var queued = Game.queuedMoves.Count;
            Game.MoveAndBuildWithFreecells(from, index, to);
            if (Game.queuedMoves.Count > queued)
            {
                _dealing = false;
                _history.Save(before);
                MovesMade++;
            }
            Check("run " + when);
            return true;
        }
        Check("refused " + when);
        return false;
    }

    /// <summary>Whether the drop would be taken, asked the way the table asks it.</summary>
    public bool Accepts(SolStack from, int index, SolStack to) =>
        Game.CanBuild(to, from.RunAt(index), from)
        || (Game is SolGame_freecell && Game.CanBuildWithFreecells(to, from.CardsAt(index), from));

    /// <summary>A tap on the talon.</summary>
    public bool Deal()
    {
        if (Refused())
            return false;
        Steps++;
        var before = Table.Position(Game);
        var dealt = Game.ReshuffleAndDeal();
        if (dealt)
        {
            _history.Save(before);
            _expectedMoves++;
            _dealing = false;
            MovesMade++;
        }
        Check("deal");
        return dealt;
    }

    /// <summary>A second tap on a selected card: the game plays it, then automatic play is armed.</summary>
    public bool Tap(SolStack pile)
    {
        if (Refused())
            return false;
        Steps++;
        var moved = Counted(() => Game.OnClickCard(pile), "tap on pile " + pile.id);
        AutoPlayBurst();
        return moved;
    }

    /// <summary>Up to four automatic placements, each after the queued move of the step before.</summary>
    public void AutoPlayBurst()
    {
        for (var frame = 0; frame < 4 && !OutOfSteps; frame++)
        {
            Steps++;
            Counted(() => Game.CanAutoPlay() && Game.AutoPlay(), "automatic play");
            Tick();
        }
    }

    // An engine call that makes at most one move through MoveAndBuild, which saves only when nothing is queued.
    private bool Counted(Func<bool> call, string when)
    {
        var saves = Game.queuedMoves.Count == 0;
        var before = Table.Position(Game);
        var moved = call();
        if (moved)
        {
            _expectedMoves++;
            _dealing = false;
            MovesMade++;
            if (saves)
                _history.Save(before);
        }
        Check(when);
        return moved;
    }

    public bool Undo()
    {
        if (Refused())
            return false;
        return UndoNow();
    }

    /// <summary>The history's undo without the table's checks, as the developer key does it.</summary>
    public bool UndoNow()
    {
        Steps++;
        var expected = _history.Undo(Table.Position(Game));
        var did = Game.history.Undo();
        Restored(did, expected, "undo");
        if (did)
            Undos++;
        return did;
    }

    public bool Redo()
    {
        if (Refused())
            return false;
        return RedoNow();
    }

    public bool RedoNow()
    {
        Steps++;
        var expected = _history.Redo();
        var did = Game.Redo();
        Restored(did, expected, "redo");
        if (did)
            Redos++;
        return did;
    }

    private void Restored(bool did, string? expected, string when)
    {
        if (did != (expected != null))
            throw new InvariantBroken($"{when} returned {did}, expected {expected != null}");
        if (expected != null && Table.Position(Game) != expected)
            throw new InvariantBroken($"{when} restored\n{Table.Position(Game)}\ninstead of\n{expected}");
        Check(when);
    }

    /// <summary>The hint finder's moves; each must be one the table would take, and asking must change nothing.</summary>
    public List<Move> FindHints()
    {
        Steps++;
        Hints++;
        var before = Table.Position(Game);
        var hints = Game.solver.FindMoves().ToList();
        if (Table.Position(Game) != before)
            throw new InvariantBroken("the hint finder changed the table");
        foreach (var m in hints)
        {
            if (m.fromStack == null || m.toStack == null)
                throw new InvariantBroken("a hint without its piles");
            if (!Game.CanMove(m.fromStack, m.cardIndex) || !Accepts(m.fromStack, m.cardIndex, m.toStack))
                throw new InvariantBroken($"hint {m.cardIndex} of pile {m.fromStack.id} to pile {m.toStack.id} is refused");
        }
        Check("hints");
        return hints;
    }

    /// <summary>Undoes everything (the table would refuse after a win; the history does not) and checks that
    /// the first saved position is back, then redoes everything and checks that the newest one is back.</summary>
    public void UndoAllAndRedoAll()
    {
        Drain();
        if (Game.queuedMoves.Count > 0 || _history.Count == 0)
            return;
        var bound = _history.Count + 2;
        for (var undone = 0; UndoNow(); undone++)
        {
            if (undone > bound)
                throw new InvariantBroken("undo never stops");
        }
        if (_dealSaves && _history.First != Dealt)
            throw new InvariantBroken($"the first undo state\n{_history.First}\nis not the dealt position\n{Dealt}");
        if (Table.Position(Game) != _history.First)
            throw new InvariantBroken($"undoing everything left\n{Table.Position(Game)}\ninstead of\n{_history.First}");
        for (var redone = 0; RedoNow(); redone++)
        {
            if (redone > bound)
                throw new InvariantBroken("redo never stops");
        }
        if (Table.Position(Game) != _history.Last)
            throw new InvariantBroken($"redoing everything left\n{Table.Position(Game)}\ninstead of\n{_history.Last}");
    }

    private void Check(string when)
    {
        Table.CheckNoBlankCard(Game, when);
        Table.CheckSameCards(Game, _cards, when);
        if (Game.moves != _expectedMoves)
            throw new InvariantBroken($"{when}: the game counts {Game.moves} moves, {_expectedMoves} were made");
        _history.Check(Game.history, when);
    }
}
