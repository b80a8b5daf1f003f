using System.Collections.Concurrent;
using SolitaireEngine;

namespace Robustness;

/// <summary>
/// Plays whole games over every definition of the catalogue, random and greedy by turns, through the
/// table's calling order, then undoes everything back to the deal and redoes it again.
/// </summary>
public sealed class Bot(IReadOnlyList<Definition> catalogue)
{
    public const int StepBudget = 6000;
    public const int MaxActions = 400;

    private readonly ConcurrentDictionary<string, (int games, int wins)> _perGame = new();

    /// <summary>Game number g plays definition g modulo the catalogue; odd numbers play greedily.</summary>
    public Definition DefinitionOf(int game) => catalogue[Math.Abs(game % catalogue.Count)];

    public static bool IsGreedy(int game) => (game & 1) == 1;

    public void Run(int game, Figures figures)
    {
        var d = DefinitionOf(game);
        try
        {
            var play = Play(d, game);
            figures.Add(play);
            _perGame.AddOrUpdate(d.FileName, (1, play.Game.IsWon() ? 1 : 0),
                (_, v) => (v.games + 1, v.wins + (play.Game.IsWon() ? 1 : 0)));
        }
        catch (Exception e)
        {
            figures.AddInputOnly();
            figures.Faults.Enqueue(new Fault(e is InvariantBroken ? "invariant" : "exception", game, d.FileName,
                (IsGreedy(game) ? "greedy: " : "random: ") + (e is InvariantBroken ? e.Message : e.ToString()), ""));
        }
    }

    /// <summary>One game; throws what went wrong.</summary>
    public static TablePlay Play(Definition d, int game)
    {
        var r = new Random(game);
        var solGame = SolGame.InstantiateGame(d.FileName);
        solGame.LoadText(d.Text);
        var play = new TablePlay(solGame, StepBudget);
        play.NewGame(1 + r.Next(int.MaxValue - 1));
        play.Drain();
        var greedy = IsGreedy(game);
        var idle = 0;
        for (var i = 0; i < MaxActions && !play.OutOfSteps && !solGame.IsWon() && idle < 8; i++)
        {
            if (greedy)
                idle = Players.GreedyStep(play, r) ? 0 : idle + 1;
            else
                Players.RandomStep(play, r);
        }
        play.UndoAllAndRedoAll();
        return play;
    }

    public string PerGame() =>
        string.Join("\n", _perGame.OrderBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => $"  {p.Key}: {p.Value.games} games, {p.Value.wins} won"));
}
