namespace SolitaireGame;

/// <summary>Ends the application; there is no such button on iOS.</summary>
public class ButtonExit : LinkButton
{
    protected override void OnClick() => Host.App.Quit();
    protected override bool IsShown => !Host.App.IsIOS;
}
