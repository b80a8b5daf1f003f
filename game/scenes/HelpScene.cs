using Platform;

namespace SolitaireGame;

/// <summary>The rules of the chosen game: its title and the description written out from its definition, in a
/// scrolling panel, with the way back.</summary>
public static class HelpScene
{
    public const string Name = ScenesComponent.HelpScene;

    public static void Build(Host host)
    {
        var page = TextPage.Build(host, Name, host.Strings.T("Rules"));
        // Reached before any game was chosen, it explains the game the table would start.
        if (HelpTopic.Of(host).gameFile == "") HelpTopic.Of(host).Choose(GameDefinitions.LastGame(host));
        var help = page.Canvas.AddComponent<HelpComponent>();
        help.txtGameTitle = page.Title;
        help.txtGameHelp = page.Text;
    }
}
