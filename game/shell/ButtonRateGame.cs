namespace SolitaireGame;

/// <summary>The store page of this game; shown on phones only, since a desktop build has no store page.</summary>
public class ButtonRateGame : LinkButton
{
    protected override void OnClick()
    {
        if (Host.App.IsAndroid) Host.App.OpenUrl("market://details?id=" + Uri.EscapeDataString(Setting("packageId")));
    }

    protected override bool IsShown => Host.App.IsAndroid || Host.App.IsIOS;
}
