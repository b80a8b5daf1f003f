using Platform;

namespace SolitaireGame;

/// <summary>The game the rules help and the statistics speak of, one per host: set by the selection screen
/// whenever it previews a game, by the menu and by the editor.</summary>
public sealed class HelpTopic
{
    public static HelpTopic Of(Host host) => host.Session.Get<HelpTopic>();

    /// <summary>The game whose rules are shown.</summary>
    public string gameFile { get; private set; } = "";
    /// <summary>The title of the game last shown in the rules help; the selection screen previews it again when it opens.</summary>
    public string gameTitle { get; private set; } = "";

    /// <summary>The game spoken of from now on; its title, when given, travels with it.</summary>
    public void Choose(string file, string? title = null)
    {
        gameFile = file;
        if (title != null) gameTitle = title;
    }

    /// <summary>The title the rules help found for the game it shows.</summary>
    public void Name(string title) => gameTitle = title;
}
