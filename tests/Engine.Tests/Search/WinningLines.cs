using System.Runtime.CompilerServices;
using SolitaireEngine;

namespace Engine.Tests.Search;

/// <summary>
/// Winning lines found offline with tools/FindSeeds, one deal a line: file, seed and the steps as the search
/// prints them ("f:i->t" a move, "f=>t" a run move from the top card, "deal"). Replaying one costs little,
/// where finding it again takes seconds.
/// </summary>
public static class WinningLines
{
    public static string Path([CallerFilePath] string source = "") =>
        System.IO.Path.Combine(System.IO.Path.GetDirectoryName(source)!, "winning-lines.txt");

    public static List<(string File, int Seed, string Line)> All() =>
        File.ReadAllLines(Path()).Where(l => l.Length > 0).Select(l => l.Split('\t'))
            .Select(p => (p[0], int.Parse(p[1]), p[2])).ToList();

    /// <summary>Plays a printed line on the game as the table would; false at the first step that is not allowed.</summary>
    public static bool Play(SolGame game, string line)
    {
        foreach (var word in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!DealSearch.Apply(game, Step(game, word)))
                return false;
        }
        return true;
    }

    private static SearchStep Step(SolGame game, string word)
    {
        if (word == "deal")
            return SearchStep.Deal;
        var run = word.IndexOf("=>", StringComparison.Ordinal);
        if (run > 0)
        {
            var from = int.Parse(word[..run]);
            // A run move starts from the source's top card, which the printed form leaves out.
            var top = game.StackAt(from) is SolStack s ? s.Count - 1 : 0;
            return new SearchStep(SearchStepKind.RunMove, from, top, int.Parse(word[(run + 2)..]));
        }
        int colon = word.IndexOf(':'), arrow = word.IndexOf("->", StringComparison.Ordinal);
        if (colon <= 0 || arrow <= colon)
            throw new FormatException("not a step: " + word);
        return new SearchStep(SearchStepKind.Move, int.Parse(word[..colon]), int.Parse(word[(colon + 1)..arrow]),
            int.Parse(word[(arrow + 2)..]));
    }
}
