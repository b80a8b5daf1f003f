namespace SolitaireGame;

/// <summary>The maker's page on the supporters' site; hidden while no address is set.</summary>
public class ButtonPatreon : LinkButton
{
    private const string Key = "patreonUrl";
    protected override void OnClick() => OpenSetting(Key);
    protected override bool IsShown => HasSetting(Key);
}
