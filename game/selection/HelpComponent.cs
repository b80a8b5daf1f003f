using System.Text;
using Platform;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>The rules help: the title of the chosen game and a description of its rules written out from the
/// definition itself, by dealing it once on a throw-away game and reading the rules of its piles.</summary>
public class HelpComponent : Component
{
    private HelpTopic Topic => HelpTopic.Of(Host);
    private string gameFile => Topic.gameFile;

    public Label? txtGameTitle;
    public Label? txtGameHelp;

    protected override void Start() => LoadGameHelp();

    public void LoadGameHelp()
    {
        if (GameDefinitions.Find(Host, gameFile) is not { } definition) return;
        // The family's own rules (pairs, spider runs, free-cell runs) are part of what is described.
        var check = DefinitionCheck.Run(SolGame.InstantiateGame(gameFile), definition.Text);
        var game = check.Game;
        // A player's definition may lack its title line.
        var title = game.title == "" && definition.FromPlayer ? StatsComponent._gameId(gameFile) : game.title;
        Topic.Name(title);
        var shown = definition.FromPlayer ? title : GameTitles.Shown(Host.Strings, title);
        if (txtGameTitle != null) txtGameTitle.Text = shown;
        if (txtGameHelp != null)
            txtGameHelp.Text = (definition.FromPlayer ? PlayerGameSection(check, Host.Strings) : ClassicName(shown, title, Host.Strings))
                + RulesText.Describe(game, new RulesLanguage(Host.Strings)) + FeaturesHelpIn(Host.Strings);
    }

    /// <summary>What the table offers beyond the rules of each game, shown under them.</summary>
    public static string FeaturesHelp => FeaturesHelpIn(Translator.English);

    public static string FeaturesHelpIn(Translator t) =>
        "<i>" + t.T("Deals and hints") + "</i>\n" +
        t.T("Every deal has a number, shown on the table as \"Deal\"; \"Deal #\" plays a deal by its number, so a deal can be " +
            "played again or shared, and Restart replays the current one. \"Hint\" shows the moves that can be made; " +
            "\"Smart hint\" searches for a win from the position and shows its first move, or says when it finds none. " +
            "With \"Winnable deals only\" switched on in the options, new deals come only from deals the search has won.") + "\n\n" +
        "<i>" + t.T("Keyboard play") + "</i>\n" + t.T(KeyboardPlayComponent.ShortcutsHelp) + "\n\n";

    /// <summary>The game's classic name, where the language calls it by a name of its own, so that it can be found and
    /// talked about under either.</summary>
    public static string ClassicName(string shown, string title, Translator t) =>
        shown == title.Trim() || title == "" ? "" : "<i>" + t.T("Classic name") + "</i>\n" + title.Trim() + "\n\n";

    /// <summary>For a player's own game: where it comes from and the lines of it that were not understood.</summary>
    public static string PlayerGameSection(DefinitionCheck check, Translator? strings = null)
    {
        var t = strings ?? Translator.English;
        var s = new StringBuilder("<i>" + t.T("Your game") + "</i>\n");
        s.Append(t.T("This game is one of your own, read from the games folder of your data directory."));
        if (check.Failure is { } failure) s.Append('\n').Append(t.F("It could not be dealt: {0}", failure));
        if (check.Problems.Count > 0) s.Append(' ').Append(t.T("These lines were not understood and were left out:"));
        foreach (var problem in check.ProblemLines(t)) s.Append('\n').Append(problem);
        s.Append("\n\n");
        return s.ToString();
    }

    /// <summary>The rules of a dealt game as sections with italic headings, each ended by a blank line.</summary>
    public static string DescribeRules(SolGame game) => RulesText.Describe(game);
}
