using System.Text;
using Platform;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>The rules help: the title of the chosen game and a description of its rules written out from the
/// definition itself, by dealing it once on a throw-away game and reading the rules of its piles.</summary>
public class HelpComponent : Component
{
    /// <summary>The game whose rules are shown; set by the selection screen whenever it previews a game.</summary>
    public static string gameFile { get => SharedSlots.Current.helpGameFile; set => SharedSlots.Current.helpGameFile = value; }
    /// <summary>The title of the game last shown here; the selection screen previews it again when it opens.</summary>
    public static string gameTitle { get => SharedSlots.Current.helpGameTitle; set => SharedSlots.Current.helpGameTitle = value; }

    public Label? txtGameTitle;
    public Label? txtGameHelp;

    protected override void Start() => LoadGameHelp();

    public void LoadGameHelp()
    {
        if (GameDefinitions.Find(Host, gameFile) is not { } definition) return;
        var check = DefinitionCheck.Run(new SolGame(), definition.Text);
        var game = check.Game;
        // A player's definition may lack its title line.
        var title = game.title == "" && definition.FromPlayer ? StatsComponent._gameId(gameFile) : game.title;
        gameTitle = title;
        if (txtGameTitle != null) txtGameTitle.Text = title;
        if (txtGameHelp != null)
            txtGameHelp.Text = (definition.FromPlayer ? PlayerGameSection(check) : "") + DescribeRules(game) + FeaturesHelp;
    }

    /// <summary>What the table offers beyond the rules of each game, shown under them.</summary>
    public const string FeaturesHelp =
        "<i>Deals and hints</i>\n" +
        "Every deal has a number, shown on the table as \"Deal\"; \"Deal #\" plays a deal by its number, so a deal can be " +
        "played again or shared, and Restart replays the current one. \"Hint\" shows the moves that can be made; " +
        "\"Smart hint\" searches for a win from the position and shows its first move, or says when it finds none. " +
        "With \"Winnable deals only\" switched on in the options, new deals come only from deals the search has won.\n\n" +
        "<i>Keyboard play</i>\n" + KeyboardPlayComponent.ShortcutsHelp + "\n\n";

    /// <summary>For a player's own game: where it comes from and the lines of it that were not understood.</summary>
    public static string PlayerGameSection(DefinitionCheck check)
    {
        var s = new StringBuilder("<i>Your game</i>\n");
        s.Append("This game is one of your own, read from the games folder of your data directory.");
        if (check.Failure is { } failure) s.Append("\nIt could not be dealt: ").Append(failure);
        if (check.Problems.Count > 0) s.Append(" These lines were not understood and were left out:");
        foreach (var problem in check.Problems) s.Append('\n').Append(problem);
        s.Append("\n\n");
        return s.ToString();
    }

    /// <summary>The rules of a dealt game as sections with italic headings, each ended by a blank line.</summary>
    public static string DescribeRules(SolGame game)
    {
        var s = new StringBuilder();
        var foundation = game.FindStack<Foundation>();
        s.Append("<i>Objective</i>\n");
        s.Append(foundation != null && foundation.winRule.totalCards > 0
            ? "The objective is to move all the cards to the foundations."
            : "The objective is to move all the cards to the waste pile.");
        s.Append("\n\n");

        if (foundation != null)
        {
            s.Append("<i>Foundations</i>\n");
            var build = _ruleToText(foundation.buildRule);
            if (build != "") s.Append("Foundations are built in ").Append(build);
            s.Append("\n\n");
        }

        if (game.FindStack<Tableau>() is { } tableau)
        {
            s.Append("<i>Tableau</i>\n");
            var build = _ruleToText(tableau.buildRule);
            if (build != "") s.Append("Tableau are built in ").Append(build);
            var move = _ruleToText(tableau.moveRule);
            if (move != "") s.Append("\nCards may be played when they are in ").Append(move);
            s.Append("\n\n");
        }

        if (game.FindStack<Freecell>() != null) s.Append("<i>Freecell</i>\nA card may be played in a free cell.\n\n");
        if (game.FindStack<Reserve>() != null) s.Append("<i>Reserve</i>\nCards at the reserved pile may be played.\n\n");

        if (game.FindStack<Talon>() is { Count: > 0 } talon)
        {
            s.Append("<i>Talon</i>\n");
            s.Append("The talon deals ").Append(talon.dealCount).Append(" card");
            if (talon.dealCount > 1) s.Append('s');
            if (talon.attachments.Count > 1) s.Append(" to each the tableaus");
            s.Append('.');
            if (talon.dealRule.noEmptyLinks) s.Append(" A deal is only allowed when there are no empty piles on the table.");
            if (talon.maxRedeals > 0) s.Append(' ').Append(talon.maxRedeals).Append(" redeals are allowed.");
            s.Append("\n\n");
        }
        return s.ToString();
    }

    /// <summary>The phrase describing one rule; empty when none of the described flags is set.</summary>
    public static string _ruleToText(Ruleset rule)
    {
        var phrases = new List<string>();
        if (rule.ascending) phrases.Add(" in ascending order");
        else if (rule.descending) phrases.Add(" in descending order");
        else if (rule.ascendingOrDescending) phrases.Add(" in ascending or descending order");
        if (rule.sameSuit) phrases.Add(" in the same suits");
        else if (rule.alternateColor) phrases.Add(" in alternating color");
        else if (rule.sameColor) phrases.Add(" in the same color");
        if (rule.sameRank) phrases.Add(" in the same rank");

        var s = new StringBuilder();
        for (var i = 0; i < phrases.Count; i++)
        {
            if (i > 0) s.Append(',');
            if (i > 0 && i == phrases.Count - 1) s.Append(" and");
            s.Append(phrases[i]);
        }
        if (phrases.Count > 0) s.Append('.');
        if (rule.totalCards == 13) s.Append(" A pile must be built as one complete column.");
        if (rule.entireColumn) s.Append(" A pile must be moved as one complete column.");
        var start = rule.startKing ? "An empty pile must be started with a king."
            : rule.startAce ? "An empty pile must be started with an ace."
            : rule.startBaseCard ? "The pile is started with a base card."
            : null;
        if (start != null) s.Append(' ').Append(start);
        return s.ToString();
    }
}
