using SolitaireEngine;
using SolitaireGame;

namespace Robustness;

/// <summary>
/// One fuzzed definition from one seed: made, loaded, dealt, played at random through the table's calling
/// order with undo, redo and hints, undone all the way back, and described by the rules help.
/// </summary>
public sealed class DefinitionFuzzer(IReadOnlyList<Definition> catalogue)
{
    private static readonly string[] FamilyNames =
        ["klondike.txt", "freecell_fuzz.txt", "spider_fuzz.txt", "pyramid_fuzz.txt", "Spider.TXT", "FREECELL.txt", "free_cell.txt", "", "_"];

    public const int StepBudget = 3000;

    /// <summary>The definition a seed stands for; the same seed always gives the same text.</summary>
    public Definition Input(int seed)
    {
        var r = new Random(seed);
        var roll = r.Next(100);
        var source = catalogue.Count > 0 ? catalogue[r.Next(catalogue.Count)] : new Definition("klondike.txt", "");
        var text = roll < 80 ? DefinitionMutator.Mutate(source.Text, r)
            : roll < 93 ? DefinitionMutator.Generate(r)
            : DefinitionMutator.Garbage(r);
        var file = r.Next(100) < 80 ? source.FileName : r.Pick(FamilyNames);
        return new Definition(file, text);
    }

    public void Run(int seed, Figures figures)
    {
        var input = Input(seed);
        try
        {
            figures.Add(Play(input, seed));
        }
        catch (Exception e)
        {
            figures.AddInputOnly();
            var kind = e is InvariantBroken ? "invariant" : "exception";
            figures.Faults.Enqueue(new Fault(kind, seed, input.FileName, e is InvariantBroken ? e.Message : e.ToString(), input.Text));
        }
    }

    /// <summary>Plays one input; throws what went wrong.</summary>
    public static TablePlay Play(Definition input, int seed)
    {
        var r = new Random(seed ^ 0x5eed);
        var game = SolGame.InstantiateGame(input.FileName);
        game.LoadText(input.Text);
        var play = new TablePlay(game, StepBudget);
        play.NewGame(1 + r.Next(int.MaxValue - 1));
        play.Drain();
        var actions = 50 + r.Next(250);
        for (var i = 0; i < actions && !play.OutOfSteps; i++)
            Players.RandomStep(play, r);
        play.UndoAllAndRedoAll();

        var help = new SolGame();
        help.LoadText(input.Text);
        help.NewGame(1 + r.Next(int.MaxValue - 1));
        var text = HelpComponent.DescribeRules(help);
        if (!text.StartsWith("<i>Objective</i>\n", StringComparison.Ordinal))
            throw new InvariantBroken("the rules help has no objective: " + text);
        return play;
    }
}
