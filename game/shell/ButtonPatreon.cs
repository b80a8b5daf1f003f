namespace SolitaireGame;

/// <summary>The maker's page on the supporters' site.</summary>
public class ButtonPatreon : LinkButton
{
    protected override void OnClick() => OpenSetting("patreonUrl");
}
