namespace SolitaireGame;

/// <summary>The maker's other games: the store's search on Android, nothing on iOS, the web site elsewhere;
/// hidden where there is nothing to open.</summary>
public class ButtonMoreGames : LinkButton
{
    protected override void OnClick()
    {
        if (Host.App.IsAndroid) Host.App.OpenUrl("market://search?q=pub:" + Uri.EscapeDataString(Setting("publisher")));
        else if (!Host.App.IsIOS) OpenSetting("moreGamesUrl");
    }

    protected override bool IsShown =>
        Host.App.IsAndroid ? HasSetting("publisher") : !Host.App.IsIOS && HasSetting("moreGamesUrl");
}
