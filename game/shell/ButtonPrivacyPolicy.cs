namespace SolitaireGame;

/// <summary>The privacy policy page.</summary>
public class ButtonPrivacyPolicy : LinkButton
{
    protected override void OnClick() => OpenSetting("privacyPolicyUrl");
}
