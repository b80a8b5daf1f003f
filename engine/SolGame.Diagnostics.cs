/*
 * Writes the piles, their rules and a check of the layout to the game's log, walking the pile list
 * in order; the two dumps share one header format, and the check only reports, so play goes on
 * whatever it finds.
 */
using System.Text;

namespace SolitaireEngine;

// Dumps for looking into a definition while it is written; nothing in play calls them.
public partial class SolGame
{
    /// <summary>
    /// The number is the pile's place in the pile list, the same index StackAt takes.
    /// </summary>
    private static string PileHeader(int i, SolStack pile) =>
        Utility.Format(i) + ". " + pile.GetType().FullName + "(" + Utility.Format(pile.x) + "," + Utility.Format(pile.y) + ")";

    public string Print()
    {
        var text = new StringBuilder();
        for (var i = 0; i < stacks.Count; i++)
            text.Append(PileHeader(i, stacks[i])).Append('\n').Append(stacks[i].Print()).Append('\n');
        var result = text.ToString();
        Log(result);
        return result;
    }

    public void PrintRules()
    {
        for (var i = 0; i < stacks.Count; i++)
        {
            Log(PileHeader(i, stacks[i]));
            Log(DefinitionLanguage.Describe(stacks[i].buildRule));
            Log(DefinitionLanguage.Describe(stacks[i].moveRule));
            Log(DefinitionLanguage.Describe(stacks[i].winRule));
        }
    }

    public void VerifyGame(string marker)
    {
        var total = 0;
        foreach (var pile in stacks)
        {
            total += pile.Count;
            var where = Utility.Format(pile.x) + "," + Utility.Format(pile.y) + " -- "
                           + Utility.Format(width) + " ... " + Utility.Format(height);
            // The limit itself is already outside: with a width of 10, x = 10 is logged and x = 9
            // is not.
            if (pile.x >= width)
                Log(marker + ">>>>>>>>>>>>>> x" + where);
            if (pile.y >= height)
                Log(marker + ">>>>>>>>>>>>>> y" + where);
        }
        // Whole packs pass, so 52 or 104 cards log nothing and 51 do; a deal cut to fewer ranks
        // may be logged too.
        if (total % 52 != 0)
            Log(marker + ">>>>>>>>>>>>>> cards:" + Utility.Format(total));
    }
}
